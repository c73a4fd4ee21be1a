/*
 * Cuts the first fenced block after the README's playtest heading and plays it on the real
 * content.
 */
using Inkbloom.Hosting;

namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>The example script the README shows for writing a playtest plays on the game as written.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class ReadmeExampleTests
{
    [Fact]
    public void The_readme_example_passes_on_the_game()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryFolders.Root, "README.md"));
        var section = readme[readme.IndexOf("## Writing a playtest", StringComparison.Ordinal)..];
        // The 4 steps over the three backticks and the line feed after them.
        var start = section.IndexOf("```\n", StringComparison.Ordinal) + 4;
        var script = section[start..section.IndexOf("```", start, StringComparison.Ordinal)];

        var output = new StringWriter();
        var runner = new PlaytestRunner(new PlaytestOptions { ContentRoot = RepositoryFolders.Content }, output);
        runner.RunText("README.md", script);
        // Requiring a passed check keeps an example without any checks from counting as a success.
        Assert.True(runner.Totals is { Failed: 0, Passed: > 0 }, output.ToString());
    }
}
