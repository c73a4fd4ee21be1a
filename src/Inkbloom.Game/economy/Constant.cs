namespace Inkbloom.Game.Economy;

/// <summary>The fixed numbers of the office business.</summary>
public static class Constant
{
    /// <summary>The level of the business record whose profit sets the earning rate.</summary>
    public const int level = 5;

    /// <summary>Seconds per earning cycle; a cycle earns this many seconds of profit.</summary>
    public const float UpdateCoinTime = 5f;

    /// <summary>Coins per 1 money in the exchange.</summary>
    public const int DuiHuan = 1000;

    /// <summary>The highest office level.</summary>
    public const int MaxLevel = 99;

    /// <summary>Growth of the earning rate per office level.</summary>
    public const float UpSpeed = 1.01f;
}
