/*
 * Judges a finished benchmark report against a fixed mark, then adds the outcome of a run in the
 * window. Run finds the CSV, cuts its lines with Split and turns the median column into
 * milliseconds. Afterwards it starts a window child and repeats its output. The exit code is 0
 * only if every row reached the mark and the child also exited with 0.
 */
using System.Globalization;

namespace Inkbloom.Figures.Saves;

/// <summary>
/// Figure 5 from the save benchmarks' results (BenchmarkDotNet's CSV report): the median time of
/// saving a slot, loading one and listing the first page of 55 slots, each at most 30 ms.
/// </summary>
public static class SavesSummary
{
    public const double MarkMs = 30;

    public static int Run(string artifacts)
    {
        // A missing folder is checked first because GetFiles would throw on it; it then counts as
        // no report.
        var report = Directory.Exists(artifacts)
            ? Directory.GetFiles(artifacts, "*SaveSlotBenchmarks-report.csv", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        if (report is null)
        {
            Console.WriteLine("FIGURE saves: the benchmarks left no report");
            return 1;
        }

        var lines = File.ReadAllLines(report);
        var header = Split(lines[0]);
        // A column that is not found gives -1; only Allocated is checked for that, printing "?"
        // instead.
        var method = header.IndexOf("Method");
        var median = header.IndexOf("Median");
        var allocated = header.IndexOf("Allocated");
        var failed = 0;
        foreach (var line in lines.Skip(1))
        {
            var cells = Split(line);
            var ms = Milliseconds(cells[median]);
            // An unreadable time is NaN, which compares false, so the row counts as not reached.
            var passed = ms <= MarkMs;
            failed += passed ? 0 : 1;
            Console.WriteLine($"FIGURE saves {cells[method].Trim('\'')}: median {ms:0.00} ms, {(allocated >= 0 ? cells[allocated] : "?")} allocated (mark {MarkMs} ms) {(passed ? "reached" : "NOT reached")}");
        }

        using var child = new ChildProcess(["window-child", "saves"], readyLine: "never");
        if (!child.WaitExit(TimeSpan.FromMinutes(5)))
        {
            Console.WriteLine("FIGURE saves (window): the window run did not finish");
            return 1;
        }

        foreach (var line in child.Lines)
        {
            Console.WriteLine(line);
        }

        return failed == 0 && child.ExitCode == 0 ? 0 : 1;
    }

    private static List<string> Split(string line)
    {
        var cells = new List<string>();
        var quoted = false;
        var start = 0;
        // Runs one step past the end so that the last cell is closed too. Commas inside quotes do
        // not split: a,"1,234.5 ns" gives a and 1,234.5 ns.
        for (var i = 0; i <= line.Length; i++)
        {
            if (i == line.Length || (line[i] == ',' && !quoted))
            {
                cells.Add(line[start..i].Trim('"'));
                start = i + 1;
            }
            else if (line[i] == '"')
            {
                quoted = !quoted;
            }
        }

        return cells;
    }

    /// <summary>A time as the report writes it ("4.123 ms", "812.3 μs", "1,234.5 ns") in milliseconds.</summary>
    private static double Milliseconds(string text)
    {
        // Thousands commas go first: "1,234.5 ns" becomes 1234.5 and ns, giving 0.0012345 ms.
        var parts = text.Replace(",", "", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return double.NaN;
        }

        return parts[1] switch
        {
            "s" => value * 1000,
            "ms" => value,
            "μs" or "us" => value / 1000,
            "ns" => value / 1_000_000,
            _ => double.NaN,
        };
    }
}
