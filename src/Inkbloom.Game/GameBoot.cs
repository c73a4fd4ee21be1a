using Inkbloom.Engine;
using Inkbloom.Game.Scenes;

namespace Inkbloom.Game;

/// <summary>Starts the game in a runtime: registers its scenes and loads the first one.</summary>
public static class GameBoot
{
    public const string Title = "墨华长安";

    /// <summary>
    /// The pictures the first screen (the title) shows. A window may decode them while the scene is
    /// still being built, so that the first frame only has to show them.
    /// </summary>
    public static IReadOnlyList<string> FirstPictures { get; } = [ScenarioWiring.TitlePicture];

    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(MainScene.Name, MainScene.Build);
        runtime.Ended += StaticState.Reset;
    }

    public static void Start(GameRuntime runtime)
    {
        Register(runtime);
        runtime.Scenes.LoadScene(0);
    }

    /// <summary>
    /// As <see cref="Start"/>, but only what the title needs is made: the rest of the scene is built
    /// (<see cref="Engine.Core.SceneManager.FinishLoading"/>) when the player first acts, or when
    /// anything looks for an object of it.
    /// </summary>
    public static void StartAtTitle(GameRuntime runtime)
    {
        Register(runtime);
        runtime.Scenes.LoadScene(0, restWhenNeeded: true);
    }
}
