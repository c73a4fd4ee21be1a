/*
 * Checks that TipGrounpLoader reads four keyed groups of hints into a list of fixed order. Parse
 * is tried directly on good text and on the game's own content file, while Load is tried through a
 * runtime whose content file is broken. Load does not throw on such a file: it logs one line and
 * gives groups without hints.
 */
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class TipGrounpLoaderTests
{
    /// <summary>
    /// "wei" has an empty hint list and "yu" has none at all; both must come out as a count of 0.
    /// </summary>
    private const string Good = """
        {
          "xi": { "name": "A", "tipDatas": [ { "id": 1, "condition": "一" }, { "id": 2, "condition": "二" } ] },
          "wei": { "name": "B", "tipDatas": [] },
          "xu": { "name": "C", "tipDatas": [ { "id": 1, "condition": "三" } ] },
          "yu": { "name": "D" }
        }
        """;

    [Fact]
    public void The_four_groups_come_in_suitor_order_with_their_hints()
    {
        var groups = TipGrounpLoader.Parse(Good);
        Assert.Equal(["A", "B", "C", "D"], groups.Select(g => g.name));
        Assert.Equal([2, 0, 1, 0], groups.Select(g => g.tipDatas.Count));
        Assert.Equal("二", groups[0].tipDatas[1].condition);
    }

    /// <summary>
    /// The rows break one rule each: the root must be an object, the four keys must be present,
    /// names must be non-empty and distinct, and a hint needs a condition.
    /// </summary>
    [Theory]
    [InlineData("[]", "The JSON value could not be converted")]
    [InlineData("""{ "xi": { "name": "A" }, "wei": { "name": "B" }, "xu": { "name": "C" } }""", "\"yu\" is missing")]
    [InlineData("""{ "xi": { "name": "A" }, "wei": { "name": "" }, "xu": { "name": "C" }, "yu": { "name": "D" } }""", "\"wei\" has no \"name\"")]
    [InlineData("""{ "xi": { "name": "A" }, "wei": { "name": "B" }, "xu": { "name": "A" }, "yu": { "name": "D" } }""", "share the name \"A\"")]
    [InlineData("""{ "xi": { "name": "A", "tipDatas": [ { "id": 1 } ] }, "wei": { "name": "B" }, "xu": { "name": "C" }, "yu": { "name": "D" } }""", "a hint of \"xi\" has no \"condition\"")]
    public void A_broken_file_is_reported_and_leaves_the_book_empty(string json, string problem)
    {
        using var t = new ScreensRuntime();
        t.WriteContent(TipGrounpLoader.ResourcePath, json);
        var groups = TipGrounpLoader.Load(t.Runtime.Resources, t.Runtime.Log);
        Assert.All(groups, g => Assert.Empty(g.tipDatas));
        // Assert.Single also proves that one broken file gives exactly one log line.
        Assert.Contains(problem, Assert.Single(t.Log));
    }

    [Fact]
    public void The_game_s_hints_have_four_distinct_groups_and_texts()
    {
        var text = File.ReadAllText(Path.Combine(TestFolders.Content, TipGrounpLoader.ResourcePath));
        var groups = TipGrounpLoader.Parse(text);
        Assert.Equal(4, groups.Select(g => g.name).Distinct().Count());
        Assert.All(groups, g => Assert.InRange(g.tipDatas.Count, 1, 5));
        Assert.All(groups.SelectMany(g => g.tipDatas), d => Assert.NotEqual("", d.condition));
    }
}
