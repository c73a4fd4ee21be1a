using Inkbloom.Scenario.Screens;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Rollback over the story as the wheel does it: `rollback N` steps N lines back (opening the backlog
/// when rollback reaches no further or is off), `rollforward N` steps forward again.
/// </summary>
public sealed class RollbackCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("rollback", "N", needsProgram: true, c =>
        {
            var n = Lines(c);
            var screens = c.Program.Scenes.FindObjectOfType<ScenarioScreens>(includeHidden: true);
            var engine = ScenarioAccess.Engine(c);
            c.Game(() =>
            {
                if (screens is null)
                {
                    engine.RollBack(n);
                }
                else
                {
                    screens.RollBack(n);
                }
            });
            c.Session.RunFrame();
        });
        table.Add("rollforward", "N", needsProgram: true, c =>
        {
            var n = Lines(c);
            var engine = ScenarioAccess.Engine(c);
            c.Game(() => engine.RollForward(n));
            c.Session.RunFrame();
        });
    }

    private static int Lines(CommandContext c)
    {
        var n = c.IntArg(0);
        return n > 0 ? n : throw c.Error($"{n} is no number of lines; give 1 or more");
    }
}
