/*
 * Covers two small pop-ups: LittleTipPanel, which pauses the story and runs an action when its
 * button is pressed, and ShowCondition, which shows an achievement's condition or offers a video
 * to reveal it. Build wires both into one scene and leaves them closed, so each test has to open
 * its panel through Show. Changetitle comes before Show, because it supplies the record that Show
 * displays.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Tests.Screens;

public sealed class NoticeAndConditionTests : IDisposable
{
    private readonly ScreensRuntime t = new();
    private ScenarioEngine engine = null!;
    private LittleTipPanel notice = null!;
    private ShowCondition condition = null!;

    public NoticeAndConditionTests() => Build();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_notice_pauses_the_story_and_runs_each_action_once()
    {
        var runs = new List<string>();
        notice.Show("当前暂不可以外出", () => runs.Add("first"));
        Assert.Equal((true, true, "当前暂不可以外出"), (notice.gameObject.ActiveSelf, engine.IsPaused, notice.showText.Text));
        notice.enterBtn.Invoke();
        Assert.False(notice.gameObject.ActiveSelf);
        // Closing the notice does not resume the story; the engine is still paused afterwards.
        Assert.True(engine.IsPaused);
        // A second press on the closed notice must not repeat the action.
        notice.enterBtn.Invoke();
        Assert.Equal(["first"], runs);

        notice.Show("再看", () => runs.Add("second"));
        notice.enterBtn.Invoke();
        notice.enterBtn.Invoke();
        Assert.Equal(["first", "second"], runs);
        // Two calls to Show must leave one binding. If they piled up, a press would run handlers
        // from earlier notices as well.
        Assert.Single(notice.enterBtn.Bindings);
    }

    [Fact]
    public void A_locked_condition_offers_the_video_and_a_revealed_one_is_shown_at_once()
    {
        var record = new AchievemenData { achievementName = "才女", condition = "诗书达到匠级" };
        condition.Changetitle(record);
        condition.Show();
        Assert.True(condition.gameObject.ActiveSelf);
        Assert.Equal(("才女", "诗书达到匠级"), (condition.title.Text, condition.showText.Text));
        Assert.Equal((true, false, true), (condition.rightBtn.ActiveSelf, condition.showText.gameObject.ActiveSelf, condition.adsText.ActiveSelf));

        // Revealed in an earlier run: the key is the name followed by "1", and only that name's.
        t.Runtime.Prefs.SetInt("才女1", 0);
        // The stored value is 0, so the key's presence marks the condition as revealed, not a
        // non-zero number. A fresh record shows that isShow is filled in from the preferences.
        var again = new AchievemenData { achievementName = "才女", condition = "诗书达到匠级" };
        condition.Changetitle(again);
        Assert.True(again.isShow);
        condition.Show();
        Assert.Equal((false, true, false), (condition.rightBtn.ActiveSelf, condition.showText.gameObject.ActiveSelf, condition.adsText.ActiveSelf));

        // This name begins with 才女, but its key would be 才女二1, so the stored 才女1 must not match.
        var other = new AchievemenData { achievementName = "才女二", condition = "?" };
        condition.Changetitle(other);
        Assert.False(other.isShow);
    }

    private void Build() => t.Load(b =>
    {
        engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
        var n = b.Object("LittleTipPanel");
        notice = n.AddComponent<LittleTipPanel>();
        notice.advEngine = engine;
        notice.showText = b.Object("showText", n).AddComponent<Label>();
        notice.enterBtn = b.Object("enterBtn", n).AddComponent<Button>();
        n.SetActive(false);

        var c = b.Object("ShowCondition");
        condition = c.AddComponent<ShowCondition>();
        condition.title = b.Object("title", c).AddComponent<Label>();
        condition.showText = b.Object("showText", c).AddComponent<Label>();
        condition.rightBtn = b.Object("rightBtn", c);
        condition.adsText = b.Object("adsText", c);
        c.SetActive(false);
    });
}
