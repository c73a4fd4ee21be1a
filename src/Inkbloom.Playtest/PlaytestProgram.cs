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
        string? content = null;
        var targets = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    window = true;
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--content":
                    errors.WriteLine("playtest: --content needs a directory");
                    return 2;
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    errors.WriteLine($"playtest: unknown option {a}");
                    return 2;
                default:
                    targets.Add(args[i]);
                    break;
            }
        }

        if (targets.Count == 0)
        {
            errors.WriteLine("usage: playtest [--window] [--content DIR] FILE|DIRECTORY…");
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

        content ??= ContentLocator.Find();
        using var playtestWindow = window ? windowFactory!() : null;
        var options = new PlaytestOptions { ContentRoot = Inkbloom.Engine.Services.FolderPath.Normal(content), Window = playtestWindow };
        var runner = new PlaytestRunner(options, output);
        foreach (var target in targets)
        {
            if (Directory.Exists(target))
            {
                var files = Directory.GetFiles(target, "*.play", SearchOption.AllDirectories);
                Array.Sort(files, StringComparer.Ordinal);
                foreach (var file in files)
                {
                    runner.RunFile(file, file);
                }
            }
            else if (File.Exists(target))
            {
                runner.RunFile(target, target);
            }
            else
            {
                output.WriteLine($"{target}: error: no such file or directory");
                runner.Totals.Failed++;
            }
        }

        output.WriteLine(runner.Totals.ToString());
        return runner.Totals.Failed == 0 ? 0 : 1;
    }
}
