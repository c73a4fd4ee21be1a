using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// Where playback stands: the row that played last or waits (<see cref="Current"/>), the row that plays
/// next (<see cref="Position"/>), what the player waits for, the time left of a wait row, and whether
/// the game has paused it. <see cref="NextRow"/> hands out the rows to play one by one until one waits.
/// </summary>
internal sealed class PlaybackCursor
{
    /// <summary>No row: before the first jump, after the end, or when a saved row is gone.</summary>
    public static readonly RowRef Nowhere = new(-1, 0);

    public PlaybackState State { get; set; } = PlaybackState.Stopped;

    public RowRef Position { get; set; } = Nowhere;

    public RowRef Current { get; set; } = Nowhere;

    public float WaitLeft { get; set; }

    public bool Paused { get; set; }

    /// <summary>No further rows play until a jump.</summary>
    public void Stop()
    {
        State = PlaybackState.Stopped;
        Position = Nowhere;
        WaitLeft = 0f;
    }

    /// <summary>Stops and forgets the row that played (a new game, the end of the story).</summary>
    public void Reset()
    {
        Stop();
        Current = Nowhere;
    }

    /// <summary>Plays on at a row from the next step.</summary>
    public void GoOnAt(RowRef at)
    {
        Position = at;
        WaitLeft = 0f;
        State = PlaybackState.Running;
    }

    /// <summary>Stands at a row that played, waiting as <paramref name="state"/> says; the row after it plays next.</summary>
    public void StandAt(RowRef at, PlaybackState state)
    {
        Current = at;
        Position = new RowRef(at.Sheet, at.Index + 1);
        WaitLeft = 0f;
        State = state;
    }

    public void StartWait(float seconds)
    {
        if (seconds > 0f)
        {
            WaitLeft = seconds;
            State = PlaybackState.WaitingForTime;
        }
    }

    /// <summary>Counts down a wait row; true when rows may play in this step.</summary>
    public bool Tick(float seconds)
    {
        if (Paused)
        {
            return false;
        }

        if (State == PlaybackState.WaitingForTime)
        {
            WaitLeft -= seconds;
            if (WaitLeft > 0f)
            {
                return false;
            }

            State = PlaybackState.Running;
        }

        return true;
    }

    /// <summary>
    /// The next row to play, now the current one; null when playback waits, is paused, or stops (at
    /// the end of a sheet, or when <paramref name="budget"/> rows played in this step without a wait).
    /// </summary>
    public ScenarioCommand? NextRow(ScenarioBook? book, DebugLog log, ref int budget)
    {
        while (State == PlaybackState.Running && !Paused)
        {
            if (book is null || Position.Sheet < 0 || Position.Sheet >= book.Sheets.Count)
            {
                State = PlaybackState.Stopped;
                return null;
            }

            var sheet = book.Sheets[Position.Sheet];
            if (Position.Index >= sheet.Rows.Length)
            {
                log.Log($"ScenarioEngine: the sheet {sheet.DisplayPath} ended without a Jump or an End; playback stops.");
                State = PlaybackState.Stopped;
                return null;
            }

            var at = Position;
            Position = new RowRef(at.Sheet, at.Index + 1);
            var command = sheet.Commands[at.Index];
            if (command is null)
            {
                continue;
            }

            if (--budget < 0)
            {
                log.Error(command.ErrorText($"{ScenarioEngine.MaxRowsPerStep} rows played without any of them waiting (a loop of jumps?); playback stops here"));
                State = PlaybackState.Stopped;
                return null;
            }

            Current = at;
            return command;
        }

        return null;
    }
}
