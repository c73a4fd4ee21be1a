using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// `expect-seen NAME true|false`: whether the object, and so what it holds, can be seen: it and its
/// parents are shown and no canvas group over it (its own included) has faded it out to nothing.
/// </summary>
public sealed class SightCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("expect-seen", "NAME true|false", needsProgram: true, c =>
        {
            var wanted = c.BoolArg(1);
            var o = c.Object(c.Arg(0));
            var seen = Seen(o, out var why);
            c.Check(seen == wanted, wanted ? "seen" : "not seen", seen ? "seen" : "not seen (" + why + ")");
        });
    }

    private static bool Seen(GameObject o, out string why)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (!p.ActiveSelf)
            {
                why = p.Name + " is hidden";
                return false;
            }

            if (p.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
            {
                why = "the canvas group of " + p.Name + " is faded out";
                return false;
            }
        }

        why = "";
        return true;
    }
}
