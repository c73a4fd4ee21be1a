using Inkbloom.Playtest.Script;

namespace Inkbloom.Playtest.Commands;

/// <summary>One command: its name, its argument usage, whether it needs a running program, and what it does.</summary>
public sealed record CommandDefinition(string Name, CommandUsage Usage, bool NeedsProgram, Action<CommandContext> Run);
