using System.Diagnostics;
using System.Globalization;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Figure 1: from process start to the first drawn frame of the title, the game and the bare window
/// in turn, each timed from just before its process starts to the line it prints once its first frame
/// is drawn; medians of the runs, the game's at most 1.2 times the bare window's.
/// </summary>
public static class StartupFigure
{
    public const double Mark = 1.2;

    public static int Run(int runs)
    {
        var font = Programs.Font();
        var data = Directory.CreateTempSubdirectory("inkbloom-startup-").FullName;
        var bare = new List<double>();
        var game = new List<double>();
        var own = new List<double>();
        try
        {
            // One unmeasured run of each first, so both start from warm file caches.
            Time(Programs.BareWindow, font);
            Time(Programs.Game, "--measure-startup", "--data", data);
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Time(Programs.BareWindow, font).Outside);
                var g = Time(Programs.Game, "--measure-startup", "--data", data);
                game.Add(g.Outside);
                own.Add(g.Inside);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        var bareMedian = Programs.Median(bare);
        var gameMedian = Programs.Median(game);
        var ratio = gameMedian / bareMedian;
        Console.WriteLine($"  bare window (ms): {string.Join(' ', bare.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"  game (ms):        {string.Join(' ', game.Select(v => v.ToString("0", CultureInfo.InvariantCulture)))}");
        Console.WriteLine($"FIGURE startup: the title's first frame after {gameMedian:0} ms (median of {runs}; the game's own count {Programs.Median(own):0} ms), " +
            $"the bare window's after {bareMedian:0} ms: {ratio:0.00} × (mark {Mark} ×) {(ratio <= Mark ? "reached" : "NOT reached")}");
        return ratio <= Mark ? 0 : 1;
    }

    /// <summary>Milliseconds from before the process starts to its line (outside), and the number it printed (inside).</summary>
    private static (double Outside, double Inside) Time(string program, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var process = Programs.Start(program, arguments);
        var line = process.StandardOutput.ReadLine();
        var outside = watch.Elapsed.TotalMilliseconds;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (line is null || !double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var inside))
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} printed no start-up time: {process.StandardError.ReadToEnd()}");
        }

        return (outside, inside);
    }
}
