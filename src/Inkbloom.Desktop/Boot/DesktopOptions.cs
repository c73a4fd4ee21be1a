namespace Inkbloom.Desktop.Boot;

/// <summary>What the command line of the program asks for.</summary>
public sealed record DesktopOptions
{
    public string? ContentDirectory { get; init; }

    public string? DataDirectory { get; init; }

    public string? SettingsFile { get; init; }

    public string? FontFile { get; init; }

    public bool MeasureStartup { get; init; }

    public bool Lint { get; init; }

    /// <summary>Print the objects and operations a sheet can call, and exit.</summary>
    public bool ListCallables { get; init; }

    /// <summary>Draw the story's map into this file (.svg or .png) and exit.</summary>
    public string? StoryMap { get; init; }

    /// <summary>Print a shortest way to this ending and exit.</summary>
    public string? Reach { get; init; }

    /// <summary>Reload the story sheets whenever one is written.</summary>
    public bool Watch { get; init; }

    public bool Help { get; init; }

    /// <summary>Show the log's error lines in the window and on the terminal (also when run from the project's folder).</summary>
    public bool Dev { get; init; }

    /// <summary>The label a new game starts at (--jump), or null for the title screen.</summary>
    public string? JumpLabel { get; init; }

    /// <summary>Parameters written before the story goes on at <see cref="JumpLabel"/> (--set KEY=VALUE).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Sets { get; init; } = [];

    public const string Usage = """
        usage: inkbloom [--content DIR] [--data DIR] [--settings FILE] [--font FILE] [--measure-startup] [--lint] [--list-callables] [--watch]
                        [--jump LABEL [--set KEY=VALUE]...] [--dev]
                        [--story-map FILE.svg|FILE.png] [--reach ENDING|all]
          --content DIR      the game's content folder (default: the repository's content/)
          --data DIR         the folder for saves, preferences and the log
          --settings FILE    deployment settings that override the defaults
          --font FILE        draw text in this font file instead of the one fontconfig finds
          --measure-startup  print the milliseconds from start to the first drawn frame, then exit
          --lint             check the scenario sheets and exit
          --list-callables   print the objects and operations a sheet can call (docs/callable.md), and exit
          --story-map FILE   draw the story's labels and arrows into FILE (.svg or .png) and exit
          --reach ENDING     print a shortest schedule of choices that reaches the ending (all: each), and exit
          --watch            reload the story sheets whenever one is written (Shift+R does it once)
          --jump LABEL       start a new game at LABEL, with the year and month of the label when it has them
          --set KEY=VALUE    with --jump: set a story parameter first (repeatable)
          --dev              show error lines in the window and on the terminal (the default in the project's folder)
        """;

    /// <summary>Reads the command line; throws <see cref="FormatException"/> with a message fit to print.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inline) = Split(arg);
            string Value()
            {
                if (inline is not null)
                {
                    return inline.Length > 0 ? inline : throw new FormatException($"{name} needs a value.");
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value.");
                }

                return args[++i];
            }

            options = name switch
            {
                "--content" => options with { ContentDirectory = Value() },
                "--data" => options with { DataDirectory = Value() },
                "--settings" => options with { SettingsFile = Value() },
                "--font" => options with { FontFile = Value() },
                "--jump" => options with { JumpLabel = Value() },
                "--set" => options with { Sets = [.. options.Sets, KeyValue(name, Value())] },
                "--measure-startup" when inline is null => options with { MeasureStartup = true },
                "--lint" when inline is null => options with { Lint = true },
                "--list-callables" when inline is null => options with { ListCallables = true },
                "--watch" when inline is null => options with { Watch = true },
                "--story-map" => options with { StoryMap = Value() },
                "--reach" => options with { Reach = Value() },
                "--help" or "-h" when inline is null => options with { Help = true },
                "--dev" when inline is null => options with { Dev = true },
                _ => throw new FormatException($"Unknown argument '{arg}'."),
            };
        }

        if (options.Sets.Count > 0 && options.JumpLabel is null)
        {
            throw new FormatException("--set needs --jump LABEL: the parameters are set for a new game that starts there.");
        }

        return options;
    }

    private static KeyValuePair<string, string> KeyValue(string name, string text)
    {
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        return eq > 0 ? new(text[..eq].Trim(), text[(eq + 1)..].Trim()) : throw new FormatException($"{name} needs KEY=VALUE, not '{text}'.");
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }
}
