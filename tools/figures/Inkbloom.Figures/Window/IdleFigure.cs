using System.Globalization;
using Inkbloom.Figures.Frames;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Figure 2: CPU time of the game left untouched on each main screen of the tour, as a share of one
/// core: at most 2 % on a screen at rest (the office too, once its box is full), at most 25 % on the
/// screen that animates by itself (the office, its coin bar filling); each also as a ratio to the
/// bare window redrawing every frame in the same run.
/// </summary>
public static class IdleFigure
{
    public const double RestMark = 0.02;
    public const double AnimatingMark = 0.25;

    public static int Run(bool fast)
    {
        var seconds = fast ? 3.0 : 10.0;
        // The bare window draws past the five seconds of settling and the measured ones.
        using var bare = Programs.Start(Programs.BareWindow, Programs.Font(), "--seconds", (seconds + 8).ToString(CultureInfo.InvariantCulture));
        var floor = Share(bare.Id, seconds);
        bare.WaitForExit();
        Console.WriteLine($"  the bare window, redrawing every frame: {floor * 100:0.0} % of one core");

        var failed = 0;
        for (var screen = 0; screen < ScreenTour.Names.Length; screen++)
        {
            var name = ScreenTour.Names[screen];
            var mark = screen == ScreenTour.Animating ? AnimatingMark : RestMark;
            using var child = new ChildProcess(["window-child", "idle", screen.ToString(CultureInfo.InvariantCulture)]);
            if (!child.WaitReady(TimeSpan.FromMinutes(2)))
            {
                Console.WriteLine($"FIGURE idle {name}: the game did not get there ({string.Join(" | ", child.Errors.Take(5))})");
                failed++;
                continue;
            }

            var share = Share(child.Id, seconds);
            Console.WriteLine($"FIGURE idle {name}: {share * 100:0.0} % of one core over {seconds:0} s untouched, {share / floor:0.00} × the bare window " +
                $"(mark {mark * 100:0} %) {(share <= mark ? "reached" : "NOT reached")}");
            failed += share <= mark ? 0 : 1;
            child.Kill();
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>The process's CPU time over <paramref name="seconds"/>, after five seconds to settle (the runtime's compiler finishes its work).</summary>
    public static double Share(int pid, double seconds)
    {
        using var wait = new ManualResetEventSlim();
        wait.Wait(TimeSpan.FromSeconds(5));
        var before = Programs.CpuSeconds(pid);
        wait.Wait(TimeSpan.FromSeconds(seconds));
        return (Programs.CpuSeconds(pid) - before) / seconds;
    }
}
