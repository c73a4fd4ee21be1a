using Inkbloom.Engine;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Scenes;

/// <summary>The month cycle's component <c>Test</c> with the suitors' special plots from content/data.</summary>
public static class StoryWiring
{
    public const string PlotFolder = "data/TeShuJuQingGrounp/";

    public static void Build(SceneContext context)
    {
        var test = context.Builder.Object("Test").AddComponent<Test>();
        test.advEngine = context.Engine;
        test.xuJingHuan = LoadPlots(context.Runtime, "xuJingHuan");
        test.xiXun = LoadPlots(context.Runtime, "xiXun");
        test.weiZiShuo = LoadPlots(context.Runtime, "weiZiShuo");
        context.Share(test);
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
