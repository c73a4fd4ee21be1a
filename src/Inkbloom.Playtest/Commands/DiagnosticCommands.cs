using Inkbloom.Playtest.Names;

namespace Inkbloom.Playtest.Commands;

/// <summary>Aids for writing a script: they print what the game did and check nothing.</summary>
public sealed class DiagnosticCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        // Prints the log lines not yet used up by a log check, as "FILE:LINE: log: …".
        table.Add("show-log", "", needsProgram: true, c =>
        {
            foreach (var line in c.Session.LogLines.Unused(int.MaxValue))
            {
                c.Print("log: " + CommandContext.Quote(line));
            }
        });

        // Prints every shown object drawn over a point of the screen, the topmost last, and what a tap there hits.
        table.Add("show-at", "X Y", needsProgram: true, c =>
        {
            var (x, y) = ((float)c.NumberArg(0), (float)c.NumberArg(1));
            foreach (var o in c.Program.Ui.DrawList)
            {
                if (o.Rect.ScreenRect.Contains(x, y))
                {
                    c.Print("at: " + ObjectPath.Of(o));
                }
            }

            var hit = c.Program.Ui.HitTest(x, y);
            c.Print("tap: " + (hit is null ? "nothing" : ObjectPath.Of(hit)));
        });
    }
}
