/*
 * Tests the message window and what works on its text: typing, advancing, skipping, auto mode, the
 * backlog, hiding the interface and the choice buttons. Most tests set the reading speed in the
 * preferences, feed lines through the harness's Say and step frames, then compare the window with
 * the engine's playback state. The skip test runs a small story sheet in three program runs over
 * one data directory, because the record of read text has to outlive a run. The last test measures
 * the memory that frames allocate.
 */
using Inkbloom.Engine.Input;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Tests.Screens;

public class MessageWindowTests
{
    [Fact]
    public void A_message_types_out_and_a_click_first_finishes_it_then_goes_on()
    {
        using var h = new ScreensHarness();
        // Speed 0 is slow enough that ten frames show some but not all of the line's ten
        // characters.
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 0f);
        h.Screens.Title.StartGame();
        h.Say("胥景桓", "长安城的春天来得早。");

        Assert.Equal("长安城的春天来得早。", h.Main.message.Text);
        Assert.Equal("胥景桓", h.Main.speakerName.Text);
        Assert.True(h.Main.namePlate.ActiveSelf);
        h.Frame(10);
        Assert.InRange(h.Main.message.VisibleCharacters, 1, 9);

        h.Main.Advance();
        // -1 means that no limit is set and the whole text is shown. The engine still waits,
        // because the first Advance is used up by finishing the line.
        Assert.Equal(-1, h.Main.message.VisibleCharacters);
        Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);

        h.Main.Advance();
        Assert.Equal(PlaybackState.Running, h.Engine.State);
    }

    [Fact]
    public void Narration_hides_the_name_plate_and_the_fastest_speed_shows_text_at_once()
    {
        using var h = new ScreensHarness();
        // At speed 1 no typing phase exists, so the text is complete before any frame has run.
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 1f);
        h.Screens.Title.StartGame();

        h.Say("", "夜深了。");

        Assert.False(h.Main.namePlate.ActiveSelf);
        Assert.False(h.Main.IsTyping);
        Assert.Equal(-1, h.Main.message.VisibleCharacters);
    }

    [Fact]
    public void Skipping_goes_through_read_text_only_and_remembers_it_across_program_runs()
    {
        const string story = "Command\tArg1\tText\n*开始\t\t\nText\t\t第一句。\nText\t\t第二句。\nText\t\t第三句。\nEnd\t\t\n";
        // The directory is made here and handed to each harness, which then leaves it in place
        // when disposed. That is how read text carries over, and why the test deletes it in the
        // finally block.
        var data = Directory.CreateTempSubdirectory("inkbloom-read-").FullName;
        try
        {
            using (var h = new ScreensHarness(data, story: story))
            {
                h.Screens.Title.StartGame();
                h.Frame();
                h.Main.skip.IsOn = true;
                h.Frame(3);
                Assert.Equal("第一句。", h.Main.message.Text);
                // The first line has not been read before, so skipping stops there and switches
                // its own toggle off.
                Assert.False(h.Main.skip.IsOn);
                // The first call finishes the typing and the second goes on. The next frame shows
                // the second line.
                h.Main.Advance();
                h.Main.Advance();
                h.Frame();
                Assert.Equal("第二句。", h.Main.message.Text);
            }

            using (var h = new ScreensHarness(data, story: story))
            {
                h.Screens.Title.StartGame();
                h.Frame();
                // The earlier run read the first two lines, so holding Ctrl passes them and stops
                // at the third, which is new. Skipped lines still enter the backlog.
                h.Runtime.Input.SetHeld(Key.LeftControl, true);
                h.Frame(10);
                Assert.Equal("第三句。", h.Main.message.Text);
                Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);
                Assert.Equal(["第一句。", "第二句。", "第三句。"], h.Screens.Backlog.ToList().Select(l => l.Text));
            }

            using (var h = new ScreensHarness(data, story: story))
            {
                // Everything is read now: Tab skips to the end of the story, back to the title.
                h.Screens.Title.StartGame();
                h.Frame();
                h.Runtime.Input.Press(Key.Tab);
                h.Frame(10);
                Assert.True(h.Screens.Title.IsShown);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Auto_mode_goes_on_after_the_delay_but_not_while_the_story_is_paused()
    {
        using var h = new ScreensHarness();
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 1f);
        // Half a second is 30 frames at the harness's 60 a second. The 120 paused frames must not
        // count: after resuming, 20 frames are too few and 40 are enough.
        h.Runtime.Prefs.SetFloat(ReaderSettings.AutoDelayKey, 0.5f);
        h.Screens.Title.StartGame();
        h.Main.auto.IsOn = true;
        h.Say("", "风。");
        h.Engine.PausePlayback();
        h.Frame(120);
        Assert.Equal(PlaybackState.Paused, h.Engine.State);

        h.Engine.ResumePlayback();
        h.Frame(20);
        Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);
        h.Frame(20);
        Assert.NotEqual(PlaybackState.WaitingForText, h.Engine.State);
    }

    [Fact]
    public void The_backlog_keeps_speaker_and_text_and_opens_at_the_newest_lines()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        // Even lines get the speaker and odd lines are narration, so the speakers show whether
        // names stay with their own texts.
        for (var i = 1; i <= 8; i++)
        {
            h.Say(i % 2 == 0 ? "奚曛" : "", $"第{i}句");
        }

        // The wheel takes the story back a line; the backlog opens from the quick menu.
        h.Main.OpenBacklog();
        h.Frame();

        var view = h.Screens.BacklogView;
        Assert.True(view.IsOpen);
        Assert.Equal(["第4句", "第5句", "第6句", "第7句", "第8句"], view.texts.Select(l => l.Text));
        Assert.Equal(["奚曛", "", "奚曛", "", "奚曛"], view.speakers.Select(l => l.Text));

        // Only three lines are older than the five shown, so a full page stops at the first line.
        // Scrolling further must leave it there.
        view.PageOlder();
        Assert.Equal("第1句", view.texts[0].Text);
        view.ScrollOlder();
        Assert.Equal("第1句", view.texts[0].Text);
    }

    [Fact]
    public void The_backlog_drops_its_oldest_lines_beyond_its_capacity()
    {
        var backlog = new Backlog();
        for (var i = 0; i < Backlog.Capacity + 5; i++)
        {
            backlog.Add(new BacklogLine("", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(Backlog.Capacity, backlog.Count);
        Assert.Equal("5", backlog[0].Text);
        Assert.Equal((Backlog.Capacity + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), backlog[^1].Text);
    }

    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.None)]
    public void Hiding_the_interface_and_any_click_shows_it_again_without_going_on(Key key)
    {
        using var h = new ScreensHarness();
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 1f);
        h.Screens.Title.StartGame();
        h.Say("", "月色。");
        if (key == Key.None)
        {
            h.Runtime.Input.PressPointer(PointerButton.Middle);
        }
        else
        {
            h.Runtime.Input.Press(key);
        }

        h.Frame();
        Assert.True(h.Main.InterfaceHidden);
        Assert.False(h.Main.window.ActiveSelf);

        h.Main.Advance();
        Assert.False(h.Main.InterfaceHidden);
        Assert.Equal(PlaybackState.WaitingForText, h.Engine.State);
    }

    [Fact]
    public void Choice_buttons_follow_the_pending_choices_and_a_click_goes_through_the_engine()
    {
        using var h = new ScreensHarness(story: "Command\tArg1\tText\n*去东市剧情\t\t\nText\t\t东市到了。\nEnd\t\t\n");
        h.Screens.Title.StartGame();
        string? asked = null;
        // The hook notes the text and remark it is given, then calls the delegate. The label is
        // expected to be requested after that.
        h.Engine.ChoiceHook = (text, argM, make) =>
        {
            asked = text + "|" + argM;
            make();
        };
        // Only the first choice's label exists in the story sheet above, so that is the one tapped
        // and played.
        string[] texts = ["去东市", "去西市", "回府", "留在原地", "入宫"];
        foreach (var t in texts)
        {
            h.Engine.OfferChoice(t + "剧情", t, t == "去东市" ? "东市多奇珍" : "");
        }

        Assert.Equal(texts, h.Main.choice.Select(b => ScreenLoader.CaptionOf(b.gameObject)!.Text));
        Assert.All(h.Main.choice, b => Assert.True(b.gameObject.ActiveSelf));

        h.Runtime.Ui.Tap(h.Main.choice[0].gameObject);
        Assert.Equal("去东市|东市多奇珍", asked);
        Assert.Equal("去东市剧情", h.Engine.LastRequestedLabel);
        h.Frame();
        Assert.Empty(h.Main.choice);
        Assert.Equal("东市到了。", h.Main.message.Text);
    }

    [Fact]
    public void Steady_frames_of_the_message_window_allocate_nothing()
    {
        using var h = new ScreensHarness();
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 0.2f);
        h.Screens.Title.StartGame();
        h.Main.auto.IsOn = true;
        // A line of 200 characters is meant to keep typing through the measured frames, and the
        // five frames before them take the allocations of first use out of the count.
        h.Say("胥景桓", new string('长', 200));
        h.Frame(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frame(60);
        var typing = GC.GetAllocatedBytesForCurrentThread() - before;
        // Finishes the line so that the second measurement covers a waiting window. Auto mode is
        // then switched off, or it could go on to the next row during the count.
        h.Main.Advance();
        h.Frame(5);
        h.Main.auto.IsOn = false;
        // The counter covers the current thread only, so the figures are for work done on the
        // thread that runs the frames.
        before = GC.GetAllocatedBytesForCurrentThread();
        h.Frame(60);
        var waiting = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, typing);
        Assert.Equal(0, waiting);
    }
}
