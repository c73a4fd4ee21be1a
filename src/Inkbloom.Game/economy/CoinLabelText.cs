namespace Inkbloom.Game.Economy;

/// <summary>
/// The text of one coin label. It is made again only when the whole number the label shows (the amount
/// rounded as the text form rounds it) or the unit changes, so a label refreshed every few seconds
/// makes no new text while it shows the same thing. Each label has its own, so that one label never
/// shows another's amount.
/// </summary>
public sealed class CoinLabelText
{
    private bool made;
    private int unit;
    private double shown;
    private string text = "";

    public string Text(double value, int valueUnit, StringFast builder, Unit units)
    {
        if (value <= 0)
        {
            return "0";
        }

        var rounded = Math.Round(value, MidpointRounding.ToEven);
        if (!made || valueUnit != unit || rounded != shown)
        {
            text = Helper.AppendFromUnit(builder, value, valueUnit, units);
            unit = valueUnit;
            shown = rounded;
            made = true;
        }

        return text;
    }
}
