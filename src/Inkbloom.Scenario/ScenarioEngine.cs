using System.Globalization;
using System.Reflection;
using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The scenario engine: it plays the sheets, holds the parameter table and the save slots, and draws
/// the story's pictures on its layers. It sits on the screen object "ScenarioEngine".
/// <para>
/// Loading: the settings sheets (params, textures, layers under the content folder's "scenario"
/// folder) are read when the engine wakes; the story sheets are read on first need (a new game, a jump,
/// a played row, a restored save) or on the engine's second frame, whichever comes first, so the title
/// shows without waiting for them. Every sheet problem is written to the log as an error line
/// "FILE:ROW:COLUMN: message"; rows with problems are skipped when played (a faulty condition counts as
/// false) and the rest of the story plays.
/// </para>
/// <para>
/// Playback is a state machine stepped in <see cref="Update"/>: rows play one after another until one
/// waits (a text for a click, a choice set for a choice, a wait for time), the story ends, or the game
/// stops it. Game code changes the flow only through the public operations below; they return at once
/// and the rows they lead to play on the next step.
/// </para>
/// </summary>
public sealed partial class ScenarioEngine : Component
{
    /// <summary>The label a new game starts at.</summary>
    public const string StartLabel = "开始";

    /// <summary>Rows that may play in one step without any of them waiting (a loop of jumps stops here).</summary>
    public const int MaxRowsPerStep = 10000;

    private const string ReadRecordFile = "scenario-read.txt";
    private const float ReadRecordSaveSeconds = 10f;

    private readonly ScenarioSettings settings = new();
    private readonly List<PendingChoice> pendingChoices = [];
    private readonly HashSet<string> restoredParameters = new(StringComparer.Ordinal);
    private readonly List<CustomCommandFactory> bootFactories = [];

    private ScenarioParams? parameters;
    private ScenarioGraphics? graphics;
    private ScenarioBook? book;
    private LoadContext? loadContext;
    private ReadTextRecord? readRecord;
    private AssignmentScratch? scratch;
    private AudioSource? bgm;
    private AudioSource? se;
    private bool settingsLoaded;
    private bool booted;
    private int framesSeen;
    private float readRecordTimer;
    private PlaybackState state = PlaybackState.Stopped;
    private RowRef position = new(-1, 0);
    private RowRef current = new(-1, 0);
    private float waitLeft;
    private int choiceGeneration;

    /// <summary>The story's parameters, declared from params.tsv.</summary>
    public ScenarioParams Params
    {
        get
        {
            EnsureSettings();
            return parameters!;
        }
    }

    /// <summary>The texture, layer and parameter settings.</summary>
    public ScenarioSettings Settings
    {
        get
        {
            EnsureSettings();
            return settings;
        }
    }

    /// <summary>Commands the game supplies for "Bg" and "Sprite"; register them at boot, before the story loads.</summary>
    public ScenarioCommands Commands { get; } = new();

    /// <summary>The folder of the sheets inside the content folder.</summary>
    public string ScenarioFolder { get; set; } = "scenario";

    /// <summary>The loaded story (loads it when it is not yet loaded).</summary>
    public ScenarioBook Story => EnsureLoaded();

    /// <summary>The label most recently asked for by a jump, whether or not the sheets hold it.</summary>
    public string LastRequestedLabel { get; private set; } = "";

    public bool IsPaused { get; private set; }

    /// <summary>Number of save slots the save/load screen lists (the game sets it from its preferences).</summary>
    public int SaveSlotCount { get; set; } = 10;

    /// <summary>The parameters the last restored slot held a value for (its own record, which hooks do not overrule).</summary>
    public IReadOnlySet<string> RestoredParameters => restoredParameters;

    /// <summary>Whether <see cref="InitSaveSlots"/> has been called in this run.</summary>
    public bool SaveSlotsInitialized { get; private set; }

    /// <summary>Set while an event picture is shown.</summary>
    public bool EventMode { get; set; }

    public string BgObjectName => "Bg";

    /// <summary>Runs after the engine saved slot i of the save/load screen.</summary>
    public event Action<int>? SlotSaved;

    /// <summary>Runs when the engine starts loading slot i.</summary>
    public event Action<int>? SlotLoading;

    /// <summary>The slot list is to be built (<see cref="InitSaveSlots"/>); the save screens listen.</summary>
    public event Action? SaveSlotsInit;

    /// <summary>The slot list is to be rebuilt, for example after <see cref="SaveSlotCount"/> changed.</summary>
    public event Action? SaveSlotsReinit;

