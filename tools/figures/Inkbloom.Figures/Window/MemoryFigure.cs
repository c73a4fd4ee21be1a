using System.Globalization;
using System.Text.RegularExpressions;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Figure 3: the resident set of the game in its window at the idle title (at most 25 MB above the
/// bare window's, measured in the same run), after the 84 months of a play-through (at most 15 MB
/// above the title's), and after 84 more (no growth).
/// </summary>
public static partial class MemoryFigure
{
    /// <summary>What the title may hold above the bare window.</summary>
    public const double TitleOverBare = 25;

    /// <summary>What a whole play-through may add to the title's.</summary>
    public const double PlayOverTitle = 15;

    /// <summary>What the second play-through may add and still count as no growth (collection noise).</summary>
    public const double GrowthTolerance = 4;

    public static int Run(bool fast)
    {
        using var bare = Programs.Start(Programs.BareWindow, Programs.Font(), "--seconds", "3");
        var bareLine = bare.StandardOutput.ReadLine();
        bare.WaitForExit();
        if (!double.TryParse(bareLine, NumberStyles.Float, CultureInfo.InvariantCulture, out var bareMb))
        {
            Console.WriteLine($"FIGURE memory: the bare window printed no resident set ({bare.StandardError.ReadToEnd().Trim()})");
            return 1;
        }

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
        var titleMark = bareMb + TitleOverBare;
        var playMark = rss[0].AsIs + PlayOverTitle;
        var passed = rss[0].AsIs <= titleMark && rss[1].AsIs <= playMark && rss[2].AsIs <= playMark && growth <= GrowthTolerance;
        Console.WriteLine($"FIGURE memory: {rss[0].AsIs:0} MB at the idle title, {rss[0].AsIs / bareMb:0.00} × the bare window's {bareMb:0} MB (mark {titleMark:0}: the bare window + {TitleOverBare}); " +
            $"{rss[1].AsIs:0} MB {rss[1].When} (mark {playMark:0}: the title + {PlayOverTitle}), " +
            $"{rss[2].AsIs:0} MB {rss[2].When}: {growth:+0.0;-0.0} MB over the second play-through after full collections {(passed ? "reached" : "NOT reached")}");
        return passed ? 0 : 1;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^RSS (.*?): ([0-9.]+) MB, ([0-9.]+) MB after")]
    private static partial Regex RssLine();
}
