using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story;

/// <summary>One test of an integer parameter against a number.</summary>
public sealed record VisitCondition(string Key, VisitTest Test, int Value)
{
    public bool Holds(ScenarioParams p)
    {
        var v = p.GetInt(Key);
        return Test switch
        {
            VisitTest.AtLeast => v >= Value,
            VisitTest.Equal => v == Value,
            _ => v != Value,
        };
    }
}
