using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Story;

public sealed class BigMapTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-map-").FullName;
    private readonly GameRuntime runtime;
    private readonly BigMap map;
    private readonly LittleTipPanel tip;
    private readonly ScenarioEngine engine;

    public BigMapTests()
    {
        runtime = new GameRuntime(new HostServices
        {
            ContentRoot = root,
            DataPath = Path.Combine(root, "data"),
            Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
            WriteLogFiles = false,
        });
        runtime.Ended += StaticState.Reset;
        SceneContext? c = null;
        runtime.Scenes.Build(b =>
        {
            c = new SceneContext(b);
            c.Engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            c.Engine.Params.Declare("可以外出", ParamValue.Of(true));
            var tipObject = b.Object("LittleTipPanel");
            var t = c.Share(tipObject.AddComponent<LittleTipPanel>());
            t.advEngine = c.Engine;
            t.showText = b.Object("showText", tipObject).AddComponent<Label>();
            t.enterBtn = b.Object("enterBtn", tipObject).AddComponent<Button>();
            tipObject.SetActive(false);
            MapWiring.Build(c);
            c.RunLinks();
        });
        engine = c!.Engine;
        map = c.Get<BigMap>();
        tip = c.Get<LittleTipPanel>();
        runtime.Frame(1f / 60f);
    }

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
        Assert.False(engine.Params.GetBool("可以外出"));
        Assert.Equal(1, map.OutNum);
        Assert.Equal(-1, map.canvas.SortingOrder);

        map.Open();
        Assert.False(map.map.ActiveSelf);
        Assert.True(tip.gameObject.ActiveSelf);
        Assert.Equal(BigMap.RefusalText, tip.showText.Text);
        Assert.Equal(6, map.canvas.SortingOrder);
        Assert.True(engine.IsPaused);

        tip.enterBtn.Invoke();
        Assert.Equal(-1, map.canvas.SortingOrder);
        Assert.False(engine.IsPaused);
        map.ClearOutNum();
        Assert.Equal(0, map.OutNum);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
