using System.Collections.Concurrent;
using System.Reflection;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// "SendMessage": calls the public method Arg2 on every component of the screen object Arg1 that has
/// it. Arg1 names the object, or the class of a component the game has one of, shown or hidden
/// (<see cref="SceneManager.FindAddressed"/>). The method takes no argument, or one <see cref="ScenarioCommand"/> (this row,
/// from which it reads Arg3 with <see cref="ScenarioCommand.OptionalCell(string, string)"/>). An
/// exception the method throws is written to the log as an error line and playback goes on.
/// </summary>
public sealed class MessageCommand : ScenarioCommand
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public MessageCommand(ScenarioRow row)
        : base(row)
    {
        ObjectName = Cell("Arg1");
        Method = Cell("Arg2");
    }

    public string ObjectName { get; }

    public string Method { get; }

    public override void Execute(ScenarioEngine engine)
    {
        if (ObjectName.Length == 0 || Method.Length == 0)
        {
            engine.LogRowError(this, "the row needs an object (Arg1) and a method (Arg2); nothing is called");
            return;
        }

        var target = engine.Runtime.Scenes.FindAddressed(ObjectName, out var problem);
        if (target is null)
        {
            engine.Runtime.Log.Error(ErrorText(problem!));
            return;
        }

        var called = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var method = Find(component.GetType(), Method);
            if (method is null)
            {
                continue;
            }

            called = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 1 ? [this] : null);
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or TargetParameterCountException)
            {
                engine.Runtime.Log.Exception(e, ErrorText($"{ObjectName}.{Method} failed"));
            }

            if (target.IsDestroyed)
            {
                break;
            }
        }

        if (!called)
        {
            engine.Runtime.Log.Error(ErrorText(NoMethod(ObjectName, Method)));
        }
    }

    /// <summary>
    /// What is wrong with a message to <paramref name="objectName"/>.<paramref name="method"/> in the
    /// live scene, or null when the row reaches a method: the object is addressed by
    /// <see cref="SceneManager.FindAddressed"/> and one of its components has the method.
    /// </summary>
    public static string? Problem(SceneManager scenes, string objectName, string method)
    {
        var target = scenes.FindAddressed(objectName, out var problem);
        if (target is null)
        {
            return problem;
        }

        foreach (var component in target.Components)
        {
            if (Find(component.GetType(), method) is not null)
            {
                return null;
            }
        }

        return NoMethod(objectName, method);
    }

    /// <summary>Whether <paramref name="type"/> has a public method a message row can call by that name.</summary>
    public static bool IsCallable(Type type, string method) => Find(type, method) is not null;

    private static string NoMethod(string objectName, string method) => $"'{objectName}' has no public method '{method}' taking nothing or the row";

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, [typeof(ScenarioCommand)])
            ?? key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
}
