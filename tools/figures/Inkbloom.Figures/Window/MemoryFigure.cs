using System.Globalization;
using System.Text.RegularExpressions;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Figure 3: the resident set of the game in its window at the idle title (at most 180 MB), after the
/// 84 months of a play-through (at most 220 MB), and after 84 more (no growth).
/// </summary>
public static partial class MemoryFigure
{
    public const double TitleMark = 180;
    public const double PlayMark = 220;

    /// <summary>What the second play-through may add and still count as no growth (collection noise).</summary>
    public const double GrowthTolerance = 4;

    public static int Run(bool fast)
    {
        using var child = new ChildProcess(fast ? ["window-child", "memory", "--fast"] : ["window-child", "memory"], readyLine: "DONE");
        if (!child.WaitExit(TimeSpan.FromMinutes(30)) || child.ExitCode != 0)
        {
            Console.WriteLine($"FIGURE memory: the window run failed ({string.Join(" | ", child.Errors.Take(6))})");
            return 1;
        }

        var rss = new List<(string When, double AsIs, double Collected)>();
        foreach (var line in child.Lines)
        {
            Console.WriteLine("  " + line);
            if (RssLine().Match(line) is { Success: true } m)
            {
                rss.Add((m.Groups[1].Value, Number(m.Groups[2].Value), Number(m.Groups[3].Value)));
            }
        }

        if (rss.Count != 3)
        {
            Console.WriteLine("FIGURE memory: the window run did not report all three figures");
            return 1;
        }

        var growth = rss[2].Collected - rss[1].Collected;
        var passed = rss[0].AsIs <= TitleMark && rss[1].AsIs <= PlayMark && rss[2].AsIs <= PlayMark && growth <= GrowthTolerance;
        Console.WriteLine($"FIGURE memory: {rss[0].AsIs:0} MB at the idle title (mark {TitleMark}), {rss[1].AsIs:0} MB {rss[1].When} (mark {PlayMark}), " +
            $"{rss[2].AsIs:0} MB {rss[2].When}: {growth:+0.0;-0.0} MB over the second play-through after full collections {(passed ? "reached" : "NOT reached")}");
        return passed ? 0 : 1;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^RSS (.*?): ([0-9.]+) MB, ([0-9.]+) MB after")]
    private static partial Regex RssLine();
}
