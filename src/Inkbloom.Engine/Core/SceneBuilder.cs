namespace Inkbloom.Engine.Core;

/// <summary>What a scene's wiring code receives: the runtime and a short way to make objects.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>What the scene's first picture does not need, kept by <see cref="AfterFirstPicture"/>.</summary>
    internal Action<SceneBuilder>? Rest { get; set; }

    /// <summary>
    /// Marks <paramref name="rest"/> as the part of the scene its first picture does not need. It runs
    /// once the scene's first part is built, at once, or, when the host loads the scene to show its first
    /// picture early (<see cref="SceneManager.LoadScene(int, bool)"/>), after that picture is on screen.
    /// Either way no component of the scene wakes before the rest is built, so the scene starts as one.
    /// </summary>
    public void AfterFirstPicture(Action<SceneBuilder> rest) => Rest += rest;

    public GameObject Object(string name, GameObject? parent = null) => Runtime.Scenes.Create(name, parent);

    public GameObject Object(string name, GameObject? parent, float x, float y, float width, float height)
    {
        var o = Runtime.Scenes.Create(name, parent);
        o.Rect.Set(x, y, width, height);
        return o;
    }
}
