using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The in-game screen: the message window with the speaker's name plate and the typed-out text, the
/// choice buttons, and the quick menu (save, load, quick save and load, auto, skip, backlog,
/// settings, menu). A click, Space or Enter finishes the typing, then goes on. Auto mode goes on by
/// itself after the text is typed out; skipping goes through text already read and stops at new text.
/// </summary>
public sealed class MainGameScreen : Component
{
    public const int ThumbnailWidth = 320;

    /// <summary>Seconds auto mode adds for each character, on top of the reader's delay.</summary>
    public const float AutoDelayPerCharacter = 0.03f;

    /// <summary>The least time between two autosaves, in seconds.</summary>
    public const float AutosaveInterval = 60f;

    public ScenarioEngine advEngine = null!;
    public ScenarioScreens screens = null!;

    /// <summary>Where the current message is typed out.</summary>
    public Label message = null!;

    /// <summary>The blinking mark shown while a line is all there and waits for a click.</summary>
    public Label waitMark = null!;

    public Label speakerName = null!;
    public GameObject namePlate = null!;

    /// <summary>The part of the screen that hiding the interface hides.</summary>
    public GameObject window = null!;

    public GameObject choiceBox = null!;

    /// <summary>The buttons of the pending choices, in order.</summary>
    public List<Button> choice = [];

    /// <summary>The auto-mode switch (the game switches it off when it opens its panels).</summary>
    public Toggle auto = null!;

    /// <summary>The skip switch (Tab).</summary>
    public Toggle skip = null!;

    public Button SaveButton = null!;
    public Button LoadButton = null!;

    internal readonly List<Button> choicePool = [];
    internal readonly List<Label> choiceCaptions = [];

    private int typedLength;
    private float typed;
    private float autoWait;
    private bool currentWasRead;
    private bool skipHeld;
    private int shownChoiceCount;
    private PendingChoice? shownFirstChoice;
    private string lastLabel = "";
    private bool autosavePending;
    private double lastAutosave = double.NegativeInfinity;
    private Task<byte[]?>? rememberedFrame;

    /// <summary>Run when the in-game save action opens the save screen (the game shows its banner).</summary>
    public Action? BannerRequested { get; set; }

    public bool IsShown => gameObject.ActiveSelf;

    public bool IsTyping { get; private set; }

    public bool InterfaceHidden { get; private set; }

    /// <summary>Something happened in the story since the last save, load or new game.</summary>
    public bool HasUnsavedProgress { get; private set; }

    public bool IsSkipping => skipHeld || skip.IsOn;

