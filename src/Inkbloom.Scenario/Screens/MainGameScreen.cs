using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The in-game screen: the message window with the speaker's name plate and the typed-out text, the
/// choice buttons, and the quick menu (save, load, quick save and load, auto, skip, backlog,
/// settings, menu). A click, Space or Enter finishes the typing, then goes on. Auto mode goes on by
/// itself after the text is typed out; skipping goes through text already read and stops at new text.
/// </summary>
public sealed partial class MainGameScreen : Component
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
}
