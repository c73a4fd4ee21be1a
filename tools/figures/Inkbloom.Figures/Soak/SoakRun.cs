using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Soak;

/// <summary>The outcome of one seeded soak run.</summary>
public sealed record SoakRun(int Seed, int Turns, long Frames, int Panels, int Taps, string? BrokenInvariant, IReadOnlyList<string> Errors, string? Failure)
{
    public bool Passed => BrokenInvariant is null && Errors.Count == 0 && Failure is null;

    /// <summary>Plays the whole calendar with seed <paramref name="seed"/>, checking the invariants after every frame.</summary>
    public static SoakRun Play(int seed)
    {
        using var host = new GameHost(seed);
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

        return new SoakRun(seed, player.Turns, player.FramesRun, player.PanelsOpened, player.Taps, broken, [.. host.Errors], failure);
    }
}
