using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

// Saving and loading from the story's screen, the quick slot, the autosave and the picture a save keeps.
public sealed partial class MainGameScreen
{
    /// <summary>Opens the save screen.</summary>
    public void Save()
    {
        screens.BeforeOverlay();
        BannerRequested?.Invoke();
        screens.SaveLoad.OpenSave(this);
    }

    /// <summary>Opens the load screen.</summary>
    public void Load()
    {
        screens.BeforeOverlay();
        screens.SaveLoad.OpenLoad(this);
    }

    public void QuickSave()
    {
        if (screens.Saves.QuickSave())
        {
            HasUnsavedProgress = false;
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.quick.saved"));
        }
        else
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.quick.save-failed"));
        }
    }

    public void QuickLoad()
    {
        var info = screens.Saves.Store.Peek(SaveSlotStore.QuickFile);
        if (info.Status == SlotStatus.Empty)
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.quick.none"));
            return;
        }

        if (info.Status == SlotStatus.Damaged)
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.quick.damaged"));
            return;
        }

        void Load()
        {
            if (!screens.Saves.QuickLoad(out _))
            {
                screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.quick.unreadable"));
            }
        }

        if (screens.Reader.AskBeforeQuickLoad)
        {
            // As the load screen does: the story on screen goes, so the player says so first.
            screens.Confirm.Ask(HasUnsavedProgress ? StringTable.Lookup(Runtime, "scenario.quick.ask-unsaved") : StringTable.Lookup(Runtime, "scenario.quick.ask"), Load);
        }
        else
        {
            Load();
        }
    }

    internal void MarkSaved() => HasUnsavedProgress = false;

    /// <summary>Keeps a picture of the story screen before a menu covers it (for the thumbnail of a save made from the menu).</summary>
    internal void RememberGameFrame() => rememberedFrame = Runtime.ScreenCapture?.CapturePngLater(ThumbnailWidth);

    /// <summary>
    /// The thumbnail of a save made now: the story's scene without the panels and menus over it
    /// (or, where the host cannot draw that, the screen as it was before a menu covered it). The
    /// picture is taken now; its PNG may still be in the making when this returns.
    /// </summary>
    internal Task<byte[]?>? ThumbnailForSave()
    {
        if (Runtime.ScreenCapture is not { } capture)
        {
            return null;
        }

        var scene = capture.CaptureScenePngLater(Runtime, ThumbnailWidth);
        return screens.AnyOverlayOpen && rememberedFrame is { } remembered ? OrElse(scene, remembered) : scene;
    }

    private static async Task<byte[]?> OrElse(Task<byte[]?> first, Task<byte[]?> second) =>
        await first.ConfigureAwait(false) ?? await second.ConfigureAwait(false);

    /// <summary>
    /// Once the story has reached a new label and shows something again, an autosave is made (at most
    /// once a minute); it waits for the label's pictures to have faded in, so that its thumbnail shows
    /// the scene and not the dark it comes out of.
    /// </summary>
    private void WatchForAutosave()
    {
        if (!ReferenceEquals(advEngine.LastRequestedLabel, lastLabel))
        {
            lastLabel = advEngine.LastRequestedLabel;
            autosavePending = true;
        }

        if (!autosavePending || screens.AnyOverlayOpen
            || advEngine.State is not (PlaybackState.WaitingForText or PlaybackState.WaitingForChoice)
            || advEngine.IsPictureFadingIn
            || Runtime.Time.UnscaledTime - lastAutosave < AutosaveInterval)
        {
            return;
        }

        autosavePending = false;
        lastAutosave = Runtime.Time.UnscaledTime;
        screens.Autosave();
    }
}
