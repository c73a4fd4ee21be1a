/*
 * Walks the map screen through a permitted outing, a refused one and the reset of its counter. The
 * field builds a partial scene with the outing permission declared true, and the properties fetch
 * the map, tip panel and engine from that scene. The steps form one chain, since the refusal
 * depends on the permission that the first outing used up.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Story;

public sealed class BigMapTests : IDisposable
{
    private readonly PartialScene scene = new(p => p.Declare(ParamKeys.OutingAllowed, ParamValue.Of(true)), BuildTip, PartialScene.EngineScreens, PanelsWiring.Build, MapWiring.Build);

    private BigMap map => scene.Context.Get<BigMap>();

    private LittleTipPanel tip => scene.Context.Get<LittleTipPanel>();

    private ScenarioEngine engine => scene.Engine;

    [Fact]
    public void One_outing_per_permission_then_the_map_refuses_with_a_notice()
    {
        map.Open();
        Assert.True(map.map.ActiveSelf);
        Assert.True(engine.IsPaused);
        Assert.Equal(6, map.canvas.SortingOrder);

        map.ExecuteOut("外出东市");
        Assert.Equal("外出东市", engine.LastRequestedLabel);
        Assert.False(engine.IsPaused);
        Assert.False(engine.Params.GetBool(ParamKeys.OutingAllowed));
        Assert.Equal(1, map.OutNum);
        Assert.Equal(-1, map.canvas.SortingOrder);

        // The permission is now false, so the same call shows the tip instead of the map, though
        // the canvas still rises to 6 and the engine pauses.
        map.Open();
        Assert.False(map.map.ActiveSelf);
        Assert.True(tip.gameObject.ActiveSelf);
        Assert.Equal(BigMap.RefusalText, tip.showText.Text);
        Assert.Equal(6, map.canvas.SortingOrder);
        Assert.True(engine.IsPaused);

        // Closing the tip has to undo both, or the story would stay paused.
        tip.enterBtn.Invoke();
        Assert.Equal(-1, map.canvas.SortingOrder);
        Assert.False(engine.IsPaused);
        map.ClearOutNum();
        Assert.Equal(0, map.OutNum);
    }

    public void Dispose() => scene.Dispose();

    private static void BuildTip(SceneContext c)
    {
        var tipObject = c.Builder.Object("LittleTipPanel");
        var t = c.Share(tipObject.AddComponent<LittleTipPanel>());
        t.advEngine = c.Engine;
        t.showText = c.Builder.Object("showText", tipObject).AddComponent<Label>();
        t.enterBtn = c.Builder.Object("enterBtn", tipObject).AddComponent<Button>();
        // Hidden at first, so that finding it active later proves the refusal showed it.
        tipObject.SetActive(false);
    }
}
