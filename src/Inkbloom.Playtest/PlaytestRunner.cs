using Inkbloom.Playtest.Commands;
using Inkbloom.Playtest.Host;
using Inkbloom.Playtest.Script;

namespace Inkbloom.Playtest;

/// <summary>
/// Runs playtest scripts: each file on a fresh headless host, one line a command. A failed check
/// prints "FILE:LINE: expected … / found …" and the file goes on; an error prints
/// "FILE:LINE: error: …", counts as one failure and ends the file.
/// </summary>
public sealed class PlaytestRunner(PlaytestOptions options, TextWriter output)
{
    public CommandTable Commands { get; } = CommandTable.CreateDefault();

    public PlaytestTotals Totals { get; } = new();

    /// <summary>Runs one script file; <paramref name="displayName"/> is how messages name it.</summary>
    public void RunFile(string path, string displayName)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error(displayName, $"cannot read the script: {e.Message}");
            return;
        }

        RunText(displayName, text);
    }

    /// <summary>Runs a script given as text (the file name only names it in messages).</summary>
    public void RunText(string displayName, string text)
    {
        var lines = ScriptReader.Read(displayName, text);
        var planned = new List<(ScriptLine Line, CommandDefinition Command, IReadOnlyList<string> Args)>(lines.Count);
        foreach (var line in lines)
        {
            var command = Commands.Find(line.Command);
            if (command is null)
            {
                Error(line.Position, $"unknown command '{line.Command}'");
                return;
            }

            var args = command.Usage.Split(line.Rest, out var problem);
            if (args is null)
            {
                var usage = command.Usage.Text.Length == 0 ? command.Name : command.Name + " " + command.Usage.Text;
                Error(line.Position, $"malformed line ({problem}): the command is written '{usage}'");
                return;
            }

            planned.Add((line, command, args));
        }

        using var session = new PlaytestSession(options);
        foreach (var (line, command, args) in planned)
        {
            try
            {
                if (command.NeedsProgram && session.Runtime is null)
                {
                    session.Boot();
                }

                var context = new CommandContext(session, line, args, (ok, message) => Report(line, ok, message), output.WriteLine);
                command.Run(context);
                session.ThrowGameFault();
            }
            catch (ScriptErrorException e)
            {
                Error(line.Position, e.Message);
                return;
            }
            catch (Exception e)
            {
                Error(line.Position, PlaytestSession.DescribeEscape("in the command", e));
                return;
            }
        }
    }

    private void Report(ScriptLine line, bool ok, string message)
    {
        if (ok)
        {
            Totals.Passed++;
            return;
        }

        Totals.Failed++;
        output.WriteLine($"{line.Position}: {message}");
    }

    private void Error(string position, string message)
    {
        Totals.Failed++;
        output.WriteLine($"{position}: error: {message}");
    }
}
