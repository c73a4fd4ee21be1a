using System.Diagnostics;
using System.Globalization;
using System.Text;
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Lint;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// Expressions nested and chained from 1 to 100,000 deep, each as a condition read alone and as a
/// sheet row read by the loader's check: within the limits they read and evaluate to the right value,
/// beyond them they are a problem at their cell; nothing may end the process or take long.
/// </summary>
public static class DeepExpressionRun
{
    public static readonly int[] Depths = [1, 10, 30, 100, 1_000, 10_000, 100_000];

    /// <summary>The shapes: how an expression of a depth is written and the value it has.</summary>
    private static readonly (string Name, Func<int, string> Write, Func<int, bool> Value)[] Shapes =
    [
        ("parentheses", n => new string('(', n) + "1 > 0" + new string(')', n), _ => true),
        ("not", n => Repeat("!", n) + "true", n => n % 2 == 0),
        ("minus", n => Repeat("-", n) + "1 > 0", n => n % 2 == 0),
        ("sum", n => string.Join("+", Enumerable.Repeat("1", n)) + " == " + n.ToString(CultureInfo.InvariantCulture), _ => true),
        ("and", n => string.Join(" && ", Enumerable.Repeat("true", n)), _ => true),
        ("nested sums", n => new string('(', n) + "1" + string.Concat(Enumerable.Repeat("+1)", n)) + " > 0", _ => true),
    ];

    public static int Run()
    {
        var faults = new List<string>();
        var slowest = TimeSpan.Zero;
        var accepted = 0;
        var refused = 0;
        var content = Directory.CreateTempSubdirectory("inkbloom-deep-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "scenario"));
            File.WriteAllText(Path.Combine(content, "scenario", "params.tsv"), "Key\tType\tInitial\n");
            foreach (var (name, write, value) in Shapes)
            {
                foreach (var depth in Depths)
                {
                    var source = write(depth);
                    var watch = Stopwatch.StartNew();
                    var read = Check(source, value(depth), faults, name, depth);
                    var lint = Lint(content, source);
                    watch.Stop();
                    slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
                    if (read != (lint is null))
                    {
                        faults.Add($"{name} {depth}: the expression alone and its sheet row disagree ({lint ?? "no problem"})");
                    }
                    else if (lint is not null && !lint.StartsWith("content/scenario/a.tsv:3:2: ", StringComparison.Ordinal) && !lint.Contains("/scenario/a.tsv:3:2: ", StringComparison.Ordinal))
                    {
                        faults.Add($"{name} {depth}: refused at the wrong place: {lint}");
                    }

                    if (read)
                    {
                        accepted++;
                    }
                    else
                    {
                        refused++;
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }

        if (slowest > TimeSpan.FromSeconds(2))
        {
            faults.Add($"the slowest expression took {slowest.TotalSeconds:0.0} s");
        }

        Console.WriteLine($"FIGURE fuzz deep expressions: {Shapes.Length} shapes at depths {string.Join(", ", Depths.Select(d => d.ToString("N0", CultureInfo.InvariantCulture)))}: " +
            $"{accepted} read and evaluated right, {refused} refused at their cell, {(faults.Count == 0 ? "no crash" : faults.Count + " faults")}, slowest {slowest.TotalMilliseconds:0.0} ms");
        foreach (var fault in faults.Take(10))
        {
            Console.WriteLine("  " + fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    // True when the expression was read (and evaluated to the expected value), false when refused.
    private static bool Check(string source, bool expected, List<string> faults, string name, int depth)
    {
        Expression expression;
        try
        {
            expression = Expression.Parse(source, _ => null);
        }
        catch (ExpressionException e)
        {
            if (e.Index < 0 || e.Index > source.Length)
            {
                faults.Add($"{name} {depth}: the fault points outside the expression ({e.Index})");
            }

            return false;
        }

        if (!expression.TryEvaluate(new ScenarioParams(_ => { }), out var value, out var error) || value.Type != ParamType.Bool || value.Bool != expected)
        {
            faults.Add($"{name} {depth}: evaluates to {value} {error}, not {expected}");
        }

        return true;
    }

    // The problem line of the row "If EXPRESSION" in a sheet, or null when the sheet is clean.
    private static string? Lint(string content, string source)
    {
        File.WriteAllText(Path.Combine(content, "scenario", "a.tsv"), "Command\tArg1\n*开始\nIf\t" + source + "\nEndIf\n", Encoding.UTF8);
        var problems = ScenarioLint.Check(content, [], out _);
        return problems.Count == 0 ? null : problems[0].Message;
    }

    private static string Repeat(string text, int n) => new StringBuilder(text.Length * n).Insert(0, text, n).ToString();
}
