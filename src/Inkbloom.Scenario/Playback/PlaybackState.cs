namespace Inkbloom.Scenario.Playback;

/// <summary>What the scenario player is doing or waiting for.</summary>
public enum PlaybackState
{
    /// <summary>No story is playing (the title, or after the end or a stop).</summary>
    Stopped,

    /// <summary>Rows are playing.</summary>
    Running,

    /// <summary>A text is shown (or still being typed) and waits for a click.</summary>
    WaitingForText,

    /// <summary>Choice buttons are shown.</summary>
    WaitingForChoice,

    /// <summary>A wait row is counting down.</summary>
    WaitingForTime,

    /// <summary>Paused by the game (a panel is open).</summary>
    Paused,

    /// <summary>Waits for the game: a row handed control to a screen (the schedule) or a jump is pending.</summary>
    WaitingForGame,
}
