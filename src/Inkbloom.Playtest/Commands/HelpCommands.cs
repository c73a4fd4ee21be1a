namespace Inkbloom.Playtest.Commands;

/// <summary>`help`: every command a script can use, with its usage, one a line.</summary>
public sealed class HelpCommands : ICommandArea
{
    public void Register(CommandTable table) =>
        table.Add("help", "", needsProgram: false, c =>
        {
            foreach (var line in table.UsageLines())
            {
                c.Print(line);
            }
        });
}
