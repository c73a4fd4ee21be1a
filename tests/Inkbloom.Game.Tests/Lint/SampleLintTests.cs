using Inkbloom.Game.Lint;

namespace Inkbloom.Game.Tests.Lint;

/// <summary>The demo story builds on the game's content: it plays on the game's screens and lints clean.</summary>
public sealed class SampleLintTests
{
    [Fact]
    public void The_demo_lints_clean_and_still_has_its_own_labels_checked()
    {
        var demo = Path.Combine(TestFolders.Repository, "samples", "demo");
        var output = new StringWriter();
        Assert.True(GameLint.Run(demo, output) == 0, output.ToString());

        // The game's months and endings are not asked of it, but a jump of its own to nowhere is.
        var copy = Directory.CreateTempSubdirectory("inkbloom-demo-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(demo, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(demo, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }

            File.WriteAllText(Path.Combine(copy, "builds-on.txt"), Path.GetRelativePath(copy, TestFolders.Content));
            File.AppendAllText(Path.Combine(copy, "scenario", "night.tsv"), "Jump\t无处\n");
            var problems = GameLint.Check(copy, out _).Select(p => p.Message).ToList();
            Assert.Equal(["night.tsv:20:2: there is no label *无处"], problems.Select(p => p[(p.LastIndexOf('/') + 1)..]));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
