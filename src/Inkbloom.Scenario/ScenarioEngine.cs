using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The scenario engine: it plays the sheets, holds the parameter table and the save slots, and draws
/// the story's pictures on its layers. It sits on the screen object "ScenarioEngine".
/// </summary>
public sealed class ScenarioEngine : Component
{
    private readonly List<PendingChoice> pendingChoices = [];
    private ScenarioParams? parameters;

    public ScenarioParams Params => parameters ??= new ScenarioParams(e => Runtime.Log.Error(e));

    public ScenarioSettings Settings { get; } = new();

    /// <summary>The label most recently asked for by a jump, whether or not the sheets hold it.</summary>
    public string LastRequestedLabel { get; private set; } = "";

    public bool IsPaused { get; private set; }

    public int SaveSlotCount { get; set; } = 10;

    /// <summary>Set while an event picture is shown.</summary>
    public bool EventMode { get; set; }

    public string BgObjectName => "Bg";

    /// <summary>Runs after the engine saved slot i of the save/load screen.</summary>
    public event Action<int>? SlotSaved;

    /// <summary>Runs when the engine starts loading slot i.</summary>
    public event Action<int>? SlotLoading;

    /// <summary>Runs when a text row shows its message (<see cref="CurrentSpeaker"/>, <see cref="CurrentText"/>).</summary>
    public event Action? MessageShown;

    /// <summary>Runs when a set of choices is offered (<see cref="PendingChoices"/>).</summary>
    public event Action? ChoicesShown;

    /// <summary>Runs when the story ends (an end row): the screens go back to the title.</summary>
    public event Action? StoryEnded;

    /// <summary>Runs when the slot list is built or rebuilt (<see cref="InitSaveSlots"/>, <see cref="ReinitSaveSlots"/>).</summary>
    public event Action? SaveSlotsChanged;

    /// <summary>The speaker of the message on screen ("" for narration).</summary>
    public string CurrentSpeaker { get; private set; } = "";

    /// <summary>The message on screen, whole (the message window types it out).</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>Runs when the player clicks a choice (see <see cref="Scenario.ChoiceHook"/>).</summary>
    public ChoiceHook? ChoiceHook { get; set; }

    public void JumpToLabel(string label) => LastRequestedLabel = label;

    public void StopScenario()
    {
    }

    public void ClearChoices()
    {
    }

    public void PausePlayback() => IsPaused = true;

    public void ResumePlayback() => IsPaused = false;

    public void InitSaveSlots() => SaveSlotsChanged?.Invoke();

    public void ReinitSaveSlots() => SaveSlotsChanged?.Invoke();

    /// <summary>A new game: every parameter back to its declared initial value, playback from the start label.</summary>
    public void StartNewGame()
    {
        Params.ResetToInitial();
        CurrentSpeaker = "";
        CurrentText = "";
        pendingChoices.Clear();
        IsPaused = false;
        JumpToLabel("开始");
        State = PlaybackState.Running;
    }

    /// <summary>The running story as a save slot keeps it.</summary>
    public ScenarioSnapshot CaptureState()
    {
        var s = new ScenarioSnapshot { Label = LastRequestedLabel, Speaker = CurrentSpeaker, Text = CurrentText };
        foreach (var key in Params.Keys)
        {
            var v = Params.Peek(key)!.Value;
            switch (v.Type)
            {
                case ParamType.Int:
                    s.Ints[key] = v.Int;
                    break;
                case ParamType.Bool:
                    s.Bools[key] = v.Bool;
                    break;
                default:
                    s.Texts[key] = v.Text ?? "";
                    break;
            }
        }

        foreach (var c in pendingChoices)
        {
            s.Choices.Add(new SnapshotChoice { Text = c.Text, Label = c.Label, ArgM = c.ArgM });
        }

        return s;
    }

    /// <summary>Sets the story back to a saved state; keys the sheets no longer declare are left out with a log line.</summary>
    public void RestoreState(ScenarioSnapshot state)
    {
        foreach (var (k, v) in state.Ints)
        {
            RestoreParam(k, ParamValue.Of(v));
        }

        foreach (var (k, v) in state.Bools)
        {
            RestoreParam(k, ParamValue.Of(v));
        }

        foreach (var (k, v) in state.Texts)
        {
            RestoreParam(k, ParamValue.Of(v));
        }

        CurrentSpeaker = state.Speaker;
        CurrentText = state.Text;
        pendingChoices.Clear();
        foreach (var c in state.Choices)
        {
            pendingChoices.Add(new PendingChoice(c.Text, c.Label, c.ArgM));
        }

        IsPaused = false;
        LastRequestedLabel = state.Label;
        State = pendingChoices.Count > 0 ? PlaybackState.WaitingForChoice
            : state.Text.Length > 0 ? PlaybackState.WaitingForText : PlaybackState.Running;
    }