    /// <summary>A text row is shown: read <see cref="CurrentSpeaker"/>, <see cref="CurrentText"/>, <see cref="CurrentTextWasRead"/>.</summary>
    public event Action? MessageShown;

    /// <summary>The message was taken away (a new game, the end of the story, a restored save without one).</summary>
    public event Action? MessageCleared;

    /// <summary>A choice set waits for a click: read <see cref="PendingChoices"/>.</summary>
    public event Action? ChoicesShown;

    /// <summary>The pending choices went (made, cleared, or left by a jump).</summary>
    public event Action? ChoicesCleared;

    /// <summary>The story ended (an End row): the screens go back to the title.</summary>
    public event Action? StoryEnded;

    /// <summary>A new game was started (<see cref="StartNewGame"/>), before its first row plays.</summary>
    public event Action? NewGameStarted;

    /// <summary>Runs when the player clicks a choice (see <see cref="Scenario.ChoiceHook"/>).</summary>
    public ChoiceHook? ChoiceHook { get; set; }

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

    // What tools (the playtest runner, tests) and the screens drive, as a player or a sheet would.

    /// <summary>
    /// What the player is doing or waiting for; <see cref="PlaybackState.Paused"/> while the game has
    /// paused it (unless stopped). <see cref="WaitState"/> tells what it waits for under the pause.
    /// </summary>
    public PlaybackState State => IsPaused && state != PlaybackState.Stopped ? PlaybackState.Paused : state;

    /// <summary>What the player waits for, pause or not (never <see cref="PlaybackState.Paused"/>).</summary>
    public PlaybackState WaitState => state;

    public IReadOnlyList<PendingChoice> PendingChoices => pendingChoices;

    /// <summary>The speaker of the shown text ("" for narration).</summary>
    public string CurrentSpeaker { get; private set; } = "";

    /// <summary>The shown text ("" when none); line breaks are "\n".</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>The shown text had been seen before (in this or an earlier play-through): skip may pass it.</summary>
    public bool CurrentTextWasRead { get; private set; }

    /// <summary>The music playing now ("" when none).</summary>
    public string CurrentBgm { get; private set; } = "";

    /// <summary>The pictures drawn now, oldest first.</summary>
    public IReadOnlyList<GraphicObject> DrawnObjects => Graphics.Drawn;

    private ScenarioGraphics Graphics
    {
        get
        {
            EnsureSettings();
            return graphics!;
        }
    }

    /// <summary>Whether the story holds the label.</summary>
    public bool HasLabel(string label) => EnsureLoaded().Labels.ContainsKey(label);

    /// <summary>
    /// Asks playback to go on at the label. Returns at once; the label's rows play on the next step. An
    /// unknown label is an error line naming it, and the player stays where it was. Every request is
    /// recorded in <see cref="LastRequestedLabel"/>.
    /// </summary>
    public void JumpToLabel(string label) => Jump(label, null);

    /// <summary>
    /// Ends the running scenario: no further sheet rows play until a jump (a text or choice shown later
    /// by a row played alone does not bring them back). The screens stay as they are.
    /// </summary>
    public void StopScenario()
    {
        state = PlaybackState.Stopped;
        position = new RowRef(-1, 0);
        waitLeft = 0f;
    }

    /// <summary>Removes the pending choice buttons (the player then waits for the game).</summary>
    public void ClearChoices()
    {
        ClearChoicesInternal();
        if (state == PlaybackState.WaitingForChoice)
        {
            state = PlaybackState.WaitingForGame;
        }
    }

    public void PausePlayback() => IsPaused = true;

    public void ResumePlayback() => IsPaused = false;

    /// <summary>Asks the save screens to build the slot list (once at start).</summary>
    public void InitSaveSlots()
    {
        SaveSlotsInitialized = true;
        Raise(SaveSlotsInit, nameof(SaveSlotsInit));
    }

    /// <summary>Asks the save screens to rebuild the slot list.</summary>
    public void ReinitSaveSlots()
    {
        SaveSlotsInitialized = true;
        Raise(SaveSlotsReinit, nameof(SaveSlotsReinit));
    }

    /// <summary>
    /// A new game: every parameter back to its declared initial value, 60 frames per second, an empty
    /// stage, and playback at the label "开始" from the next step.
    /// </summary>
    public void StartNewGame()
    {
        EnsureLoaded();
        Params.ResetToInitial();
        Runtime.Time.TargetFrameRate = 60;
        ClearStage();
        IsPaused = false;
        state = PlaybackState.Stopped;
        current = new RowRef(-1, 0);
        history.Clear();
        NoteStoryParams();
        Raise(NewGameStarted, nameof(NewGameStarted));
        Jump(StartLabel, null);
    }

