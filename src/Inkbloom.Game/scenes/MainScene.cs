using Inkbloom.Engine.Core;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Scenes;

/// <summary>The game's one scene: the scenario engine's screens and every subsystem's screen objects.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(SceneBuilder builder)
    {
        var context = new SceneContext(builder);
        var problems = new List<ScenarioSheetException>();
        var layers = LayerTable.Load(builder.Runtime, problems);
        builder.Runtime.AddService(StringTable.Load(builder.Runtime, problems));
        foreach (var problem in problems)
        {
            builder.Runtime.Log.Error(problem.Message);
        }

        builder.Runtime.AddService(layers);

        // The title is the scenario engine's: its screens are all the first picture shows.
        ScenarioWiring.Build(context);
        layers.Place(builder.Runtime.Scenes);
        builder.AfterFirstPicture(_ => BuildRest(context, layers));
    }

    /// <summary>Every subsystem's screens, made once the title is on screen (or at once, where nothing is shown).</summary>
    private static void BuildRest(SceneContext context, LayerTable layers)
    {
        ServicesWiring.Build(context);
        StoryWiring.Build(context);
        ScheduleWiring.Build(context);
        EconomyWiring.Build(context);
        AttributesWiring.Build(context);
        ScreensWiring.Build(context);
        PanelsWiring.Build(context);
        MapWiring.Build(context);
        PersistenceWiring.Build(context);
        NameEntryWiring.Build(context);
        SlotPagerWiring.Build(context);
        InterfaceWiring.Build(context);
        context.RunLinks();

        // Every canvas takes its drawing order from the layers table; the lint names those without a row.
        layers.Place(context.Runtime.Scenes);
    }
}
