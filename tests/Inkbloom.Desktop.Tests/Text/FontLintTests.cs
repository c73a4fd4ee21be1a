using Inkbloom.Desktop.Bridges;
using Inkbloom.Desktop.Tests.Window;
using Inkbloom.Game.Lint;
using Inkbloom.Hosting;

namespace Inkbloom.Desktop.Tests.Text;

/// <summary>
/// The screen files' labels, measured as the window draws them, neither run into each other nor out
/// of their parents. It runs with the window's tests: the game's statics are one per process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontLintTests
{
    [FontFact]
    public void The_game_screen_files_lint_clean_with_the_window_font()
    {
        var lines = new List<string>();
        var measure = LintBridge.TextMeasure(null, lines.Add);
        Assert.True(measure is not null, string.Join("\n", lines));
        var problems = GameLint.Check(RepositoryFolders.Content, out _, measure).Select(p => p.Message).Where(p => p.Contains("/ui/", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