    /// <summary>Whether the message on screen had been read before it was shown this time.</summary>
    public bool CurrentWasRead => currentWasRead;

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
            screens.ShowNotice("已快速存档");
        }
        else
        {
            screens.ShowNotice("快速存档失败");
        }
    }

    public void QuickLoad()
    {
        var info = screens.Saves.Store.Peek(SaveSlotStore.QuickFile);
        if (info.Status == SlotStatus.Empty)
        {
            screens.ShowNotice("还没有快速存档");
            return;
        }

        if (info.Status == SlotStatus.Damaged)
        {
            screens.ShowNotice("快速存档已损坏，无法读取");
            return;
        }

        void Load()
        {
            if (!screens.Saves.QuickLoad(out _))
            {
                screens.ShowNotice("快速存档无法读取");
            }
        }

        if (screens.Reader.AskBeforeQuickLoad)
        {
            // As the load screen does: the story on screen goes, so the player says so first.
            screens.Confirm.Ask(HasUnsavedProgress ? "读取快速存档吗？\n当前未保存的进度将会丢失。" : "读取快速存档吗？", Load);
        }
        else
        {
            Load();
        }
    }

    public void OpenBacklog() => screens.OpenBacklog();

    public void OpenSettings() => screens.OpenSettings();

    public void OpenMenu() => screens.OpenMenu();

    public void ToggleSkip() => skip.IsOn = !skip.IsOn;

    public void ToggleAuto() => auto.IsOn = !auto.IsOn;

    /// <summary>A click, Space or Enter on the story: shows a hidden interface, finishes the typing, or goes on.</summary>
    public void Advance()
    {
        if (InterfaceHidden)
        {
            ShowInterface();
            return;
        }

        skip.IsOn = false;
        if (IsTyping)
        {
            FinishTyping();
            return;
        }

        if (CanGoOn())
        {
            advEngine.Continue();
        }
    }

    /// <summary>Clicks pending choice <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < choice.Count)
        {
            advEngine.Choose(index);
        }
    }

    public void HideInterface()
    {
        InterfaceHidden = true;
        window.SetActive(false);
        choiceBox.SetActive(false);

        // Every overlay goes with the window (the panels, bars and notices of the game too), the
        // story's pictures and the ads' own stay.
        Runtime.Ui.InterfaceHidden = true;
    }

    public void ShowInterface()
    {
        InterfaceHidden = false;
        window.SetActive(true);
        choiceBox.SetActive(true);
        Runtime.Ui.InterfaceHidden = false;
    }

    public void ToggleInterface()
    {
        if (InterfaceHidden)
        {
            ShowInterface();
        }
        else
        {
            HideInterface();
        }
    }

    internal void SetSkipHeld(bool held) => skipHeld = held;

    /// <summary>A new game: an empty window and backlog, then the engine starts the story.</summary>
    internal void BeginNewGame()
    {
        ResetView();
        screens.Backlog.Clear();
        gameObject.SetActive(true);
        advEngine.StartNewGame();
        lastLabel = advEngine.LastRequestedLabel;
        HasUnsavedProgress = false;
    }

    /// <summary>Shows a loaded slot: its backlog, and its message already typed out.</summary>
    internal void ShowRestored(SlotState state)
    {
        ResetView();
        screens.Backlog.Clear();
        foreach (var line in state.Backlog)
        {
            screens.Backlog.Add(line);
        }

        gameObject.SetActive(true);
        SetMessage(advEngine.CurrentSpeaker, advEngine.CurrentText);
        currentWasRead = true;
        typedLength = advEngine.CurrentText.Length;
        FinishTyping();
        RefreshChoices();
        lastLabel = advEngine.LastRequestedLabel;
        HasUnsavedProgress = false;
    }

    /// <summary>The story was rolled back or forward: the line it stands at, typed out, with its choices.</summary>
    internal void ShowFromHistory()
    {
        SetMessage(advEngine.CurrentSpeaker, advEngine.CurrentText);
        currentWasRead = true;
        typedLength = advEngine.CurrentText.Length;
        autoWait = 0f;
        FinishTyping();
        RefreshChoices();
    }

    /// <summary>The story goes away (back to the title): the screen is hidden and emptied.</summary>
    internal void Leave()
    {
        ResetView();
        gameObject.SetActive(false);
        HasUnsavedProgress = false;
    }

    internal void MarkSaved() => HasUnsavedProgress = false;

    internal void OnMessageShown()
    {
        var speaker = advEngine.CurrentSpeaker;
        var text = advEngine.CurrentText;
        SetMessage(speaker, text);
        currentWasRead = advEngine.CurrentTextWasRead;
        screens.Backlog.Add(new BacklogLine(speaker, text));
        HasUnsavedProgress = true;
        autoWait = 0f;
        typed = 0f;
        typedLength = text.Length;
        if (float.IsPositiveInfinity(screens.Reader.CharactersPerSecond) || (IsSkipping && currentWasRead) || typedLength == 0)
        {
            FinishTyping();
        }
        else
        {
            IsTyping = true;
            message.VisibleCharacters = 0;
        }
    }

    /// <summary>The engine took its message away (a new game, the end, a save without one).</summary>
    internal void OnMessageCleared()
    {
        SetMessage("", "");
        typedLength = 0;
        FinishTyping();
    }

    /// <summary>Used by the engine's <see cref="ScenarioEngine.Continue"/>: a click first finishes the typing.</summary>
    internal bool FinishTypingForClick()
    {
        if (!IsTyping)
        {
            return false;
        }

        FinishTyping();
        return true;
    }

    internal void OnChoicesShown()
    {
        skip.IsOn = false;
        HasUnsavedProgress = true;
        RefreshChoices();
    }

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

    protected override void Update()
    {
        var pending = advEngine.PendingChoices;
        if (pending.Count != shownChoiceCount || (pending.Count > 0 && !ReferenceEquals(pending[0], shownFirstChoice)))
        {
            RefreshChoices();
        }

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (IsTyping)
        {
            typed += screens.Reader.CharactersPerSecond * dt;
            if (typed >= typedLength)
            {
                FinishTyping();
            }
            else
            {
                message.VisibleCharacters = (int)typed;
            }
        }

        ShowWaitMark();
        WatchForAutosave();
        if (IsSkipping && advEngine.State == PlaybackState.WaitingForTime && !InterfaceHidden && !screens.AnyOverlayOpen)
        {
            advEngine.FinishWait();
        }

        if (!CanGoOn() || InterfaceHidden || screens.AnyOverlayOpen)
        {
            autoWait = 0f;
            return;
        }

        if (IsSkipping)
        {
            if (currentWasRead)
            {
                FinishTyping();
                advEngine.Continue();
                return;
            }

            skip.IsOn = false;
        }

        if (auto.IsOn && !IsTyping)
        {
            autoWait += dt;
            if (autoWait >= screens.Reader.AutoDelay + (typedLength * AutoDelayPerCharacter))
            {
                autoWait = 0f;
                advEngine.Continue();
            }
        }
    }

    private bool CanGoOn() => advEngine.State == PlaybackState.WaitingForText && !advEngine.IsPaused;

    private void SetMessage(string speaker, string text)
    {
        speakerName.Text = speaker;
        namePlate.SetActive(speaker.Length > 0);
        message.Text = text;
    }

    private void FinishTyping()
    {
        IsTyping = false;
        typed = typedLength;
        message.VisibleCharacters = -1;
    }

    /// <summary>Shows the mark while the line waits for the player, blinking once a second.</summary>
    private void ShowWaitMark()
    {
        var waiting = advEngine.State == PlaybackState.WaitingForText && !IsTyping && !InterfaceHidden
            && advEngine.PendingChoices.Count == 0 && advEngine.CurrentText.Length > 0;
        if (waitMark.gameObject.ActiveSelf != waiting)
        {
            waitMark.gameObject.SetActive(waiting);
        }

        if (!waiting)
        {
            return;
        }

        byte alpha = Runtime.Time.UnscaledTime % 1.0 < 0.6 ? (byte)255 : (byte)60;
        if (waitMark.Color.A != alpha)
        {
            waitMark.Color = waitMark.Color with { A = alpha };
        }
    }

    private void ResetView()
    {
        SetMessage("", "");
        FinishTyping();
        typedLength = 0;
        autoWait = 0f;
        currentWasRead = false;
        skip.IsOn = false;
        auto.IsOn = false;
        ShowInterface();
        choice.Clear();
        foreach (var b in choicePool)
        {
            b.gameObject.SetActive(false);
        }

        shownChoiceCount = 0;
        shownFirstChoice = null;
        autosavePending = false;
    }

    /// <summary>Once the story has reached a new label and shows something again, an autosave is made (at most once a minute).</summary>
    private void WatchForAutosave()
    {
        if (!ReferenceEquals(advEngine.LastRequestedLabel, lastLabel))
        {
            lastLabel = advEngine.LastRequestedLabel;
            autosavePending = true;
        }

        if (!autosavePending || screens.AnyOverlayOpen
            || advEngine.State is not (PlaybackState.WaitingForText or PlaybackState.WaitingForChoice)
            || Runtime.Time.UnscaledTime - lastAutosave < AutosaveInterval)
        {
            return;
        }

        autosavePending = false;
        lastAutosave = Runtime.Time.UnscaledTime;
        screens.Autosave();
    }

    private void RefreshChoices()
    {
        var pending = advEngine.PendingChoices;
        while (choicePool.Count < pending.Count)
        {
            MainGameScreenBuilder.AddChoiceButton(this);
        }

        choice.Clear();

        // The column is centred in its band; a long set is packed closer, with thinner buttons.
        const float band = MainGameScreenBuilder.ChoiceBottom - MainGameScreenBuilder.ChoiceTop;
        var spacing = pending.Count == 0 ? 0f : Math.Min(72f, band / pending.Count);
        var height = Math.Min(MainGameScreenBuilder.ChoiceHeight, spacing - 8f);
        var top = MainGameScreenBuilder.ChoiceTop + ((band - (pending.Count * spacing) + (spacing - height)) / 2f);
        for (var i = 0; i < choicePool.Count; i++)
        {
            var shown = i < pending.Count;
            if (shown)
            {
                choiceCaptions[i].Text = pending[i].Text;
                var rect = choicePool[i].Rect;
                rect.Set(MainGameScreenBuilder.ChoiceX, top + (i * spacing), MainGameScreenBuilder.ChoiceWidth, height);
                choiceCaptions[i].Rect.Size = new System.Numerics.Vector2(MainGameScreenBuilder.ChoiceWidth, height);
                choice.Add(choicePool[i]);
            }

            choicePool[i].gameObject.SetActive(shown);
        }

        shownChoiceCount = pending.Count;
        shownFirstChoice = pending.Count > 0 ? pending[0] : null;
    }
}
