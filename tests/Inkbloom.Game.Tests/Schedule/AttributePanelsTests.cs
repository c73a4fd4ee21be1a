using Inkbloom.Engine;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Schedule;

public sealed class AttributePanelsTests : IDisposable
{
    /// <summary>
    /// Declare gives each of these 0, so a test sets just the values it cares about, and a changed
    /// value can be read directly as the gain or loss.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Martial, ParamKeys.Sensibility, ParamKeys.Renown, ParamKeys.Fatigue, ParamKeys.VisitFatigue, ParamKeys.Money,
        ParamKeys.MartialArtLevel, ParamKeys.DrawingLevel, ParamKeys.CalligraphyLevel, ParamKeys.ChessLevel, ParamKeys.ProtocolLevel, ParamKeys.BooksLevel, ParamKeys.MusicLevel, ParamKeys.DanceLevel,
        ParamKeys.WeiFavorability, ParamKeys.XiFavorability, ParamKeys.XuFavorability, ParamKeys.YuFavorability,
    ];

    private readonly PartialScene scene = new(Declare, StandIns, AttributesWiring.Build, PanelsWiring.Build);

    private GameRuntime runtime => scene.Runtime;

    private SceneContext context => scene.Context;

    private ScenarioParams P => context.Engine.Params;

    [Fact]
    public void The_sheet_shows_grades_and_fatigue_while_the_panel_shows_numbers_and_the_other_fatigue()
    {
        // Levels 0, 3 and 7 cover the first grade, the last grade and a number past the grades.
        // The two fatigue values differ (12 and 3) so that a view reading the wrong parameter
        // fails.
        P.SetInt(ParamKeys.BooksLevel, 0);
        P.SetInt(ParamKeys.DanceLevel, 3);
        P.SetInt(ParamKeys.MartialArtLevel, 7);
        P.SetInt(ParamKeys.Fatigue, 12);
        P.SetInt(ParamKeys.VisitFatigue, 3);
        P.SetInt(ParamKeys.Stamina, 50);
        var sheet = context.Get<AttributeParameter>();
        runtime.Frame(1f / 60f);
        Assert.Equal("诗书等级：丙", sheet.Books.Text);
        Assert.Equal("舞蹈等级：匠", sheet.Dance.Text);
        Assert.Equal("武术等级：丙", sheet.MartialArt.Text); // level 7 keeps the last valid grade, from the first frame
        Assert.Equal("疲劳值：12", sheet.tired.Text);
        Assert.Equal("体  力：50", sheet.physicalPower.Text);

        var m = context.Get<AttributeManager>();
        m.ShowAttribute();
        Assert.Equal("诗书等级:0", m.shiShu.Text);
        Assert.Equal("武术等级:7", m.wuShu.Text);
        Assert.Equal("疲劳值:3", m.piLaoDu.Text);
        Assert.Equal("体力:50", m.tiLi.Text);
    }

    [Fact]
    public void Closing_either_panel_resumes_the_story()
    {
        var m = context.Get<AttributeManager>();
        m.ShowAttribute();
        m.ShowFeel();
        Assert.True(context.Engine.IsPaused);
        // Two panels were opened but one close is enough to resume, so pauses must not be counted
        // per panel.
        m.HideFeel();
        Assert.False(context.Engine.IsPaused);
    }

    [Fact]
    public void The_favorability_panel_and_bars_show_each_suitor()
    {
        P.SetInt(ParamKeys.XuFavorability, 101);
        P.SetInt(ParamKeys.YuFavorability, 49);
        var m = context.Get<AttributeManager>();
        context.Get<Inkbloom.Game.Screens.SHowAndHideUI>().ShowFavorability();
        m.ShowFeel();
        Assert.Equal(("101", "49", 101f), (m.xu.Text, m.yu.Text, m.XuJingHuan.Value));
        // Changed while the panel stays open: the next frame moves the bar to 60, but the number
        // keeps the 49 written by ShowFeel.
        P.SetInt(ParamKeys.YuFavorability, 60);
        runtime.Frame(1f / 60f);
        Assert.Equal(60f, m.YuYe.Value);
        Assert.Equal("49", m.yu.Text);
    }

    [Theory]
    [InlineData(new[] { 6, 3, 2 }, 3, -2)]
    [InlineData(new[] { 7, 1 }, 0, -1)]
    [InlineData(new[] { 8 }, 0, 0)]
    public void One_click_study_draws_in_order_and_always_takes_ten_money(int[] draws, int gain, int loss)
    {
        // The first draw is the roll, then come one shared gain and one shared loss if the roll
        // brings them. Roll 6 brings both (3 and 2), roll 7 just the loss (1), and roll 8 neither.
        foreach (var d in draws)
        {
            runtime.Random.Enqueue(d);
        }

        context.Get<AttributeManager>().gameObject.Runtime.Scenes.FindObjectOfType<ParameterControler>(includeHidden: true)!.Books();
        Assert.Equal(0, runtime.Random.QueuedCount);
        // Money starts at 0 and ends at -10, so this path takes the fee without asking whether it
        // can be paid.
        Assert.Equal(-10, P.GetInt(ParamKeys.Money));
        Assert.Equal((gain, gain, gain, gain), (P.GetInt(ParamKeys.Intellect), P.GetInt(ParamKeys.SelfRespect), P.GetInt(ParamKeys.Virtue), P.GetInt(ParamKeys.Renown)));
        Assert.Equal((loss, loss, loss), (P.GetInt(ParamKeys.Stamina), P.GetInt(ParamKeys.Charm), P.GetInt(ParamKeys.Sensibility)));
    }

    public void Dispose() => scene.Dispose();

    private static void Declare(ScenarioParams p)
    {
        foreach (var key in IntKeys)
        {
            p.Declare(key, ParamValue.Of(0));
        }

        p.Declare(ParamKeys.YearMonth, ParamValue.Of("629年正月"));
        p.Declare(ParamKeys.PlanningOpen, ParamValue.Of(false));
    }

    /// <summary>What the panels link to from outside this scene: a place for the sheet, and the engine's screens.</summary>
    private static void StandIns(SceneContext c)
    {
        c.Share(new AttributeSheetSlot(c.Builder.Object("SheetStandIn")));
        PartialScene.EngineScreens(c);
    }
}
