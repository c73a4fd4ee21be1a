namespace Inkbloom.Game.Story.Map;

/// <summary>What a label of the story map is, which decides its lane.</summary>
public enum StoryNodeKind
{
    /// <summary>The prologue, the month's events and the other scenes.</summary>
    Story,

    /// <summary>A month of the calendar, its schedule and its judgement.</summary>
    Month,

    /// <summary>A visit to a place.</summary>
    Visit,

    /// <summary>A scene of a suitor's route.</summary>
    Route,

    /// <summary>One of the eighteen endings.</summary>
    Ending,

    /// <summary>The game's code that jumps (the month step, the schedule, the map …).</summary>
    Code,
}
