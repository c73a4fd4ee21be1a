/*
 * Reads the command line of a playtest run, checks it, and passes each script to a single
 * PlaytestRunner. A bad command line is refused with exit code 2 before the window is made or a
 * script runs. The runner's Totals add up over the whole run, so RunFile takes differences for a
 * file's own count, while the closing line and the exit code (0 without failures, else 1) use the
 * sums.
 */
using Inkbloom.Hosting;
using Inkbloom.Playtest.Commands;

namespace Inkbloom.Playtest;

/// <summary>
/// The program `inkbloom playtest [--window] [--content DIR] FILE…`: runs every script named (and every
/// *.play under a named directory, in name order) and prints the failures and the totals.
/// </summary>
public static class PlaytestProgram
{
    public static int Run(string[] args, Func<IPlaytestWindow>? windowFactory) => Run(args, windowFactory, Console.Out, Console.Error);

    public static int Run(string[] args, Func<IPlaytestWindow>? windowFactory, TextWriter output, TextWriter errors)
    {
        var window = false;
        var help = false;
        string? content = null;
        var targets = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    window = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                // Takes the next word whatever it is, so `--content --window` names a directory
                // "--window". As the last word the option fails the guard and reaches the case
                // below.
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--content":
                    errors.WriteLine("playtest: --content needs a directory");
                    return 2;
                // Must stay after the known options, or it would refuse them too. A single-dash
                // word such as "-x" passes it and becomes a target.
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    errors.WriteLine($"playtest: unknown option {a}");
                    return 2;
                default:
                    targets.Add(args[i]);
                    break;
            }
        }

        // Answered once all words are parsed, so an unknown option beside --help still returns 2,
        // but missing targets do not matter.
        if (help)
        {
            output.WriteLine("usage: playtest [--window] [--content DIR] FILE|DIRECTORY…");
            output.WriteLine("commands of a script, one a line:");
            foreach (var line in CommandTable.CreateDefault().UsageLines())
            {
                output.WriteLine("  " + line);
            }

            return 0;
        }

        if (targets.Count == 0)
        {
            errors.WriteLine("usage: playtest [--window] [--content DIR] FILE|DIRECTORY… (--help lists the commands)");
            return 2;
        }

        if (content is not null && !Directory.Exists(content))
        {
            errors.WriteLine($"playtest: the content directory {content} does not exist");
            return 2;
        }

        if (window && windowFactory is null)
        {
            errors.WriteLine("playtest: this program has no window (--window)");
            return 2;
        }

        content ??= RepositoryFolders.TryRoot is { } repository ? Path.Combine(repository, "content") : Path.GetFullPath("content");
        // One window serves all the scripts and is disposed when the run ends; the factory was
        // checked for null above.
        using var playtestWindow = window ? windowFactory!() : null;
        var options = new PlaytestOptions { ContentRoot = Inkbloom.Engine.Services.FolderPath.Normal(content), Window = playtestWindow };
        var runner = new PlaytestRunner(options, output);
        foreach (var target in targets)
        {
            if (Directory.Exists(target))
            {
                var files = Directory.GetFiles(target, "*.play", SearchOption.AllDirectories);
                // GetFiles promises no order. The ordinal sort compares whole paths by character
                // code, the same in every culture, so "B.play" runs before "a.play".
                Array.Sort(files, StringComparer.Ordinal);
                foreach (var file in files)
                {
                    RunFile(runner, file, output);
                }
            }
            else if (File.Exists(target))
            {
                RunFile(runner, target, output);
            }
            else
            {
                output.WriteLine($"{target}: error: no such file or directory");
                // Counted as a failure rather than ending the run: the remaining targets still run
                // and the exit code becomes 1.
                runner.Totals.Failed++;
            }
        }

        output.WriteLine(runner.Totals.ToString());
        return runner.Totals.Failed == 0 ? 0 : 1;
    }

    /// <summary>Runs one file and prints its own count, "FILE: N passed, N failed".</summary>
    private static void RunFile(PlaytestRunner runner, string file, TextWriter output)
    {
        // With 5 passed and 1 failed before the file and 8 and 1 after it, the line says "3
        // passed, 0 failed".
        var (passed, failed) = (runner.Totals.Passed, runner.Totals.Failed);
        runner.RunFile(file, file);
        output.WriteLine($"{file}: {runner.Totals.Passed - passed} passed, {runner.Totals.Failed - failed} failed");
    }
}
