using Inkbloom.Scenario;

namespace Inkbloom.Game.Scenes;

/// <summary>The scenario engine and its screens, which every other subsystem's wiring relies on.</summary>
public static class ScenarioWiring
{
    public static void Build(SceneContext context)
    {
        var o = context.Builder.Object("ScenarioEngine");
        context.Engine = context.Share(o.AddComponent<ScenarioEngine>());
    }
}
