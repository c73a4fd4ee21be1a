/*
 * Steps the story back and forward through its kept lines and checks which text, parameters and
 * choices come back. `Play` builds a harness with the default story or the given rows and adds the
 * `Dice` object that a sheet message rolls. In the default story `金钱` is set to a line's own
 * number just before that line, so `At` tells from one pair whether text and values were restored
 * together. Other tests cover random draws, boundaries and the depth of the history.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Tests;

public class RollbackTests
{
    private const string Header = "Command\tArg1\tArg2\tArg3\tArgM\tText";

    private static readonly string[] Story =
    [
        "*开始",
        "Param\t金钱 = 1",
        "Text\t\t\t\t\t一",
        "Param\t金钱 = 2",
        "Text\t\t\t\t\t二",
        "Param\t金钱 = 3",
        "Text\t\t\t\t\t三",
        "Choice\t甲\t\t\t\t掷骰",
        "Choice\t乙\t\t\t\t不掷",
        "*甲",
        "SendMessage\tDice\tRoll",
        "Text\t\t\t\t\t掷了",
        "End",
        "*乙",
        "Text\t\t\t\t\t没掷",
        "End",
    ];

    /// <summary>
    /// Without rows the default story is played. The object must be named `Dice`, because the
    /// `SendMessage` row finds it by that name.
    /// </summary>
    private static StoryHarness Play(params string[] rows) => new(
        new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n金钱\tint\t0\n点数\tint\t0\n",
            ["scenario/main.tsv"] = StoryHarness.Sheet(Header, rows.Length == 0 ? Story : rows),
        },
        (b, _) => b.Object("Dice").AddComponent<Dice>());

    private static (string Text, int Money) At(StoryHarness h) => (h.Engine.CurrentText, h.Engine.Params.GetInt("金钱"));

    [Fact]
    public void Back_restores_each_line_with_its_parameters_and_forward_shows_them_again_without_replaying()
    {
        using var h = Play();
        h.Engine.StartNewGame();
        h.Advance();
        Assert.Equal(PlaybackState.WaitingForChoice, h.Engine.State);

        // The return value is the number of lines really moved. From the choices one step leads to
        // `三`; asking for 5 more moves only 2, as `一` is the first line.
        Assert.Equal(1, h.Engine.RollBack());
        Assert.Equal(("三", 3), At(h));
        Assert.Empty(h.Engine.PendingChoices);
        Assert.Equal(2, h.Engine.RollBack(5));
        Assert.Equal(("一", 1), At(h));
        Assert.False(h.Engine.CanRollBack);

        // Going on while rolled back goes forward through the kept lines; a frame plays no row.
        h.Engine.Continue();
        h.Frames(3);
        Assert.Equal(("二", 2), At(h));
        // From `二` there are two stops ahead, `三` and the choices, so asking for 9 moves 2.
        Assert.Equal(2, h.Engine.RollForward(9));
        Assert.Equal(["掷骰", "不掷"], h.Engine.PendingChoices.Select(c => c.Text));
        Assert.False(h.Engine.CanRollForward);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_choice_made_again_draws_the_same_random_numbers_and_forgets_the_lines_after()
    {
        using var h = Play();
        h.Engine.StartNewGame();
        h.Advance();
        h.Engine.Choose(0);
        h.Advance(0);
        // The first roll is kept to compare with the roll after going back, which matches only if
        // rolling back also restores the random generator.
        var first = h.Engine.Params.GetInt("点数");
        Assert.Equal("掷了", h.Engine.CurrentText);

        h.Engine.RollBack();
        Assert.Equal(0, h.Engine.Params.GetInt("点数"));
        h.Engine.Choose(1);
        h.Advance(0);
        Assert.Equal("没掷", h.Engine.CurrentText);
        // Taking the other branch drops the kept line `掷了`; otherwise going forward would lead
        // into a branch that was not chosen.
        Assert.False(h.Engine.CanRollForward);

        h.Engine.RollBack();
        h.Engine.Choose(0);
        h.Advance(0);
        Assert.Equal(first, h.Engine.Params.GetInt("点数"));
    }

    [Theory]
    [InlineData("the game writes a parameter")]
    [InlineData("the game marks a boundary")]
    [InlineData("rollback is switched off")]
    public void Nothing_before_a_boundary_can_be_returned_to(string what)
    {
        // Each case acts while `二` is showing, with `一` behind it.
        using var h = Play();
        h.Engine.StartNewGame();
        h.Frames();
        h.Engine.Continue();
        h.Frames();
        switch (what)
        {
            case "the game writes a parameter":
                h.Engine.Params.SetInt("金钱", 50);
                break;
            case "the game marks a boundary":
                h.Engine.MarkRollbackBoundary();
                break;
            default:
                h.Engine.RollbackEnabled = false;
                break;
        }

        Assert.Equal(0, h.Engine.RollBack());
        h.Engine.Continue();
        h.Frames();
        Assert.Equal("三", h.Engine.CurrentText);
        // From `三` one step leads back to the boundary line `二`, where `金钱` is 50 or 2 depending
        // on the case. With rollback off nothing moves, and the value stays 3 from the last row.
        Assert.Equal(what == "rollback is switched off" ? 0 : 1, h.Engine.RollBack());
        // Back at the line of the boundary, the game's own change stays.
        Assert.Equal(what switch { "the game writes a parameter" => 50, "the game marks a boundary" => 2, _ => 3 }, h.Engine.Params.GetInt("金钱"));
    }

    [Fact]
    public void The_history_keeps_its_depth_and_the_oldest_kept_line_keeps_its_own_values()
    {
        var rows = new List<string> { "*开始" };
        for (var i = 1; i <= 8; i++)
        {
            rows.Add($"Param\t金钱 = {i}");
            rows.Add($"Text\t\t\t\t\t{i}");
        }

        rows.Add("End");
        using var h = Play([.. rows]);
        // Eight lines are shown and three kept: 6, 7 and 8, the current one included. Going back
        // 10 therefore moves 2 and ends at 6, with its value intact although the earlier lines are
        // forgotten.
        h.Engine.History.Depth = 3;
        h.Engine.StartNewGame();
        h.Frames();
        for (var i = 0; i < 7; i++)
        {
            h.Engine.Continue();
            h.Frames();
        }

        Assert.Equal(3, h.Engine.History.Count);
        Assert.Equal(2, h.Engine.RollBack(10));
        Assert.Equal(("6", 6), At(h));
        h.Engine.RollForward();
        Assert.Equal(("7", 7), At(h));
    }

    /// <summary>A die a sheet rolls through SendMessage: the draw goes into 点数.</summary>
    public sealed class Dice : Component
    {
        /// <summary>
        /// Draws from the runtime's generator, which rollback restores; another source would give a
        /// new number after going back. The range starts at 1, so 0 in `点数` means no roll. Unlike a
        /// write between frames, this one happens while a row plays and sets no boundary.
        /// </summary>
        public void Roll() =>
            Runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)!.Params.SetInt("点数", Runtime.Random.Range(1, 1_000_000));
    }
}
