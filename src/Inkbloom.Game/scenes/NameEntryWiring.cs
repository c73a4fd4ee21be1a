using Inkbloom.Game.Story;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The heroine's name: a component beside the scenario engine that takes the name panel's two fields
/// when its confirm button is tapped (the name panel's file binds them), and fills the name into the
/// story's texts.
/// </summary>
public static class NameEntryWiring
{
    public static void Build(SceneContext context)
    {
        var name = context.Share(context.Builder.Object("HeroineName").AddComponent<HeroineName>());
        name.advEngine = context.Engine;
    }
}
