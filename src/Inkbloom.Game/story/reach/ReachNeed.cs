using Inkbloom.Game.Story.Judgements;

namespace Inkbloom.Game.Story.Reach;

/// <summary>A condition of a judgement row the final state must meet, or (negated) must fail.</summary>
public sealed record ReachNeed(JudgementCondition Condition, bool Negated)
{
    public bool Holds(ReachState s)
    {
        var c = Condition;
        var holds = c.Op switch
        {
            ">=" => s[c.Key] >= c.Value,
            "<=" => s[c.Key] <= c.Value,
            "==" => s[c.Key] == c.Value,
            ">" => s[c.Key] > s[c.Other!],
            "<" => s[c.Key] < s[c.Other!],
            "true" => s.Flag(c.Key),
            _ => !s.Flag(c.Key),
        };
        return holds != Negated;
    }

    /// <summary>How far the state is from meeting the need, in points of the parameters (a flag counts 1000).</summary>
    public int Deficit(ReachState s)
    {
        if (Holds(s))
        {
            return 0;
        }

        var c = Condition;
        var a = s[c.Key];
        var b = c.Other is null ? c.Value : s[c.Other];
        return (c.Op, Negated) switch
        {
            (">=", false) => b - a,
            ("<=", true) => b + 1 - a,
            ("<=", false) => a - b,
            (">=", true) => a - b + 1,
            (">", false) => b - a + 1,
            ("<", true) => b - a,
            ("<", false) => a - b + 1,
            (">", true) => a - b,
            ("==", _) => Math.Abs(a - b) + 1,
            _ => 1000,
        };
    }

    /// <summary>Which way each key the need reads should go: +1 up, -1 down.</summary>
    public IEnumerable<(string Key, int Way)> Wants()
    {
        var way = Negated ? -1 : 1;
        var c = Condition;
        switch (c.Op)
        {
            case ">=":
            case ">":
                yield return (c.Key, way);
                if (c.Other is not null)
                {
                    yield return (c.Other, -way);
                }

                break;
            case "<=":
            case "<":
                yield return (c.Key, -way);
                if (c.Other is not null)
                {
                    yield return (c.Other, way);
                }

                break;
        }
    }

    public override string ToString() => Negated ? "not " + Condition : Condition.ToString();
}
