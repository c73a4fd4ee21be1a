using System.Collections;
using System.Globalization;
using System.Reflection;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// Ties the objects of a screen file to the game's code by the names the playtests use: a Field cell
/// Class.field (or Class.field[i]) puts the object, or its component of the field's type, in that
/// field; an Operation cell Class.Operation or Class.Operation(ARG) binds a button to that public
/// method, show OBJECT and hide OBJECT show or hide an object of the file.
/// </summary>
internal sealed class ScreenBinder(SceneManager scenes, IReadOnlyList<Component> holders, BuiltScreen screen, List<ScenarioSheetException> problems)
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// Binds the fields of the Field cell (or only <paramref name="only"/>); with
    /// <paramref name="mayWait"/>, those of a class not live yet are left and returned, to be bound
    /// once the scene's other parts are made.
    /// </summary>
    public List<string> Fields(ScenarioRow row, GameObject o, bool mayWait, IReadOnlyList<string>? only = null)
    {
        var waiting = new List<string>();
        foreach (var field in only ?? Split(row.Get("Field")))
        {
            if (mayWait && !Reaches(field))
            {
                waiting.Add(field);
                continue;
            }

            var dot = field.IndexOf('.', StringComparison.Ordinal);
            var holder = dot > 0 ? Holder(field[..dot]) : null;
            if (holder is null)
            {
                problems.Add(row.Problem("Field", $"the field {field} is not Class.field of a class the screen holds ({HolderNames()})"));
                continue;
            }

            var member = field[(dot + 1)..];
            int? index = null;
            var bracket = member.IndexOf('[', StringComparison.Ordinal);
            if (bracket > 0 && member.EndsWith(']') && int.TryParse(member[(bracket + 1)..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var i))
            {
                index = i;
                member = member[..bracket];
            }

            var info = holder.GetType().GetField(member, Public);
            if (info is null)
            {
                problems.Add(row.Problem("Field", $"{holder.GetType().Name} has no public field {member}"));
                continue;
            }

            Set(row, holder, info, index, o, field);
        }

        return waiting;
    }

    /// <summary>
    /// Binds the Operation cell (or only <paramref name="only"/>), in its order; with
    /// <paramref name="mayWait"/>, the operations from the first one whose class or object is not live
    /// yet are left and returned, to be bound once the scene's other parts are made (so a screen that
    /// runs without those parts keeps the operations of its own).
    /// </summary>
    public List<string> Operations(ScenarioRow row, GameObject o, bool mayWait, IReadOnlyList<string>? only = null)
    {
        var actions = only ?? Split(row.Get("Operation"));
        if (actions.Count == 0)
        {
            return [];
        }

        if (o.GetComponent<Button>() is not { } button)
        {
            problems.Add(row.Problem("Operation", $"{o.Name} is not a button: only a button runs an operation"));
            return [];
        }

        for (var k = 0; k < actions.Count; k++)
        {
            var action = actions[k];
            if (mayWait && !Reaches(action))
            {
                return actions.Skip(k).ToList();
            }

            if (action.StartsWith("show ", StringComparison.Ordinal) || action.StartsWith("hide ", StringComparison.Ordinal))
            {
                var show = action[0] == 's';
                var target = action[5..].Trim();
                if (ObjectNamed(target) is { } shown)
                {
                    button.AddListener(() => shown.SetActive(show));
                }
                else
                {
                    problems.Add(row.Problem("Operation", $"{target} is neither an object of this file nor one of the scene{NameSuggestion.DidYouMean(target, screen.Objects.Keys)}"));
                }

                continue;
            }

            Bind(row, button, action);
        }

        return [];
    }

    /// <summary>Whether what an Operation or Field cell names is made already.</summary>
    private bool Reaches(string item)
    {
        if (item.StartsWith("show ", StringComparison.Ordinal) || item.StartsWith("hide ", StringComparison.Ordinal))
        {
            return ObjectNamed(item[5..].Trim()) is not null;
        }

        var dot = item.IndexOf('.', StringComparison.Ordinal);
        return dot <= 0 || Holder(item[..dot]) is not null;
    }

    /// <summary>An object of this file, else the one live object of the scene by that name.</summary>
    private GameObject? ObjectNamed(string name)
    {
        if (screen.Objects.TryGetValue(name, out var o))
        {
            return o;
        }

        var found = scenes.FindAddressed(name, out _);
        return found?.Name == name ? found : null;
    }

    private void Bind(ScenarioRow row, Button button, string action)
    {
        var open = action.IndexOf('(', StringComparison.Ordinal);
        var call = open > 0 ? action[..open] : action;
        string? argument = open > 0 && action.EndsWith(')') ? action[(open + 1)..^1].Trim() : null;
        var dot = call.IndexOf('.', StringComparison.Ordinal);
        var holder = dot > 0 ? Holder(call[..dot]) : null;
        if (holder is null || (open > 0 && argument is null))
        {
            problems.Add(row.Problem("Operation", $"\"{action}\" is not Class.Operation, Class.Operation(ARG), show OBJECT or hide OBJECT of a class the screen holds ({HolderNames()})"));
            return;
        }

        var name = call[(dot + 1)..];
        var methods = holder.GetType().GetMethods(Public).Where(m => m.Name == name && m.ReturnType == typeof(void)).ToList();
        var method = methods.FirstOrDefault(m => m.GetParameters().Length == (argument is null ? 0 : 1));
        if (method is null)
        {
            problems.Add(row.Problem("Operation", $"{holder.GetType().Name} has no public operation {name} taking {(argument is null ? "nothing" : "one argument")}"));
            return;
        }

        if (argument is null)
        {
            button.Bind(method.CreateDelegate<Action>(holder));
            return;
        }

        var type = method.GetParameters()[0].ParameterType;
        if (type == typeof(string))
        {
            button.Bind(method.CreateDelegate<Action<string>>(holder), argument);
        }
        else if (type == typeof(int) && int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            button.Bind(method.CreateDelegate<Action<int>>(holder), number);
        }
        else if (type == typeof(GameObject) && (screen.Objects.GetValueOrDefault(argument) ?? FieldObject(holder, argument)) is { } target)
        {
            button.Bind(method.CreateDelegate<Action<GameObject>>(holder), target, argument);
        }
        else
        {
            problems.Add(row.Problem("Operation", $"{argument} does not suit {holder.GetType().Name}.{name}, which takes a {type.Name}{(type == typeof(GameObject) ? " (an object above in this file, or a field of the class holding one)" : "")}"));
        }
    }

    /// <summary>The object a field of <paramref name="holder"/> holds, as an operation's argument (Hide(moneyPanel)).</summary>
    private static GameObject? FieldObject(Component holder, string field) =>
        holder.GetType().GetField(field, Public)?.GetValue(holder) as GameObject;

    private void Set(ScenarioRow row, Component holder, FieldInfo info, int? index, GameObject o, string written)
    {
        var type = info.FieldType;
        if (index is { } i)
        {
            if (info.GetValue(holder) is not IList list || !type.IsArray || i >= list.Count)
            {
                problems.Add(row.Problem("Field", $"{written}: the field is not an array that long"));
                return;
            }

            type = type.GetElementType()!;
            if (ValueFor(type, o) is { } element)
            {
                list[i] = element;
                return;
            }
        }
        else if (ValueFor(type, o) is { } value)
        {
            info.SetValue(holder, value);
            return;
        }

        problems.Add(row.Problem("Field", $"{written} holds a {type.Name}, which {o.Name} does not have"));
    }

    private static object? ValueFor(Type type, GameObject o)
    {
        if (type == typeof(GameObject))
        {
            return o;
        }

        foreach (var component in o.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    private Component? Holder(string className)
    {
        foreach (var holder in holders)
        {
            if (holder.GetType().Name == className)
            {
                return holder;
            }
        }

        var found = scenes.FindAddressed(className, out _);
        if (found is null)
        {
            return null;
        }

        foreach (var component in found.Components)
        {
            if (component.GetType().Name == className)
            {
                return component;
            }
        }

        return null;
    }

    private string HolderNames() => string.Join(", ", holders.Select(h => h.GetType().Name));

    private static string[] Split(string cell) => cell.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
