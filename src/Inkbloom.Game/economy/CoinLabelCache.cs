namespace Inkbloom.Game.Economy;

/// <summary>
/// The last coin text made, with the amount it was made from: the text is made anew only when the
/// unit or the integer part of the value changes, so coin labels refreshed every few seconds create
/// no garbage while the amount stands still.
/// </summary>
public sealed class CoinLabelCache
{
    private readonly StringFast builder;
    private double cachedWhole;
    private int cachedUnit;
    private string? cachedText;

    public CoinLabelCache(StringFast builder) => this.builder = builder;

    /// <summary>The coin text of an amount: "0" for nothing, else the (cached) text form.</summary>
    public string Get(double value, int unit, Unit units)
    {
        if (value <= 0)
        {
            return "0";
        }

        var whole = Math.Truncate(value);
        if (cachedText is null || unit != cachedUnit || whole != cachedWhole)
        {
            cachedText = Helper.AppendFromUnit(builder, value, unit, units);
            cachedUnit = unit;
            cachedWhole = whole;
        }

        return cachedText;
    }
}
