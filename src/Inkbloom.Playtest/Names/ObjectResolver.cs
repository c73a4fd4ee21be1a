using System.Collections;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Playtest.Commands;

namespace Inkbloom.Playtest.Names;

/// <summary>
/// Finds the screen object a script names. `Class.field` and `Class.field[i]` read the fields of the
/// live components of that class; `Class.Operation` and `Class.Operation(ARG)` are the buttons bound to
/// that operation; a plain name is the single live component of that class or the objects of that
/// name. Objects hidden or shown are found alike; a name that reaches no object, or several, is an error.
/// The index of objects is rebuilt only when a frame ran or something on screen changed (and once more
/// before a name is declared unknown).
/// </summary>
public sealed class ObjectResolver
{
    private readonly ObjectIndex index = new();
    private GameRuntime? indexedRuntime;
    private long indexedFrame = -1;
    private long indexedVersion = -1;

    /// <summary>The one object the name stands for.</summary>
    public GameObject ResolveOne(GameRuntime runtime, string name)
    {
        var resolved = Resolve(runtime, name);
        if (resolved.Objects.Count > 1)
        {
            throw Ambiguous(name, resolved.Objects);
        }

        return resolved.Objects[0];
    }

    /// <summary>Everything the name stands for; at least one object, else an error.</summary>
    public ResolvedName Resolve(GameRuntime runtime, string name)
    {
        var fresh = Refresh(runtime, force: false);
        var parsed = ObjectName.Parse(name);
        var found = Lookup(parsed, out var problem);
        if (found.Objects.Count == 0 && !fresh)
        {
            Refresh(runtime, force: true);
            found = Lookup(parsed, out problem);
        }

        if (found.Objects.Count == 0)
        {
            throw new ScriptErrorException((problem ?? $"no live screen object answers to the name '{name}'") + BoundWithArguments(parsed));
        }

        return found;
    }

    /// <summary>A hint when the operation is bound only with arguments: "; buttons run Tip.Open(3), Tip.Open(4)".</summary>
    private string BoundWithArguments(ObjectName name)
    {
        if (name.Class is null || name.Argument is not null || name.Index is not null)
        {
            return "";
        }

        var prefix = name.Text + "(";
        var bound = index.ByOperation.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).Take(4).ToList();
        return bound.Count == 0 ? "" : $"; buttons run {string.Join(", ", bound)}";
    }

    private static ScriptErrorException Ambiguous(string name, IReadOnlyList<GameObject> objects)
    {
        var names = string.Join(", ", objects.Take(5).Select(o => o.Name));
        return new ScriptErrorException($"the name '{name}' is ambiguous: it answers to {objects.Count} screen objects ({names}{(objects.Count > 5 ? ", …" : "")})");
    }

    private static void AddDistinct(List<GameObject> into, GameObject? o)
    {
        if (o is not null && !into.Contains(o))
        {
            into.Add(o);
        }
    }

    private bool Refresh(GameRuntime runtime, bool force)
    {
        if (!force && indexedRuntime == runtime && indexedFrame == runtime.Time.FrameCount && indexedVersion == runtime.VisualVersion)
        {
            return false;
        }

        index.Rebuild(runtime);
        indexedRuntime = runtime;
        indexedFrame = runtime.Time.FrameCount;
        indexedVersion = runtime.VisualVersion;
        return true;
    }

    private ResolvedName Lookup(ObjectName name, out string? problem)
    {
        problem = null;
        var objects = new List<GameObject>();
        var operation = new List<OperationButton>();
        if (index.ByName.TryGetValue(name.Text, out var named))
        {
            foreach (var o in named)
            {
                AddDistinct(objects, o);
            }
        }

        if (!name.IsQualified)
        {
            if (index.ByClass.TryGetValue(name.Text, out var components))
            {
                if (components.Count > 1)
                {
                    problem = $"the name '{name.Text}' is ambiguous: {components.Count} live components are of that class";
                    return new ResolvedName(name.Text, [], operation);
                }

                AddDistinct(objects, MemberAccess.ObjectOf(components[0]));
            }

            return new ResolvedName(name.Text, objects, operation);
        }

        if (name.Argument is null && index.ByClass.TryGetValue(name.Class!, out var owners))
        {
            foreach (var owner in owners)
            {
                ReadMember(owner, name, objects, ref problem);
            }
        }
        else if (name.Argument is null && problem is null)
        {
            problem = $"no live screen object answers to the name '{name.Text}' (no live component is of class {name.Class})";
        }

        if (name.Index is null && index.ByOperation.TryGetValue(name.Text, out var buttons))
        {
            foreach (var b in buttons)
            {
                operation.Add(b);
                AddDistinct(objects, MemberAccess.ObjectOf(b.Button));
            }
        }

        return new ResolvedName(name.Text, objects, operation);
    }

    private static void ReadMember(Component owner, ObjectName name, List<GameObject> objects, ref string? problem)
    {
        var member = MemberAccess.Find(owner.GetType(), name.Member!);
        if (member is null)
        {
            problem ??= $"no live screen object answers to the name '{name.Text}' ({name.Class} has no field or bound operation {name.Member})";
            return;
        }

        if (!MemberAccess.MayHoldObjects(member))
        {
            problem = $"{name.Class}.{name.Member} holds no screen object";
            return;
        }

        var value = MemberAccess.Read(member, owner);
        if (name.Index is { } i)
        {
            if (value is not IList list)
            {
                problem = value is null ? $"{name.Class}.{name.Member} is empty" : $"{name.Class}.{name.Member} is not a list";
                return;
            }

            if (i >= list.Count)
            {
                problem = $"{name.Class}.{name.Member} has {list.Count} entries, so [{i}] is out of range";
                return;
            }

            value = list[i];
        }
        else if (value is not null && MemberAccess.IsList(value))
        {
            problem = $"{name.Class}.{name.Member} is a list: name one entry, as in {name.Class}.{name.Member}[0]";
            return;
        }

        var o = MemberAccess.ObjectOf(value);
        if (o is null)
        {
            problem = $"{name.Text} is empty or not on screen";
            return;
        }

        AddDistinct(objects, o);
    }
}
