using System.Text.RegularExpressions;
using Inkbloom.Desktop.Boot;
using Inkbloom.Hosting;
using Inkbloom.Playtest;
using Inkbloom.Playtest.Commands;

namespace Inkbloom.Desktop.Tests.Guides;

/// <summary>
/// The guides are read by people who type what they show: every option of ./run and ./playtest and every
/// playtest command the guides name must be one the programs take, and the README's map of folders must
/// name every folder there is.
/// </summary>
public sealed partial class GuideCommandTests
{
    private static readonly string[] Guides = ["README.md", "docs", "samples/demo/README.md", "tools/story/README.md"];

    [Fact]
    public void Every_option_the_guides_show_for_run_and_playtest_is_one_the_program_takes()
    {
        var wrong = new List<string>();
        var seen = 0;
        foreach (var (file, line, command) in CommandLines())
        {
            var program = command.StartsWith("./run", StringComparison.Ordinal) ? "./run" : "./playtest";
            foreach (Match flag in Flag().Matches(command[program.Length..]))
            {
                seen++;
                var problem = program == "./run" ? RunRefuses(flag.Value) : PlaytestRefuses(flag.Value);
                if (problem is not null)
                {
                    wrong.Add($"{file}:{line}: {program} {flag.Value}: {problem}");
                }
            }
        }

        // The README's section on the options names them one by one in its sentences.
        foreach (var (line, flag) in OptionsSectionFlags())
        {
            seen++;
            if (RunRefuses(flag) is { } problem && PlaytestRefuses(flag) is not null)
            {
                wrong.Add($"README.md:{line}: {flag}: {problem}");
            }
        }

        Assert.True(seen > 10, "the guides' commands were not found");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void Every_playtest_command_the_guides_name_is_in_the_runners_table()
    {
        var table = CommandTable.CreateDefault();
        var wrong = new List<string>();
        var seen = 0;
        foreach (var (file, line, name) in PlaytestCommands(table))
        {
            seen++;
            if (table.Find(name) is null)
            {
                wrong.Add($"{file}:{line}: the playtest command {name} does not exist");
            }
        }

        Assert.True(seen > 10, "the guides' playtest commands were not found");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void The_readmes_map_of_folders_names_every_folder()
    {
        var root = RepositoryFolders.Root;
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));
        var start = readme.IndexOf("## Where things live", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no section \"Where things live\"");
        var end = readme.IndexOf("\n## ", start + 3, StringComparison.Ordinal);
        var section = readme[start..(end < 0 ? readme.Length : end)];

        var folders = Folders(root).Select(f => f + "/")
            .Concat(new[] { "src", "tests", "tools" }.SelectMany(parent => Folders(Path.Combine(root, parent)).Select(f => $"{parent}/{f}")));
        var missing = folders.Where(f => !Names(section, f)).ToList();
        Assert.True(missing.Count == 0, "README.md, \"Where things live\", does not name: " + string.Join(", ", missing));
    }

