using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>The title: a new game, the load screen, the settings, and quitting the game.</summary>
public sealed class TitleScreen : Component
{
    /// <summary>Why 继续 cannot go on: the notice of a tap and the tooltip of the disabled button.</summary>
    public string NoSave => StringTable.Lookup(Runtime, "scenario.title.no-save");

    public ScenarioEngine advEngine = null!;
    public ScenarioScreens screens = null!;
    public Label title = null!;
    public Button ContinueButton = null!;
    public Button StartButton = null!;
    public Button LoadButton = null!;
    public Button SettingsButton = null!;
    public Button QuitButton = null!;

    /// <summary>Run when a new game starts or the load screen opens (the game shows its banner).</summary>
    public Action? BannerRequested { get; set; }

    /// <summary>Run when the title comes back over a story left or ended (the game takes its banner and rect ad away).</summary>
    public Action? AdsDismissed { get; set; }

    public bool IsShown => gameObject.ActiveSelf;

    /// <summary>
    /// A new game at 60 frames per second: every parameter at its declared initial value, playback at the
    /// start label. When it returns the story has not played a frame yet.
    /// </summary>
    public void StartGame()
    {
        // Where the title leads, the whole game is needed: the rest of the scene is made first.
        Runtime.Scenes.FinishLoading();
        Runtime.Time.TargetFrameRate = 60;
        screens.CloseOverlays();
        Hide();
        screens.Main.BeginNewGame();
        BannerRequested?.Invoke();
    }

    /// <summary>Loads the newest save (a slot, the autosave or the quick save), as the load screen would.</summary>
    public void Continue()
    {
        Runtime.Scenes.FinishLoading();
        var (entry, quick) = Newest();
        if (entry < 0 && !quick)
        {
            screens.ShowNotice(NoSave);
            RefreshContinue();
            return;
        }

        Runtime.Time.TargetFrameRate = 60;
        var loaded = quick ? screens.Saves.QuickLoad(out _) : screens.Saves.LoadEntry(entry, out _);
        if (!loaded)
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.title.newest-unreadable"));
            RefreshContinue();
            return;
        }

        BannerRequested?.Invoke();
    }

    /// <summary>The 继续 button takes taps only while there is a save to go on from, and says so when there is none.</summary>
    public void RefreshContinue()
    {
        var (entry, quick) = Newest();
        var any = entry >= 0 || quick;
        ContinueButton.Interactable = any;
        ContinueButton.Tooltip = any ? "" : NoSave;
        if (ScreenLoader.CaptionOf(ContinueButton.gameObject) is { } caption)
        {
            caption.Text = any ? StringTable.Lookup(Runtime, "scenario.title.continue") : StringTable.Lookup(Runtime, "scenario.title.continue-none");
        }
    }

    /// <summary>The newest filled save: an entry of the load screen, or the quick save (entry −1).</summary>
    private (int Entry, bool Quick) Newest()
    {
        var saves = screens.Saves;
        var best = -1;
        var bestTime = DateTime.MinValue;
        for (var i = 0; i < saves.EntryCount; i++)
        {
            if (saves.Peek(i) is { Status: Saves.SlotStatus.Filled, Header: { } h } && h.SavedAtUtc > bestTime)
            {
                best = i;
                bestTime = h.SavedAtUtc;
            }
        }

        if (saves.Store.Peek(Saves.SaveSlotStore.QuickFile) is { Status: Saves.SlotStatus.Filled, Header: { } q } && q.SavedAtUtc > bestTime)
        {
            return (-1, true);
        }

        return (best, false);
    }

    /// <summary>Opens the load screen over the title.</summary>
    public void OpenLoad()
    {
        Runtime.Scenes.FinishLoading();
        screens.SaveLoad.OpenLoad(screens.Main);
        BannerRequested?.Invoke();
    }

    public void OpenSettings() => screens.OpenSettings();

    /// <summary>Asks, then ends the program.</summary>
    public void Quit() => screens.AskQuit();

    /// <summary>The title again, after a story: it looks as it did when the game started, with no ad over it.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        RefreshContinue();
        AdsDismissed?.Invoke();
    }

    protected override void Start() => RefreshContinue();

    public void Hide() => gameObject.SetActive(false);
}
