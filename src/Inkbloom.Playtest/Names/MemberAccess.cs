using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Inkbloom.Engine.Core;

namespace Inkbloom.Playtest.Names;

/// <summary>
/// Reads a field or property of a game component by name (public or not, declared by the game's own
/// classes rather than the engine's), as a scene file's references would be seen.
/// </summary>
public static class MemberAccess
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    public static MemberInfo? Find(Type type, string name) => Members.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    public static object? Read(MemberInfo member, object target) => member switch
    {
        FieldInfo f => f.GetValue(f.IsStatic ? null : target),
        PropertyInfo p => p.GetValue(p.GetMethod!.IsStatic ? null : target),
        _ => null,
    };

    /// <summary>Whether a value of this member type can be a screen object or a list of them.</summary>
    public static bool MayHoldObjects(MemberInfo member)
    {
        var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        return IsObjectType(type) || ElementType(type) is { } e && IsObjectType(e);
    }

    public static bool IsList(object value) => value is IList;

    /// <summary>The screen object a value stands for, or null (no object, or not attached).</summary>
    public static GameObject? ObjectOf(object? value)
    {
        switch (value)
        {
            case GameObject o:
                return o.IsDestroyed ? null : o;
            case Component c:
                try
                {
                    var o = c.gameObject;
                    return o.IsDestroyed ? null : o;
                }
                catch (InvalidOperationException)
                {
                    return null;
                }

            default:
                return null;
        }
    }

    private static bool IsObjectType(Type t) => t == typeof(object) || t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    private static Type? ElementType(Type t)
    {
        if (t.IsArray)
        {
            return t.GetElementType();
        }

        foreach (var i in t.GetInterfaces().Append(t))
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                return i.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private static MemberInfo? Lookup(Type type, string name)
    {
        var engine = typeof(Component).Assembly;
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType)
        {
            if (t.GetField(name, Flags) is { } field)
            {
                return field;
            }

            if (t.GetProperty(name, Flags) is { } property && property.GetMethod is not null && property.GetIndexParameters().Length == 0)
            {
                return property;
            }
        }

        return null;
    }
}
