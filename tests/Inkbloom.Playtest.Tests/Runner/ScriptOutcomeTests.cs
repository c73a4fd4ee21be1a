/*
 * Fixes the exact wording, line numbers, totals and exit codes a playtest produces. Most tests
 * send a script through ScriptHarness, while the last ones call PlaytestProgram.Run as a command
 * line would. A failed check is counted and the script goes on, an error stops the file and counts
 * as one failure, and a malformed line stops it before the first command.
 */
namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>What a script prints and counts: failed checks go on, errors end the file.</summary>
public class ScriptOutcomeTests
{
    [Fact]
    public void FailedChecksPrintExpectedAndFoundAndTheFileGoesOn()
    {
        var (lines, totals) = ScriptHarness.Run("""
            # comments and blank lines keep their numbers

            expect-text Shop.priceText 30金钱\n两行
            expect-text Shop.priceText 40金钱
            expect-hidden Shop.backRoom
            expect-shown Shop.backRoom
            expect-color Shop.icons[0] 10 20 30 40
            expect-color Shop.icons[0] 10 20 30 255
            expect-value Volume 0.25
            expect-value Sound 1
            expect-order Screen 5
            expect-order Screen 4
            """);
        Assert.Equal(
            [
                "t.play:4: expected text \"40金钱\" / found \"30金钱\\n两行\"",
                "t.play:6: expected Shop.backRoom shown / found hidden",
                "t.play:8: expected colour 10 20 30 255 / found 10 20 30 40",
                "t.play:10: expected value 1 / found 0",
                "t.play:12: expected drawing order 4 / found 5",
            ],
            lines);
        Assert.Equal((5, 5), (totals.Passed, totals.Failed));
    }

    [Theory]
    [InlineData("expect-shown Nowhere", "t.play:2: error: no live screen object answers to the name 'Nowhere'")]
    [InlineData("click Menu.MenuBuy", "t.play:2: error: no live screen object answers to the name 'Menu.MenuBuy' (no live component is of class Menu)")]
    [InlineData("fly Shop", "t.play:2: error: unknown command 'fly'")]
    [InlineData("expect-order Screen", "t.play:2: error: malformed line (too few arguments): the command is written 'expect-order NAME N'")]
    [InlineData("expect-order  Screen 5", "t.play:2: error: malformed line (two spaces in a row between arguments): the command is written 'expect-order NAME N'")]
    [InlineData("frames many", "t.play:2: error: 'many' is not a whole number")]
    [InlineData("expect-seen Shop maybe", "t.play:2: error: 'maybe' is neither true nor false")]
    [InlineData("expect-value Price 1", "t.play:2: error: Price is no slider, toggle or dropdown")]
    [InlineData("screenshot a.png", "t.play:2: error: screenshot needs a window: run with --window")]
    [InlineData("ad reward XYZ", "t.play:2: error: the network code is GDT or CSJ, not 'XYZ'")]
    [InlineData("ad reward GDT", "t.play:2: error: the device has no native side of the network GDT")]
    public void AnErrorEndsTheFileAndCountsOneFailure(string line, string message)
    {
        var (lines, totals) = ScriptHarness.Run($"expect-shown Shop\n{line}\nexpect-shown Shop\n");
        Assert.Equal([message], lines);
        Assert.Equal(1, totals.Failed);
        Assert.True(totals.Passed <= 1, "the line after the error ran");
    }

    [Fact]
    public void AMalformedLineStopsTheFileBeforeAnythingRuns()
    {
        // The two good checks come first, yet none is counted as passed: the whole file is
        // examined before any command runs.
        var (lines, totals) = ScriptHarness.Run("expect-shown Shop\nexpect-shown Shop\nexpect-value Volume\n");
        Assert.Equal(["t.play:3: error: malformed line (too few arguments): the command is written 'expect-value NAME NUMBER'"], lines);
        Assert.Equal((0, 1), (totals.Passed, totals.Failed));
    }

