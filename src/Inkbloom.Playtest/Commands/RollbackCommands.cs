using Inkbloom.Scenario.Screens;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Rollback over the story as the wheel does it: `rollback N` steps N lines back (opening the backlog
/// when rollback reaches no further or is off), `rollforward N` steps forward again. Live reload as
/// Shift+R does it: `reload`; `write-content PATH TEXT` writes a file of the content this script runs
/// on (a copy of its own, made at the first such write, which must come before the program boots), with
/// `\n` between lines and " | " between the cells of a sheet.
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
        table.Add("reload", "", needsProgram: true, Reload);
        table.Add("write-content", "PATH [TEXT]", needsProgram: false, WriteContent);
    }

    private static void Reload(CommandContext c)
    {
        var screens = c.Program.Scenes.FindObjectOfType<ScenarioScreens>(includeHidden: true);
        var engine = ScenarioAccess.Engine(c);
        c.Game(() =>
        {
            if (screens is null)
            {
                engine.ReloadStory();
            }
            else
            {
                screens.ReloadStory();
            }
        });
        c.Session.RunFrame();
    }

    private static void WriteContent(CommandContext c)
    {
        var root = c.Session.WritableContent();
        var relative = c.Arg(0);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw c.Error($"'{relative}' is not a path inside the content folder");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var before = File.Exists(full) ? File.GetLastWriteTimeUtc(full) : DateTime.MinValue;
        File.WriteAllText(full, c.Arg(1, "").Replace(ScenarioCommands.Separator, "\t", StringComparison.Ordinal) + "\n");

        // Two writes within the file system's clock tick must still read as a change.
        if (File.GetLastWriteTimeUtc(full) <= before)
        {
            File.SetLastWriteTimeUtc(full, before.AddSeconds(1));
        }
    }

    private static int Lines(CommandContext c)
    {
        var n = c.IntArg(0);
        return n > 0 ? n : throw c.Error($"{n} is no number of lines; give 1 or more");
    }
}
