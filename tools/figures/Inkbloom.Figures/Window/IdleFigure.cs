using System.Globalization;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Figure 2: CPU time of the game sitting untouched on the title and on the message window for 10 s,
/// as a share of one core (at most 15 %); the bare window redrawing every frame, for comparison.
/// </summary>
public static class IdleFigure
{
    public const double Mark = 0.15;

    public static int Run(bool fast)
    {
        var seconds = fast ? 3.0 : 10.0;
        var failed = 0;
        foreach (var screen in new[] { "title", "message" })
        {
            using var child = new ChildProcess(["window-child", "idle", screen]);
            if (!child.WaitReady(TimeSpan.FromMinutes(2)))
            {
                Console.WriteLine($"FIGURE idle {screen}: the game did not get there ({string.Join(" | ", child.Errors.Take(5))})");
                failed++;
                continue;
            }

            var share = Share(child.Id, seconds);
            var name = screen == "title" ? "the title" : "the message window";
            Console.WriteLine($"FIGURE idle {name}: {share * 100:0.0} % of one core over {seconds:0} s untouched (mark {Mark * 100:0} %) {(share <= Mark ? "reached" : "NOT reached")}");
            failed += share <= Mark ? 0 : 1;
            child.Kill();
        }

        using var bare = Programs.Start(Programs.BareWindow, Programs.Font(), "--seconds", (seconds + 4).ToString(CultureInfo.InvariantCulture));
        var floor = Share(bare.Id, seconds);
        bare.WaitForExit();
        Console.WriteLine($"  the bare window, redrawing every frame: {floor * 100:0.0} % of one core");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The process's CPU time over <paramref name="seconds"/>, after two seconds to settle.</summary>
    private static double Share(int pid, double seconds)
    {
        using var wait = new ManualResetEventSlim();
        wait.Wait(TimeSpan.FromSeconds(2));
        var before = Programs.CpuSeconds(pid);
        wait.Wait(TimeSpan.FromSeconds(seconds));
        return (Programs.CpuSeconds(pid) - before) / seconds;
    }
}
