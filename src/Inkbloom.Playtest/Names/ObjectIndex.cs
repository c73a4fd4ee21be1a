/*
 * Indexes a runtime's scene objects for lookup by script names. One pass over the scenes fills
 * three maps, whose keys are case-sensitive and may each hold several entries. The maps are a
 * snapshot, so the caller has to rebuild after the scene changes.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Playtest.Names;

/// <summary>The live objects by name, the live components by class name, and the buttons by bound operation.</summary>
public sealed class ObjectIndex
{
    public Dictionary<string, List<GameObject>> ByName { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<Component>> ByClass { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<OperationButton>> ByOperation { get; } = new(StringComparer.Ordinal);

    public void Rebuild(GameRuntime runtime)
    {
        ByName.Clear();
        ByClass.Clear();
        ByOperation.Clear();
        foreach (var o in runtime.Scenes.Objects)
        {
            Add(ByName, o.Name, o);
            foreach (var c in o.Components)
            {
                // The key is the concrete class without its namespace: a component is not listed
                // under its base class, and equally named classes share a list.
                Add(ByClass, c.GetType().Name, c);
                if (c is Button button)
                {
                    foreach (var binding in button.Bindings)
                    {
                        if (binding.QualifiedName is { } name)
                        {
                            // A button with several named bindings is entered once for each, so it
                            // can appear under several operations.
                            Add(ByOperation, name, new OperationButton(button, binding));
                        }
                    }
                }
            }
        }
    }

    private static void Add<T>(Dictionary<string, List<T>> map, string key, T item)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }

        list.Add(item);
    }
}
