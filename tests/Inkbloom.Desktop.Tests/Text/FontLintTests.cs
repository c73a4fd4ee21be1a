using Inkbloom.Desktop.Bridges;
using Inkbloom.Desktop.Tests.Window;
using Inkbloom.Game.Lint;
using Inkbloom.Hosting;

namespace Inkbloom.Desktop.Tests.Text;

/// <summary>The screen lint measures the screen files' labels with the font the window draws in.</summary>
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
