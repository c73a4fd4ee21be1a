namespace Inkbloom.Engine.Core;

/// <summary>What a scene's wiring code receives: the runtime and a short way to make objects.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>What the scene does not need at first, kept by <see cref="WhenNeeded"/>.</summary>
    internal Action<SceneBuilder>? Rest { get; set; }

    /// <summary>
    /// Marks <paramref name="rest"/> as the part of the scene not needed at first. It runs once the
    /// scene's first part is built, at once, or, when the host loads the scene with its rest to be built
    /// when needed (<see cref="SceneManager.LoadScene(int, bool)"/>), when the player first acts or a
    /// lookup finds nothing in the first part.
    /// </summary>
    public void WhenNeeded(Action<SceneBuilder> rest) => Rest += rest;

    public GameObject Object(string name, GameObject? parent = null) => Runtime.Scenes.Create(name, parent);

    public GameObject Object(string name, GameObject? parent, float x, float y, float width, float height)
    {
        var o = Runtime.Scenes.Create(name, parent);
        o.Rect.Set(x, y, width, height);
        return o;
    }
}
