using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Economy;

/// <summary>
/// A template of screen objects (a flying coin, a grid item): each copy is a new object under a
/// parent, built and given its components by the template's build function.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(GameObject parent)
    {
        // Built as a scene part is: fields first, then the copy's components wake.
        GameObject? copy = null;
        parent.Runtime.Scenes.Build(b =>
        {
            copy = b.Object(Name, parent);
            build(copy);
        });
        return copy!;
    }
}
