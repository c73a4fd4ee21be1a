using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario;

/// <summary>
/// Rollback: the player can take the story back through the lines already shown and forward again.
/// Each shown line (and each set of choices) is kept in <see cref="History"/>; going back puts the
/// text, speaker, pictures, music, source?.Params and the random numbers back as they were at that line;
/// going forward again shows the later lines without playing their rows again. Going on (a click) while
/// rolled back goes forward; making a choice, or a jump, while rolled back forgets the lines after
/// and plays on from here.
/// <para>
/// A boundary ends the history: when the game's own screens changed the source?.Params outside the story's
/// rows (a schedule turn, a purchase), or the game says so through <see cref="MarkRollbackBoundary"/>
/// (an achievement, the office, an ad's reward), the lines before cannot be returned to, so nothing
/// the game granted or sold is ever taken back.
/// </para>
/// </summary>
public sealed partial class ScenarioEngine
{
    private readonly RollbackHistory history = new();
    private long storyParamsVersion;
    private bool rollbackEnabled = true;

    /// <summary>The lines that can be returned to.</summary>
    public RollbackHistory History => history;

    /// <summary>Whether shown lines are kept for rollback (a reader's setting); turning it off forgets them.</summary>
    public bool RollbackEnabled
    {
        get => rollbackEnabled;
        set
        {
            rollbackEnabled = value;
            if (!value)
            {
                history.Clear();
            }
        }
    }

    /// <summary>The story stands at a line it was rolled back to.</summary>
    public bool IsRolledBack => history.IsBehind;

    /// <summary>Whether a step back is possible now.</summary>
    public bool CanRollBack
    {
        get
        {
            CheckBoundary();
            return CanMoveInHistory && history.Cursor > 0;
        }
    }

    public bool CanRollForward => CanMoveInHistory && history.IsBehind;

    private bool CanMoveInHistory =>
        rollbackEnabled && !IsPaused && cursor.State is PlaybackState.WaitingForText or PlaybackState.WaitingForChoice;

    /// <summary>Steps up to <paramref name="lines"/> entries back; the number of steps taken.</summary>
    public int RollBack(int lines = 1)
    {
        if (lines <= 0 || !CanRollBack)
        {
            return 0;
        }

        var to = Math.Max(0, history.Cursor - lines);
        var steps = history.Cursor - to;
        MoveInHistory(to);
        return steps;
    }

    /// <summary>Steps up to <paramref name="lines"/> entries forward, towards the newest line; the number of steps taken.</summary>
    public int RollForward(int lines = 1)
    {
        if (lines <= 0 || !CanRollForward)
        {
            return 0;
        }

        var to = Math.Min(history.Count - 1, history.Cursor + lines);
        var steps = to - history.Cursor;
        MoveInHistory(to);
        return steps;
    }

    /// <summary>
    /// Goes back to the backlog's entry <paramref name="linesBack"/> before its newest: a line, or the
    /// set of choices an answer was given at; false when the history does not reach it.
    /// </summary>
    public bool RollBackLines(int linesBack)
    {
        if (!CanRollBack && !(linesBack == 0 && CanMoveInHistory))
        {
            return false;
        }

        var to = history.LineBack(linesBack);
        if (to < 0)
        {
            return false;
        }

        if (to != history.Cursor)
        {
            MoveInHistory(to);
        }

        return true;
    }

    /// <summary>
    /// The game changed something the story must not undo (an achievement, the office, a reward): the
    /// lines before can no longer be returned to. The line on screen stays as the history's first.
    /// </summary>
    public void MarkRollbackBoundary()
    {
        history.Clear();
        storyParamsVersion = Params.Version;
        if (rollbackEnabled && cursor.State is PlaybackState.WaitingForText or PlaybackState.WaitingForChoice)
        {
            RecordLine(newLine: CurrentText.Length > 0);
        }
    }

    /// <summary>Kept after every row the story plays, so that a change made elsewhere shows as a boundary.</summary>
    private void NoteStoryParams()
    {
        if (source?.Params is { } parameters)
        {
            storyParamsVersion = parameters.Version;
        }
    }

    private void CheckBoundary()
    {
        if (source?.Params is { } parameters && parameters.Version != storyParamsVersion && history.Count > 0)
        {
            MarkRollbackBoundary();
        }
    }

    /// <summary>Keeps the line (or set of choices) just shown.</summary>
    private void RecordLine(bool newLine)
    {
        if (!rollbackEnabled)
        {
            return;
        }

        if (source?.Params is { } parameters && parameters.Version != storyParamsVersion)
        {
            history.Clear();
            storyParamsVersion = parameters.Version;
        }

        var entry = new RollbackEntry
        {
            Current = cursor.Current,
            Position = cursor.Position,
            State = cursor.State,
            NewLine = newLine,
            Speaker = CurrentSpeaker,
            Text = CurrentText,
            Choices = pendingChoices.Count == 0 ? [] : [.. pendingChoices],
            Pictures = history.Share(Graphics.Capture()),
            Bgm = CurrentBgm,
            EventMode = EventMode,
            LastRequestedLabel = LastRequestedLabel,
            Random = Runtime.Random.State,
        };
        history.Add(entry, Params);
    }

    /// <summary>A jump or a choice while rolled back: the lines after this one are forgotten and the story plays on.</summary>
    private void LeaveHistory() => history.DropFuture();

    private void MoveInHistory(int to)
    {
        var from = history.Cursor;
        history.MoveTo(to);
        var entry = history[to];

        var values = history.ValuesAt(to);
        for (var i = 0; i < values.Length; i++)
        {
            Params.Restore(history.Keys[i], values[i]);
        }

        storyParamsVersion = Params.Version;
        Runtime.Random.State = entry.Random;

        RestoreStage(entry.Pictures, entry.Bgm, entry.EventMode, entry.LastRequestedLabel, entry.Choices, entry.Speaker, entry.Text);
        cursor.Current = entry.Current;
        cursor.Position = entry.Position;
        cursor.WaitLeft = 0f;
        cursor.State = entry.State;
        RaiseHistoryMoved(from, to);

        if (pendingChoices.Count > 0)
        {
            Raise(ChoicesShown, nameof(ChoicesShown));
        }
    }
}
