using Inkbloom.Game.Story.Judgements;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story;

/// <summary>
/// The story's judgements: which suitor's route goes on, the final route, servitude, and which of the
/// eighteen endings the heroine reaches. Each only reads parameters and names the label to play; the
/// rules themselves are the tables of <see cref="StoryJudgements"/>.
/// </summary>
public static class Endings
{
    /// <summary>Every label these judgements can choose (for checking that the sheets hold them).</summary>
    public static readonly IReadOnlyList<string> AllLabels = [.. StoryJudgements.All.SelectMany(j => j.Labels()).Distinct(StringComparer.Ordinal)];

    /// <summary>The eighteen endings, in the order they are tried.</summary>
    public static readonly IReadOnlyList<string> EndingLabels = [.. StoryJudgements.judgeEndding.Labels()];

    /// <summary>The route at step 5 of a suitor: below 50 the story goes elsewhere.</summary>
    public static string Route5(ScenarioParams p, string favorabilityKey, string below50, string atLeast50) =>
        p.GetInt(favorabilityKey) >= 50 ? atLeast50 : below50;

    /// <summary>The final route: the first suitor in this order with favorability 100 or more.</summary>
    public static string FinalRoute(ScenarioParams p) => StoryJudgements.Judge63510.Choose(p)!;

    /// <summary>Servitude: the label, or null when the story simply goes on (poetry 2 with calligraphy 3).</summary>
    public static string? Slave(ScenarioParams p) => StoryJudgements.SlaveEnding.Choose(p);

    /// <summary>The ending: the first one, in table order, whose conditions all hold (else the beggar).</summary>
    public static string Ending(ScenarioParams p) => StoryJudgements.judgeEndding.Choose(p)!;
}
