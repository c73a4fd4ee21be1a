/*
 * Pins Helper's scaled-number operations to worked examples, mostly at the edges where a unit
 * changes. Up-normalising divides by 1000 while the value is above 100000, and down-normalising
 * multiplies by 1000 while it is below 1000 and a unit is left. Sums and products come out
 * up-normal here, differences and quotients down-normal. Comparisons look at the unit before the
 * value.
 */
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Tests.Economy;

public class ScaledNumberTests
{
    /// <summary>
    /// The limit itself stays: 100000 keeps unit 0, while 100000.5 becomes 100.0005 at unit 1.
    /// 250000000 takes two steps, through 250000 at unit 1. Zero keeps its unit, as it is never
    /// above the limit.
    /// </summary>
    [Theory]
    [InlineData(100000, 0, 100000, 0)]
    [InlineData(100000.5, 0, 100.0005, 1)]
    [InlineData(250 * 1000.0 * 1000, 0, 250, 2)]
    [InlineData(250000, 0, 250, 1)]
    [InlineData(0, 3, 0, 3)]
    public void FixUnit_moves_up_while_above_100000(double value, int unit, double expectedValue, int expectedUnit)
    {
        var returned = Helper.FixUnit(ref value, ref unit);
        Assert.Equal(expectedUnit, unit);
        Assert.Equal(expectedUnit, returned);
        Assert.Equal(expectedValue, value, 1e-9);
    }

    /// <summary>
    /// 0.000001 at unit 3 climbs through 0.001 and 1 to 1000 at unit 0. Zero can never reach 1000,
    /// so it runs down to unit 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1, 500, 0)]
    [InlineData(2.5, 2, 2500, 1)]
    [InlineData(0, 3, 0, 0)]
    [InlineData(999, 0, 999, 0)]
    [InlineData(1000, 2, 1000, 2)]
    [InlineData(0.000001, 3, 1000, 0)]
    public void FixNumber_moves_down_while_below_1000(double value, int unit, double expectedValue, int expectedUnit)
    {
        // The return value here is the number, whereas FixUnit returns the unit.
        var returned = Helper.FixNumber(ref value, ref unit);
        Assert.Equal(expectedUnit, unit);
        Assert.Equal(expectedValue, value, 1e-6);
        Assert.Equal(value, returned);
    }

    [Fact]
    public void FixNumber_of_zero_below_unit_0_ends()
    {
        // Starting below unit 0, a zero must still end, and it comes out at unit 0.
        double value = 0;
        var unit = -2;
        Helper.FixNumber(ref value, ref unit);
        Assert.Equal((0.0, 0), (value, unit));
    }

    /// <summary>
    /// 600 at unit 0 counts as 0.6 at unit 1, hence 500.6. 99990 plus 5 times 10 is 100040, which
    /// passes the limit and becomes 100.04 at unit 1.
    /// </summary>
    [Theory]
    [InlineData(600, 0, 500, 1, 1, 500.6, 1)]
    [InlineData(500, 1, 600, 0, 1, 500.6, 1)]
    [InlineData(100000, 1, 0.059, 1, 1, 100.000059, 2)]
    [InlineData(0, 0, 50, 0, 5, 250, 0)]
    [InlineData(99990, 0, 10, 0, 5, 100.04, 1)]
    [InlineData(0, 0, 250, 2, 1, 250, 2)]
    public void AddValue_adds_at_the_larger_unit_and_up_normalises(double value, int unit, double add, int addUnit, double times, double expectedValue, int expectedUnit)
    {
        var v5 = value;
        var u5 = unit;
        Helper.AddValue(ref v5, ref u5, add, addUnit, times);
        Assert.Equal(expectedUnit, u5);
        Assert.Equal(expectedValue, v5, 1e-9);

        // The overload without a factor must match a factor of 1 exactly, with no tolerance.
        if (times == 1)
        {
            var v4 = value;
            var u4 = unit;
            Helper.AddValue(ref v4, ref u4, add, addUnit);
            Assert.Equal((v5, u5), (v4, u4));
        }
    }

    /// <summary>
    /// 12 at unit 6 less 99999 at unit 0 ignores the subtrahend because the units are 6 apart, and
    /// then reads 12000 at unit 5.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 1, 1, 0, 0)]
    [InlineData(3, 0, 5, 0, 0, 0)]
    [InlineData(5500, 0, 5000, 0, 500, 0)]
    [InlineData(12, 6, 99999, 0, 12000, 5)]
    [InlineData(1.5, 1, 1000, 0, 500, 0)]
    [InlineData(2, 2, 1, 2, 1000, 1)]
    [InlineData(250, 1, 250, 1, 0, 0)]
    public void MinusValue_clamps_at_zero_and_down_normalises(double value, int unit, double minus, int minusUnit, double expectedValue, int expectedUnit)
    {
        Helper.MinusValue(value, unit, minus, minusUnit, out var v, out var u);
        Assert.Equal(expectedUnit, u);
        Assert.Equal(expectedValue, v, 1e-9);
    }

    [Fact]
    public void MinusValue_may_write_back_into_its_inputs()
    {
        double value = 5500;
        var unit = 0;
        // The same variables serve as operands and results, so writing the result must not disturb
        // the subtraction.
        Helper.MinusValue(value, unit, 5000, 0, out value, out unit);
        Assert.Equal((500.0, 0), (value, unit));
    }

    /// <summary>
    /// The quotient keeps its fraction, as in 5.5. Five units apart still divides, giving 1e15, but
    /// six apart gives 0.
    /// </summary>
    [Theory]
    [InlineData(5500, 0, 1000, 0, 5.5)]
    [InlineData(12, 1, 1000, 0, 12)]
    [InlineData(999, 0, 1, 1, 0)]
    [InlineData(1, 6, 1, 0, 0)]
    [InlineData(1, 5, 1, 0, 1e15)]
    public void MaxBeiValue_counts_how_often_the_divisor_fits(double value, int unit, double divisor, int divisorUnit, double expected)
    {
        Assert.Equal(expected, Helper.MaxBeiValue(value, unit, divisor, divisorUnit), expected * 1e-12);
    }

    /// <summary>
    /// The first pair has the smaller value but the larger unit, and the unit decides. For equal
    /// amounts IsSmaller is false and IsEqualOrSmaller is true.
    /// </summary>
    [Theory]
    [InlineData(500, 2, 100000, 1, false)]
    [InlineData(100000, 1, 500, 2, true)]
    [InlineData(20, 0, 20, 0, false)]
    [InlineData(19, 0, 20, 0, true)]
    public void Comparisons_go_unit_first(double a, int au, double b, int bu, bool smaller)
    {
        Assert.Equal(smaller, Helper.IsSmaller(a, au, b, bu));
        Assert.Equal(!smaller, Helper.IsEqualOrSmaller(a, au, b, bu));
    }

    [Fact]
    public void Division_and_multiplication_normalise_their_results()
    {
        // 500 at unit 2 over 2 at unit 1 is 250 at unit 1, which moves down to 250000 at unit 0.
        Helper.GetTimesValue(500, 2, 2, 1, out var v, out var u);
        Assert.Equal((250000.0, 0), (v, u));

        // 250 times 1000 at unit 1 is 250000 at unit 1, which moves up to 250 at unit 2.
        Helper.GetRealExchangeCoins(out var coins, out var unit, 250, 0, 1000, 1);
        Assert.Equal((250.0, 2), (coins, unit));
    }
}
