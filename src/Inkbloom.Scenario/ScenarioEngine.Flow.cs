using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The flow of the story: a new game, jumps, going on past a line or a wait, stopping and pausing,
/// and the step that plays rows until one waits.
/// </summary>
public sealed partial class ScenarioEngine
{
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
    public void StopScenario() => cursor.Stop();

    /// <summary>
    /// The story is over and the game is back at its title: the story read from the sheets and the
    /// rollback history are let go (the title holds neither), to be read again when a game begins.
    /// </summary>
    internal void LetGoOfStory()
    {
        cursor.Stop();
        history.Clear();
        Source.Forget();
        Runtime.SpareMemoryLeft = true;
    }

    public void PausePlayback() => cursor.Paused = true;

    public void ResumePlayback() => cursor.Paused = false;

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
        cursor.Paused = false;
        cursor.State = PlaybackState.Stopped;
        cursor.Current = PlaybackCursor.Nowhere;
        history.Clear();
        NoteStoryParams();
        Raise(NewGameStarted, nameof(NewGameStarted));
        Jump(StartLabel, null);
    }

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

        if (cursor.State == PlaybackState.WaitingForText && IsRolledBack)
        {
            RollForward();
            return;
        }

        if (cursor.State == PlaybackState.WaitingForText)
        {
            cursor.State = PlaybackState.Running;
        }
    }

    /// <summary>Ends a running wait row at once (skip mode).</summary>
    public void FinishWait()
    {
        if (cursor.State == PlaybackState.WaitingForTime)
        {
            cursor.WaitLeft = 0f;
            cursor.State = PlaybackState.Running;
        }
    }

    /// <summary>Plays rows until one waits.</summary>
    private void Step()
    {
        if (!cursor.Tick(Runtime.Time.DeltaTime))
        {
            return;
        }

        var budget = MaxRowsPerStep;
        while (cursor.NextRow(Source.Book, Runtime.Log, ref budget) is { } command)
        {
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
                cursor.State = PlaybackState.Stopped;
            }

            return false;
        }

        LeaveHistory();
        ClearChoicesInternal();
        cursor.GoOnAt(at);
        return true;
    }

    /// <summary>Takes away the choices, the pictures, the music and the message.</summary>
    private void ClearStage()
    {
        ClearChoicesInternal();
        Graphics.Clear();
        EventMode = false;
        if (CurrentBgm.Length > 0)
        {
            StopBgm();
        }

        cursor.WaitLeft = 0f;
        if (CurrentText.Length > 0 || CurrentSpeaker.Length > 0)
        {
            SetMessage("", "", read: false);
            Raise(MessageCleared, nameof(MessageCleared));
        }
    }

    private void SetMessage(string speaker, string text, bool read)
    {
        CurrentSpeaker = speaker;
        CurrentText = text;
        CurrentTextWasRead = read;
    }
}