    [Fact]
    public void AQueuedRandomValueTheDrawCannotTakeIsAnErrorOfTheScript()
    {
        var (lines, totals) = ScriptHarness.Run("rand 9\npress Clockwork.Roll");
        Assert.Equal(["t.play:2: error: rand: the queued random value 9 is outside the draw's range 1..6"], lines);
        Assert.Equal(1, totals.Failed);
    }

    /// <summary>
    /// Exceptions from a button's operation or from Update become log lines and count as no
    /// failure, so the totals are three passed and none failed. Break merely sets a flag; the
    /// exception comes from the next Update, which is why frames must run before the log is
    /// checked.
    /// </summary>
    [Fact]
    public void AThrowingTapOrUpdateIsLoggedAndTheScriptGoesOn()
    {
        var (lines, totals) = ScriptHarness.Run(
            """
            press Shop.Fail
            expect-log Error: Shop on 'Shop': Fail failed: InvalidOperationException: the till is empty
            press Clockwork.Break
            frames 2
            expect-log Error: Clockwork on 'Clockwork': Update failed: InvalidOperationException: the spring snapped
            expect-log-contains Clockwork.Update()
            """);
        Assert.Empty(lines);
        Assert.Equal((3, 0), (totals.Passed, totals.Failed));
    }

    [Fact]
    public void ProgramPrintsTotalsAndExitsNonZeroOnlyOnFailure()
    {
        // The program gets a real folder with a script in a subfolder, one at the top and a text
        // file that must be ignored.
        var dir = Directory.CreateTempSubdirectory("inkbloom-playtest-program-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "b"));
            File.WriteAllText(Path.Combine(dir, "b", "two.play"), "pref 等级 int 2\nexpect-pref 等级 3\n");
            File.WriteAllText(Path.Combine(dir, "one.play"), "pref 等级 int 1\nexpect-pref 等级 1\n");
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a script\n");

            var output = new StringWriter();
            var status = PlaytestProgram.Run(["--content", dir, dir], null, output, TextWriter.Null);
            Assert.Equal(1, status);
            var two = Path.Combine(dir, "b", "two.play");
            var one = Path.Combine(dir, "one.play");
            // The folder is searched into its subfolders, and b/two.play is played before
            // one.play. Each file gets its failures and then its own totals, with the sum of all
            // files last.
            Assert.Equal(
                [$"{two}:2: expected preference 等级 = \"3\" / found \"2\"", $"{two}: 0 passed, 1 failed", $"{one}: 1 passed, 0 failed", "1 passed, 1 failed"],
                output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));

            // A new writer keeps the first run's output out of this comparison. Naming the passing
            // file alone gives exit code 0.
            output = new StringWriter();
            Assert.Equal(0, PlaytestProgram.Run(["--content", dir, one], null, output, TextWriter.Null));
            Assert.Equal([$"{one}: 1 passed, 0 failed", "1 passed, 0 failed"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_every_command_with_its_usage()
    {
        var output = new StringWriter();
        Assert.Equal(0, PlaytestProgram.Run(["--help"], null, output, TextWriter.Null));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim()).ToList();
        // A sample of commands is enough here, taken with and without arguments and with an
        // optional one.
        foreach (var line in new[] { "help", "jump LABEL", "expect-sprite NAME", "expect-no-sprite NAME", "offer LABEL TEXT", "advance [SECONDS]" })
        {
            Assert.Contains(line, lines);
        }

        // Inside a script, help prints the same usages behind a prefix, hence the match on the end
        // of the line. It is no check, so both totals stay 0.
        var (printed, totals) = ScriptHarness.Run("help\n");
        Assert.Contains(printed, l => l.EndsWith(": expect-sprite NAME", StringComparison.Ordinal));
        Assert.Equal((0, 0), (totals.Passed, totals.Failed));
    }

    /// <summary>
    /// Code 2 separates a command line that cannot be carried out from a failed script, which gives
    /// 1. The empty case splits into no arguments, and --content lacks its folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--window a.play")]
    [InlineData("--speed a.play")]
    [InlineData("--content")]
    public void BadCommandLinesExitWithTwo(string line) =>
        Assert.Equal(2, PlaytestProgram.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), null, TextWriter.Null, TextWriter.Null));
}
