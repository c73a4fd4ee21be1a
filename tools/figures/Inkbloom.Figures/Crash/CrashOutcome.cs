namespace Inkbloom.Figures.Crash;

/// <summary>What the kills left: how many, how many in the middle of a write, and every file found lost.</summary>
public sealed record CrashOutcome(int Kills, int Interrupted, int Writes, IReadOnlyList<string> Lost);
