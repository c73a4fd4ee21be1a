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
    }
}
