using Inkbloom.Engine.Core;
using Inkbloom.Playtest.Names;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Checks of where input goes: `expect-top NAME` (the topmost open dialog is NAME or holds it) and
/// `expect-focus NAME` (the keyboard's focus, or the text field being typed in, is NAME) and
/// `expect-tooltip [TEXT]` (the tooltip shown for the button under the pointer; none: empty).
/// </summary>
public sealed class FocusCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("expect-top", "NAME", needsProgram: true, c =>
        {
            var top = c.Program.Ui.TopDialog?.gameObject;
            var found = top is null ? "no dialog" : ObjectPath.Of(top);
            c.Check(top is not null && Answers(c, c.Arg(0), o => IsUnder(o, top) || IsUnder(top, o)), $"topmost dialog {c.Arg(0)}", found);
        });
        table.Add("expect-tooltip", "[TEXT]", needsProgram: true, c =>
        {
            var text = c.Program.Ui.TooltipButton?.Tooltip ?? "";
            var wanted = c.Arg(0, "");
            c.Check(text == wanted, $"tooltip {CommandContext.Quote(wanted)}", CommandContext.Quote(text));
        });
        table.Add("expect-focus", "NAME", needsProgram: true, c =>
        {
            var focus = c.Program.Ui.FocusedInput?.gameObject ?? c.Program.Ui.Keyboard.Focus;
            var found = focus is null ? "no focus" : ObjectPath.Of(focus);
            c.Check(focus is not null && Answers(c, c.Arg(0), o => o == focus), $"focus on {c.Arg(0)}", found);
        });
    }

    /// <summary>Whether one of the objects the name stands for (or whose buttons run its operation) passes the test.</summary>
    private static bool Answers(CommandContext c, string name, Func<GameObject, bool> test)
    {
        var resolved = c.Session.Names.Resolve(c.Program, name);
        return resolved.Objects.Any(test)
            || resolved.Operation.Select(b => MemberAccess.ObjectOf(b.Button)).OfType<GameObject>().Any(test);
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
