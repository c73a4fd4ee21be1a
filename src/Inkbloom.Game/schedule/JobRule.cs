namespace Inkbloom.Game.Schedule;

/// <summary>
/// One paid job: its shift counter, picture, the random changes of a shift in their draw order, the
/// wages and result heads of its three tiers (丙, 乙, 甲) and the values its result text lists.
/// </summary>
public sealed record JobRule
{
    public required string Counter { get; init; }

    /// <summary>Resource path of the job's background picture.</summary>
    public required string Picture { get; init; }

    public required JobChange[] Changes { get; init; }

    public required int[] Wages { get; init; }

    /// <summary>Per tier: the text before the money after payment.</summary>
    public required string[] Heads { get; init; }

    /// <summary>The parameters listed after the money, in order.</summary>
    public required string[] Shown { get; init; }

    /// <summary>The 丙 text of this job has no comma between the money and the first value.</summary>
    public bool BingWithoutFirstComma { get; init; }

    /// <summary>Every shift marks that the heroine has worked at the pleasure house.</summary>
    public bool MarksBrothel { get; init; }

    /// <summary>The wage tier of a shift once it has been counted: 16 or less 丙, 17..32 乙, 33 or more 甲.</summary>
    public static int TierFor(int counter) => counter <= 16 ? 0 : counter <= 32 ? 1 : 2;
}
