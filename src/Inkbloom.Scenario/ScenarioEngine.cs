using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Audio;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The scenario engine: it plays the sheets, holds the parameter table and the save slots, and draws
/// the story's pictures on its layers. It sits on the screen object "ScenarioEngine". This file is its
/// front: what the game, the screens and the tools read and drive. Its parts do the work: the sheets
/// (<see cref="StorySource"/>), the playback position (<see cref="PlaybackCursor"/>), the sound
/// (<see cref="ScenarioAudio"/>), the pictures (<see cref="ScenarioGraphics"/>), the record of read
/// text, the boot hooks; and beside this file the flow, the rows' operations, the choices, the
/// events, saving and restoring, rollback and reload.
/// <para>
/// Loading: the settings sheets (params, textures, layers under the content folder's "scenario"
/// folder) are read when the engine wakes; the story sheets are read on first need (a new game, a jump,
/// a played row, a restored save, a check of the sheets), never for the title: the title shows and
/// idles without holding the story, which is most of what the game keeps in memory, and a player
/// who only looks at the title, the settings or the load screen never pays for it. Every sheet problem is written to the log as an error line
/// "FILE:ROW:COLUMN: message"; rows with problems are skipped when played (a faulty condition counts as
/// false) and the rest of the story plays.
/// </para>
/// <para>
/// Playback is a state machine stepped in <see cref="Update"/>: rows play one after another until one
/// waits (a text for a click, a choice set for a choice, a wait for time), the story ends, or the game
/// stops it. Game code changes the flow only through the public operations; they return at once and
/// the rows they lead to play on the next step.
/// </para>
/// </summary>
public sealed partial class ScenarioEngine : Component
{
    /// <summary>The label a new game starts at.</summary>
    public const string StartLabel = "开始";

    /// <summary>Rows that may play in one step without any of them waiting (a loop of jumps stops here).</summary>
    public const int MaxRowsPerStep = 10000;

    private readonly PlaybackCursor cursor = new();
    private readonly BootHooks bootHooks = new();
    private StorySource? source;
    private ScenarioGraphics? graphics;
    private ScenarioAudio? audio;
    private ReadTextRecord? readRecord;

    /// <summary>The story's parameters, declared from params.tsv.</summary>
    public ScenarioParams Params
    {
        get
        {
            EnsureSettings();
            return Source.Params!;
        }
    }

    /// <summary>The texture, layer and parameter settings.</summary>
    public ScenarioSettings Settings
    {
        get
        {
            EnsureSettings();
            return Source.Settings;
        }
    }

    /// <summary>Commands the game supplies for "Bg" and "Sprite"; register them at boot, before the story loads.</summary>
    public ScenarioCommands Commands { get; } = new();

    /// <summary>The folder of the sheets inside the content folder.</summary>
    public string ScenarioFolder { get; set; } = "scenario";

    /// <summary>Whether the story sheets have been read (they are read on first need, not for the title).</summary>
    public bool IsStoryLoaded => Source.Book is not null;

    /// <summary>The loaded story (loads it when it is not yet loaded).</summary>
    public ScenarioBook Story => EnsureLoaded();

    /// <summary>The label most recently asked for by a jump, whether or not the sheets hold it.</summary>
    public string LastRequestedLabel { get; private set; } = "";

    public bool IsPaused => cursor.Paused;

    /// <summary>Set while an event picture is shown.</summary>
    public bool EventMode { get; set; }

    /// <summary>
    /// What the player is doing or waiting for; <see cref="PlaybackState.Paused"/> while the game has
    /// paused it (unless stopped). <see cref="WaitState"/> tells what it waits for under the pause.
    /// </summary>
    public PlaybackState State => IsPaused && cursor.State != PlaybackState.Stopped ? PlaybackState.Paused : cursor.State;

    /// <summary>What the player waits for, pause or not (never <see cref="PlaybackState.Paused"/>).</summary>
    public PlaybackState WaitState => cursor.State;

    /// <summary>The speaker of the shown text ("" for narration).</summary>
    public string CurrentSpeaker { get; private set; } = "";

    /// <summary>The shown text ("" when none); line breaks are "\n".</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>The shown text had been seen before (in this or an earlier play-through): skip may pass it.</summary>
    public bool CurrentTextWasRead { get; private set; }

    /// <summary>The music playing now ("" when none).</summary>
    public string CurrentBgm => audio?.CurrentBgm ?? "";

    /// <summary>
    /// Set by the message window: <see cref="Continue"/> calls it first; it returns true when it had
    /// text still being typed and finished it (the click is then used up).
    /// </summary>
    public Func<bool>? FinishTyping { get; set; }

    /// <summary>
    /// Set by the game: turns the speaker and the text of a text row into what is shown (for example
    /// a name the player chose in place of a marker). Called once per shown text row.
    /// </summary>
    public Func<string, string>? TextFilter { get; set; }

    private StorySource Source => source ??= new StorySource(Runtime);

    private ScenarioAudio Sound => audio ??= new ScenarioAudio(gameObject);

    /// <summary>Reads the story now if it has not been read (the engine otherwise reads it on first need).</summary>
    public ScenarioBook EnsureLoaded()
    {
        if (Source.Book is { } book)
        {
            return book;
        }

        EnsureSettings();
        Boot();
        book = Source.Load(ScenarioFolder, Commands);

        // Reading the sheets makes about twice the garbage of what the story keeps.
        Runtime.SpareMemoryLeft = true;
        readRecord ??= new ReadTextRecord(Runtime.Data.Resolve(ReadTextRecord.FileName), Runtime.Log);
        return book;
    }

    protected override void Awake() => EnsureSettings();

    protected override void Start()
    {
        // The game's commands come from components anywhere in the scene: while its rest waits to be
        // built, the engine boots when the rest is, or when the story is first needed (which builds it).
        if (Runtime.Scenes.IsLoading)
        {
            Runtime.Scenes.SceneLoaded += BootWhenLoaded;
        }
        else
        {
            bootHooks.Run(this);
        }
    }

    protected override void Update()
    {
        readRecord?.Tick(Runtime.Time.UnscaledDeltaTime);
        Step();
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= BootWhenLoaded;
        readRecord?.Save();
        bootHooks.Release();
    }

    private void BootWhenLoaded(int scene)
    {
        Runtime.Scenes.SceneLoaded -= BootWhenLoaded;
        bootHooks.Run(this);
    }

    /// <summary>Boots the engine once its commands are all there: the whole scene is built first.</summary>
    private void Boot()
    {
        Runtime.Scenes.FinishLoading();
        bootHooks.Run(this);
    }

    private void EnsureSettings()
    {
        if (Source.LoadSettings(ScenarioFolder))
        {
            graphics = new ScenarioGraphics(Runtime, Source.Settings);
            graphics.BuildLayers(gameObject);
        }
    }

    private LoadContext LoadContextFor()
    {
        EnsureSettings();
        Boot();
        return Source.Context(Commands);
    }
}
