/*
 * Plays one soak run per seed, printing a line for each, then runs the restart soak and returns 0
 * only if all of it passed.
 */
using System.Diagnostics;

namespace Inkbloom.Figures.Soak;

/// <summary>Figure 7: seeded runs through the whole calendar with random choices, taps and panels.</summary>
public static class SoakFigure
{
    public static int Run(int runs)
    {
        var failed = 0;
        var watch = Stopwatch.StartNew();
        for (var seed = 1; seed <= runs; seed++)
        {
            var run = SoakRun.Play(seed);
            Console.WriteLine($"soak seed {seed}: {run.Turns} turns, {run.Frames} frames, {run.Taps} taps, {run.Panels} panels opened, {run.Reloads} quick loads after a game over, ended at {run.Ending}, " +
                (run.Passed ? "invariants held, no error line" : Describe(run)));
            if (!run.Passed)
            {
                failed++;
            }
        }

        Console.WriteLine($"FIGURE soak: {runs - failed} of {runs} runs through the calendar passed ({watch.Elapsed.TotalSeconds:0} s)");
        // Adds at most 1, since RestartSoak returns 0 or 1; 20 runs lead to 100 starts.
        failed += RestartSoak.Run(runs * 5);
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Called only for a run that did not pass. An exception's message comes before a broken
    /// invariant, then errors during play; when none of these exist, BootErrors must hold a line,
    /// so indexing it works.
    /// </summary>
    private static string Describe(SoakRun run) =>
        run.Failure ?? run.BrokenInvariant ?? (run.PlayErrors.Count > 0
            ? $"{run.PlayErrors.Count} error lines while playing, the first: {run.PlayErrors[0]}"
            : $"{run.BootErrors.Count} error lines at the start, the first: {run.BootErrors[0]}");
}
