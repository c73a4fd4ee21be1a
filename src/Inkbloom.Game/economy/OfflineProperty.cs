namespace Inkbloom.Game.Economy;

/// <summary>One band of offline earnings: time away in whole hours and the share of the normal profit.</summary>
public sealed class OfflineProperty
{
    public int Min_Time;

    public int Max_time;

    /// <summary>Percent of the normal earnings paid for time away in this band.</summary>
    public int PercentProfit;
}
