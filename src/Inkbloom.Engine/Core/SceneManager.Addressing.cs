using System.Reflection;

namespace Inkbloom.Engine.Core;

public sealed partial class SceneManager
{
    /// <summary>
    /// The one rule by which sheets, the native side and scripts address a screen object: the object of
    /// that name, or the object holding the one live component of that class, hidden or shown. A name
    /// that reaches nothing, or several objects, gives null and says why in <paramref name="problem"/>.
    /// </summary>
    public GameObject? FindAddressed(string name, out string? problem)
    {
        GameObject? named = null;
        var namedCount = 0;
        GameObject? holder = null;
        var classCount = 0;
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            if (o.Name == name)
            {
                namedCount++;
                named ??= o;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].Destroyed && components[i].GetType().Name == name)
                {
                    classCount++;
                    holder ??= o;
                }
            }
        }

        problem = null;
        if (namedCount == 0 && classCount == 0 && BuiltRest())
        {
            return FindAddressed(name, out problem);
        }

        if (namedCount == 0 && classCount == 0)
        {
            problem = $"there is no object named '{name}' and no component of class {name}";
            return null;
        }

        if (namedCount > 1)
        {
            problem = $"the name '{name}' is ambiguous: {namedCount} objects are named so";
            return null;
        }

        if (classCount > 1)
        {
            problem = $"the name '{name}' is ambiguous: {classCount} live components are of class {name}";
            return null;
        }

        if (named is not null && holder is not null && named != holder)
        {
            problem = $"the name '{name}' is ambiguous: the object '{name}' and the object '{holder.Name}' holding the component {name} are two objects";
            return null;
        }

        return named ?? holder;
    }

    /// <summary>
    /// Delivers a message by name, as the native side does: every component of the addressed object
    /// (see <see cref="FindAddressed"/>) that has a public method of that name taking one text (or
    /// nothing) is called. A method that throws writes an error line with its stack; the others still run.
    /// </summary>
    public bool SendMessage(string objectName, string method, string argument)
    {
        var target = FindAddressed(objectName, out var problem);
        if (target is null)
        {
            runtime.Log.Error($"SendMessage: {problem}.");
            return false;
        }

        var delivered = false;
        foreach (var c in target.Components.ToArray())
        {
            var withText = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            var bare = withText is null ? c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) : null;
            if ((withText ?? bare) is not { } m)
            {
                continue;
            }

            delivered = true;
            try
            {
                m.Invoke(c, withText is null ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                runtime.Log.Exception(e, $"SendMessage: {objectName}.{method} failed");
            }
        }

        if (!delivered)
        {
            runtime.Log.Error($"SendMessage: '{objectName}' has no method '{method}'.");
        }

        return delivered;
    }
}
