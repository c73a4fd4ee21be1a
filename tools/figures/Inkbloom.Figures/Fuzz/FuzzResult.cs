namespace Inkbloom.Figures.Fuzz;

/// <summary>How one target took its inputs: how many, how many were refused as designed, and what went wrong.</summary>
public sealed record FuzzResult(string Target, int Inputs, TimeSpan Elapsed, TimeSpan Slowest, IReadOnlyList<string> Faults)
{
    public bool Passed => Faults.Count == 0;
}
