using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Sheets;

/// <summary>What making commands from rows needs: the settings, the game's commands, and file checks.</summary>
public sealed class LoadContext
{
    public required ScenarioSettings Settings { get; init; }

    public ScenarioCommands Commands { get; init; } = new();

    /// <summary>Whether a sound or other file exists under the content folder (path as a sheet gives it).</summary>
    public Func<string, bool> FileExists { get; init; } = _ => true;

    /// <summary>Whether a picture exists at a resource path (without extension).</summary>
    public Func<string, bool> PictureExists { get; init; } = _ => true;

    /// <summary>Ask <see cref="CustomCommandHook"/> for ids nothing else knows.</summary>
    public bool UseCustomHook { get; init; } = true;

    /// <summary>Further ids to accept without playing them (the lint, for the game's own custom ids).</summary>
    public IReadOnlySet<string> AcceptedIds { get; init; } = new HashSet<string>();
}
