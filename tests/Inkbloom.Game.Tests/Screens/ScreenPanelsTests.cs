/*
 * Tests the main screen's panel switchboard, SHowAndHideUI, with the canvas ordering and dropdown
 * arrows beside it, in a partial scene wired by PanelsWiring. Tests call the switchboard's show,
 * hide and click methods and then advance frames, because tab tints, canvas order and the delayed
 * closing take effect only as frames run.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Screens;

public sealed class ScreenPanelsTests : IDisposable
{
    /// <summary>
    /// PlanningOpen starts false, which lets panels close; one test sets it to true to block that.
    /// </summary>
    private readonly PartialScene scene = new(p => p.Declare(ParamKeys.PlanningOpen, ParamValue.Of(false)), PartialScene.EngineScreens, PanelsWiring.Build);

    private GameRuntime runtime => scene.Runtime;

    private SHowAndHideUI ui => scene.Context.Get<SHowAndHideUI>();

    private ScenarioEngine engine => scene.Engine;

    /// <summary>
    /// The order is 5 only when the detail panel is shown alone. Null means leave the order as it
    /// is, and comes up only when the shop option is the one thing shown; even with nothing shown
    /// the result is 4.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 5)]
    [InlineData(true, true, false, 4)]
    [InlineData(true, true, true, 4)]
    [InlineData(true, false, true, 4)]
    [InlineData(false, true, true, 4)]
    [InlineData(false, false, false, 4)]
    [InlineData(false, false, true, null)]
    public void The_scenario_canvas_order_follows_the_panels_shown(bool detail, bool other, bool storeOption, int? expected) =>
        Assert.Equal(expected, checkState.OrderFor(detail, other, storeOption));

    [Fact]
    public void With_only_the_shop_option_shown_the_order_stays_then_the_detail_panel_alone_sets_5()
    {
        var canvas = engine.GetComponent<Canvas>()!;
        // A value that OrderFor gives in none of the cases above, so finding it again proves that
        // the order was not written.
        canvas.SortingOrder = 2;
        ui.ShowStoreOption();
        runtime.Frame(1f / 60f);
        Assert.Equal(2, canvas.SortingOrder);
        ui.HideStoreOption();
        ui.ShowSpecificOption();
        runtime.Frame(1f / 60f);
        Assert.Equal(5, canvas.SortingOrder);
    }

    [Fact]
    public void The_detail_panel_closes_one_second_later_and_not_while_the_schedule_is_open()
    {
        ui.ShowSpecificOption();
        ui.toggle.IsOn = true;
        engine.Params.SetBool(ParamKeys.PlanningOpen, true);
        ui.HideSpecificOption();
        ui.HideTrip();
        // Ninety frames are 1.5 seconds at 60 a second, longer than the closing delay, so a close
        // that was merely postponed would show up here.
        Frames(90);
        Assert.True(ui.SpecificOption.ActiveSelf);
        Assert.True(ui.toggle.IsOn);

        engine.Params.SetBool(ParamKeys.PlanningOpen, false);
        ui.HideSpecificOption();
        Assert.False(ui.toggle.IsOn);
        // The toggle goes off at once, but the panel waits a second: it is still open after 50
        // frames and closed after 65.
        Frames(50);
        Assert.True(ui.SpecificOption.ActiveSelf);
        Frames(15);
        Assert.False(ui.SpecificOption.ActiveSelf);
    }

    [Fact]
    public void One_tab_is_selected_at_a_time_and_tinted_every_frame()
    {
        ui.ClickStudy();
        // A second click on the selected tab must keep it selected, not switch it off.
        ui.ClickStudy();
        runtime.Frame(1f / 60f);
        Assert.Equal(SHowAndHideUI.SelectedTabColor, ui.Study.GetComponent<Image>()!.Color);
        ui.ClickWork();
        runtime.Frame(1f / 60f);
        Assert.Equal(Color32.White, ui.Study.GetComponent<Image>()!.Color);
        Assert.Equal(SHowAndHideUI.SelectedTabColor, ui.Work.GetComponent<Image>()!.Color);
        Assert.True(ui.workIcon.ActiveSelf);
        Assert.False(ui.studyIcon.ActiveSelf);

        ui.ShowGoOut();
        Assert.Equal("【东市】购买各种贵重道具\n【西市】购买各种评价道具\n【医馆】看病", ui.OutText.Text);
        ui.HidegoOut();
        // Hiding the panel does not clear the selection: isOut stays true while GoOut is inactive.
        Assert.Equal((false, false, true), (ui.isStudy, ui.isWork, ui.isOut));
        Assert.False(ui.GoOut.ActiveSelf);
    }

    [Fact]
    public void A_second_switchboard_destroys_its_own_object()
    {
        Assert.Same(ui, SHowAndHideUI.instance);
        SHowAndHideUI? second = null;
        runtime.Scenes.Build(b => second = b.Object("Second").AddComponent<SHowAndHideUI>());
        // The duplicate is checked after a frame. Its whole object goes, not only the component.
        runtime.Frame(1f / 60f);
        Assert.True(second!.gameObject.IsDestroyed);
        Assert.Same(ui, SHowAndHideUI.instance);
    }

    [Fact]
    public void The_dropdown_arrows_step_within_the_entries()
    {
        Dropdowncontroller? c = null;
        runtime.Scenes.Build(b =>
        {
            c = b.Object("Steps").AddComponent<Dropdowncontroller>();
            c.num = b.Object("Num").AddComponent<Dropdown>();
        });
        // Two entries give the indexes 0 and 1, so the first decrease and the second increase both
        // have to stop at an end.
        c!.num.SetOptions(["一", "二"]);
        c.decrease();
        Assert.Equal(0, c.num.Value);
        c.increaseValue();
        c.increaseValue();
        Assert.Equal(1, c.num.Value);
    }

    public void Dispose() => scene.Dispose();

    private void Frames(int n) => scene.Frames(n);
}
