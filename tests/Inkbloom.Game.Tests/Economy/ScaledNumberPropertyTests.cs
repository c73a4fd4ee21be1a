/*
 * Checks Helper's number arithmetic on random amounts, where an amount is a value times a power of
 * 1000 given by its unit. Each test draws inputs with CsCheck, runs one operation and compares it
 * with plain double arithmetic through Amount and Close. The UpNormal generator supplies operands
 * wherever an operation expects its inputs already normalised. The last test covers the text form,
 * with the runtime's own rounding as the reference.
 */
using CsCheck;
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Tests.Economy;

/// <summary>The normal forms and the comparisons hold for every amount, not just the listed ones.</summary>
public class ScaledNumberPropertyTests
{
    // An up-normal amount: unit 0 with 0..100000, or a higher unit with more than 100 and at most 100000.
    private static readonly Gen<(double Value, int Unit)> UpNormal =
        Gen.Int[0, 6].SelectMany(u => (u == 0 ? Gen.Double[0, 100000] : Gen.Double[100.0000001, 100000]).Select(v => (v, u)));

    /// <summary>
    /// Turns a pair into one plain number: 2.5 at unit 2 is 2500000.
    /// </summary>
    private static double Amount(double value, int unit) => value * Math.Pow(1000, unit);

    /// <summary>
    /// The tolerance is relative above 1 and absolute below it, so amounts near 1e40 and amounts
    /// near 0 can share one check.
    /// </summary>
    private static bool Close(double a, double b) => Math.Abs(a - b) <= 1e-9 * Math.Max(1, Math.Max(Math.Abs(a), Math.Abs(b)));

    [Fact]
    public void FixUnit_reaches_up_normal_form_and_keeps_the_amount()
    {
        Gen.Select(Gen.Double[0, 1e40], Gen.Int[0, 4]).Sample((v, u) =>
        {
            var value = v;
            var unit = u;
            // A unit rises only from a value above 100000, so one division by 1000 leaves more
            // than 100. A pair whose unit did not move is free of that lower bound.
            Helper.FixUnit(ref value, ref unit);
            return value <= 100000
                && (unit == u || value > 100)
                && Close(Amount(value, unit), Amount(v, u));
        });
    }

    [Fact]
    public void FixNumber_reaches_down_normal_form_and_keeps_the_amount()
    {
        Gen.Select(Gen.Double[0, 1e6], Gen.Int[0, 6]).Sample((v, u) =>
        {
            var value = v;
            var unit = u;
            Helper.FixNumber(ref value, ref unit);
            return (unit == 0 || value >= 1000) && unit <= u && Close(Amount(value, unit), Amount(v, u));
        });
    }

    [Fact]
    public void AddValue_gives_the_sum_in_up_normal_form()
    {
        Gen.Select(UpNormal, UpNormal, Gen.Double[0, 10]).Sample((a, b, times) =>
        {
            var value = a.Value;
            var unit = a.Unit;
            Helper.AddValue(ref value, ref unit, b.Value, b.Unit, times);
            return value <= 100000 && Close(Amount(value, unit), Amount(a.Value, a.Unit) + (Amount(b.Value, b.Unit) * times));
        });
    }

    [Fact]
    public void MinusValue_gives_the_clamped_difference_in_down_normal_form()
    {
        Gen.Select(UpNormal, UpNormal).Sample((a, b) =>
        {
            Helper.MinusValue(a.Value, a.Unit, b.Value, b.Unit, out var value, out var unit);
            // A smaller unit means a smaller up-normal amount, so the result is 0 at once. A gap
            // above 5, here only unit 6 against unit 0, leaves the first amount as it was.
            var d = a.Unit - b.Unit;
            var expected = d < 0 ? 0 : d > 5 ? Amount(a.Value, a.Unit) : Math.Max(0, Amount(a.Value, a.Unit) - Amount(b.Value, b.Unit));
            return (unit == 0 || value >= 1000) && value >= 0 && Math.Abs(Amount(value, unit) - expected) <= 1e-9 * Math.Max(1, Amount(a.Value, a.Unit));
        });
    }

    [Fact]
    public void Comparisons_of_up_normal_amounts_follow_the_amounts_and_never_agree()
    {
        Gen.Select(UpNormal, UpNormal).Sample((a, b) =>
        {
            // Up-normal ranges of neighbouring units meet without overlapping: unit 0 ends at
            // 100000 and unit 1 starts just above it. Comparing units first therefore agrees with
            // comparing amounts.
            var smaller = Helper.IsSmaller(a.Value, a.Unit, b.Value, b.Unit);
            var notSmaller = Helper.IsEqualOrSmaller(a.Value, a.Unit, b.Value, b.Unit);
            return smaller == (Amount(a.Value, a.Unit) < Amount(b.Value, b.Unit))
                && smaller != notSmaller
                && !(smaller && Helper.IsSmaller(b.Value, b.Unit, a.Value, a.Unit))
                && !Helper.IsSmaller(a.Value, a.Unit, a.Value, a.Unit);
        });
    }

    [Fact]
    public void The_text_form_rounds_like_the_runtime_rounds_halves_to_even()
    {
        var units = new Unit { _UnitProperties = [new UnitProperty { Id = 1, Extension = "K" }] };
        // Random doubles hardly ever land on a tie, so exact halves are drawn as well. Below 2^52
        // a double can still hold n + 0.5.
        var halves = Gen.Long[0, 1L << 52].Select(n => n + 0.5);
        Gen.Select(Gen.OneOf(Gen.Double[0, 1e17], halves), Gen.Int[0, 1]).Sample((v, u) =>
            Helper.AppendFromUnit(new StringFast(4), v, u, units)
                == Math.Round(v, MidpointRounding.ToEven).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + (u == 1 && v != 0 ? "K" : ""));
    }
}
