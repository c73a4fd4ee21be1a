using Inkbloom.Engine;

namespace Inkbloom.Playtest;

/// <summary>How the runner runs scripts: where content is, how a program run starts, and the window if any.</summary>
public sealed class PlaytestOptions
{
    public required string ContentRoot { get; init; }

    /// <summary>Starts the program in a new runtime (registers and loads its first scene). The game's boot by default.</summary>
    public Action<GameRuntime> Boot { get; init; } = Inkbloom.Game.GameBoot.Start;

    /// <summary>The real window of `--window`, or null for headless runs.</summary>
    public IPlaytestWindow? Window { get; init; }
}
