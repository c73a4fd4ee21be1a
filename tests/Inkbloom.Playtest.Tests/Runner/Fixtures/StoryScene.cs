/*
 * Boots a runtime holding one scenario engine, with an integer, a boolean and a text parameter so
 * that tests can check parsing by declared type.
 */
using Inkbloom.Engine;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Playtest.Tests.Runner.Fixtures;

/// <summary>A scene with only the scenario engine and a few declared parameters.</summary>
public static class StoryScene
{
    public static void Boot(GameRuntime runtime)
    {
        runtime.Scenes.Register("Story", b =>
        {
            var engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            engine.Params.Declare("金钱", ParamValue.Of(100));
            engine.Params.Declare("见过胥景桓", ParamValue.Of(false));
            engine.Params.Declare("名字", ParamValue.Of(""));
        });
        // Loading goes by index, so the scene must be registered first.
        runtime.Scenes.LoadScene(0);
    }
}
