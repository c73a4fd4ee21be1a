using System.Collections.Concurrent;
using System.Reflection;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// "SendMessage": calls the public method Arg2 on every component of the screen object Arg1 (shown or
/// hidden) that has it. The method takes no argument, or one <see cref="ScenarioCommand"/> (this row,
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

        var target = engine.Runtime.Scenes.FindIncludingHidden(ObjectName);
        if (target is null)
        {
            engine.Runtime.Log.Error(ErrorText($"there is no object named '{ObjectName}'"));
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
            engine.Runtime.Log.Error(ErrorText($"'{ObjectName}' has no public method '{Method}' taking nothing or the row"));
        }
    }

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, [typeof(ScenarioCommand)])
            ?? key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
}
