using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

// The screens over the story: notices, the menu, backlog and settings, questions before leaving, autosave and screenshots.
public sealed partial class ScenarioScreens
{
    /// <summary>Shows a short line above every other screen for a moment (<see cref="NoticeSeconds"/>).</summary>
    public void ShowNotice(string text)
    {
        notice.Text = text;
        notice.gameObject.Parent!.SetActive(true);

        // Timed from now, not by the frames' steps: the first step after a window at rest can be long,
        // and would take the notice away before it was ever drawn.
        noticeUntil = Runtime.Time.UnscaledTime + NoticeSeconds;
        Runtime.Time.RequestFrameIn(NoticeSeconds);
    }

    public void OpenMenu()
    {
        BeforeOverlay();
        Menu.Open();
    }

    public void OpenBacklog()
    {
        BeforeOverlay();
        BacklogView.Open();
    }

    public void OpenSettings()
    {
        BeforeOverlay();
        Settings.Open();
    }

    /// <summary>Closes the menu, backlog, save/load screen and settings.</summary>
    public void CloseOverlays()
    {
        Menu.Close();
        BacklogView.Close();
        SaveLoad.Close();
        Settings.Close();
    }

    /// <summary>Asks, then leaves the story for the title (keeping an autosave of it).</summary>
    public void AskReturnToTitle() =>
        Confirm.Ask(StringTable.Lookup(Runtime, "scenario.ask.return-to-title"), ReturnToTitle);

    /// <summary>Asks, then ends the program (keeping an autosave of a story in progress).</summary>
    public void AskQuit() => Confirm.Ask(StringTable.Lookup(Runtime, "scenario.ask.quit"), Quit);

    /// <summary>Writes an autosave of the story on screen.</summary>
    public void Autosave()
    {
        if (!Saves.Autosave())
        {
            ShowNotice(StringTable.Lookup(Runtime, "scenario.notice.autosave-failed"));
        }
    }

    /// <summary>Saves what the screen shows as a PNG file under "screenshots" in the data directory.</summary>
    public void TakeScreenshot()
    {
        var png = Runtime.ScreenCapture?.CapturePng(VirtualScreen.Width);
        if (png is null)
        {
            ShowNotice(StringTable.Lookup(Runtime, "scenario.notice.screenshot-none"));
            return;
        }

        var stamp = Runtime.Clock.UtcNow.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var file = $"screenshots/screenshot-{stamp}.png";
        for (var n = 2; Runtime.Data.Exists(file); n++)
        {
            file = $"screenshots/screenshot-{stamp}-{n}.png";
        }

        try
        {
            Runtime.Data.WriteAllBytes(file, png);
            Runtime.Log.Log("Screenshot saved: " + file);
            ShowNotice(StringTable.Lookup(Runtime, "scenario.notice.screenshot-saved"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"The screenshot could not be saved: {e.Message}");
            ShowNotice(StringTable.Lookup(Runtime, "scenario.notice.screenshot-failed"));
        }
    }

    /// <summary>Before a screen opens over the story, keeps a picture of it for the thumbnail of a save.</summary>
    internal void BeforeOverlay()
    {
        if (!AnyOverlayOpen && Main.IsShown)
        {
            Main.RememberGameFrame();
        }
    }

    private void ReturnToTitle()
    {
        if (Main.IsShown && Main.HasUnsavedProgress)
        {
            Autosave();
        }

        advEngine.StopScenario();
        advEngine.ClearChoices();
        OnStoryEnded();
    }

    private void Quit()
    {
        if (Main.IsShown && Main.HasUnsavedProgress)
        {
            Autosave();
        }

        Runtime.RequestQuit();
    }
}
