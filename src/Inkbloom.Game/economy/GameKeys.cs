namespace Inkbloom.Game.Economy;

/// <summary>The story parameters the economy reads and writes.</summary>
public static class GameKeys
{
    public const string Money = "金钱";
    public const string Year = "年份";
    public const string Month = "月份";
    public const string Stamina = "体力";

    /// <summary>Fatigue from activities (the clinic's), not <see cref="FatigueValue"/>.</summary>
    public const string Fatigue = "疲劳度";

    /// <summary>The second fatigue count that raises the illness panel.</summary>
    public const string FatigueValue = "疲劳值";
}
