namespace Inkbloom.Playtest;

/// <summary>Checks that passed and failed (an error counts as one failure).</summary>
public sealed class PlaytestTotals
{
    public int Passed { get; set; }

    public int Failed { get; set; }

    public override string ToString() => $"{Passed} passed, {Failed} failed";
}