    // Graphics operations for the game's background and sprite commands.

    public bool HasTextureLabel(string label) => Settings.HasTextureLabel(label);

    /// <summary>The pictures of a texture label; <see cref="GraphicList.Main"/> is loaded (null when missing).</summary>
    public GraphicList GraphicsForLabel(string label) => Graphics.ListFor(label);

    public bool HasLayer(string name, LayerType? type = null) => Settings.HasLayer(name, type);

    public string DefaultLayerName(LayerType type) => Settings.DefaultLayerName(type);

    /// <summary>Draws a background on the default background layer.</summary>
    public void DrawBg(string objectName, DrawArgs args)
    {
        var layer = DefaultLayerName(LayerType.Background);
        if (layer.Length == 0)
        {
            Runtime.Log.Error(args.Command.ErrorText("the layer setting has no background layer to draw on"));
            return;
        }

        Graphics.Draw(layer, objectName, args.Graphic, args.FadeTime);
    }

    public void DrawBgOnLayer(string layerName, string objectName, DrawArgs args) =>
        Graphics.Draw(layerName, objectName, args.Graphic, args.FadeTime);

    /// <summary>Draws (or replaces) a named object on a layer.</summary>
    public void DrawObject(string layerName, string objectName, DrawArgs args) =>
        Graphics.Draw(layerName, objectName, args.Graphic, args.FadeTime);

    public GraphicObject? FindBgObject(string objectName) => Graphics.Find(objectName, backgroundOnly: true);

    public GraphicObject? FindObject(string objectName) => Graphics.Find(objectName, backgroundOnly: false);

    /// <summary>A click on the message window: finishes the typed text, or goes on past it.</summary>
    public void Continue()
    {
        if (FinishTyping is { } finish)
        {
            try
            {
                if (finish())
                {
                    return;
                }
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "ScenarioEngine: the message window failed to finish its text");
            }
        }

        if (state == PlaybackState.WaitingForText && IsRolledBack)
        {
            RollForward();
            return;
        }

