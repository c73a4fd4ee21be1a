/*
 * Pins down the command line DesktopOptions.Parse takes: values after a space or an equals sign,
 * bare switches, a start label with its parameters, and bad input, which is refused by a
 * FormatException.
 */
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
        // Dropping empty entries makes the empty line no arguments at all, not one empty argument.
        var o = DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((content, data, settings, measure, lint), (o.ContentDirectory, o.DataDirectory, o.SettingsFile, o.MeasureStartup, o.Lint));
    }

    /// <summary>
    /// The arguments are parted by | because one may hold spaces: "魏子朔外出 = 0" must come back as
    /// 魏子朔外出=0, trimmed on both sides of the equals sign.
    /// </summary>
    [Theory]
    [InlineData("--jump|630年桂月拜访西市", "630年桂月拜访西市", "")]
    [InlineData("--jump=东市剧情|--set|礼仪等级=2|--set=魏子朔外出 = 0", "东市剧情", "礼仪等级=2;魏子朔外出=0")]
    public void A_new_game_can_start_at_a_label_with_parameters_set(string args, string label, string sets)
    {
        var o = DesktopOptions.Parse(args.Split('|'));
        Assert.Equal((label, sets), (o.JumpLabel, string.Join(';', o.Sets.Select(kv => kv.Key + "=" + kv.Value))));
    }

    /// <summary>
    /// --set is refused without --jump, and with it when no value follows the name; "--content
    /// --lint" shows that an option is not swallowed as another's value.
    /// </summary>
    [Theory]
    [InlineData("--set 金钱=5")]
    [InlineData("--jump 开始 --set 金钱")]
    [InlineData("--jump")]
    [InlineData("--content")]
    [InlineData("--content --lint")]
    [InlineData("--data=")]
    [InlineData("--bogus")]
    [InlineData("--lint=yes")]
    [InlineData("stray")]
    [InlineData("playtest a.play")]
    public void A_bad_command_line_is_refused_with_a_message(string line)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
