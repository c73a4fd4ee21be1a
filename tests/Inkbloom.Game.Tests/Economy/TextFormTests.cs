/*
 * Covers how an amount becomes text, from the rounded digits and unit suffix up to the coin
 * labels. Helper.AppendFromUnit writes through a StringFast and takes the suffix from a Unit
 * table. CultivateManager puts the result in a CoinLabelText, which keeps its own last text. The
 * tests also hold down when new strings are made, by comparing references as well as contents.
 */
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Tests.Economy;

public class TextFormTests
{
    /// <summary>
    /// The ids 7 and 3 match neither position nor order, so a lookup by id would show up. Unit 1
    /// takes the entry at position 0, and unit 0 has no suffix.
    /// </summary>
    private static readonly Unit Units = new()
    {
        _UnitProperties = [new UnitProperty { Id = 7, Extension = "千" }, new UnitProperty { Id = 3, Extension = "万万" }],
    };

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Zero drops its suffix, a unit
    /// past the table takes the last one, and 999.7 reads 1000 without a change of unit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(0, 2, "0")]
    [InlineData(2.5, 0, "2")]
    [InlineData(3.5, 0, "4")]
    [InlineData(1234.5, 0, "1234")]
    [InlineData(1.5, 0, "2")]
    [InlineData(0.4, 0, "0")]
    [InlineData(999.7, 0, "1000")]
    [InlineData(345.6, 1, "346千")]
    [InlineData(100, 2, "100万万")]
    [InlineData(100, 9, "100万万")]
    [InlineData(-2.5, 0, "-2")]
    [InlineData(1e20, 0, "100000000000000000000")]
    public void Amounts_read_as_the_rounded_value_and_the_unit_suffix(double value, int unit, string expected)
    {
        Assert.Equal(expected, Helper.AppendFromUnit(new StringFast(32), value, unit, Units));
    }

    [Fact]
    public void The_suffix_goes_by_position_not_by_id()
    {
        Assert.Equal("千", Units.GetExtensionWithIndex(0));
        Assert.Equal("万万", Units.GetExtensionWithIndex(1));
        Assert.Equal("万万", Units.GetExtensionWithIndex(40));
        Assert.Throws<InvalidOperationException>(() => new Unit().GetExtensionWithIndex(0));
    }

    /// <summary>
    /// Five characters double the capacity from 4 to 8. Adding twelve more needs 17, which a
    /// doubled 16 cannot hold, so the capacity becomes 8 + 12.
    /// </summary>
    [Fact]
    public void The_builder_grows_to_the_larger_of_double_and_what_is_needed()
    {
        var sb = new StringFast(4);
        sb.Append("abc");
        Assert.Equal(4, sb.m_charsCapacity);
        sb.Append("de");
        Assert.Equal(8, sb.m_charsCapacity);
        sb.Append("fghijklmnopq");
        Assert.Equal(8 + 12, sb.m_charsCapacity);
        Assert.Equal("abcdefghijklmnopq", sb.ToString());
    }

    [Fact]
    public void The_builder_makes_a_text_only_after_a_change()
    {
        var sb = new StringFast(32);
        Assert.Same("", sb.ToString());
        sb.Append(12.0).Append("千");
        var first = sb.ToString();
        Assert.Same(first, sb.ToString());
        // Clearing and refilling counts as a change even when the characters end up the same, so a
        // new string is made.
        sb.Clear().Append(12.0).Append("千");
        var second = sb.ToString();
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// Negative amounts read as 0.
    /// </summary>
    [Theory]
    [InlineData(999.7, 0, false, 999.2, 0, "999")] // the total drawn first does not lend the box its text
    [InlineData(150, 1, true, 150.54, 1, "151千")] // the box grows to a new shown number
    [InlineData(345.2, 1, true, 346.1, 0, "346")]
    [InlineData(12, 2, true, 0, 3, "0")]
    [InlineData(12, 2, false, -5, 0, "0")]
    public void Each_coin_label_shows_its_own_amount(double firstValue, int firstUnit, bool sameLabel, double value, int unit, string text)
    {
        var office = new CultivateManager { _Unit = Units };
        var first = new CoinLabelText();
        office.GetPlayerCoinsText(firstValue, firstUnit, first);
        Assert.Equal(text, office.GetPlayerCoinsText(value, unit, sameLabel ? first : new CoinLabelText()));
    }

    [Fact]
    public void A_label_that_shows_the_same_number_makes_no_new_text()
    {
        var office = new CultivateManager { _Unit = Units };
        var label = new CoinLabelText();
        var text = office.GetPlayerCoinsText(150.2, 1, label);
        // 150.2 and 150.4 both round to 150 at the same unit, so the label hands back the string
        // it already holds.
        Assert.Same(text, office.GetPlayerCoinsText(150.4, 1, label));
    }
}
