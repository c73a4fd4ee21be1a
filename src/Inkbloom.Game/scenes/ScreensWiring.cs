namespace Inkbloom.Game.Scenes;

/// <summary>Builds and wires the screen objects of this subsystem in the main scene.</summary>
public static class ScreensWiring
{
    public static void Build(SceneContext context)
    {
    }
}
