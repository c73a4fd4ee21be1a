/*
 * Drives the schedule planner as a player does: tap an option or tab, confirm it, then leave the
 * result by the arrow. Entries 0 to 14 of the arrangement array are courses and jobs, 15 to 22 are
 * places to visit, and 23, 24 and 25 are the study, work and outing tabs. A confirmed choice is
 * remembered, so confirming again repeats it. Leaving a result requests the month's story label
 * and may show a notice about a new grade or wage.
 */
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class PlannerTests
{
    /// <summary>
    /// The highlight for courses and jobs; White is their resting color. Places use another color
    /// and change in alpha alone.
    /// </summary>
    private static readonly Color32 Chosen = new(234, 187, 187, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Theory]
    [InlineData(3, "绘画：\n丙级，金钱-10\n乙级，金钱-30\n甲级，金钱-50\n匠级，金钱 20")]
    [InlineData(11, "青楼：\n\n丙级,金钱 20\n乙级,金钱 35\n甲级,金钱 50")]
    [InlineData(17, "平康坊")]
    [InlineData(20, "魏相府")]
    public void TapDescribesAndHighlightsTheOption(int k, string description)
    {
        using var g = new GameFixture();
        g.Tap(g.Controller.arrangement[k]);
        Assert.Equal(description, g.Controller.descriptText.Text);
        Assert.Equal(k, g.Controller.buttonNum);
        // Every option is checked, so a highlight left behind by an earlier choice would fail.
        // With k = 17, entry 17 has alpha 0, the other places keep alpha 60 and entries 0 to 14
        // are white.
        for (var i = 0; i < 23; i++)
        {
            var expected = i == k
                ? (k < 15 ? Chosen : new Color32(77, 62, 62, 0))
                : (i < 15 ? White : new Color32(77, 62, 62, 60));
            Assert.Equal(expected, g.Controller.image[i].Color);
        }
    }

    [Fact]
    public void FirstConfirmWithoutATapAsksForAPlan()
    {
        using var g = new GameFixture();
        g.Controller.ArrangeMent();
        // The plan is open along with the tip, so the player can choose right away.
        Assert.True(g.Controller.arrangementPlan.ActiveSelf);
        Assert.True(g.Controller.Tip.ActiveSelf);
        Assert.Equal("请安排行程！", g.Controller.tipText.Text);
    }

    [Fact]
    public void ConfirmWithoutANewTapRepeatsTheLastOption()
    {
        using var g = new GameFixture();
        g.Carry(3);
        g.Controller.ClickArr();
        // No tap comes before this confirm, so the count of 2 is one lesson from Carry and one
        // from the remembered option.
        g.Controller.ArrangeMent();
        Assert.Equal(2, g.Int("绘画"));
    }

    [Fact]
    public void TabsSwitchTheListsAndTheOutingTabOpensThePlaces()
    {
        using var g = new GameFixture();
        g.Tap(g.Controller.arrangement[24]);
        Assert.True(g.Controller.workIcon.ActiveSelf);
        Assert.False(g.Controller.studyIcon.ActiveSelf);
        g.Tap(g.Controller.arrangement[23]);
        Assert.True(g.Controller.studyIcon.ActiveSelf);
        Assert.False(g.Controller.workIcon.ActiveSelf);
        Assert.False(g.Controller.outUI.ActiveSelf);
        g.Tap(g.Controller.arrangement[25]);
        Assert.True(g.Controller.outUI.ActiveSelf);
        // A tab is no plan: the static choice holds -1, which lies outside the option numbers,
        // rather than 25.
        Assert.Equal(-1, Inkbloom.Game.Schedule.developUIController.arrangementNum);

        // The places are the outing tab's list: another tab puts its own list back in their stead.
        foreach (var (tab, icon) in new[] { (24, g.Controller.workIcon), (23, g.Controller.studyIcon) })
        {
            // The places are opened again on each pass, so that both other tabs are tested from
            // the same state.
            g.Tap(g.Controller.arrangement[25]);
            g.Tap(g.Controller.arrangement[tab]);
            Assert.False(g.Controller.outUI.ActiveSelf);
            Assert.True(icon.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void PlanningOpensOnlyWhenTheStoryAllowsIt(bool open, bool planShown, bool tipShown)
    {
        using var g = new GameFixture();
        g.Params.SetBool("开启行程", open);
        // The flag decides between two outcomes that exclude each other: the plan opens, or the
        // tip explains why it does not.
        g.Controller.ShowTrip();
        Assert.Equal(planShown, g.Controller.arrangementPlan.ActiveSelf);
        Assert.Equal(tipShown, g.Controller.Tip.ActiveSelf);
        if (tipShown)
        {
            Assert.Equal("现在不能行程安排哦", g.Controller.tipText.Text);
        }
    }

    /// <summary>Counter values at the arrow tap and the notice they give (null: none).</summary>
    [Theory]
    [InlineData("诗书", 8, null)]
    [InlineData("诗书", 9, "诗书课程升级了！")]
    [InlineData("礼仪", 17, "礼仪课程升级了！")]
    [InlineData("棋艺", 32, "棋艺课程升级了！")]
    [InlineData("棋艺", 33, null)]
    [InlineData("校场", 16, null)]
    [InlineData("校场", 17, "校场工作加薪了！")]
    [InlineData("青楼工作次数", 33, "青楼工作加薪了！")]
    [InlineData("寺庙", 32, null)]
    public void ArrowTellsOfGradesAndPayRises(string counter, int value, string? notice)
    {
        using var g = new GameFixture();
        g.Params.SetString("年月", "631年荷月");
        // This is the count after the lesson or shift. Notices depend on exact values, not on a
        // range: 诗书 gives one at 9 but not at 8, and 棋艺 at 32 but no longer at 33. Jobs give
        // theirs at 17 and 33, the counts that raise the wage.
        g.Set(counter, value);
        g.Controller.ClickArr();
        // The label is requested whether or not a notice is shown.
        Assert.Equal("631年荷月判断", g.Engine.LastRequestedLabel);
        Assert.False(g.Controller.marchUI.ActiveSelf);
        Assert.Equal(notice is not null, g.Controller.Tip.ActiveSelf);
        if (notice is not null)
        {
            Assert.Equal(notice, g.Controller.tipText.Text);
        }
    }

    [Fact]
    public void WhenSeveralNoticesFireTheLastOneStays()
    {
        using var g = new GameFixture();
        // Both counts earn a notice, but there is one text to hold them. Jobs are tested after
        // courses, so 寺庙 overwrites 诗书; changing the order of the tests changes what the player
        // reads.
        g.Set("诗书", 9);
        g.Set("寺庙", 17);
        g.Controller.ClickArr();
        Assert.Equal("寺庙工作加薪了！", g.Controller.tipText.Text);
    }

    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(29, 30, false)]
    [InlineData(31, 30, true)]
    public void FatigueReachingStaminaStopsTheGame(int fatigue, int stamina, bool ill)
    {
        using var g = new GameFixture();
        g.Set("疲劳度", fatigue);
        g.Set("体力", stamina);
        // Closing the result is where fatigue is compared with stamina. Equal values already count
        // as ill: 30 against 30 stops time, 29 against 30 lets it run.
        g.Controller.HideMarch();
        Assert.Equal(ill, g.Controller.IllTip.ActiveSelf);
        Assert.Equal(ill ? 0f : 1f, g.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(15, "629年柳月第一次拜访皇宫", 0)]
    [InlineData(19, "629年柳月拜访将军府", 2)]
    [InlineData(20, "629年柳月第一次拜访魏相府", -1)]
    public void VisitPlaysTheMonthsSceneOfThePlace(int option, string label, int visits)
    {
        using var g = new GameFixture();
        // The visit counters of two places have names other than the place: 将军 for 将军府 and 丞相 for
        // 魏相府. Counts of 0 and -1 both lead to the 第一次 label, and 2 leads to the plain one.
        g.Set(option == 15 ? "皇宫" : option == 19 ? "将军" : "丞相", visits);
        // Without this flag ShowTrip would show the tip and leave the plan closed, and the closing
        // checked below would prove nothing.
        g.Params.SetBool("开启行程", true);
        g.Controller.ShowTrip();
        g.Carry(option);
        Assert.Equal(label, g.Engine.LastRequestedLabel);
        Assert.False(g.Controller.arrangementPlan.ActiveSelf);
        Assert.False(g.Controller.outUI.ActiveSelf);
    }
}
