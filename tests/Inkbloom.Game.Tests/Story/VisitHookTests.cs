/*
 * Checks which label Test.IsTeShu requests when a place is visited. A suitor's plot due at that
 * place and date wins over the ordinary scenes; otherwise the visit flag chooses between them.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Story;

public sealed class VisitHookTests
{
    /// <summary>Place, its visit flag, the date; the label played.</summary>
    [Theory]
    [InlineData("东市", 0, 630, 2, "第一次拜访东市")]
    [InlineData("东市", 1, 630, 3, "东市剧情")]
    [InlineData("东市", 1, 631, 2, "魏子朔的东市")]
    [InlineData("东市", 1, 632, 2, "东市剧情")]
    [InlineData(ParamKeys.ChongrenWard, 1, 630, 2, "崇仁坊剧情")]
    [InlineData("东市", 1, 630, 2, "胥景桓的东市")]
    [InlineData("西市", 2, 630, 2, "魏子朔的西市")]
    [InlineData("郊外", -1, 630, 2, "奚曛的郊外")]
    public void VisitPlaysTheDuePlotFirst(string place, int visited, int year, int month, string label)
    {
        using var g = new GameFixture();
        // The plots overlap on purpose to fix the order of suitors. In month 2 of 630 胥景桓 wins 东市
        // over 魏子朔, and 魏子朔 wins 西市 over 奚曛.
        g.Test.xuJingHuan = Group((630, 2, "东市", "胥景桓的东市"));
        g.Test.weiZiShuo = Group((631, 2, "东市", "魏子朔的东市"), (630, 2, "东市", "魏子朔也在东市"), (630, 2, "西市", "魏子朔的西市"));
        g.Test.xiXun = Group((630, 2, "西市", "奚曛的西市"), (630, 2, "郊外", "奚曛的郊外"));
        g.Set(place + "拜访", visited);
        g.Set(ParamKeys.Year, year);
        g.Set(ParamKeys.Month, month);
        g.Set(ParamKeys.VisitFatigue, 3);
        // Playback is paused first so that the last assert shows that the visit resumed it.
        g.Engine.PausePlayback();

        g.Test.IsTeShu(GameFixture.Message("Test", "IsTeShu", place));

        Assert.Equal(label, g.Engine.LastRequestedLabel);
        Assert.Equal(4, g.Int(ParamKeys.VisitFatigue));
        Assert.False(g.Engine.IsPaused);
    }

    private static TeShuJuQingGrounp Group(params (int Year, int Month, string Place, string Label)[] plots) =>
        new() { teShuJuQings = [.. plots.Select(p => new TeShuJuQing { year = p.Year, month = p.Month, place = p.Place, JuQing = p.Label })] };
}