        if (state == PlaybackState.WaitingForText)
        {
            state = PlaybackState.Running;
        }
    }

    /// <summary>Ends a running wait row at once (skip mode).</summary>
    public void FinishWait()
    {
        if (state == PlaybackState.WaitingForTime)
        {
            waitLeft = 0f;
            state = PlaybackState.Running;
        }
    }

    /// <summary>
    /// Clicks pending choice <paramref name="index"/>: the choice hook gets its text, its "ArgM" cell and
    /// the action that makes it; without a hook it is made at once. Making it takes the pending choices
    /// away and jumps to its label (an unknown label is an error line; the player then waits for the game).
    /// </summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= pendingChoices.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no pending choice {index}; {pendingChoices.Count} are offered.");
        }

        var choice = pendingChoices[index];
        var generation = choiceGeneration;
        void Make() => MakeChoice(choice, generation);
        if (ChoiceHook is null)
        {
            Make();
            return;
        }

        try
        {
            ChoiceHook(choice.Text, choice.ArgM, Make);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "ScenarioEngine: the choice hook failed");
        }
    }

    /// <summary>Adds a pending choice as a choice row would, and waits for the choice.</summary>
    public void OfferChoice(string label, string text, string argM)
    {
        LeaveHistory();
        pendingChoices.Add(new PendingChoice(text, label, argM));
        state = PlaybackState.WaitingForChoice;
        RecordLine(newLine: false);
        Raise(ChoicesShown, nameof(ChoicesShown));
    }

    /// <summary>
    /// Loads and plays one row as a sheet row holding those cells would, before returning. Its load
    /// problems are written to the log; a jump it makes goes on at the label from the next step.
    /// </summary>
    public void PlayRow(ScenarioRow row)
    {
        var context = LoadContextFor();
        EnsureLoaded();
        var command = CommandBuilder.Build(row, context);
        foreach (var problem in command.LoadErrors)
        {
            Runtime.Log.Error(problem.Message);
        }

        if (command is IfCommand)
        {
            Runtime.Log.Error(command.ErrorText("If, ElseIf, Else and EndIf only play inside a sheet"));
            return;
        }

        if (command is BrokenCommand)
        {
            return;
        }

        Execute(command);
    }

    /// <summary>Plays a message row: calls <paramref name="method"/> of the components on <paramref name="objectName"/>, with Arg3 set to <paramref name="arg3"/>.</summary>
    public void CallMessage(string objectName, string method, string arg3) =>
        PlayRow(ScenarioRow.Make("(call)", "SendMessage", ("Arg1", objectName), ("Arg2", method), ("Arg3", arg3)));

    /// <summary>Reads the story now if it has not been read (the engine otherwise reads it on first need).</summary>
    public ScenarioBook EnsureLoaded()
    {
        if (book is not null)
        {
            return book;
        }

        EnsureSettings();
        Boot();
        var problems = new List<ScenarioSheetException>();
        var dir = Path.Combine(Runtime.Resources.Root, ScenarioFolder);
        var display = SheetPaths.DisplayRoot(Runtime.Host.ContentRoot) + "/" + ScenarioFolder;
        StampSheets();
        book = ScenarioLoader.LoadFolder(dir, display, LoadContextFor(), problems);
        foreach (var problem in book.Problems)
        {
            Runtime.Log.Error(problem.Message);
        }

        readRecord ??= new ReadTextRecord(Runtime.Data.Resolve(ReadRecordFile), Runtime.Log);
        return book;
    }

    /// <summary>A plain snapshot of the story's state for a save slot.</summary>
    public ScenarioSnapshot CaptureState()
    {
        EnsureLoaded();
        readRecord?.Save();
        var keys = new List<string>(Params.Count);
        var values = new List<string>(Params.Count);
        foreach (var key in Params.Keys)
        {
            keys.Add(key);
            values.Add(Params.Peek(key)!.Value.ToString());
        }

        var label = "";
        var offset = -1;
        var sheetName = "";
        var rowNumber = 0;
        var rowKey = "";
        if (current.Sheet >= 0 && current.Sheet < book!.Sheets.Count && current.Index < book.Sheets[current.Sheet].Rows.Length)
        {
            var sheet = book.Sheets[current.Sheet];
            label = sheet.OwnerLabel[current.Index] ?? "";
            offset = sheet.Offset[current.Index];
            sheetName = sheet.Name;
            rowNumber = sheet.Rows[current.Index].RowNumber;
            rowKey = Fingerprint(sheet.Rows[current.Index]);
        }

        var snapshot = new ScenarioSnapshot
        {
            ParamKeys = keys,
            ParamValues = values,
            State = state.ToString(),
            Label = label,
            Offset = offset,
            Sheet = sheetName,
            Row = rowNumber,
            RowKey = rowKey,
            Speaker = CurrentSpeaker,
            Text = CurrentText,
            Bgm = CurrentBgm,
            EventMode = EventMode,
            LastRequestedLabel = LastRequestedLabel,
        };
        foreach (var c in pendingChoices)
        {
            snapshot.ChoiceTexts.Add(c.Text);
            snapshot.ChoiceLabels.Add(c.Label);
            snapshot.ChoiceArgMs.Add(c.ArgM);
        }

        foreach (var g in Graphics.Drawn)
        {
            snapshot.GraphicLayers.Add(g.LayerName);
            snapshot.GraphicNames.Add(g.ObjectName);
            snapshot.GraphicLabels.Add(g.Graphic?.Label ?? "");
            snapshot.GraphicX.Add(g.Rect.LocalPosition.X);
            snapshot.GraphicY.Add(g.Rect.LocalPosition.Y);
            snapshot.GraphicScale.Add(g.Rect.Scale.X);
        }

        return snapshot;
    }

    /// <summary>
    /// Puts a snapshot back: parameters (keys the snapshot lacks keep their initial values), the
    /// pictures, the music, the message and choices, and the playback position; playback resumes after
    /// the saved row. Problems (a key no longer declared, a row that moved) are written to the log.
    /// </summary>
    public void RestoreState(ScenarioSnapshot snapshot)
    {
        EnsureLoaded();
        Params.ResetToInitial();
        RestoreParameters(snapshot);

        ClearStage();
        IsPaused = false;
        EventMode = snapshot.EventMode;
        LastRequestedLabel = snapshot.LastRequestedLabel;
        RestorePictures(snapshot);

        if (snapshot.Bgm.Length > 0)
        {
            PlayBgm(snapshot.Bgm);
        }

        var choices = Math.Min(Math.Min(snapshot.ChoiceTexts.Count, snapshot.ChoiceLabels.Count), snapshot.ChoiceArgMs.Count);
        for (var i = 0; i < choices; i++)
        {
            pendingChoices.Add(new PendingChoice(snapshot.ChoiceTexts[i], snapshot.ChoiceLabels[i], snapshot.ChoiceArgMs[i]));
        }

        CurrentSpeaker = snapshot.Speaker;
        CurrentText = snapshot.Text;
        CurrentTextWasRead = true;

        RestorePosition(snapshot);
        history.Clear();
        NoteStoryParams();

        if (CurrentText.Length > 0)
        {
            Raise(MessageShown, nameof(MessageShown));
        }

        if (pendingChoices.Count > 0)
        {
            Raise(ChoicesShown, nameof(ChoicesShown));
        }
    }

    // What the commands call while they play.

    internal void ShowMessage(TextCommand command)
    {
        CurrentSpeaker = TextFilter is null ? command.Speaker : TextFilter(command.Speaker);
        CurrentText = TextFilter is null ? command.Text : TextFilter(command.Text);
        CurrentTextWasRead = command.ReadKey.Length > 0 && readRecord is not null && readRecord.Contains(command.ReadKey);
        if (command.ReadKey.Length > 0)
        {
            readRecord?.Add(command.ReadKey);
        }

        state = PlaybackState.WaitingForText;
        RecordLine(newLine: true);
        Raise(MessageShown, nameof(MessageShown));
    }

    internal void JumpFromRow(ScenarioCommand command, string label) => Jump(label, command);

    /// <summary>Goes on at a row of the sheet that is playing.</summary>
    internal void GoToRow(int index)
    {
        if (current.Sheet >= 0)
        {
            position = new RowRef(current.Sheet, index);
        }
    }

    internal ScenarioCommand? CommandAt(int index) => book?.CommandAt(new RowRef(current.Sheet, index));

    internal bool EvaluateCondition(ScenarioCommand command, Expression condition)
    {
        if (condition.TryEvaluate(Params, out var value, out var error))
        {
            return value.Bool;
        }

        LogRowError(command, ConditionColumn(command), $"{error} (in \"{condition.Source}\"); the condition counts as false");
        return false;
    }

    internal void ApplyAssignments(ScenarioCommand command, IReadOnlyList<Assignment> assignments)
    {
        scratch ??= new AssignmentScratch(Params);
        scratch.Clear();
        foreach (var a in assignments)
        {
            if (!a.Value.TryEvaluate(scratch, out var value, out var error))
            {
                LogRowError(command, "Arg1", $"{error} (in \"{a.Key} = {a.Value.Source}\"); nothing of the row is set");
                scratch.Clear();
                return;
            }

            scratch.Put(a.Key, value);
        }

        foreach (var (key, value) in scratch.Pending)
        {
            Params.Set(key, value);
        }

        scratch.Clear();
    }

    internal void AddChoice(ChoiceCommand command, bool offered)
    {
        if (offered)
        {
            pendingChoices.Add(new PendingChoice(command.Text, command.TargetLabel, command.ArgM));
        }

        if (!command.IsLastOfSet)
        {
            return;
        }

        if (pendingChoices.Count == 0)
        {
            Runtime.Log.Log(command.ErrorText("no choice of the set is offered; playback goes on"));
            return;
        }

        state = PlaybackState.WaitingForChoice;
        RecordLine(newLine: false);
        Raise(ChoicesShown, nameof(ChoicesShown));
    }

    internal void StartWait(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        waitLeft = seconds;
        state = PlaybackState.WaitingForTime;
    }

    internal void PlayBgm(string clip)
    {
        EnsureAudio();
        if (CurrentBgm == clip && bgm!.IsPlaying)
        {
            return;
        }

        bgm!.Stop();
        bgm.Clip = clip;
        bgm.Play();
        CurrentBgm = clip;
    }

    internal void StopBgm()
    {
        EnsureAudio();
        bgm!.Stop();
        CurrentBgm = "";
    }

    internal void PlaySe(string clip)
    {
        EnsureAudio();
        se!.PlayOneShot(clip);
    }

    internal void EndStory()
    {
        state = PlaybackState.Stopped;
        current = new RowRef(-1, 0);
        position = new RowRef(-1, 0);
        history.Clear();
        ClearStage();
        readRecord?.Save();
        Raise(StoryEnded, nameof(StoryEnded));
    }

    internal void RemoveObject(ScenarioCommand command, string objectName, float fadeTime)
    {
        if (!Graphics.Remove(objectName, fadeTime))
        {
            Runtime.Log.Error(command.ErrorText($"{objectName} is not drawn"));
        }
    }

    internal void LogRowError(ScenarioCommand command, string message) => LogRowError(command, null, message);

    internal void LogRowError(ScenarioCommand command, string? column, string message) =>
        Runtime.Log.Error($"{command.Row.Position(column)}: {command.Row.CommandId}: {message}");

    /// <summary>Runs the saved hooks; false when one of them failed (the save as a whole failed).</summary>
    internal bool RaiseSlotSaved(int slot) => RaiseEach(SlotSaved, slot, nameof(SlotSaved));

    internal void RaiseSlotLoading(int slot) => _ = RaiseEach(SlotLoading, slot, nameof(SlotLoading));

    protected override void Awake() => EnsureSettings();

    protected override void Start() => Boot();

    protected override void Update()
    {
        if (book is null && ++framesSeen >= 2)
        {
            EnsureLoaded();
        }

        if (readRecord is not null)
        {
            readRecordTimer += Runtime.Time.UnscaledDeltaTime;
            if (readRecordTimer >= ReadRecordSaveSeconds)
            {
                readRecordTimer = 0f;
                readRecord.Save();
            }
        }

        Step();
    }

    protected override void OnDestroy()
    {
        readRecord?.Save();
        foreach (var factory in bootFactories)
        {
            CustomCommandHook.Remove(factory);
        }

        bootFactories.Clear();
    }

    private static string Fingerprint(ScenarioRow row) => $"{row.CommandId}|{row.Get("Arg1")}|{row.Get("Text")}";

    private static string? ConditionColumn(ScenarioCommand command) => command switch
    {
        IfCommand => "Arg1",
        JumpCommand or ChoiceCommand => "Arg2",
        _ => null,
    };

    /// <summary>Plays rows until one waits.</summary>
    private void Step()
    {
        if (IsPaused)
        {
            return;
        }

        if (state == PlaybackState.WaitingForTime)
        {
            waitLeft -= Runtime.Time.DeltaTime;
            if (waitLeft > 0f)
            {
                return;
            }

            state = PlaybackState.Running;
        }

        var budget = MaxRowsPerStep;
        while (state == PlaybackState.Running && !IsPaused)
        {
            if (book is null || position.Sheet < 0 || position.Sheet >= book.Sheets.Count)
            {
                state = PlaybackState.Stopped;
                return;
            }

            var sheet = book.Sheets[position.Sheet];
            if (position.Index >= sheet.Rows.Length)
            {
                Runtime.Log.Log($"ScenarioEngine: the sheet {sheet.DisplayPath} ended without a Jump or an End; playback stops.");
                state = PlaybackState.Stopped;
                return;
            }

            var at = position;
            position = new RowRef(at.Sheet, at.Index + 1);
            var command = sheet.Commands[at.Index];
            if (command is null)
            {
                continue;
            }

            if (--budget < 0)
            {
                Runtime.Log.Error(command.ErrorText($"{MaxRowsPerStep} rows played without any of them waiting (a loop of jumps?); playback stops here"));
                state = PlaybackState.Stopped;
                return;
            }

            current = at;
            Execute(command);
        }
    }

    private void Execute(ScenarioCommand command)
    {
        try
        {
            command.Execute(this);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, command.ErrorText("the row failed"));
        }

        NoteStoryParams();
    }

    private bool Jump(string label, ScenarioCommand? from)
    {
        LastRequestedLabel = label;
        var story = EnsureLoaded();
        if (!story.Labels.TryGetValue(label, out var at))
        {
            if (from is null)
            {
                Runtime.Log.Error($"ScenarioEngine: there is no label '{label}'{NameSuggestion.DidYouMean(label, story.Labels.Keys)}; playback stays where it was.");
            }
            else
            {
                // Going on with the next row would play the next label's scene as if it were this
                // one's, so playback stops at the jump and the writer sees where.
                LogRowError(from, (from as ILabelTarget)?.TargetColumn, $"there is no label *{label}{NameSuggestion.DidYouMean(label, story.Labels.Keys)}; playback stops here");
                state = PlaybackState.Stopped;
            }

            return false;
        }

        LeaveHistory();
        ClearChoicesInternal();
        position = at;
        waitLeft = 0f;
        state = PlaybackState.Running;
        return true;
    }

    private void MakeChoice(PendingChoice choice, int generation)
    {
        if (generation != choiceGeneration || !pendingChoices.Contains(choice))
        {
            Runtime.Log.Log($"ScenarioEngine: the choice '{choice.Text}' is no longer offered.");
            return;
        }

        ClearChoicesInternal();
        if (!Jump(choice.Label, null) && state == PlaybackState.WaitingForChoice)
        {
            state = PlaybackState.WaitingForGame;
        }
    }

    private void ClearChoicesInternal()
    {
        if (pendingChoices.Count == 0)
        {
            return;
        }

        pendingChoices.Clear();
        choiceGeneration++;
        Raise(ChoicesCleared, nameof(ChoicesCleared));
    }

    private void ClearStage()
    {
        ClearChoicesInternal();
        Graphics.Clear();
        EventMode = false;
        if (CurrentBgm.Length > 0)
        {
            StopBgm();
        }

        waitLeft = 0f;
        if (CurrentText.Length > 0 || CurrentSpeaker.Length > 0)
        {
            CurrentSpeaker = "";
            CurrentText = "";
            CurrentTextWasRead = false;
            Raise(MessageCleared, nameof(MessageCleared));
        }
    }

    private void EnsureSettings()
    {
        if (settingsLoaded)
        {
            return;
        }

        settingsLoaded = true;
        parameters = new ScenarioParams(e => Runtime.Log.Error(e));
        var problems = new List<ScenarioSheetException>();
        var dir = Path.Combine(Runtime.Resources.Root, ScenarioFolder);
        var display = SheetPaths.DisplayRoot(Runtime.Host.ContentRoot) + "/" + ScenarioFolder;
        SettingsLoader.Load(dir, display, settings, problems);
        foreach (var problem in problems)
        {
            Runtime.Log.Error(problem.Message);
        }

        foreach (var (key, initial) in settings.Params)
        {
            parameters.Declare(key, initial);
        }

        graphics = new ScenarioGraphics(Runtime, settings);
        graphics.BuildLayers(gameObject);
    }

    private LoadContext LoadContextFor()
    {
        EnsureSettings();
        Boot();
        return loadContext ??= new LoadContext
        {
            Settings = settings,
            Commands = Commands,
            FileExists = path => Runtime.Resources.Exists(path, picture: false),
            PictureExists = path => Runtime.Resources.Exists(path, picture: true),
        };
    }

    /// <summary>Once per run: components on the engine's object that have a public OnBootInit() get it called.</summary>
    private void Boot()
    {
        if (booted)
        {
            return;
        }

        booted = true;
        var before = CustomCommandHook.All;
        foreach (var component in gameObject.Components)
        {
            if (component == this)
            {
                continue;
            }

            var init = component.GetType().GetMethod("OnBootInit", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (init is null)
            {
                continue;
            }

            try
            {
                init.Invoke(component, null);
            }
            catch (TargetInvocationException e)
            {
                Runtime.Log.Exception(e, $"ScenarioEngine: {component.GetType().Name}.OnBootInit failed");
            }
        }

        foreach (var factory in CustomCommandHook.All)
        {
            if (!before.Contains(factory))
            {
                bootFactories.Add(factory);
            }
        }
    }

    private void EnsureAudio()
    {
        if (bgm is not null)
        {
            return;
        }

        var music = Runtime.Scenes.Create("ScenarioEngine.Bgm", gameObject);
        bgm = music.AddComponent<AudioSource>();
        bgm.Channel = AudioChannel.Music;
        bgm.Loop = true;
        var sound = Runtime.Scenes.Create("ScenarioEngine.Se", gameObject);
        se = sound.AddComponent<AudioSource>();
        se.Channel = AudioChannel.Sound;
    }

    /// <summary>The saved values of the keys still declared; a key dropped from the story or a value of the wrong type is logged and left out.</summary>
    private void RestoreParameters(ScenarioSnapshot snapshot)
    {
        restoredParameters.Clear();
        var count = Math.Min(snapshot.ParamKeys.Count, snapshot.ParamValues.Count);
        for (var i = 0; i < count; i++)
        {
            var key = snapshot.ParamKeys[i];
            var type = Params.TypeOf(key);
            if (type is null)
            {
                Runtime.Log.Log($"ScenarioEngine: the saved parameter '{key}' is no longer declared; it is left out.");
                continue;
            }

            if (!ParamValue.TryParse(type.Value, snapshot.ParamValues[i], out var value))
            {
                Runtime.Log.Error($"ScenarioEngine: the saved value '{snapshot.ParamValues[i]}' of '{key}' is not {ParamValue.TypeName(type.Value)}; it keeps its initial value.");
                continue;
            }

            Params.Restore(key, value);
            restoredParameters.Add(key);
        }
    }

    /// <summary>The saved pictures, drawn at once where they were and as large as they were.</summary>
    private void RestorePictures(ScenarioSnapshot snapshot)
    {
        var drawnCount = Math.Min(Math.Min(snapshot.GraphicLayers.Count, snapshot.GraphicNames.Count), snapshot.GraphicLabels.Count);
        for (var i = 0; i < drawnCount; i++)
        {
            var g = Graphics.Draw(snapshot.GraphicLayers[i], snapshot.GraphicNames[i], Graphics.ListFor(snapshot.GraphicLabels[i]), 0f);
            if (g is null)
            {
                continue;
            }

            var p = g.Rect.LocalPosition;
            g.Rect.LocalPosition = new System.Numerics.Vector2(
                i < snapshot.GraphicX.Count ? snapshot.GraphicX[i] : p.X,
                i < snapshot.GraphicY.Count ? snapshot.GraphicY[i] : p.Y);
            if (i < snapshot.GraphicScale.Count)
            {
                g.Rect.Scale = new System.Numerics.Vector2(snapshot.GraphicScale[i], snapshot.GraphicScale[i]);
            }
        }
    }

    /// <summary>Playback resumes after the saved row; a row the story no longer has leaves playback stopped.</summary>
    private void RestorePosition(ScenarioSnapshot snapshot)
    {
        var saved = Enum.TryParse<PlaybackState>(snapshot.State, out var s) ? s : PlaybackState.Stopped;
        var at = snapshot.Offset >= 0 || snapshot.Sheet.Length > 0 ? ResolvePosition(snapshot) : null;
        if (at is null)
        {
            current = new RowRef(-1, 0);
            state = PlaybackState.Stopped;
            if (snapshot.Offset >= 0 || snapshot.Sheet.Length > 0)
            {
                Runtime.Log.Error($"ScenarioEngine: the saved position (*{snapshot.Label} + {snapshot.Offset}, {snapshot.Sheet}:{snapshot.Row}) is not in the story any more; playback stays stopped.");
            }
        }
        else
        {
            current = at.Value;
            position = new RowRef(at.Value.Sheet, at.Value.Index + 1);
            state = saved switch
            {
                PlaybackState.WaitingForText => PlaybackState.WaitingForText,
                PlaybackState.WaitingForChoice when pendingChoices.Count > 0 => PlaybackState.WaitingForChoice,
                PlaybackState.Stopped => PlaybackState.Stopped,
                PlaybackState.WaitingForGame => PlaybackState.WaitingForGame,
                _ => PlaybackState.Running,
            };
        }
    }

    private RowRef? ResolvePosition(ScenarioSnapshot s)
    {
        var story = book!;
        RowRef? byLabel = null;
        if (s.Label.Length > 0 && story.Labels.TryGetValue(s.Label, out var labelAt))
        {
            var sheet = story.Sheets[labelAt.Sheet];
            var index = labelAt.Index + s.Offset;
            if (index >= 0 && index < sheet.Rows.Length && sheet.OwnerLabel[index] == s.Label)
            {
                if (Fingerprint(sheet.Rows[index]) == s.RowKey)
                {
                    return new RowRef(labelAt.Sheet, index);
                }

                byLabel = new RowRef(labelAt.Sheet, index);
            }

            var best = -1;
            for (var i = labelAt.Index; i < sheet.Rows.Length && sheet.OwnerLabel[i] == s.Label; i++)
            {
                if (Fingerprint(sheet.Rows[i]) == s.RowKey && (best < 0 || Math.Abs(i - index) < Math.Abs(best - index)))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                return new RowRef(labelAt.Sheet, best);
            }
        }

        RowRef? byRow = null;
        var sheetIndex = story.SheetIndex(s.Sheet);
        if (sheetIndex >= 0)
        {
            var rows = story.Sheets[sheetIndex].Rows;
            for (var i = 0; i < rows.Length; i++)
            {
                if (rows[i].RowNumber == s.Row)
                {
                    if (Fingerprint(rows[i]) == s.RowKey)
                    {
                        return new RowRef(sheetIndex, i);
                    }

                    byRow = new RowRef(sheetIndex, i);
                    break;
                }
            }
        }

        var fallback = byLabel ?? byRow;
        if (fallback is not null)
        {
            Runtime.Log.Log($"ScenarioEngine: the saved row (*{s.Label} + {s.Offset}) changed since the save; playback resumes near it.");
        }

        return fallback;
    }

    private void Raise(Action? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }

        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, $"ScenarioEngine: a {name} listener failed");
        }
    }

    private bool RaiseEach(Action<int>? handlers, int slot, string name)
    {
        if (handlers is null)
        {
            return true;
        }

        var allRan = true;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<int>)d)(slot);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"ScenarioEngine: the {name} hook for slot {slot.ToString(CultureInfo.InvariantCulture)} failed");
                allRan = false;
            }
        }

        return allRan;
    }
}
