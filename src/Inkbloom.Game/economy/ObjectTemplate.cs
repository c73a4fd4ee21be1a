using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Economy;

/// <summary>
/// A template of screen objects (a flying coin, a grid item): each copy is new objects under a
/// parent, made by the template's make function, which returns the copy's own object.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneBuilder, GameObject, GameObject> make;

    /// <summary>A copy is one object called <paramref name="name"/>, given its components by <paramref name="build"/>.</summary>
    public ObjectTemplate(string name, Action<GameObject> build)
        : this(name, (b, parent) =>
        {
            var o = b.Object(name, parent);
            build(o);
            return o;
        })
    {
    }

    /// <summary>A copy is what <paramref name="make"/> makes under the parent (a card of a screen file).</summary>
    public ObjectTemplate(string name, Func<SceneBuilder, GameObject, GameObject> make)
    {
        Name = name;
        this.make = make;
    }

    public string Name { get; }

    public GameObject Instantiate(GameObject parent)
    {
        // Built as a scene part is: fields first, then the copy's components wake.
        GameObject? copy = null;
        parent.Runtime.Scenes.Build(b => copy = make(b, parent));
        return copy!;
    }
}
