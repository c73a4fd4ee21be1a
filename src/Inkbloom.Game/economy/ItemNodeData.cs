namespace Inkbloom.Game.Economy;

/// <summary>One business record: the office's profit at a level (the other numbers are kept for designers).</summary>
public sealed class ItemNodeData
{
    public string Name = "";
    public int Level;
    public float PerCircleTime;

    /// <summary>Coins earned per second, at unit <see cref="ProfitPerSecUnit"/>.</summary>
    public float ProfitPerSec;
    public int ProfitPerSecUnit;
    public int Exp;
    public float Prices;
    public int PricesUnit;
    public float PricesCoefficient;
    public int BuyFromLevel;
}
