/*
 * Reads small tables from strings in memory, with no host or files. The theory checks faults found
 * while reading, which go to a list of problems; the other test checks lookups made afterwards,
 * which report through a callback.
 */
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Tests.Ui;

/// <summary>The strings table: how it reads, fills in numbers and answers a key it lacks.</summary>
public sealed class StringTableTests
{
    /// <summary>
    /// Characters are counted from 1 within the text: in {a{b}} the second brace opens at 3.
    /// </summary>
    [Theory]
    [InlineData("\t无名", "t.tsv:3:1: the row has no key")]
    [InlineData("a\t又一个", "t.tsv:3:1: the key a has a row above already")]
    [InlineData("b\t{价格金", "t.tsv:3:2: the text of b leaves the placeholder at character 1 open")]
    [InlineData("b\t价格}金", "t.tsv:3:2: the text of b closes a placeholder at character 3 that was not opened")]
    [InlineData("b\t{a{b}}", "t.tsv:3:2: the text of b opens a placeholder at character 3 inside another")]
    public void A_faulty_row_is_told_at_its_cell_and_left_out(string row, string problem)
    {
        var problems = new List<ScenarioSheetException>();
        var table = StringTable.Read($"Key\tText\na\t甲\n{row}\n", "t.tsv", problems);
        Assert.Equal(problem, Assert.Single(problems).Message);
        // The first row keeps its place even when the faulty row repeats its key.
        Assert.Equal(["a"], table.Rows.Keys);
    }

    [Fact]
    public void Numbers_fill_their_placeholders_and_a_missing_key_shows_itself_and_is_told_once()
    {
        var errors = new List<string>();
        // The last argument receives errors met at lookup, after reading is over.
        var table = StringTable.Read("Key\tText\nprice\t{price}金\nround\t本轮进账（每{seconds}秒一笔）\n", "t.tsv", [], errors.Add);
        Assert.Equal("120金", table.Format("price", "price", 120));
        Assert.Equal("本轮进账（每5秒一笔）", table.Format("round", "seconds", 5));
        Assert.Equal("nope", table.Text("nope"));
        Assert.Equal("nope", table.Text("nope"));
        // Two lookups of the same missing key leave one message, so a screen that asks repeatedly
        // does not flood the log.
        Assert.Equal(["t.tsv: no row has the key nope; the screen shows the key"], errors);
        Assert.Equal(["nope"], table.Missing);
    }
}
