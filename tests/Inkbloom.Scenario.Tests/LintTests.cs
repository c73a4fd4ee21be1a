/*
 * Writes small stories of tab-separated sheets into a temporary folder and compares what the
 * linter prints with exact expected lines. One test pins the wording and cell position of nine
 * problems, one holds the story loader to the same list, and one lints the demo story. `Content`
 * must write the files before `ScenarioLint.Run` reads them, and `SheetsPrefix` gives the path
 * that messages start with. Custom commands are static state, so they are cleared around the
 * tests.
 */
using Inkbloom.Hosting;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Lint;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Tests;

public sealed class LintTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-lint-").FullName;

    /// <summary>
    /// xUnit builds a new instance for every test, so this and `Dispose` keep commands registered
    /// elsewhere from making an unknown command look known.
    /// </summary>
    public LintTests() => CustomCommandHook.Clear();

    public void Dispose()
    {
        CustomCommandHook.Clear();
        Directory.Delete(root, recursive: true);
    }

    private string Content(Dictionary<string, string> files)
    {
        // The folder is the same for every call within a test, so a second call would add to the
        // first story, not replace it.
        var dir = Path.Combine(root, "story");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(dir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        return dir;
    }

    [Fact]
    public void A_bad_story_lists_every_problem_at_its_cell_and_fails()
    {
        var dir = Content(new()
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n金钱\tint\t0\n见过\tbool\tmaybe\n",
            ["scenario/textures.tsv"] = "Label\tPath\n长安\tTexture/Bg/长安\n洛阳\tTexture/Bg/洛阳\n",
            ["scenario/layers.tsv"] = "Name\tType\tOrder\n背景\tbackground\t0\n前景\tsprite\t1\n",
            ["Texture/Bg/长安.png"] = "",
            ["scenario/a.tsv"] =
                "Command\tArg1\tArg2\tArg3\tText\n" +
                "*开始\n" +
                "Bg\t长安\t\t前景\n" +
                "Sprite\t景桓\n" +
                "Jump\t无处\n" +
                "If\t金钱 > \"多\"\n" +
                "EndIf\n" +
                "Param\t体力 = 1\n" +
                "Dance\n" +
                "SetAnswer\t\t\t\t李白\n" +
                "*开始\n",
        });
        var output = new StringWriter();
        // `SetAnswer` is passed as a command the game adds, so its row gives no problem while
        // `Dance` does. Ten rows therefore yield seven problems in `a.tsv`, plus one each in the
        // parameter and texture sheets.
        Assert.Equal(1, ScenarioLint.Run(dir, output, ["SetAnswer"]));
        var story = SheetsPrefix(dir);
        Assert.Equal(
            [
                $"{story}/a.tsv:3:4: Bg: 前景 is not contained in layer setting (layers.tsv has 前景 as a sprite layer, not a background layer)",
                $"{story}/a.tsv:4:2: Sprite: 景桓 is not contained in file setting (textures.tsv has no label \"景桓\")",
                $"{story}/a.tsv:5:2: there is no label *无处",
                $"{story}/a.tsv:6:2: > needs an integer, not a text (in \"金钱 > \"多\"\" at character 6)",
                $"{story}/a.tsv:8:2: the parameter \"体力\" is not declared (in \"体力 = 1\" at character 1)",
                $"{story}/a.tsv:9:1: unknown command \"Dance\"",
                $"{story}/a.tsv:11:1: duplicate label *开始 (first at {story}/a.tsv:2)",
                $"{story}/params.tsv:3:3: the initial value \"maybe\" of \"见过\" is not a boolean",
                $"{story}/textures.tsv:3:2: there is no picture \"Texture/Bg/洛阳\" (.png or .jpg) in the content folder for the texture \"洛阳\"",
                "1 sheets, 10 rows: 9 problems",
            ],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_loader_reports_the_same_problems_at_the_same_positions()
    {
        var files = new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n金钱\tint\t0\n",
            ["scenario/a.tsv"] = "Command\tArg1\tArg2\n*开始\nJump\t无处\nIf\t金钱\nEndIf\nFoo\n",
        };
        var lint = new StringWriter();
        ScenarioLint.Run(Content(files), lint);
        // The last line is the summary count, which the loader does not log.
        var expected = lint.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipLast(1).ToList();

        using var h = new StoryHarness(files);
        h.Engine.EnsureLoaded();
        var display = SheetsPrefix(h.Content);
        // The harness keeps its content in another folder, so the linter's path prefix is swapped
        // for the harness's before the lines are compared.
        Assert.Equal(
            expected.Select(l => "Error: " + l.Replace(SheetsPrefix(Path.Combine(root, "story")), display, StringComparison.Ordinal)),
            h.Errors);
    }

    [Fact]
    public void The_demo_story_has_no_problems()
    {
        var demo = Path.Combine(RepositoryRoot(), "samples", "demo");
        var output = new StringWriter();
        // The output is the assertion's message, so a failure shows the problems themselves.
        Assert.True(ScenarioLint.Run(demo, output, ["SetAnswer"]) == 0, output.ToString());
    }

    internal static string RepositoryRoot() => RepositoryFolders.Root;

    private static string SheetsPrefix(string contentDir) => SheetPaths.DisplayRoot(contentDir) + "/scenario";
}
