using Inkbloom.Playtest.Script;

namespace Inkbloom.Playtest.Commands;

/// <summary>The commands a script may use, by name.</summary>
public sealed class CommandTable
{
    private readonly Dictionary<string, CommandDefinition> commands = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => commands.Keys;

    /// <summary>Every command area of this assembly, registered in a fixed order.</summary>
    public static CommandTable CreateDefault()
    {
        var table = new CommandTable();
        var areas = typeof(CommandTable).Assembly.GetTypes()
            .Where(t => typeof(ICommandArea).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in areas)
        {
            ((ICommandArea)Activator.CreateInstance(type)!).Register(table);
        }

        return table;
    }

    /// <summary>
    /// Adds a command. <paramref name="usage"/> names its arguments (`KEY VALUE`, `[SECONDS]`, `N…`);
    /// the last argument is the rest of the line. With <paramref name="needsProgram"/> the program boots
    /// first if it is not running yet.
    /// </summary>
    public void Add(string name, string usage, bool needsProgram, Action<CommandContext> run)
    {
        if (!commands.TryAdd(name, new CommandDefinition(name, new CommandUsage(usage), needsProgram, run)))
        {
            throw new InvalidOperationException($"The playtest command '{name}' is registered twice.");
        }
    }

    public CommandDefinition? Find(string name) => commands.TryGetValue(name, out var c) ? c : null;

    /// <summary>"name usage" of every command, in name order.</summary>
    public IEnumerable<string> UsageLines() =>
        commands.Values
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .Select(c => c.Usage.Text.Length == 0 ? c.Name : c.Name + " " + c.Usage.Text);
}
