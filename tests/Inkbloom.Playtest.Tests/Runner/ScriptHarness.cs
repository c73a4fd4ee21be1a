using Inkbloom.Playtest.Tests.Runner.Fixtures;

namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>Runs script text on the tiny test scene and returns the printed lines and the totals.</summary>
public static class ScriptHarness
{
    /// <summary>A content folder whose settings name a remote host, as the game's do.</summary>
    private static readonly Lazy<string> Content = new(() =>
    {
        var dir = Directory.CreateTempSubdirectory("inkbloom-playtest-content-").FullName;
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "VersionHost": "https://versions.example.invalid", "WebPage": "https://example.invalid/" }""");
        return dir;
    });

    public static (List<string> Lines, PlaytestTotals Totals) Run(string script, string file = "t.play", Action<Inkbloom.Engine.GameRuntime>? boot = null)
    {
        var output = new StringWriter();
        var runner = new PlaytestRunner(new PlaytestOptions { ContentRoot = Content.Value, Boot = boot ?? TestScene.Boot }, output);
        runner.RunText(file, script.Replace("\r", "", StringComparison.Ordinal));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        return (lines, runner.Totals);
    }
}
