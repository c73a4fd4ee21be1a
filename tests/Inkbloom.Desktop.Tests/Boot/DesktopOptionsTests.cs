using Inkbloom.Desktop.Boot;

namespace Inkbloom.Desktop.Tests.Boot;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData("", null, null, null, false, false)]
    [InlineData("--content c --data d", "c", "d", null, false, false)]
    [InlineData("--settings=s.json --lint", null, null, "s.json", false, true)]
    [InlineData("--measure-startup --content=x", "x", null, null, true, false)]
    public void The_command_line_is_read(string line, string? content, string? data, string? settings, bool measure, bool lint)
    {
        var o = DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((content, data, settings, measure, lint), (o.ContentDirectory, o.DataDirectory, o.SettingsFile, o.MeasureStartup, o.Lint));
        Assert.Null(o.PlaytestArguments);
    }

    [Theory]
    [InlineData("--content")]
    [InlineData("--content --lint")]
    [InlineData("--data=")]
    [InlineData("--bogus")]
    [InlineData("--lint=yes")]
    [InlineData("stray")]
    public void A_bad_command_line_is_refused_with_a_message(string line)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Everything_after_playtest_goes_to_the_runner_untouched()
    {
        var o = DesktopOptions.Parse(["playtest", "--window", "--content", "c", "a.play", "--bogus"]);
        Assert.Equal(["--window", "--content", "c", "a.play", "--bogus"], o.PlaytestArguments!);
    }
}
