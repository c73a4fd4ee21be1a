/*
 * Checks how one script line becomes arguments: CommandUsage splits the rest of a line by its
 * usage pattern, and ScriptReader turns a whole text into numbered commands.
 */
using Inkbloom.Playtest.Script;

namespace Inkbloom.Playtest.Tests.Runner;

public class CommandUsageTests
{
    /// <summary>
    /// The last argument keeps its spaces and has its escapes read: \n becomes a line break, \\ a
    /// single backslash, and an unknown \x stays as written. Earlier arguments are left raw, as a\n
    /// shows. A usage ending in … splits at every space instead.
    /// </summary>
    [Theory]
    [InlineData("KEY VALUE", "金钱 70", new[] { "金钱", "70" })]
    [InlineData("NAME [TEXT]", "Label 花费了 30 金钱", new[] { "Label", "花费了 30 金钱" })]
    [InlineData("NAME [TEXT]", "Label", new[] { "Label" })]
    [InlineData("NAME [TEXT]", "Label  leading", new[] { "Label", " leading" })]
    [InlineData("PATH [TEXT]", @"a.txt 一\n二\\n三\x", new[] { "a.txt", "一\n二\\n三\\x" })]
    [InlineData("KEY VALUE", @"a\n b\n", new[] { @"a\n", "b\n" })]
    [InlineData("[SECONDS]", "", new string[0])]
    [InlineData("[SECONDS]", "5", new[] { "5" })]
    [InlineData("[SECONDS]", "5 6", new[] { "5 6" })]
    [InlineData("N…", "5 2 1", new[] { "5", "2", "1" })]
    [InlineData("OBJECT.METHOD [ARG3]", "Test.SetSlots 3 4", new[] { "Test.SetSlots", "3 4" })]
    [InlineData("", "", new string[0])]
    public void SplitsArgumentsWithTheLastTakingTheRestOfTheLine(string usage, string rest, string[] expected)
    {
        var args = new CommandUsage(usage).Split(rest, out var problem);
        Assert.Null(problem);
        Assert.Equal(expected, args);
    }

    /// <summary>
    /// A double space is refused where it would leave an argument empty, whereas a leading space in
    /// the last text argument above is kept.
    /// </summary>
    [Theory]
    [InlineData("KEY VALUE", "金钱", "too few arguments")]
    [InlineData("KEY VALUE", "", "missing arguments")]
    [InlineData("", "extra", "too many arguments")]
    [InlineData("KEY VALUE", " 70", "two spaces in a row between arguments")]
    [InlineData("N…", "1  2", "two spaces in a row between arguments")]
    [InlineData("N…", "", "missing arguments")]
    public void RejectsLinesThatDoNotFit(string usage, string rest, string problem)
    {
        Assert.Null(new CommandUsage(usage).Split(rest, out var found));
        Assert.Equal(problem, found);
    }

    [Fact]
    public void ReaderSkipsBlankAndCommentLinesAndKeepsLineNumbers()
    {
        var lines = ScriptReader.Read("a.play", "\uFEFF# heading\r\n\r\nboot\r\n   \n  # indented comment\nexpect 金钱 70\nsettle");
        Assert.Equal(
            new[] { ("boot", "", 3), ("expect", "金钱 70", 6), ("settle", "", 7) },
            lines.Select(l => (l.Command, l.Rest, l.Number)).ToArray());
        Assert.Equal("a.play:6", lines[1].Position);
    }
}
