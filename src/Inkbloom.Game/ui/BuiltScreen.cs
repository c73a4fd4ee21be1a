using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Ui;

/// <summary>The objects a screen file made, by the names of its Object column.</summary>
public sealed class BuiltScreen
{
    private readonly Dictionary<string, GameObject> objects = new(StringComparer.Ordinal);

    public BuiltScreen(string displayPath) => DisplayPath = displayPath;

    public string DisplayPath { get; }

    public IReadOnlyDictionary<string, GameObject> Objects => objects;

    /// <summary>The object of that row; a row the file lacks fails at once, as the code that asks needs it.</summary>
    public GameObject this[string name] =>
        objects.TryGetValue(name, out var o) ? o : throw new InvalidOperationException($"{DisplayPath} has no object {name}, which the game's code needs.");

    /// <summary>The component <typeparamref name="T"/> of the object of that row.</summary>
    public T Get<T>(string name)
        where T : class => this[name].GetComponent<T>() ?? throw new InvalidOperationException($"{DisplayPath}: the object {name} has no {typeof(T).Name}, which the game's code needs.");

    internal void Add(string name, GameObject o) => objects[name] = o;
}
