using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The scenario engine's screens as a whole: the title, the in-game screen, the game menu, the
/// backlog, the save/load screen, the settings and the confirmation dialog, with the keys that reach
/// them. The keys are the keymap's (ui/keys.tsv): going on, skipping, rolling back and forward, the
/// game menu, hiding the interface, quick save and load, fullscreen and screenshots are asked for
/// there by action.
/// </summary>
public sealed class ScenarioScreens : Component
{
    /// <summary>
    /// The drawing order of the story's screen: it sits on the engine's own canvas (the game moves it
    /// between 4 and 5 as its panels open), under the game's panels and above nothing but the pictures.
    /// </summary>
    public const int MessageOrder = 4;

    public const int TitleOrder = 500;
    public const int MenuOrder = 600;
    public const int ConfirmOrder = 900;
    public const int NoticeOrder = 950;

    /// <summary>How long a notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    public ScenarioEngine advEngine = null!;
    public Label notice = null!;

    private float noticeLeft;

    public TitleScreen Title { get; private set; } = null!;

    public MainGameScreen Main { get; private set; } = null!;

    public GameMenu Menu { get; private set; } = null!;

    public BacklogScreen BacklogView { get; private set; } = null!;

    public SaveLoadScreen SaveLoad { get; private set; } = null!;

    public SettingsScreen Settings { get; private set; } = null!;

    public Confirm Confirm { get; private set; } = null!;

    public ConfirmPolicy Policy { get; private set; } = null!;

    public DisplaySettings Display { get; private set; } = null!;

    public ReaderSettings Reader { get; private set; } = null!;

    public Backlog Backlog { get; } = new();

    public ScenarioSaves Saves { get; private set; } = null!;

    /// <summary>A screen over the story or the title is open (menu, backlog, save/load, settings, a question).</summary>
    public bool AnyOverlayOpen => Menu.IsOpen || BacklogView.IsOpen || SaveLoad.IsOpen || Settings.IsOpen || Confirm.IsOpen;

    /// <summary>
    /// Builds every screen of the engine into the scene and registers the runtime services they use
    /// (<see cref="ConfirmPolicy"/>, <see cref="DisplaySettings"/>). The title is shown; the story's
    /// screen waits for a new game or a load.
    /// </summary>
    public static ScenarioScreens Build(SceneBuilder b, ScenarioEngine engine, string gameTitle)
    {
        var runtime = b.Runtime;
        var screens = b.Object("ScenarioScreens").AddComponent<ScenarioScreens>();
        screens.advEngine = engine;
        screens.Policy = runtime.GetService<ConfirmPolicy>() ?? new ConfirmPolicy();
        runtime.AddService(screens.Policy);
        screens.Display = runtime.GetService<DisplaySettings>() ?? new DisplaySettings();
        runtime.AddService(screens.Display);
        screens.Reader = new ReaderSettings(runtime.Prefs);
        var keyProblems = new List<ScenarioSheetException>();
        runtime.Keys = KeyTable.Load(runtime, keyProblems);
        foreach (var problem in keyProblems)
        {
            runtime.Log.Error(problem.Message);
        }

        screens.Saves = new ScenarioSaves(engine, new SaveSlotStore(runtime.Data, runtime.Log), runtime.Log, runtime.Clock, screens.Backlog);

        var engineCanvas = engine.GetComponent<Canvas>() ?? engine.gameObject.AddComponent<Canvas>();
        engineCanvas.SortingOrder = MessageOrder;

        // The story's pictures lie under its message window: they stay when the interface hides.
        runtime.Ui.PictureOrderCeiling = MessageOrder - 1;
        screens.Main = MainGameScreenBuilder.Build(b, engine.gameObject, engine, screens);
        var title = ScreenParts.Canvas(b, "ScenarioTitleCanvas", TitleOrder);
        screens.Title = TitleScreenBuilder.Build(b, title, engine, screens, gameTitle);
        var menus = ScreenParts.Canvas(b, "ScenarioMenuCanvas", MenuOrder);
        screens.Menu = GameMenuBuilder.Build(b, menus, screens);
        screens.BacklogView = BacklogScreenBuilder.Build(b, menus, screens);
        screens.SaveLoad = SaveLoadScreenBuilder.Build(b, menus, screens);
        screens.Settings = SettingsScreenBuilder.Build(b, menus, screens);
        screens.Confirm = ConfirmBuilder.Build(b, ScreenParts.Canvas(b, "ScenarioConfirmCanvas", ConfirmOrder), screens.Policy);
        var notices = ScreenParts.Canvas(b, "ScenarioNoticeCanvas", NoticeOrder);
        var plate = ScreenParts.Panel(b, "ScenarioNoticePlate", notices, 390, 326, 500, 52, "card").gameObject;
        plate.GetComponent<Panel>()!.RaycastTarget = false;
        screens.notice = ScreenParts.Label(b, "ScenarioNotice", plate, 16, 4, 468, 44, "", 24, TextAlign.Center);
        screens.notice.Wrap = false;
        screens.notice.ShrinkToFit = true;
        plate.SetActive(false);
        screens.Saves.Thumbnail = screens.Main.ThumbnailForSave;
        screens.Saves.Restored += screens.OnRestored;
        return screens;
    }

