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

        // The title: the scenario engine's screens, the services that start with the game (the ads, the
        // version check) and the music under the title. The rest waits until the player first acts.
        ScenarioWiring.Build(context);
        ServicesWiring.Build(context);
        InterfaceWiring.BuildMusic(context);
        layers.Place(builder.Runtime.Scenes);
        builder.WhenNeeded(_ => BuildRest(context, layers));
    }

    /// <summary>Every subsystem's screens: made when the player first acts at the title (at once where no window shows it).</summary>
    private static void BuildRest(SceneContext context, LayerTable layers)
    {
        var placed = context.Runtime.Scenes.Objects.ToHashSet();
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
        // Those of the title were placed with it, and the story's pictures may have set their own since.
        layers.Place(context.Runtime.Scenes, placed);
    }
}
