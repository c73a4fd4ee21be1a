using System.Reflection;
using Inkbloom.Engine;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Runs a tap as a decided action: the scenario engine's confirmation dialogs answer yes at once. The
/// dialogs ask their policy service (a runtime service of class ConfirmPolicy with a flag AutoYes),
/// found by name so the runner works with or without the engine's screens in the scene.
/// </summary>
public static class DecidedTap
{
    private const string PolicyTypeName = "Inkbloom.Scenario.Screens.ConfirmPolicy, Inkbloom.Scenario";

    private static readonly Lazy<(MethodInfo Get, PropertyInfo Flag)?> Policy = new(() =>
    {
        var type = Type.GetType(PolicyTypeName);
        var flag = type?.GetProperty("AutoYes", BindingFlags.Public | BindingFlags.Instance);
        if (type is null || flag is null || flag.PropertyType != typeof(bool))
        {
            return null;
        }

        var get = typeof(GameRuntime).GetMethod(nameof(GameRuntime.GetService))!.MakeGenericMethod(type);
        return (get, flag);
    });

    public static void Run(GameRuntime runtime, Action tap)
    {
        if (Policy.Value is not { } p || p.Get.Invoke(runtime, null) is not { } policy)
        {
            tap();
            return;
        }

        var was = (bool)p.Flag.GetValue(policy)!;
        p.Flag.SetValue(policy, true);
        try
        {
            tap();
        }
        finally
        {
            p.Flag.SetValue(policy, was);
        }
    }
}
