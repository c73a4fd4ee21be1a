/*
 * Registers checks that search the session's log lines and analytics events for a match. The
 * positive checks go through TakeFirst and the negative one through AnyUnused. Log failures are
 * described by RecentLines.
 */
namespace Inkbloom.Playtest.Commands;

/// <summary>Checks of the debug log and the analytics events of the current program run.</summary>
public sealed class RecordCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("expect-log", "TEXT", needsProgram: true, c =>
        {
            var text = c.Arg(0);
            // Arguments are evaluated left to right, so RecentLines reads the log after TakeFirst
            // has searched it.
            c.Check(c.Session.LogLines.TakeFirst(line => line == text), $"a log line {CommandContext.Quote(text)}", RecentLines(c));
        });
        table.Add("expect-log-contains", "TEXT", needsProgram: true, c =>
        {
            var text = c.Arg(0);
            c.Check(c.Session.LogLines.TakeFirst(line => line.Contains(text, StringComparison.Ordinal)), $"a log line containing {CommandContext.Quote(text)}", RecentLines(c));
        });
        table.Add("expect-no-log", "TEXT", needsProgram: true, c =>
        {
            var text = c.Arg(0);
            // The whole line is compared, so a longer line that merely contains TEXT does not fail
            // this check.
            c.Check(!c.Session.LogLines.AnyUnused(line => line == text), $"no log line {CommandContext.Quote(text)}", "such a line");
        });
        table.Add("expect-event", "NAME", needsProgram: true, c =>
        {
            var name = c.Arg(0);
            var ok = c.Session.Events.TakeFirst(e => e.Kind == "custom" && e.Name == name);
            // This list is not limited to custom events, so it can name events that the search
            // above could not match.
            var recent = c.Session.Events.Unused(5).Select(e => e.Name).ToList();
            c.Check(ok, $"an analytics event {CommandContext.Quote(name)}", recent.Count == 0 ? "no new event" : "events " + string.Join(", ", recent.Select(CommandContext.Quote)));
        });
    }

    private static string RecentLines(CommandContext c)
    {
        var recent = c.Session.LogLines.Unused(5);
        return recent.Count == 0 ? "no new log line" : "the latest lines " + string.Join(" | ", recent.Select(CommandContext.Quote));
    }
}
