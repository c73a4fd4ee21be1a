namespace Inkbloom.Engine.Core;

/// <summary>What a scene's wiring code receives: the runtime and a short way to make objects.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public GameObject Object(string name, GameObject? parent = null) => Runtime.Scenes.Create(name, parent);

    public GameObject Object(string name, GameObject? parent, float x, float y, float width, float height)
    {
        var o = Runtime.Scenes.Create(name, parent);
        o.Rect.Set(x, y, width, height);
        return o;
    }
}
