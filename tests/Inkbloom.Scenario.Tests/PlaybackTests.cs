/*
 * Plays short stories through `StoryHarness` and checks what the engine shows, waits for and logs.
 * The `Story` helpers turn rows into a parameter sheet and a main sheet; a test then starts a new
 * game, runs frames and reads the engine's state. Starting or jumping only sets the position, and
 * rows play when frames run, so the order of these calls matters in every test. The cases cover
 * branches, jumps, choices, waits, pausing, failing rows, text already read and allocation while
 * waiting.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Tests;

public class PlaybackTests
{
    /// <summary>
    /// Six columns, so a row with only a command and a text needs five tabs between them; one tab
    /// fewer would put the text into `ArgM`.
    /// </summary>
    private const string Header = "Command\tArg1\tArg2\tArg3\tArgM\tText";

    /// <summary>
    /// The tests count on these initial values: 100 makes `金钱 &lt; 50` false, and 0 in `次数` makes a
    /// division by it fail.
    /// </summary>
    private static readonly string Params = StoryHarness.Sheet(
        "Key\tType\tInitial",
        "金钱\tint\t100",
        "见过\tbool\tfalse",
        "名字\tstring\t小红",
        "次数\tint\t0");

    private static StoryHarness Story(params string[] rows) => Story(null, rows);

    private static StoryHarness Story(Action<SceneBuilder, ScenarioEngine>? build, params string[] rows) =>
        new(new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = Params,
            ["scenario/main.tsv"] = StoryHarness.Sheet(Header, rows),
        }, build);

    [Fact]
    public void New_game_starts_at_the_start_label_with_initial_values_and_waits_on_text()
    {
        // The doubled backslash puts a backslash and an n into the sheet, which the engine shows
        // as a real line break.
        using var h = Story(
            "*开始",
            "Param\t金钱 = 金钱 - 30; 见过 = true",
            "Text\t旁白\t\t\t\t第一句\\n第二行",
            "Text\t\t\t\t\t第二句");
        // This 5 must be gone after the start, which puts the initial 100 back. The `Param` row
        // has not played yet at that point; the frames then bring 100 - 30 = 70.
        h.Engine.Params.SetInt("金钱", 5);
        h.Engine.StartNewGame();
        Assert.Equal(100, h.Engine.Params.GetInt("金钱"));
        Assert.Equal("开始", h.Engine.LastRequestedLabel);
        Assert.Equal(60, h.Runtime.Time.TargetFrameRate);

        h.Frames();
        Assert.Equal(70, h.Engine.Params.GetInt("金钱"));
        Assert.True(h.Engine.Params.GetBool("见过"));
        Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);
        Assert.Equal("旁白", h.Engine.CurrentSpeaker);
        Assert.Equal("第一句\n第二行", h.Engine.CurrentText);

        h.Engine.Continue();
        h.Frames();
        Assert.Equal("第二句", h.Engine.CurrentText);
        Assert.Equal("", h.Engine.CurrentSpeaker);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(150, "多")]
    [InlineData(100, "中")]
    [InlineData(50, "少")]
    [InlineData(0, "无")]
    public void If_chains_take_the_first_true_branch(int money, string expected)
    {
        // With 50, the first two conditions fail and `50 > 0 && !false` holds. The inner `If` is
        // false and must skip only to its own `EndIf`, so `少` is still shown.
        using var h = Story(
            "*开始",
            "If\t金钱 > 100",
            "Text\t\t\t\t\t多",
            "ElseIf\t金钱 == 100",
            "Text\t\t\t\t\t中",
            "ElseIf\t金钱 > 0 && !见过",
            "If\t见过",
            "Text\t\t\t\t\t不该",
            "EndIf",
            "Text\t\t\t\t\t少",
            "Else",
            "Text\t\t\t\t\t无",
            "EndIf",
            "Text\t\t\t\t\t后");
        h.Engine.StartNewGame();
        // Set after the start, which would reset it to 100, and before the first frame evaluates
        // the conditions.
        h.Engine.Params.SetInt("金钱", money);
        h.Frames();
        Assert.Equal(expected, h.Engine.CurrentText);
        h.Engine.Continue();
        h.Frames();
        // After the taken branch, playback must pass over the remaining branches and land behind
        // the outer `EndIf`.
        Assert.Equal("后", h.Engine.CurrentText);
    }

    [Fact]
    public void Jumps_go_to_labels_in_other_sheets_and_conditional_jumps_only_when_true()
    {
        // `金钱` is 100, so the first jump's condition is false and the second jump is taken. Its
        // target is written with a star, yet the requested label is recorded without one.
        using var h = new StoryHarness(new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = Params,
            ["scenario/a.tsv"] = StoryHarness.Sheet(Header, "*开始", "Jump\t别处\t金钱 < 50", "Jump\t*乙"),
            ["scenario/b.tsv"] = StoryHarness.Sheet(Header, "*别处", "Text\t\t\t\t\t别处", "*乙", "Text\t\t\t\t\t乙"),
        });
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal("乙", h.Engine.CurrentText);
        Assert.Equal("乙", h.Engine.LastRequestedLabel);
    }

    [Fact]
    public void JumpToLabel_returns_at_once_and_an_unknown_label_leaves_the_player_where_it_was()
    {
        using var h = Story("*开始", "Text\t\t\t\t\t一", "*二", "Text\t\t\t\t\t二");
        h.Engine.StartNewGame();
        h.Frames();
        h.Engine.JumpToLabel("不存在");
        // The requested label is recorded even though the jump fails, so it does not prove where
        // the player is.
        Assert.Equal("不存在", h.Engine.LastRequestedLabel);
        Assert.Contains(h.Errors, l => l.Contains("'不存在'", StringComparison.Ordinal));
        h.Frames();
        Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);
        Assert.Equal("一", h.Engine.CurrentText);

        h.Engine.JumpToLabel("二");
        // The old text stays until a frame plays the rows at the new label.
        Assert.Equal("一", h.Engine.CurrentText);
        h.Frames();
        Assert.Equal("二", h.Engine.CurrentText);
    }


    [Fact]
    public void A_jump_row_to_a_missing_label_stops_playback_there_instead_of_playing_the_next_scene()
    {
        // If playback fell through the failed jump into the next scene, `次数` would become 11; it
        // stays 1 because only the first `Param` row plays.
        using var h = Story(
            "*开始",
            "Param\t次数 = 次数 + 1",
            "Jump\t后续",
            "*另一场",
            "Param\t次数 = 次数 + 10",
            "Text\t\t\t\t\t另一场");
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);
        Assert.Equal(1, h.Engine.Params.GetInt("次数"));
        Assert.Equal("", h.Engine.CurrentText);
        Assert.Contains(h.Errors, l => l.Contains("main.tsv:4:2: Jump: there is no label *后续; playback stops here", StringComparison.Ordinal));
    }
    [Fact]
    public void Choices_go_through_the_hook_with_their_explanation_and_jump_when_made()
    {
        var calls = new List<(string Text, string ArgM)>();
        Action? make = null;
        // A choice row holds the target label in `Arg1`, a condition in `Arg2` and the explanation
        // in `ArgM`. `见过` is false, so the second choice is left out and the third is offered.
        using var h = Story(
            "*开始",
            "Choice\t东\t\t\t东市多奇珍\t去东市",
            "Choice\t西\t见过\t\t\t去西市",
            "Choice\t北\t!见过\t\t\t去北边",
            "*东",
            "Text\t\t\t\t\t到了东市",
            "*西",
            "*北",
            "Text\t\t\t\t\t到了北边");
        // The hook receives the jump as an action and keeps it, which lets the test look at the
        // engine between choosing and jumping.
        h.Engine.ChoiceHook = (text, argM, action) =>
        {
            calls.Add((text, argM));
            make = action;
        };
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(PlaybackState.WaitingForChoice, h.Engine.State);
        Assert.Equal(["去东市", "去北边"], h.Engine.PendingChoices.Select(c => c.Text));

        h.Engine.Choose(0);
        Assert.Equal([("去东市", "东市多奇珍")], calls);
        // With a hook set, `Choose` hands the choice over and changes nothing else; the choices go
        // away only when the action is called.
        Assert.Equal(PlaybackState.WaitingForChoice, h.Engine.State);

        make!();
        Assert.Empty(h.Engine.PendingChoices);
        Assert.Equal("东", h.Engine.LastRequestedLabel);
        h.Frames();
        Assert.Equal("到了东市", h.Engine.CurrentText);
    }

    [Fact]
    public void Without_a_hook_a_choice_is_made_at_once_and_offered_choices_work_like_rows()
    {
        using var h = Story("*开始", "Text\t\t\t\t\t一", "*北", "Text\t\t\t\t\t到了北边");
        h.Engine.StartNewGame();
        h.Frames();
        // The offer takes the label first, while `PendingChoice` takes the text first. Offering
        // while a text waits turns the state into waiting for a choice.
        h.Engine.OfferChoice("北", "去北边", "北边冷");
        Assert.Equal(PlaybackState.WaitingForChoice, h.Engine.State);
        Assert.Equal(new PendingChoice("去北边", "北", "北边冷"), h.Engine.PendingChoices[0]);
        h.Engine.Choose(0);
        h.Frames();
        Assert.Equal("到了北边", h.Engine.CurrentText);
    }

    [Fact]
    public void Wait_counts_scaled_time_and_end_raises_the_story_ended_event()
    {
        var ended = 0;
        // With frames of a sixtieth of a second at half speed, 45 frames count as 0.375 seconds,
        // short of 0.5. Twenty more bring it to about 0.54, so the wait ends and the rows after it
        // play.
        using var h = Story("*开始", "Wait\t0.5", "Param\t次数 = 1", "End");
        h.Engine.StoryEnded += () => ended++;
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(PlaybackState.WaitingForTime, h.Engine.State);
        h.Runtime.Time.TimeScale = 0.5f;
        h.Frames(45);
        Assert.Equal(0, h.Engine.Params.GetInt("次数"));
        h.Frames(20);
        Assert.Equal(1, h.Engine.Params.GetInt("次数"));
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Pause_stops_rows_and_resume_goes_on()
    {
        using var h = Story("*开始", "Param\t次数 = 次数 + 1", "Text\t\t\t\t\t一");
        h.Engine.StartNewGame();
        // Paused before any frame has run, so the first `Param` row is still ahead and `次数` shows
        // whether it played.
        h.Engine.PausePlayback();
        h.Frames(3);
        Assert.True(h.Engine.IsPaused);
        Assert.Equal(PlaybackState.Paused, h.Engine.State);
        Assert.Equal(0, h.Engine.Params.GetInt("次数"));
        h.Engine.ResumePlayback();
        h.Frames();
        Assert.Equal(1, h.Engine.Params.GetInt("次数"));
    }

    [Fact]
    public void A_param_row_that_fails_while_playing_changes_nothing()
    {
        // The first assignment is valid and the second divides by zero. `金钱` staying at 100 shows
        // that a row's assignments take effect together or not at all, and playback then goes on
        // to the text.
        using var h = Story("*开始", "Param\t金钱 = 1; 次数 = 10 / 次数", "Text\t\t\t\t\t后");
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(100, h.Engine.Params.GetInt("金钱"));
        Assert.Contains(h.Errors, l => l.Contains("main.tsv:3:2", StringComparison.Ordinal) && l.Contains("division by zero", StringComparison.Ordinal));
        Assert.Equal("后", h.Engine.CurrentText);
    }

    [Fact]
    public void A_loop_of_jumps_is_stopped_with_an_error()
    {
        // The label and its jump form a loop with no row that waits, so without the engine's stop
        // `Frames` would not return.
        using var h = Story("*开始", "Jump\t开始");
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);
        Assert.Contains(h.Errors, l => l.Contains("without any of them waiting", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_seen_in_an_earlier_run_is_known_as_read()
    {
        // The data folder is made outside the harness so that the record of read texts outlives
        // the first run.
        var data = Directory.CreateTempSubdirectory("inkbloom-read-").FullName;
        try
        {
            string[] rows = ["*开始", "Text\t\t\t\t\t一", "Text\t\t\t\t\t二"];
            var files = new Dictionary<string, string> { ["scenario/params.tsv"] = Params, ["scenario/main.tsv"] = StoryHarness.Sheet(Header, rows) };
            // This run ends while the first text is showing, so the second text must still count
            // as unread in the next run.
            using (var h = new StoryHarness(files, dataDir: data))
            {
                h.Engine.StartNewGame();
                h.Frames();
                Assert.False(h.Engine.CurrentTextWasRead);
            }

            // Opened only after the first harness is disposed, so the two do not use the data
            // folder at the same time.
            using (var h = new StoryHarness(files, dataDir: data))
            {
                h.Engine.StartNewGame();
                h.Frames();
                Assert.True(h.Engine.CurrentTextWasRead);
                h.Engine.Continue();
                h.Frames();
                Assert.Equal(("二", false), (h.Engine.CurrentText, h.Engine.CurrentTextWasRead));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("Text\t旁白\t\t\t\t等一下")]
    [InlineData("Wait\t100")]
    [InlineData("Choice\t开始\t\t\t\t再来")]
    public void Steady_frames_of_a_waiting_story_allocate_nothing(string waitingRow)
    {
        using var h = Story("*开始", waitingRow);
        h.Engine.StartNewGame();
        // These frames play the opening rows and let one-time allocations happen before the
        // measurement starts. The wait of 100 seconds is long enough to outlast both runs of
        // frames.
        h.Frames(30);
        // Only this thread's allocations are counted, so work on other threads would not show up
        // in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
