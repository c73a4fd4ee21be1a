using Inkbloom.Engine;
using Inkbloom.Game.Services;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The month cycle's component <c>Test</c> with the suitors' special plots from content/data, linked
/// to the ad service, the outing map and the engine's slot screens (whose files bind their buttons
/// to it: the slot screens remember where they were opened from, the save/load screen offers a slot
/// for a video, and the title links to the makers' page).
/// </summary>
public static class StoryWiring
{
    public const string PlotFolder = "data/TeShuJuQingGrounp/";

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var test = context.Share(b.Object(nameof(Test)).AddComponent<Test>());
        test.advEngine = context.Engine;
        test.xuJingHuan = LoadPlots(context.Runtime, "xuJingHuan");
        test.xiXun = LoadPlots(context.Runtime, "xiXun");
        test.weiZiShuo = LoadPlots(context.Runtime, "weiZiShuo");
        test.Links.ShowBanner = () => AdmobInterface.instance?.ShowBanner();
        test.Links.ShowRewardVideo = reward => AdmobInterface.instance?.ShowRewardVideo(reward);

        context.Link(() =>
        {
            if (context.Find<BigMap>() is { } map)
            {
                test.Links.ResetOutings = map.ClearOutNum;
            }

            test.title = context.Find<TitleScreen>();
            test.mainGame = context.Find<MainGameScreen>();
            test.saveLoad = context.Find<SaveLoadScreen>();
        });
    }

    /// <summary>One suitor's plots; a missing or broken file is logged and leaves that suitor without plots.</summary>
    public static TeShuJuQingGrounp? LoadPlots(GameRuntime runtime, string name)
    {
        var path = PlotFolder + name + ".json";
        var json = runtime.Resources.LoadText(path);
        if (json is null)
        {
            return null;
        }

        try
        {
            return TeShuJuQingGrounp.Parse(json, path);
        }
        catch (InvalidDataException e)
        {
            runtime.Log.Error(e.Message);
            return null;
        }
    }
}
