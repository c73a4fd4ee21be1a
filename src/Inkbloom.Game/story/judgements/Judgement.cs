using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story.Judgements;

/// <summary>
/// A judgement the sheets call (by <see cref="Method"/> of <see cref="Target"/>): its rows are tried
/// from the top and the first whose conditions all hold names the label; when none holds,
/// <see cref="Otherwise"/> does (null: no jump, the sheet goes on). The tables are what the game
/// plays and what the story map and the reachability search read.
/// </summary>
public sealed record Judgement(string Target, string Method, IReadOnlyList<JudgementRow> Rows, string? Otherwise)
{
    /// <summary>The label chosen from these parameters, or null when the sheet goes on.</summary>
    public string? Choose(ScenarioParams p)
    {
        foreach (var row in Rows)
        {
            if (row.Conditions.All(c => c.Holds(p)))
            {
                return row.Label;
            }
        }

        return Otherwise;
    }

    /// <summary>Every label the judgement can choose, in table order, each once.</summary>
    public IEnumerable<string> Labels()
    {
        var labels = Rows.Select(r => r.Label);
        return (Otherwise is null ? labels : labels.Append(Otherwise)).Distinct(StringComparer.Ordinal);
    }
}
