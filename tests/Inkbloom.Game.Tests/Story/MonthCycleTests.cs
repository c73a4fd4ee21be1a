/*
 * Checks how month names, the turn counter and the calendar advance. NextYue is called directly
 * with a message, after the test has set the date and turns and replaced the links to other
 * screens with counters. The parameters, the requested label and those counters then show which
 * parts of a step took place.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Story;

public sealed class MonthCycleTests
{
    /// <summary>
    /// Numbers outside 1 to 12 fall back to the first month, so 13, 0 and -4 all give 柳月.
    /// </summary>
    [Theory]
    [InlineData(1, "柳月")]
    [InlineData(2, "杏月")]
    [InlineData(3, "桃月")]
    [InlineData(7, "巧月")]
    [InlineData(11, "葭月")]
    [InlineData(12, "梅月")]
    [InlineData(13, "柳月")]
    [InlineData(0, "柳月")]
    [InlineData(-4, "柳月")]
    public void MonthNames(int month, string name) => Assert.Equal(name, GameTool.ChangeYue(month));

    /// <summary>Month, turns done and the Arg3 cell before the call; what the calendar shows after.</summary>
    [Theory]
    [InlineData(630, 12, 3, null, 631, 1, 0, "631年柳月", true)]
    [InlineData(630, 5, 3, "true", 630, 6, 0, "630年荷月", true)]
    [InlineData(630, 5, 4, null, 630, 6, 0, "630年荷月", true)]
    [InlineData(630, 5, 2, null, 630, 5, 2, "养成", true)]
    [InlineData(630, 5, 2, "true", 630, 5, 2, "养成选择2", true)]
    [InlineData(630, 5, 0, "false", 630, 5, 0, "养成", true)]
    [InlineData(630, 3, 1, null, 630, 4, 1, "630年槐月", false)]
    [InlineData(630, 3, 3, "true", 630, 4, 3, "630年槐月", false)]
    public void NextYueRunsTheTurnsAndTheCalendar(int year, int month, int turns, string? arg3, int newYear, int newMonth, int newTurns, string label, bool banner)
    {
        using var g = new GameFixture();
        var banners = 0;
        var moneyPanel = 0;
        var outings = 0;
        g.Test.Links.ShowBanner = () => banners++;
        g.Test.Links.ClearMoneyPanelShown = () => moneyPanel++;
        g.Test.Links.ResetOutings = () => outings++;
        g.Set(ParamKeys.Year, year);
        g.Set(ParamKeys.Month, month);
        g.Set(ParamKeys.TurnsThisMonth, turns);
        g.Params.SetBool(ParamKeys.OutingAllowed, true);

        // With three or more turns done the month steps and the turns return to 0: month 12 of 630
        // becomes month 1 of 631. With fewer, the month stays, and Arg3 "true" asks for 养成选择2
        // instead of 养成.
        g.Test.NextYue(GameFixture.Message("Test", "NextYue", arg3));

        Assert.Equal(newYear, g.Int(ParamKeys.Year));
        Assert.Equal(newMonth, g.Int(ParamKeys.Month));
        Assert.Equal(newTurns, g.Int(ParamKeys.TurnsThisMonth));
        Assert.Equal(label, g.Engine.LastRequestedLabel);
        Assert.Equal(banner ? 1 : 0, banners);
        var stepped = newMonth != month;
        Assert.Equal(stepped ? 1 : 0, moneyPanel);
        // Month 3 is passed through after any number of turns. It keeps the turn count, outings
        // and permission as they were and shows no banner, but still clears the money panel mark.
        var fullStep = stepped && month != 3;
        Assert.Equal(fullStep ? 1 : 0, outings);
        Assert.Equal(!fullStep, g.Params.GetBool(ParamKeys.OutingAllowed));
    }

    /// <summary>
    /// The counter goes up in both cases; from 8 on no label is requested.
    /// </summary>
    [Theory]
    [InlineData(7, "丙级武术1")]
    [InlineData(8, "")]
    public void ShiShuPlaysTheFirstScenesOnly(int before, string label)
    {
        using var g = new GameFixture();
        g.Set(ParamKeys.BooksHookCount, before);
        g.Test.ShiShu();
        Assert.Equal(before + 1, g.Int(ParamKeys.BooksHookCount));
        Assert.Equal(label, g.Engine.LastRequestedLabel);
    }
}
