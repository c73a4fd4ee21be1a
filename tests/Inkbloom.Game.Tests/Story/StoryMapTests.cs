/*
 * Lays the story map from a content folder and checks both the graph of nodes and edges and the
 * SVG drawn from it. One test takes the shipped content; the other adds a faulty sheet to a
 * temporary copy made by CopyContent, so the shipped sheets stay untouched. The copy is removed in
 * a finally block, even when an assert fails.
 */
using Inkbloom.Game.Story;
using Inkbloom.Game.Story.Map;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The story map over the game's own content and over content with faults.</summary>
public sealed class StoryMapTests
{
    [Fact]
    public void The_shipped_story_reaches_every_ending_through_its_judgement_and_nothing_it_needs_is_missing()
    {
        var layout = StoryMapFile.Lay(TestFolders.Content);
        var map = layout.Map;
        var svg = StoryMapSvg.Write(layout);
        // Only judgement edges with this caption count, so an ending that is reached solely by a
        // plain jump fails the check below.
        var judged = map.Edges.Where(e => e.Kind == StoryEdgeKind.Judgement && e.Caption == "developUIController.judgeEndding").Select(e => e.To).ToHashSet();
        foreach (var ending in Endings.EndingLabels)
        {
            var node = map.Find(ending);
            Assert.True(node is { Kind: StoryNodeKind.Ending, Missing: false, Unreachable: false }, ending);
            Assert.Contains(ending, judged);
            Assert.Contains($">{ending}</text>", svg, StringComparison.Ordinal);
        }

        // The exact count makes a lost or added ending fail here, since the loop above only sees
        // the labels still in the list.
        Assert.Equal(18, Endings.EndingLabels.Count);
        Assert.DoesNotContain(map.Nodes, n => n.Missing);
        Assert.Contains(map.Edges, e => e.From == map.Months[0] && e.To == map.Months[1] && e.Caption == "Test.NextYue");

        // The lantern riddle is a demo of the story aids that only tools jump to; it is all that is red.
        Assert.All(map.Nodes.Where(n => n.Unreachable), n => Assert.Equal("aids-demo.tsv", n.Sheet));
        Assert.Contains("图例", svg, StringComparison.Ordinal);
    }

    [Fact]
    public void A_jump_to_a_missing_label_and_a_label_nothing_reaches_are_drawn_red()
    {
        var content = Directory.CreateTempSubdirectory("inkbloom-map-content-").FullName;
        try
        {
            CopyContent(content);
            // The sheet holds one label that nothing jumps to, 孤岛, and from it a jump to 无此处,
            // which no sheet holds. The map must keep the two faults apart: the first is
            // unreachable but present, the second missing.
            File.WriteAllText(Path.Combine(content, "scenario", "zz.tsv"), "Command\tArg1\tText\n*孤岛\nText\t\t无人来\nJump\t无此处\n");
            var map = StoryMapFile.Lay(content).Map;
            Assert.True(map.Find("孤岛") is { Unreachable: true, Missing: false });
            Assert.True(map.Find("无此处") is { Missing: true });
            Assert.Contains(map.Edges, e => e is { From: "孤岛", To: "无此处", Kind: StoryEdgeKind.Jump });
            Assert.Contains("class=\"label red\"><rect", StoryMapSvg.Write(StoryMapFile.Lay(content)), StringComparison.Ordinal);
        }
        finally
        {
            TestFolders.Remove(content);
        }
    }

    /// <summary>The content's sheets and data copied; pictures and sounds linked.</summary>
    private static void CopyContent(string root)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(TestFolders.Content))
        {
            var into = Path.Combine(root, Path.GetFileName(entry));
            // Links spare copying the media folders, but a write through them would land in the
            // shipped content.
            if (Path.GetFileName(entry) is "Texture" or "Sound")
            {
                Directory.CreateSymbolicLink(into, entry);
            }
            else if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(into);
                // Only the files directly in a folder are copied; deeper folders are left out.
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
    }
}