    public bool HasTextureLabel(string label) => Settings.HasTextureLabel(label);

    public GraphicList GraphicsForLabel(string label) =>
        new(label, Settings.Textures.TryGetValue(label, out var path) ? path : null);

    public bool HasLayer(string name, LayerType? type = null) => Settings.HasLayer(name, type);

    public string DefaultLayerName(LayerType type) => Settings.DefaultLayerName(type);

    public void DrawBg(string objectName, DrawArgs args)
    {
    }

    public void DrawBgOnLayer(string layerName, string objectName, DrawArgs args)
    {
    }

    public void DrawObject(string layerName, string objectName, DrawArgs args)
    {
    }

    public GraphicObject? FindBgObject(string objectName) => null;

    public GraphicObject? FindObject(string objectName) => null;

    // What tools (the playtest runner, tests) drive, as a player or a sheet would.

    public PlaybackState State { get; private set; } = PlaybackState.Stopped;

    public IReadOnlyList<PendingChoice> PendingChoices => pendingChoices;

    /// <summary>A click on the message window once its text is typed out: playback goes on past it.</summary>
    public void Continue()
    {
        if (State == PlaybackState.WaitingForText)
        {
            State = PlaybackState.Running;
        }
    }

    /// <summary>Clicks pending choice <paramref name="index"/> (through the choice hook).</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= pendingChoices.Count)
        {
            return;
        }

        var c = pendingChoices[index];
        void Make()
        {
            pendingChoices.Clear();
            JumpToLabel(c.Label);
            State = PlaybackState.Running;
        }

        if (ChoiceHook is null)
        {
            Make();
        }
        else
        {
            ChoiceHook(c.Text, c.ArgM, Make);
        }
    }

    /// <summary>Adds a pending choice as a choice row would.</summary>
    public void OfferChoice(string label, string text, string argM)
    {
        pendingChoices.Add(new PendingChoice(text, label, argM));
        State = PlaybackState.WaitingForChoice;
        ChoicesShown?.Invoke();
    }

    /// <summary>Loads and plays one row as a sheet row holding those cells would, before returning.</summary>
    public void PlayRow(ScenarioRow row)
    {
        if (row.CommandId is "Text" or "" && row.Has("Text"))
        {
            CurrentSpeaker = row.Get("Arg1");
            CurrentText = row.Get("Text").Replace("\\n", "\n", StringComparison.Ordinal);
            State = PlaybackState.WaitingForText;
            MessageShown?.Invoke();
        }
        else if (row.CommandId == "End")
        {
            State = PlaybackState.Stopped;
            StoryEnded?.Invoke();
        }
    }

    /// <summary>Plays a message row: calls <paramref name="method"/> of the component on <paramref name="objectName"/>.</summary>
    public void CallMessage(string objectName, string method, string arg3)
    {
    }

    /// <summary>Runs the saved-slot hooks; one that throws is logged as an error and the others still run.</summary>
    internal void RaiseSlotSaved(int slot) => RaiseSlotHook(SlotSaved, slot, "saved");

    /// <summary>Runs the loading-slot hooks; one that throws is logged as an error and the load goes on.</summary>
    internal void RaiseSlotLoading(int slot) => RaiseSlotHook(SlotLoading, slot, "loading");

    private void RaiseSlotHook(Action<int>? hook, int slot, string what)
    {
        if (hook is null)
        {
            return;
        }

        foreach (var d in hook.GetInvocationList())
        {
            try
            {
                ((Action<int>)d)(slot);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"The hook for slot {slot} {what} failed");
            }
        }
    }

    private void RestoreParam(string key, ParamValue value)
    {
        if (!Params.Restore(key, value))
        {
            Runtime.Log.Log($"The saved parameter '{key}' is no longer declared as {value.Type}; it was left out.");
        }
    }
}
