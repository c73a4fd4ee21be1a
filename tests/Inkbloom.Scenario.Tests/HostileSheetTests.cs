/*
 * Runs sheets with extreme or misleading content through ScenarioLint and, for expressions,
 * through the engine's loader as well. Each test writes its files to a story folder under a
 * temporary root, and the lint's exit code and printed lines are then compared with what is
 * expected. A return of 1 stands for problems found and 0 for none.
 */
using Inkbloom.Scenario.Lint;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Tests;

/// <summary>Sheets written to break the game: endless nesting, endless sums, links that lead out.</summary>
public sealed class HostileSheetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case has its own folder, and Dispose
    /// removes it with everything inside.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-hostile-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each row is sized to meet one limit first. With 900 brackets a side the text is about 1,800
    /// characters, under the 2000 limit, so depth is what fails; with 20,000 a side the length
    /// fails. The 300 ones joined by " + " make 299 operators in roughly 1,200 characters, which
    /// passes the length check and exceeds 256.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "If\t" + new string('(', 20_000) + "金钱 > 1" + new string(')', 20_000), "the expression is longer than 2000 characters" },
        { "If\t" + new string('(', 900) + "金钱 > 1" + new string(')', 900), "the expression nests deeper than 32 levels" },
        { "If\t" + string.Concat(Enumerable.Repeat("!", 40)) + "见过", "the expression nests deeper than 32 levels" },
        { "Param\t金钱 = " + string.Join(" + ", Enumerable.Repeat("1", 300)), "the expression has more than 256 operators" },
        { "Param\t金钱 = " + string.Join("+", Enumerable.Repeat("1", 50_000)), "the expression is longer than 2000 characters" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_expression_past_the_limits_is_a_problem_at_its_cell_for_lint_and_loader(string row, string problem)
    {
        var files = new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n金钱\tint\t0\n见过\tbool\tfalse\n",
            ["scenario/a.tsv"] = "Command\tArg1\n*开始\n" + row + "\n" + (row.StartsWith("If", StringComparison.Ordinal) ? "EndIf\n" : ""),
        };
        var lint = new StringWriter();
        var dir = Write(files);
        Assert.Equal(1, ScenarioLint.Run(dir, lint));
        var line = lint.ToString().Split('\n')[0];
        var at = SheetPaths.DisplayRoot(dir) + "/scenario/a.tsv:3:2: ";
        Assert.StartsWith(at + problem, line, StringComparison.Ordinal);
        // Keeps the report short: a message that echoed the whole expression, up to about 100,000
        // characters here, would fail this check.
        Assert.True(line.Length < 300 + at.Length, line);

        using var h = new StoryHarness(files);
        h.Engine.EnsureLoaded();
        // The text after the position is taken from the lint's line, so the loader has to word the
        // problem exactly as the lint does.
        Assert.Contains(h.Errors, e => e.EndsWith("/a.tsv:3:2: " + line[at.Length..], StringComparison.Ordinal));
    }

    [Fact]
    public void A_content_folder_named_with_a_trailing_slash_is_checked_like_the_folder()
    {
        var files = new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n",
            ["scenario/textures.tsv"] = "Label\tPath\n长安\tTexture/Bg/长安\n",
            ["scenario/layers.tsv"] = "Name\tType\tOrder\n背景\tbackground\t0\n",
            ["Texture/Bg/长安.png"] = "",
            ["scenario/a.tsv"] = "Command\tArg1\n*开始\nBg\t长安\n",
        };
        var dir = Write(files);
        var output = new StringWriter();
        Assert.True(ScenarioLint.Run(dir + "/", output) == 0, output.ToString());
        Assert.Equal(output.ToString(), Lint(dir));
    }

    [Fact]
    public void A_sheet_that_links_out_of_the_content_folder_is_not_read()
    {
        // The target lies beside the story folder, so it is outside the content folder but still
        // inside the temporary root that gets deleted.
        var outside = Path.Combine(root, "secret.tsv");
        File.WriteAllText(outside, "Command\tArg1\n*开始\n");
        // Writing the parameter sheet also creates the scenario folder, which must exist before
        // the link can be placed in it.
        var dir = Write(new() { ["scenario/params.tsv"] = "Key\tType\tInitial\n" });
        File.CreateSymbolicLink(Path.Combine(dir, "scenario", "a.tsv"), outside);

        var output = new StringWriter();
        Assert.Equal(1, ScenarioLint.Run(dir, output));
        Assert.Contains("story/scenario/a.tsv:1:1: the sheet is a symbolic link", output.ToString(), StringComparison.Ordinal);
    }

    private static string Lint(string dir)
    {
        var output = new StringWriter();
        ScenarioLint.Run(dir, output);
        return output.ToString();
    }

    /// <summary>
    /// Creates parent folders as needed and returns the story folder without a trailing slash,
    /// which the slash test relies on.
    /// </summary>
    private string Write(Dictionary<string, string> files)
    {
        var dir = Path.Combine(root, "story");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(dir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        return dir;
    }
}
