using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Figures.Soak;

/// <summary>What must hold after every frame once the schedule screen has made its corrections.</summary>
public static class Invariants
{
    /// <summary>The first broken invariant, or null when all hold (or the story has not declared its keys yet).</summary>
    public static string? Check(ScenarioParams p)
    {
        if (!p.IsDeclared(ParamKeys.Money))
        {
            return null;
        }

        var money = p.GetInt(ParamKeys.Money);
        if (money is < 0 or > 9999)
        {
            return $"{ParamKeys.Money} is {money}, outside 0..9999";
        }

        foreach (var key in ParamKeys.Attributes)
        {
            var value = p.GetInt(key);
            if (value < 0)
            {
                return $"{key} is {value}, below 0";
            }
        }

        var fatigue = p.GetInt(ParamKeys.Fatigue);
        if (fatigue < 5)
        {
            return $"{ParamKeys.Fatigue} is {fatigue}, below 5";
        }

        var month = p.GetInt(ParamKeys.Month);
        return month is < 1 or > 12 ? $"{ParamKeys.Month} is {month}, outside 1..12" : null;
    }
}