    /// <summary>Shows a short line above every other screen for a moment (<see cref="NoticeSeconds"/>).</summary>
    public void ShowNotice(string text)
    {
        notice.Text = text;
        notice.gameObject.Parent!.SetActive(true);
        noticeLeft = NoticeSeconds;
    }

    public void OpenMenu()
    {
        BeforeOverlay();
        Menu.Open();
    }

    /// <summary>
    /// The wheel up over the story: back <paramref name="lines"/> lines when rollback reaches them,
    /// else the backlog opens. The number of lines gone back.
    /// </summary>
    public int RollBack(int lines)
    {
        var steps = advEngine.RollbackEnabled ? advEngine.RollBack(lines) : 0;
        if (steps == 0)
        {
            OpenBacklog();
        }

        return steps;
    }

    /// <summary>The wheel down over the story: forward again through lines rolled back over.</summary>
    public int RollForward(int lines) => advEngine.RollForward(lines);

    /// <summary>Goes back to the line <paramref name="linesBack"/> lines before the newest of the backlog.</summary>
    public bool RollBackToLine(int linesBack)
    {
        if (!advEngine.RollbackEnabled || !Main.IsShown)
        {
            return false;
        }

        // The backlog loses the lines rolled back over, so its newest line is the one on screen.
        return advEngine.RollBackLines(linesBack);
    }

