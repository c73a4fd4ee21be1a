/*
 * Registers two ways to tap a named object. Both first resolve the name, which may stand for one
 * operation bound to several buttons; SharedOperation detects that case and OperationObjects lists
 * the buttons. Click then settles on one target and refuses it if it is hidden or takes no input,
 * while Press skips those tests and runs through DecidedTap.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Playtest.Names;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// `click` taps an object as a player would (it and its parents shown, taking input; a confirmation
/// dialog it opens stays for the script to answer); `press` runs the tap action whatever the object's
/// state and answers any confirmation dialog yes. Both make the object the UI's selected object first.
/// </summary>
public sealed class TapCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("click", "NAME", needsProgram: true, Click);
        table.Add("press", "NAME", needsProgram: true, Press);
    }

    private static void Click(CommandContext c)
    {
        var runtime = c.Program;
        var name = c.Arg(0);
        var resolved = c.Session.Names.Resolve(runtime, name);
        GameObject target;
        if (SharedOperation(resolved))
        {
            var shown = OperationObjects(resolved).Where(o => o.ActiveInHierarchy).ToList();
            // With three bound buttons of which one is shown, that one is clicked; with none or
            // two shown, the script must name a single object instead.
            target = shown.Count switch
            {
                0 => throw c.Error($"none of the {OperationObjects(resolved).Count} buttons bound to {name} is shown"),
                1 => shown[0],
                _ => throw c.Error($"{shown.Count} shown buttons are bound to {name}; a click needs exactly one"),
            };
        }
        else
        {
            target = c.Object(name);
        }

        // Visibility is tested before input so that a hidden object is reported with the reason it
        // is hidden.
        if (!target.ActiveInHierarchy)
        {
            throw c.Error($"{name} cannot be clicked: {HiddenReason(target)}");
        }

        if (!UiSystem.TakesInput(target))
        {
            throw c.Error($"{name} cannot be clicked: it does not take input (not interactable, or under a locked group)");
        }

        RequireTapAction(c, name, target);
        c.Game(() => runtime.Ui.Tap(target));
    }

    private static void Press(CommandContext c)
    {
        var runtime = c.Program;
        var name = c.Arg(0);
        var resolved = c.Session.Names.Resolve(runtime, name);
        if (SharedOperation(resolved))
        {
            var objects = OperationObjects(resolved);
            var shown = objects.Where(o => o.ActiveInHierarchy).ToList();
            // A single shown button is selected; with none or several shown, the first in binding
            // order stands in. The list cannot be empty here, since SharedOperation requires more
            // than one object.
            var selected = shown.Count == 1 ? shown[0] : objects[0];
            // The first binding's action is run directly instead of through Ui.Tap, so no button's
            // state can stop it.
            var action = resolved.Operation[0].Binding.Action;
            Decided(c, runtime, () =>
            {
                // Ui.Tap is bypassed on this path, so the selection is set by hand, and before the
                // action, which may read it.
                runtime.Ui.CurrentSelectedGameObject = selected;
                action();
            });
            return;
        }

        var target = c.Object(name);
        RequireTapAction(c, name, target);
        Decided(c, runtime, () => runtime.Ui.Tap(target));
    }

    /// <summary>Runs a tap with the engine's confirmation dialogs answering yes.</summary>
    private static void Decided(CommandContext c, GameRuntime runtime, Action tap) => c.Game(() => DecidedTap.Run(runtime, tap));

    /// <summary>Several buttons share the named operation (and nothing else answers to the name).</summary>
    private static bool SharedOperation(ResolvedName resolved) =>
        resolved.Operation.Count > 1 && OperationObjects(resolved).Count > 1 && resolved.Objects.All(o => OperationObjects(resolved).Contains(o));

    /// <summary>
    /// Returns the distinct objects in binding order: two bindings on one button count once, and a
    /// binding without an object is left out.
    /// </summary>
    private static List<GameObject> OperationObjects(ResolvedName resolved)
    {
        var list = new List<GameObject>();
        foreach (var b in resolved.Operation)
        {
            var o = MemberAccess.ObjectOf(b.Button);
            if (o is not null && !list.Contains(o))
            {
                list.Add(o);
            }
        }

        return list;
    }

    private static void RequireTapAction(CommandContext c, string name, GameObject target)
    {
        if (target.GetComponent<Button>() is null && target.GetComponent<Toggle>() is null
            && target.GetComponent<Dropdown>() is null && target.GetComponent<TextInput>() is null
            && target.GetComponent<Slider>() is null)
        {
            throw c.Error($"{name} has no tap action (it is no button, toggle, dropdown, slider or text input)");
        }
    }

    private static string HiddenReason(GameObject target)
    {
        // Walks from the target upwards, so the hidden object nearest to the target is the one
        // named.
        for (var o = target; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                return o == target ? "it is hidden" : $"its parent {o.Name} is hidden";
            }
        }

        // Reached only when the target and its parents all have their own flag set.
        return "it is not on screen";
    }
}
