using System.Reflection;
using Inkbloom.Engine.Core;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// Once per run, before the story is read: every other component on the engine's object that has a
/// public OnBootInit() gets it called, so the game can register its own commands. The commands
/// registered then go again when the engine goes.
/// </summary>
internal sealed class BootHooks
{
    private readonly List<CustomCommandFactory> factories = [];
    private bool booted;

    public void Run(Component engine)
    {
        if (booted)
        {
            return;
        }

        booted = true;
        var before = CustomCommandHook.All;
        foreach (var component in engine.gameObject.Components)
        {
            if (component == engine)
            {
                continue;
            }

            var init = component.GetType().GetMethod("OnBootInit", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (init is null)
            {
                continue;
            }

            try
            {
                init.Invoke(component, null);
            }
            catch (TargetInvocationException e)
            {
                engine.Runtime.Log.Exception(e, $"ScenarioEngine: {component.GetType().Name}.OnBootInit failed");
            }
        }

        foreach (var factory in CustomCommandHook.All)
        {
            if (!before.Contains(factory))
            {
                factories.Add(factory);
            }
        }
    }

    /// <summary>Takes back the commands the boot hooks registered.</summary>
    public void Release()
    {
        foreach (var factory in factories)
        {
            CustomCommandHook.Remove(factory);
        }

        factories.Clear();
    }
}