    /// <summary>
    /// Shift+R (and the watcher of `--watch`): reads the story sheets again and goes on at the same
    /// label and row; the sheets' problems go to the log and the first of them onto the screen.
    /// </summary>
    public StoryReload ReloadStory()
    {
        var onLine = advEngine.State is PlaybackState.WaitingForText or PlaybackState.WaitingForChoice;
        var result = advEngine.ReloadStory();
        if (onLine && result.Offset >= 0)
        {
            // The line is shown again as it reads now; the backlog keeps it once.
            Backlog.RemoveNewest(1);
        }

        var problems = result.Problems;
        ShowNotice(problems.Count == 0
            ? $"剧本已重新载入（改动了 {result.ChangedSheets.Count} 个文件）"
            : $"剧本已重新载入：{problems.Count} 处错误（见日志），首处 {problems[0].Message}");
        return result;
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
        Confirm.Ask("返回标题画面吗？\n未保存的进度将会丢失。", ReturnToTitle);

    /// <summary>Asks, then ends the program (keeping an autosave of a story in progress).</summary>
    public void AskQuit() => Confirm.Ask("确定要退出游戏吗？", Quit);

    /// <summary>Writes an autosave of the story on screen.</summary>
    public void Autosave()
    {
        if (!Saves.Autosave())
        {
            ShowNotice("自动存档失败");
        }
    }

    /// <summary>Saves what the screen shows as a PNG file under "screenshots" in the data directory.</summary>
    public void TakeScreenshot()
    {
        var png = Runtime.ScreenCapture?.CapturePng(VirtualScreen.Width);
        if (png is null)
        {
            ShowNotice("无法截图");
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
            ShowNotice("截图已保存");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Error($"The screenshot could not be saved: {e.Message}");
            ShowNotice("截图保存失败");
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

    protected override void Awake()
    {
        advEngine.MessageShown += OnMessageShown;
        advEngine.MessageCleared += OnMessageCleared;
        advEngine.ChoicesShown += OnChoicesShown;
        advEngine.StoryEnded += OnStoryEnded;
        advEngine.SaveSlotsInit += SaveLoad.Rebuild;
        advEngine.SaveSlotsReinit += SaveLoad.Rebuild;
        Saves.ThumbnailSaved += SaveLoad.OnThumbnailSaved;
        advEngine.FinishTyping = Main.FinishTypingForClick;
        advEngine.RollbackEnabled = Reader.Rollback;
        advEngine.HistoryMoved += OnHistoryMoved;
        Display.Changed += OnDisplayChanged;
        Display.Fullscreen = Reader.Fullscreen;
        Runtime.Mixer.MusicVolume = Reader.MusicVolume;
        Runtime.Mixer.SoundVolume = Reader.SoundVolume;
    }

    protected override void OnDestroy()
    {
        advEngine.MessageShown -= OnMessageShown;
        advEngine.MessageCleared -= OnMessageCleared;
        advEngine.ChoicesShown -= OnChoicesShown;
        advEngine.StoryEnded -= OnStoryEnded;
        advEngine.SaveSlotsInit -= SaveLoad.Rebuild;
        advEngine.SaveSlotsReinit -= SaveLoad.Rebuild;
        Saves.ThumbnailSaved -= SaveLoad.OnThumbnailSaved;
        advEngine.FinishTyping = null;
        advEngine.HistoryMoved -= OnHistoryMoved;
        Display.Changed -= OnDisplayChanged;
    }

    protected override void Update()
    {
        if (noticeLeft > 0f)
        {
            noticeLeft -= Runtime.Time.UnscaledDeltaTime;
            if (noticeLeft <= 0f)
            {
                notice.gameObject.Parent!.SetActive(false);
            }
        }

        // What the engine has to tell the player (a full disk, reset preferences) follows the notice on screen.
        if (noticeLeft <= 0f && Runtime.Notices.Count > 0 && Runtime.Notices.TryTake(out var waiting))
        {
            ShowNotice(waiting);
        }

        Saves.FinishThumbnails();
        HandleInput();
    }

    private void HandleInput()
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        Main.SetSkipHeld(keys.IsHeld(input, KeyActions.SkipHeld));
        if (Runtime.Ui.FocusedInput is not null)
        {
            return;
        }

        if (keys.WasPressed(input, KeyActions.Reload))
        {
            ReloadStory();
            return;
        }

        if (keys.WasPressed(input, KeyActions.Fullscreen))
        {
            Display.Fullscreen = !Display.Fullscreen;
            return;
        }

        if (keys.WasPressed(input, KeyActions.Screenshot))
        {
            TakeScreenshot();
        }

        var back = keys.WasPressed(input, KeyActions.Back);
        if (Confirm.IsOpen)
        {
            if (back)
            {
                Confirm.AnswerNo();
            }
            else if (keys.WasPressed(input, KeyActions.ConfirmYes))
            {
                Confirm.AnswerYes();
            }

            return;
        }

        if (Settings.IsOpen)
        {
            if (back)
            {
                Settings.Close();
            }

            return;
        }

        if (SaveLoad.IsOpen)
        {
            if (back)
            {
                SaveLoad.Close();
            }
            else if (keys.WasPressed(input, KeyActions.SavesPrevious))
            {
                SaveLoad.PreviousPage();
            }
            else if (keys.WasPressed(input, KeyActions.SavesNext))
            {
                SaveLoad.NextPage();
            }

            return;
        }

        if (BacklogView.IsOpen)
        {
            HandleBacklogInput(back);
            return;
        }

        if (Menu.IsOpen)
        {
            if (back)
            {
                Menu.Close();
            }

            return;
        }

        if (Title.IsShown || !Main.IsShown)
        {
            return;
        }

        HandleStoryInput(back);
    }

    private void HandleBacklogInput(bool back)
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        if (back)
        {
            BacklogView.Close();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogOlder))
        {
            BacklogView.ScrollOlder();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogNewer))
        {
            if (BacklogView.AtNewest)
            {
                BacklogView.Close();
            }
            else
            {
                BacklogView.ScrollNewer();
            }
        }
        else if (keys.WasPressed(input, KeyActions.BacklogPageOlder))
        {
            BacklogView.PageOlder();
        }
        else if (keys.WasPressed(input, KeyActions.BacklogPageNewer))
        {
            BacklogView.PageNewer();
        }
    }

    private void HandleStoryInput(bool back)
    {
        var input = Runtime.Input;
        var keys = Runtime.Keys;
        if (Main.InterfaceHidden)
        {
            if (back || keys.WasPressed(input, KeyActions.ShowInterface))
            {
                Main.ShowInterface();
            }

            return;
        }

        if (back)
        {
            OpenMenu();
        }
        else if (HandleChoiceKeys())
        {
            return;
        }
        else if (keys.WasPressed(input, KeyActions.HideInterface))
        {
            Main.HideInterface();
        }
        else if (keys.WasPressed(input, KeyActions.Rollback))
        {
            RollBack(WheelSteps(input.Wheel));
        }
        else if (keys.WasPressed(input, KeyActions.Rollforward))
        {
            RollForward(WheelSteps(input.Wheel));
        }
        else if (keys.WasPressed(input, KeyActions.Skip))
        {
            Main.ToggleSkip();
        }
        else if (keys.WasPressed(input, KeyActions.Auto))
        {
            Main.ToggleAuto();
        }
        else if (keys.WasPressed(input, KeyActions.QuickSave))
        {
            Main.QuickSave();
        }
        else if (keys.WasPressed(input, KeyActions.QuickLoad))
        {
            Main.QuickLoad();
        }
        else if (keys.WasPressed(input, KeyActions.Advance))
        {
            Main.Advance();
        }
    }

    private static int WheelSteps(float wheel) => Math.Max(1, (int)MathF.Round(MathF.Abs(wheel)));

    /// <summary>The story moved through its history: the backlog loses the lines gone back over or gets the lines gone forward over, and the window shows the line.</summary>
    private void OnHistoryMoved(int from, int to)
    {
        var history = advEngine.History;
        if (to < from)
        {
            var lines = 0;
            for (var i = to + 1; i <= from; i++)
            {
                lines += history[i].NewLine ? 1 : 0;
            }

            Backlog.RemoveNewest(lines);
        }
        else
        {
            for (var i = from + 1; i <= to; i++)
            {
                if (history[i].NewLine)
                {
                    Backlog.Add(new BacklogLine(history[i].Speaker, history[i].Text));
                }
            }
        }

        Main.ShowFromHistory();
    }

    /// <summary>
    /// While choices wait, the keys pick one: a digit takes that choice, the arrows (and Tab) move the
    /// focus between them, Enter or Space takes the focused one (the keyboard's navigator presses it)
    /// or, with none focused, focuses the first. Tab does not skip then.
    /// </summary>
    private bool HandleChoiceKeys()
    {
        var input = Runtime.Input;
        var choices = Main.choice;
        var count = 0;
        while (count < choices.Count && choices[count].gameObject.ActiveInHierarchy)
        {
            count++;
        }

        if (count == 0)
        {
            return false;
        }

        var keys = Runtime.Keys;
        var picked = keys.PressedIndex(input, KeyActions.ChoicePick);
        if (picked >= 0 && picked < count)
        {
            Runtime.Ui.Tap(choices[picked].gameObject);
            return true;
        }

        var keyboard = Runtime.Ui.Keyboard;
        var at = -1;
        for (var i = 0; i < count; i++)
        {
            if (keyboard.Focus == choices[i].gameObject)
            {
                at = i;
            }
        }

        if (keys.WasPressed(input, KeyActions.ChoicePrevious))
        {
            keyboard.FocusOn(choices[at <= 0 ? count - 1 : at - 1].gameObject);
            return true;
        }

        if (keys.WasPressed(input, KeyActions.ChoiceNext))
        {
            keyboard.FocusOn(choices[(at + 1) % count].gameObject);
            return true;
        }

        if (keys.WasPressed(input, KeyActions.ChoiceFirst))
        {
            keyboard.FocusOn(choices[0].gameObject);
            return true;
        }

        return false;
    }

    private void OnMessageShown() => Main.OnMessageShown();

    private void OnMessageCleared() => Main.OnMessageCleared();

    private void OnChoicesShown() => Main.OnChoicesShown();

    private void OnStoryEnded()
    {
        CloseOverlays();
        Main.Leave();
        Title.Show();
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

    private void OnRestored(SlotState state)
    {
        CloseOverlays();
        Title.Hide();
        Main.ShowRestored(state);
    }

    private void OnDisplayChanged(bool fullscreen) => Reader.Fullscreen = fullscreen;
}
