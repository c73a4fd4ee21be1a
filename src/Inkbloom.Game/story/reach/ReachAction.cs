namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// One schedule turn the search may take: a course (taken seriously or not), a job or a visit. It
/// changes the state as the game's rules do for one chosen outcome of the draws: each random amount
/// at the end of its range that serves the goal (the second argument: +1 wants a key high, -1 low).
/// It returns false when the game would refuse the turn (too little money for the fee).
/// </summary>
public sealed record ReachAction(string Name, Func<ReachState, IReadOnlyDictionary<string, int>, bool> Apply);
