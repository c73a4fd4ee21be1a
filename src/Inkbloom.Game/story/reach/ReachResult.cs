namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// What the search found for an ending: whether it is reached within the calendar, the conditions the
/// last state meets (the ending's row, and one failing condition of each row before it), the choices
/// of the story on the way, and the schedule, turn by turn, with the least number of turns any
/// schedule could need.
/// </summary>
public sealed record ReachResult(
    string Ending,
    bool Reached,
    IReadOnlyList<ReachNeed> Needs,
    IReadOnlyList<string> StoryChoices,
    IReadOnlyList<string> Turns,
    int LowerBound,
    int CalendarTurns,
    string Why);