    private static IEnumerable<(int Line, string Flag)> OptionsSectionFlags()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolders.Root, "README.md"));
        var inSection = false;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("## ", StringComparison.Ordinal))
            {
                inSection = lines[i] == "## Options";
            }

            foreach (Match code in InlineCode().Matches(lines[i]))
            {
                if (inSection && Flag().Match(code.Groups[1].Value) is { Success: true, Index: 0 } flag)
                {
                    yield return (i + 1, flag.Value);
                }
            }
        }
    }

    /// <summary>Null when the desktop program takes the option, else why not.</summary>
    private static string? RunRefuses(string flag)
    {
        // An option is taken when the program's own reading of the command line knows it, with or without a value.
        string[][] tries = [[flag], [flag, "x"], ["--jump", "x", flag, "k=v"]];
        string? last = null;
        foreach (var args in tries)
        {
            try
            {
                DesktopOptions.Parse(args);
                return null;
            }
            catch (FormatException e)
            {
                last = e.Message;
                if (!e.Message.StartsWith("Unknown argument", StringComparison.Ordinal))
                {
                    return null;
                }
            }
        }

        return last;
    }

    /// <summary>Null when the playtest runner takes the option; nothing is run (no script exists by that name).</summary>
    private static string? PlaytestRefuses(string flag)
    {
        var errors = new StringWriter();
        PlaytestProgram.Run([flag, "no-such-script.play"], windowFactory: null, TextWriter.Null, errors);
        return errors.ToString().Contains("unknown option", StringComparison.Ordinal) ? errors.ToString().Trim() : null;
    }

    private static bool Names(string section, string folder)
    {
        var bare = folder.TrimEnd('/');
        var last = bare[(bare.LastIndexOf('/') + 1)..];
        return section.Contains('`' + bare, StringComparison.Ordinal)
            || (bare.Contains('/', StringComparison.Ordinal) && section.Contains('`' + last + '`', StringComparison.Ordinal));
    }

    private static IEnumerable<string> Folders(string dir) =>
        Directory.EnumerateDirectories(dir).Select(Path.GetFileName).OfType<string>()
            .Where(n => !n.StartsWith('.') && n is not ("out" or "bin" or "obj" or "TestResults")).Order(StringComparer.Ordinal);

    /// <summary>Every ./run or ./playtest command of the guides: in fenced blocks (with their continuation lines) and in inline code.</summary>
    private static IEnumerable<(string File, int Line, string Command)> CommandLines()
    {
        foreach (var (file, lines) in GuideFiles())
        {
            var fenced = false;
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i].StartsWith("```", StringComparison.Ordinal))
                {
                    fenced = !fenced;
                    continue;
                }

                if (fenced)
                {
                    if (IsCommand(lines[i]))
                    {
                        var command = lines[i];
                        for (var j = i + 1; j < lines.Length && lines[j].StartsWith(' '); j++)
                        {
                            command += " " + lines[j];
                        }

                        yield return (file, i + 1, command);
                    }

                    continue;
                }

                foreach (Match code in InlineCode().Matches(lines[i]))
                {
                    if (IsCommand(code.Groups[1].Value))
                    {
                        yield return (file, i + 1, code.Groups[1].Value);
                    }
                }
            }
        }
    }

    private static bool IsCommand(string text) =>
        text.StartsWith("./run", StringComparison.Ordinal) || text.StartsWith("./playtest", StringComparison.Ordinal);

    /// <summary>
    /// The playtest commands the guides name: the first word of every line of a script block (a fenced
    /// block of which some line starts with a command), every inline code of the README's section on
    /// writing a playtest that reads as a command (`show-log`, `seed N`), and elsewhere the inline code
    /// with a command's placeholders (`expect-native CODE METHOD`) in a paragraph about playtests.
    /// </summary>
    private static IEnumerable<(string File, int Line, string Name)> PlaytestCommands(CommandTable table)
    {
        foreach (var (file, lines) in GuideFiles())
        {
            var inSection = false;
            var paragraph = new List<(int Line, string Text)>();
            for (var i = 0; i <= lines.Length; i++)
            {
                var text = i < lines.Length ? lines[i] : "";
                if (text.StartsWith("```", StringComparison.Ordinal))
                {
                    var body = lines.Skip(i + 1).TakeWhile(l => !l.StartsWith("```", StringComparison.Ordinal)).ToList();
                    var words = body.Select((l, k) => (Line: i + 2 + k, Word: l.Split(' ')[0])).Where(w => w.Word.Length > 0 && !w.Word.StartsWith('#')).ToList();
                    if (words.Any(w => table.Find(w.Word) is not null))
                    {
                        foreach (var (line, word) in words)
                        {
                            yield return (file, line, word);
                        }
                    }

                    i += body.Count + 1;
                    continue;
                }

                if (text.StartsWith('#'))
                {
                    inSection = text.StartsWith("## Writing a playtest", StringComparison.Ordinal);
                }

                if (text.Trim().Length > 0)
                {
                    paragraph.Add((i + 1, text));
                    continue;
                }

                var aboutPlaytests = paragraph.Any(p => p.Text.Contains("playtest", StringComparison.OrdinalIgnoreCase) || p.Text.Contains("script", StringComparison.Ordinal));
                // A table's cells are screen files' and sheets' words, never script lines.
                foreach (var (line, part) in paragraph.Where(p => !p.Text.StartsWith('|')))
                {
                    foreach (Match code in InlineCode().Matches(part))
                    {
                        var span = code.Groups[1].Value;
                        if ((inSection && ScriptLine().IsMatch(span)) || (aboutPlaytests && WithPlaceholders().IsMatch(span)))
                        {
                            yield return (file, line, span.Split(' ')[0]);
                        }
                    }
                }

                paragraph.Clear();
            }
        }
    }

    private static IEnumerable<(string File, string[] Lines)> GuideFiles()
    {
        var root = RepositoryFolders.Root;
        foreach (var guide in Guides)
        {
            var path = Path.Combine(root, guide);
            IEnumerable<string> files = Directory.Exists(path) ? Directory.EnumerateFiles(path, "*.md").Order(StringComparer.Ordinal) : [path];
            foreach (var file in files)
            {
                yield return (Path.GetRelativePath(root, file), File.ReadAllLines(file));
            }
        }
    }

    [GeneratedRegex(@"(?<![\w-])--[a-z][a-z-]*")]
    private static partial Regex Flag();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex InlineCode();

    /// <summary>A line of a script: a lowercase command, then its arguments.</summary>
    [GeneratedRegex(@"^[a-z][a-z-]*( |$)")]
    private static partial Regex ScriptLine();

    /// <summary>A command with a placeholder among its arguments: `expect-native CODE METHOD`, `ad reward CODE`.</summary>
    [GeneratedRegex(@"^[a-z][a-z-]*( [a-z]+)* [A-Z]{2,}")]
    private static partial Regex WithPlaceholders();
}
