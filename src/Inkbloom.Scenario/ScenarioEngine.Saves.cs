using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario;

/// <summary>
/// Saving and restoring the story: a snapshot of everything needed to resume it for a save slot, put
/// back through the same stage routine a rollback uses; and what the save screens are told.
/// </summary>
public sealed partial class ScenarioEngine
{
    private readonly HashSet<string> restoredParameters = new(StringComparer.Ordinal);

    /// <summary>Number of save slots the save/load screen lists (the game sets it from its preferences).</summary>
    public int SaveSlotCount { get; set; } = 10;

    /// <summary>The parameters the last restored slot held a value for (its own record, which hooks do not overrule).</summary>
    public IReadOnlySet<string> RestoredParameters => restoredParameters;

    /// <summary>Whether <see cref="InitSaveSlots"/> has been called in this run.</summary>
    public bool SaveSlotsInitialized { get; private set; }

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

    /// <summary>A plain snapshot of the story's state for a save slot.</summary>
    public ScenarioSnapshot CaptureState()
    {
        var book = EnsureLoaded();
        readRecord?.Save();
        var parameters = new List<SavedParam>(Params.Count);
        foreach (var key in Params.Keys)
        {
            parameters.Add(new SavedParam(key, Params.Peek(key)!.Value.ToString()));
        }

        return SavedPosition.Describe(book, cursor.Current, new ScenarioSnapshot
        {
            Params = parameters,
            State = cursor.State.ToString(),
            Speaker = CurrentSpeaker,
            Text = CurrentText,
            Choices = [.. pendingChoices],
            Pictures = [.. Graphics.Capture()],
            Bgm = CurrentBgm,
            EventMode = EventMode,
            LastRequestedLabel = LastRequestedLabel,
        });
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
        cursor.Paused = false;
        RestoreStage(snapshot.Pictures, snapshot.Bgm, snapshot.EventMode, snapshot.LastRequestedLabel, snapshot.Choices, snapshot.Speaker, snapshot.Text);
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

    /// <summary>The saved values of the keys still declared; a key dropped from the story or a value of the wrong type is logged and left out.</summary>
    private void RestoreParameters(ScenarioSnapshot snapshot)
    {
        restoredParameters.Clear();
        foreach (var (key, text) in snapshot.Params)
        {
            var type = Params.TypeOf(key);
            if (type is null)
            {
                Runtime.Log.Log($"ScenarioEngine: the saved parameter '{key}' is no longer declared; it is left out.");
                continue;
            }

            if (!ParamValue.TryParse(type.Value, text, out var value))
            {
                Runtime.Log.Error($"ScenarioEngine: the saved value '{text}' of '{key}' is not {ParamValue.TypeName(type.Value)}; it keeps its initial value.");
                continue;
            }

            Params.Restore(key, value);
            restoredParameters.Add(key);
        }
    }

    /// <summary>Playback resumes after the saved row; a row the story no longer has leaves playback stopped.</summary>
    private void RestorePosition(ScenarioSnapshot snapshot)
    {
        var saved = Enum.TryParse<PlaybackState>(snapshot.State, out var s) ? s : PlaybackState.Stopped;
        var at = SavedPosition.HasPosition(snapshot) ? SavedPosition.Find(Source.Book!, snapshot, Runtime.Log) : null;
        if (at is null)
        {
            cursor.Current = PlaybackCursor.Nowhere;
            cursor.State = PlaybackState.Stopped;
            if (SavedPosition.HasPosition(snapshot))
            {
                Runtime.Log.Error($"ScenarioEngine: the saved position (*{snapshot.Label} + {snapshot.Offset}, {snapshot.Sheet}:{snapshot.Row}) is not in the story any more; playback stays stopped.");
            }

            return;
        }

        cursor.StandAt(at.Value, saved switch
        {
            PlaybackState.WaitingForText => PlaybackState.WaitingForText,
            PlaybackState.WaitingForChoice when pendingChoices.Count > 0 => PlaybackState.WaitingForChoice,
            PlaybackState.Stopped => PlaybackState.Stopped,
            PlaybackState.WaitingForGame => PlaybackState.WaitingForGame,
            _ => PlaybackState.Running,
        });
    }
}
