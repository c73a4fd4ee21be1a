using Inkbloom.Game.Persistence;

namespace Inkbloom.Game.Scenes;

/// <summary>The story progress file's keeper, driven by the engine's slot hooks.</summary>
public static class PersistenceWiring
{
    public static void Build(SceneContext context)
    {
        var saveManager = context.Share(context.Builder.Object("SaveManager").AddComponent<SaveManager>());
        saveManager.advEngine = context.Engine;
        context.Engine.SlotSaved += saveManager.Save;
        context.Engine.SlotLoading += saveManager.Load;
    }
}
