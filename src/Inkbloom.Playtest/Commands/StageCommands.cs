/*
 * Registers two opposite checks of whether a named sprite is on stage. Both ask Drawn for the
 * answer and OnStage for the list in the message, and each helper reads the engine's drawn objects
 * anew.
 */
using Inkbloom.Scenario.Graphics;

namespace Inkbloom.Playtest.Commands;

/// <summary>What the story has on stage: the portraits and pictures its Sprite rows drew.</summary>
public sealed class StageCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("expect-sprite", "NAME", needsProgram: true, c =>
        {
            var name = c.Arg(0);
            c.Check(Drawn(c, name), $"{name} on stage", OnStage(c));
        });
        table.Add("expect-no-sprite", "NAME", needsProgram: true, c =>
        {
            var name = c.Arg(0);
            c.Check(!Drawn(c, name), $"{name} not on stage", OnStage(c));
        });
    }

    private static bool Drawn(CommandContext c, string name)
    {
        foreach (var o in ScenarioAccess.Engine(c).DrawnObjects)
        {
            // Backgrounds are left out here and in OnStage alike; if the two tests differed, the
            // message could contradict the result. The name must match exactly, including case.
            if (!o.IsBackground && o.ObjectName == name)
            {
                return true;
            }
        }

        return false;
    }

    private static string OnStage(CommandContext c)
    {
        var names = new List<string>();
        foreach (GraphicObject o in ScenarioAccess.Engine(c).DrawnObjects)
        {
            if (!o.IsBackground)
            {
                names.Add(o.ObjectName);
            }
        }

        return names.Count == 0 ? "no sprite on stage" : "on stage: " + string.Join(", ", names);
    }
}
