using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Soak;

/// <summary>The outcome of one seeded soak run.</summary>
public sealed record SoakRun(int Seed, int Turns, long Frames, int Panels, int Taps, int Reloads, string Ending, string? BrokenInvariant, IReadOnlyList<string> BootErrors, IReadOnlyList<string> PlayErrors, string? Failure)
{
    public bool Passed => BrokenInvariant is null && BootErrors.Count == 0 && PlayErrors.Count == 0 && Failure is null;

    /// <summary>Whether an error line tells of a content file that does not exist.</summary>
    public static bool IsMissingContentFile(string line) =>
        line.StartsWith("Error: The file '", StringComparison.Ordinal) && line.EndsWith("' does not exist.", StringComparison.Ordinal);

    /// <summary>Plays the whole calendar with seed <paramref name="seed"/>, checking the invariants after every frame.</summary>
    public static SoakRun Play(int seed)
    {
        using var host = new GameHost(seed);

        // What the game writes at its start, before any play, apart from what the play itself writes.
        host.Frames(120);
        var boot = host.Errors.ToList();
        host.Errors.Clear();
        var player = new PlayThrough(host, new Random(seed));
        string? broken = null;
        string? failure = null;
        try
        {
            player.PlayToTheEnd(() =>
            {
                if (broken is null && Invariants.Check(host.Engine.Params) is { } problem)
                {
                    broken = $"{problem} at {host.Engine.Params.GetString("年月")} ('{host.Engine.LastRequestedLabel}')";
                }
            });
        }
        catch (InvalidOperationException e)
        {
            failure = e.Message;
        }

        return new SoakRun(seed, player.Turns, player.FramesRun, player.PanelsOpened, player.Taps, player.Reloads, player.Ending, broken, boot, [.. host.Errors], failure);
    }
}
