using System.Reflection;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The writer's list of what a sheet can call, made from the live scene: every object a message row
/// can name, by the rule of <see cref="SceneManager.FindAddressed"/>, with the public operations a row
/// reaches (taking nothing, or the row itself to read its Arg3).
/// </summary>
public static class CallableList
{
    public const string Heading = "# What a sheet can call";

    /// <summary>Builds the scene over <paramref name="contentDir"/> and writes the list.</summary>
    public static void Write(string contentDir, TextWriter output)
    {
        using var scene = LintScene.Build(contentDir);
        Write(scene.Runtime.Scenes, output);
    }

    public static void Write(SceneManager scenes, TextWriter output)
    {
        output.WriteLine(Heading);
        output.WriteLine();
        output.WriteLine("Made from the game by `./run --list-callables > docs/callable.md`; the tests check that this file");
        output.WriteLine("is what the game makes. A `SendMessage` row names the object in Arg1 and the operation in Arg2;");
        output.WriteLine("an operation marked (Arg3) reads the row's Arg3. How a name finds its object: the writers' guide,");
        output.WriteLine("\"Calling the game from a sheet\".");
        output.WriteLine();
        output.WriteLine("| object (Arg1) | operations (Arg2) |");
        output.WriteLine("|---|---|");
        foreach (var (address, operations) in Entries(scenes))
        {
            output.WriteLine($"| `{address}` | {string.Join(", ", operations)} |");
        }
    }

    private static List<(string Address, List<string> Operations)> Entries(SceneManager scenes)
    {
        var byClass = new Dictionary<Type, List<Component>>();
        foreach (var o in scenes.Objects)
        {
            foreach (var c in o.Components)
            {
                var type = c.GetType();
                if (type.Assembly == typeof(Component).Assembly)
                {
                    continue; // the engine's own widgets offer a sheet nothing
                }

                if (!byClass.TryGetValue(type, out var list))
                {
                    byClass[type] = list = [];
                }

                list.Add(c);
            }
        }

        var entries = new List<(string, List<string>)>();
        foreach (var (type, components) in byClass)
        {
            var operations = Operations(type);
            if (operations.Count == 0)
            {
                continue;
            }

            if (components.Count == 1)
            {
                entries.Add((type.Name, operations));
                continue;
            }

            // Several of a class: each is reached by its object's name, where that name is its own.
            foreach (var c in components)
            {
                var name = c.gameObject.Name;
                if (scenes.FindAddressed(name, out _) == c.gameObject)
                {
                    entries.Add((name, operations));
                }
            }
        }

        entries.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return entries;
    }

    private static List<string> Operations(Type type)
    {
        var names = new List<string>();
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance).OrderBy(m => m.Name, StringComparer.Ordinal))
        {
            if (m.IsSpecialName || m.DeclaringType is null || m.DeclaringType.Assembly == typeof(Component).Assembly || m.DeclaringType == typeof(object)
                || m.ReturnType != typeof(void) || !MessageCommand.IsCallable(type, m.Name))
            {
                continue;
            }

            var parameters = m.GetParameters();
            var text = parameters.Length == 1 && parameters[0].ParameterType == typeof(ScenarioCommand) ? $"`{m.Name}` (Arg3)" : parameters.Length == 0 ? $"`{m.Name}`" : null;
            if (text is not null && !names.Contains(text))
            {
                names.Add(text);
            }
        }

        return names;
    }
}
