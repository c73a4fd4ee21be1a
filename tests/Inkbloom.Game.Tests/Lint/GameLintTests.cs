using Inkbloom.Game.Lint;

namespace Inkbloom.Game.Tests.Lint;

/// <summary>The check of the sheets against the game's live scene.</summary>
public sealed class GameLintTests
{
    [Fact]
    public void TheGamesOwnContentIsClean()
    {
        var output = new StringWriter();
        Assert.True(GameLint.Run(TestFolders.Content, output) == 0, output.ToString());
    }

    [Fact]
    public void EachBadRowIsReportedAtItsCellAndAMissingLabelOfTheCodeIsReported()
    {
        var content = CopyOfContent();
        try
        {
            // One bad row of each kind, rows 2.. of a sheet of its own.
            (string Cells, string Problem)[] cases =
            [
                ("SendMessage\tNoSuchThing\tFrobnicate", "zz.tsv:2:2: SendMessage: there is no object named 'NoSuchThing' and no component of class NoSuchThing"),
                ("SendMessage\tTest\tNoSuchMethod", "zz.tsv:3:3: SendMessage: 'Test' has no public method 'NoSuchMethod' taking nothing or the row"),
                ("SendMessage\tTest\tChangeId\t1", "zz.tsv:4:3: SendMessage: 'Test' has no public method 'ChangeId' taking nothing or the row"),
                ("SendMessage\tAchievementManager\tAddAchievementManager\t无此成就", "zz.tsv:5:4: SendMessage: AchievementManager.AddAchievementManager: no achievement is named '无此成就'"),
                ("SendMessage\tTest\tIsTeShu\t月宫", "zz.tsv:6:4: SendMessage: Test.IsTeShu with '月宫' jumps to the label *第一次拜访月宫, which no sheet has"),
                ("", "zz.tsv:6:4: SendMessage: Test.IsTeShu with '月宫' jumps to the label *月宫剧情, which no sheet has"),
                ("Jump\t无此处", "zz.tsv:7:2: there is no label *无此处"),
                ("Bg\t无此图", "zz.tsv:8:2: Bg: 无此图 is not contained in file setting"),
                ("SetAnswr\t\t\t\t\t白居易", "zz.tsv:9:1: unknown command \"SetAnswr\""),
                ("SetAnswer\t\t\t\t\t白居易", ""),
                ("SendMessage\tAttributeManager\tPause", ""),
            ];
            var rows = cases.Where(c => c.Cells.Length > 0).Select(c => c.Cells);
            File.WriteAllLines(Path.Combine(content, "scenario", "zz.tsv"), ["Command\tArg1\tArg2\tArg3\tArgM\tText", .. rows]);
            var yu = Path.Combine(content, "scenario", "yu.tsv");
            File.WriteAllText(yu, File.ReadAllText(yu).Replace("\n***西市\n", "\n***西市旧\n", StringComparison.Ordinal));

            var problems = GameLint.Check(content, out _).Select(p => p.Message).ToList();

            var ours = problems.Where(p => p.Contains("/zz.tsv:", StringComparison.Ordinal)).Select(p => p[(p.IndexOf("zz.tsv", StringComparison.Ordinal))..]);
            Assert.Equal(cases.Select(c => c.Problem).Where(p => p.Length > 0), ours);
            Assert.Single(problems, p => p.EndsWith("/scenario:1:1: no sheet has the label ***西市 that the game's code jumps to (ParameterControler.JumpToOut)", StringComparison.Ordinal));
            Assert.Equal(cases.Count(c => c.Problem.Length > 0) + 1, problems.Count);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    /// <summary>The repository's content with sheets and data of its own (pictures and sounds are shared).</summary>
    private static string CopyOfContent()
    {
        var root = Directory.CreateTempSubdirectory("inkbloom-lint-content-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(TestFolders.Content))
        {
            var name = Path.GetFileName(entry);
            var into = Path.Combine(root, name);
            if (name is "Texture" or "Sound")
            {
                Directory.CreateSymbolicLink(into, entry);
            }
            else if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(into);
                foreach (var file in Directory.EnumerateFiles(entry))
                {
                    File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
                }
            }
            else
            {
                File.Copy(entry, into);
            }
        }

        return root;
    }
}
