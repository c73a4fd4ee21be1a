namespace Inkbloom.Figures.Crash;

/// <summary>
/// What the kills left: how many, how many in the middle of a write, every file found lost, and the
/// temporary files of earlier runs that a start did not clear away.
/// </summary>
public sealed record CrashOutcome(int Kills, int Interrupted, int Writes, IReadOnlyList<string> Lost, int Leftovers);
