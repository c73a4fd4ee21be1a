using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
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
public sealed partial class ScenarioScreens : Component
{
    /// <summary>
    /// The drawing order of the story's screen: it sits on the engine's own canvas (the game moves it
    /// between 4 and 5 as its panels open), under the game's panels and above nothing but the pictures.
    /// </summary>
    public const int MessageOrder = 4;

    public const int TitleOrder = 500;

    public const int MenuOrder = 600;

    public const int ConfirmOrder = 900;

    /// <summary>
    /// A notice lies with the overlays, above every open dialog (the title and the save screen are
    /// dialogs too, lifted above the other layers), so it is seen on whatever screen asked for it.
    /// </summary>
    public const int NoticeOrder = UiSystem.OverlayOrder;

    public const string TitleCanvas = "ScenarioTitleCanvas";

    public const string MenuCanvas = "ScenarioMenuCanvas";

    public const string ConfirmCanvas = "ScenarioConfirmCanvas";

    public const string NoticeCanvas = "ScenarioNoticeCanvas";

    /// <summary>
    /// The orders the story's canvases are made with, which they keep when no layers table places them
    /// (the story's screens alone). A game's table that places them must give the same orders: the
    /// lint holds the two together, so that a row cannot put the notices under the title.
    /// </summary>
    public static readonly IReadOnlyList<(string Canvas, int Order)> CanvasOrders =
    [
        (nameof(ScenarioEngine), MessageOrder),
        (TitleCanvas, TitleOrder),
        (MenuCanvas, MenuOrder),
        (ConfirmCanvas, ConfirmOrder),
        (NoticeCanvas, NoticeOrder),
    ];

    /// <summary>The screen files under ui/ that the engine's screens are built from.</summary>
    public static readonly IReadOnlyList<string> Files = ["message", "title", "game-menu", "backlog", "saves", "settings", "confirm", "story-notice"];

    /// <summary>How long a notice stays, in seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    public ScenarioEngine advEngine = null!;

    public Label notice = null!;

    // When the notice shown goes (unscaled seconds); none is shown while this is infinitely far back.
    private double noticeUntil = double.NegativeInfinity;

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
        var tableProblems = new List<ScenarioSheetException>();
        runtime.Keys = KeyTable.Load(runtime, tableProblems);

        // The game reads its strings table before it builds its screens; the scenario alone reads it here.
        if (runtime.GetService<StringTable>() is null)
        {
            runtime.AddService(StringTable.Load(runtime, tableProblems));
        }

        foreach (var problem in tableProblems)
        {
            runtime.Log.Error(problem.Message);
        }

        screens.Saves = new ScenarioSaves(engine, new SaveSlotStore(runtime.Data, runtime.Log), runtime.Log, runtime.Clock, screens.Backlog);

        var engineCanvas = engine.GetComponent<Canvas>() ?? engine.gameObject.AddComponent<Canvas>();
        engineCanvas.SortingOrder = MessageOrder;

        // The story's pictures lie under its message window: they stay when the interface hides.
        runtime.Ui.PictureOrderCeiling = MessageOrder - 1;
        screens.Main = MainGameScreenBuilder.Build(b, engine.gameObject, engine, screens);
        var title = ScreenParts.Canvas(b, TitleCanvas, TitleOrder);
        screens.Title = TitleScreenBuilder.Build(b, title, engine, screens, gameTitle);
        var menus = ScreenParts.Canvas(b, MenuCanvas, MenuOrder);
        screens.Menu = GameMenuBuilder.Build(b, menus, screens);
        screens.BacklogView = BacklogScreenBuilder.Build(b, menus, screens);
        screens.SaveLoad = SaveLoadScreenBuilder.Build(b, menus, screens);
        screens.Settings = SettingsScreenBuilder.Build(b, menus, screens);
        screens.Confirm = ConfirmBuilder.Build(b, ScreenParts.Canvas(b, ConfirmCanvas, ConfirmOrder), screens.Policy);
        var notices = ScreenParts.Canvas(b, NoticeCanvas, NoticeOrder);
        new ScreenLoader(b).Load("story-notice", notices, [screens]).Get<Panel>("ScenarioNoticePlate").RaycastTarget = false;
        screens.Saves.Thumbnail = screens.Main.ThumbnailForSave;
        screens.Saves.Restored += screens.OnRestored;
        return screens;
    }
}
