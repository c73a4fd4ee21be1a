using Inkbloom.Engine.Core;

namespace Inkbloom.Playtest.Names;

/// <summary>
/// What a name stands for: the distinct live objects it reaches, and when it names a bound operation,
/// the buttons that run it.
/// </summary>
public sealed class ResolvedName(string name, List<GameObject> objects, List<OperationButton> operation)
{
    public string Name { get; } = name;

    public IReadOnlyList<GameObject> Objects { get; } = objects;

    /// <summary>Buttons bound to the named operation (empty when the name is no operation).</summary>
    public IReadOnlyList<OperationButton> Operation { get; } = operation;
}
