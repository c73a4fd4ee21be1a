using System.Globalization;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Economy;

/// <summary>
/// Arithmetic of coin amounts held as a value and a unit (value × 1000^unit), their text form, and
/// the UTC time texts of the office. Up-normal: value ≤ 100000. Down-normal: unit 0 or value ≥ 1000.
/// </summary>
public static class Helper
{
    /// <summary>The general UTC time text: month/day/year and 24-hour time, two digits each.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public const string DateFormat = "MM/dd/yyyy";

    private const double UpLimit = 100000;
    private const double DownLimit = 1000;

    // 0.001^k, the same numbers Math.Pow gives, looked up because additions run in tight loops.
    private static readonly double[] Thousandths = MakeThousandths(128);

    /// <summary>Up-normalises: while the value is above 100000, one unit up. Returns the unit.</summary>
    public static int FixUnit(ref double value, ref int unit)
    {
        while (value > UpLimit && double.IsFinite(value))
        {
            value /= 1000;
            unit++;
        }

        return unit;
    }

    /// <summary>Down-normalises: while the value is below 1000 and the unit is not 0, one unit down. Returns the value.</summary>
    public static double FixNumber(ref double value, ref int unit)
    {
        if (value == 0)
        {
            // Zero at any unit is zero coins (and would never reach 1000 below unit 0).
            unit = 0;
            value = 0;
            return value;
        }

        while (value < DownLimit && unit != 0)
        {
            if (unit < 0 && value < 0)
            {
                break;
            }

            unit--;
            value *= 1000;
        }

        return value;
    }

    /// <summary>Adds <paramref name="valueAdd"/> × <paramref name="times"/> at <paramref name="unitAdd"/>, then up-normalises.</summary>
    public static void AddValue(ref double value, ref int unit, double valueAdd, int unitAdd, double times)
    {
        var d = unit - unitAdd;
        if (d > 0)
        {
            value += Thousandth(d) * valueAdd * times;
        }
        else
        {
            value = (valueAdd * times) + (value * Thousandth(-d));
            unit = unitAdd;
        }

        FixUnit(ref value, ref unit);
    }

    /// <summary>Adds <paramref name="valueAdd"/> at <paramref name="unitAdd"/>, then up-normalises.</summary>
    public static void AddValue(ref double value, ref int unit, double valueAdd, int unitAdd)
    {
        var d = unit - unitAdd;
        if (d > 0)
        {
            value += Thousandth(d) * valueAdd;
        }
        else
        {
            value = (value * Thousandth(-d)) + valueAdd;
            unit = unitAdd;
        }

        FixUnit(ref value, ref unit);
    }

    /// <summary>
    /// Subtracts, clamped at zero, then down-normalises. A subtrahend of a larger unit leaves zero; one
    /// more than five units smaller is ignored.
    /// </summary>
    public static void MinusValue(double value, int unit, double valueMinus, int unitMinus, out double valueOut, out int unitOut)
    {
        var d = unit - unitMinus;
        double result;
        var resultUnit = unit;
        if (d < 0)
        {
            result = 0;
            resultUnit = 0;
        }
        else if (d <= 5)
        {
            result = value - (Thousandth(d) * valueMinus);
        }
        else
        {
            result = value;
        }

        if (result < 0)
        {
            result = 0;
            resultUnit = 0;
        }

        FixNumber(ref result, ref resultUnit);
        valueOut = result;
        unitOut = resultUnit;
    }

    /// <summary>How many times the second amount fits into the first (0 when its unit is larger or more than five smaller).</summary>
    public static double MaxBeiValue(double value, int unit, double valueMinus, int unitMinus)
    {
        var d = unit - unitMinus;
        if (d < 0 || d > 5)
        {
            return 0;
        }

        return value / (Thousandth(d) * valueMinus);
    }

    /// <summary>Whether the first amount is smaller than the second: unit first, then value (exact for up-normal amounts).</summary>
    public static bool IsSmaller(double valueBigger, int unitBigger, double valueSmaller, int unitSmaller)
    {
        if (unitBigger > unitSmaller)
        {
            return false;
        }

        if (unitBigger < unitSmaller)
        {
            return true;
        }

        return valueBigger < valueSmaller;
    }

    /// <summary>Whether the first amount is at least the second: always the opposite of <see cref="IsSmaller"/>.</summary>
    public static bool IsEqualOrSmaller(double valueBigger, int unitBigger, double valueSmaller, int unitSmaller) =>
        !IsSmaller(valueBigger, unitBigger, valueSmaller, unitSmaller);

    /// <summary>Divides, then down-normalises.</summary>
    public static void GetTimesValue(double coins, int unit, double valueIn, int unitIn, out double valueOut, out int unitOut)
    {
        var v = coins / valueIn;
        var u = unit - unitIn;
        FixNumber(ref v, ref u);
        valueOut = v;
        unitOut = u;
    }

    /// <summary>Multiplies, then up-normalises.</summary>
    public static void GetRealExchangeCoins(out double coins, out int unit, double exchange, int unitExchange, double _CoinExchange, int coinExchangeUnit)
    {
        coins = exchange * _CoinExchange;
        unit = unitExchange + coinExchangeUnit;
        FixUnit(ref coins, ref unit);
    }

    /// <summary>
    /// The text form into <paramref name="builder"/>: the rounded value and, above unit 0, the unit's
    /// suffix. Zero coins read "0" at any unit.
    /// </summary>
    public static string AppendFromUnit(StringFast builder, double value, int unit, Unit units)
    {
        builder.Clear();
        builder.Append(value);
        if (unit > 0 && value != 0)
        {
            builder.Append(units.GetExtensionWithIndex(unit - 1));
        }

        return builder.ToString();
    }

    public static DateTime GetUtcTime(IClock clock) => DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);

    public static string GetUtcTimeString(IClock clock) => UtcNowToString(GetUtcTime(clock));

    public static string GetUtcTimeStringNonHours(IClock clock) =>
        GetUtcTime(clock).ToString(DateFormat, CultureInfo.InvariantCulture);

    public static string UtcNowToString(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static string GetDefaultUTCTimeString() => "01/01/2000";

    public static DateTime GetDefaultUTCTime() => ParseUtcTime(GetDefaultUTCTimeString())!.Value;

    /// <summary>Reads a UTC time text back (the general form, or a date alone); null when it is not one.</summary>
    public static DateTime? ParseUtcTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? t
            : null;

    private static double Thousandth(int power) =>
        power < Thousandths.Length ? Thousandths[power] : Math.Pow(0.001, power);

    private static double[] MakeThousandths(int count)
    {
        var table = new double[count];
        for (var i = 0; i < count; i++)
        {
            table[i] = Math.Pow(0.001, i);
        }

        return table;
    }
}
