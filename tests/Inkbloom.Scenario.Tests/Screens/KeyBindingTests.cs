/*
 * Tests the keyboard and pointer bindings of the story screen and of the screens laid over it. A
 * test queues a press on the runtime's input and runs a frame, because the press takes effect only
 * inside that frame. It then reads the state of the screens, the preferences or the data
 * directory. The last test calls the quick save and quick load methods directly to check the
 * question asked before a load.
 */
using Inkbloom.Engine.Input;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Tests.Screens;

public class KeyBindingTests
{
    /// <summary>
    /// Each row holds a name for the failure message, the input to queue and the check to make one
    /// frame later. The check gets the whole harness, so a row can look at screens, preferences or
    /// files.
    /// </summary>
    public static TheoryData<string, Action<InputState>, Func<ScreensHarness, bool>> Bindings => new()
    {
        { "Esc opens the game menu", i => i.Press(Key.Escape), h => h.Screens.Menu.IsOpen },
        { "right click opens the game menu", i => i.PressPointer(PointerButton.Right), h => h.Screens.Menu.IsOpen },
        { "Page Up on the first line opens the backlog", i => i.Press(Key.PageUp), h => h.Screens.BacklogView.IsOpen },
        { "A switches auto mode on", i => i.Press(Key.A), h => h.Main.auto.IsOn },
        { "F5 saves the quick slot", i => i.Press(Key.F5), h => File.Exists(Path.Combine(h.DataPath, "saves", "quick.sav")) },
        { "F11 switches to fullscreen", i => i.Press(Key.F11), h => h.Screens.Display.Fullscreen && h.Runtime.Prefs.GetInt(ReaderSettings.FullscreenKey) == 1 },
        {
            "Alt+Enter switches to fullscreen without going on", i =>
            {
                // Alt must be held before Enter is pressed. IsTyping in the check shows that Enter
                // did not also finish the line, as a plain advance would.
                i.SetHeld(Key.LeftAlt, true);
                i.Press(Key.Enter);
            }, h => h.Screens.Display.Fullscreen && h.Main.IsTyping
        },
        { "Space finishes the typing", i => i.Press(Key.Space), h => !h.Main.IsTyping },
        { "S saves a screenshot", i => i.Press(Key.S), h => Directory.Exists(Path.Combine(h.DataPath, "screenshots")) && Directory.GetFiles(Path.Combine(h.DataPath, "screenshots"), "*.png").Length == 1 },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_key_of_the_story_screen_does_what_players_expect(string binding, Action<InputState> press, Func<ScreensHarness, bool> happened)
    {
        using var h = new ScreensHarness(capture: new FakeCapture());
        // At speed 0 the line is still typing when the key comes. The Space and Alt+Enter rows
        // depend on that, since they check whether typing has ended.
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 0f);
        h.Screens.Title.StartGame();
        h.Say("奚曛", "按下一个键，看看会发生什么事情吧。");
        h.Frame();

        press(h.Runtime.Input);
        h.Frame();

        Assert.True(happened(h), binding);
    }

    // On the save screen and the backlog an arrow does one thing: the screen's own (a page, a line)
    // or, for an arrow the screen does not take, a move of the keyboard's focus.
    public static TheoryData<string, Key, bool> Arrows => new()
    {
        { "saves", Key.Right, true },
        { "saves", Key.Left, true },
        { "saves", Key.Down, false },
        { "saves", Key.Up, false },
        { "backlog", Key.Up, true },
        { "backlog", Key.Down, true },
        { "backlog", Key.Right, false },
        { "backlog", Key.Left, false },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void An_arrow_on_the_save_screen_or_the_backlog_either_moves_the_screen_or_the_focus_never_both(string screen, Key arrow, bool screensOwn)
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        // Eight lines are more than the five rows the backlog shows, so Up has an older line to
        // move to.
        for (var i = 0; i < 8; i++)
        {
            h.Say("", $"第{i}句。");
        }

        // Page and Offset are the values a screen's own arrow changes, so one comparison before
        // and after serves both screens.
        int Where() => screen == "saves" ? h.Screens.SaveLoad.Page : h.Screens.BacklogView.Offset;
        bool Open() => screen == "saves" ? h.Screens.SaveLoad.IsOpen : h.Screens.BacklogView.IsOpen;
        if (screen == "saves")
        {
            h.Screens.SaveLoad.OpenSave(h.Main);
        }
        else
        {
            h.Main.OpenBacklog();
        }

        h.Frame();
        var before = Where();
        h.Runtime.Input.Press(arrow);
        h.Frame();

        // The backlog's Down at the newest line closes it: that is its move.
        var moved = Where() != before || !Open();
        Assert.Equal(screensOwn, moved);
        // The focus must be null exactly when the screen used the arrow. For example, Right on the
        // save screen turns the page and leaves no focus, while Down leaves the page and sets one.
        Assert.Equal(screensOwn, h.Runtime.Ui.Keyboard.Focus is null);
    }

    [Fact]
    public void Esc_closes_the_topmost_screen_first_and_answers_a_question_no()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "话。");
        var answered = "";
        h.Screens.OpenMenu();
        h.Screens.OpenSettings();
        // The question now lies over the settings, which lie over the menu. Each Esc below must
        // take away one layer, in that order.
        h.Screens.Confirm.Ask("？", () => answered = "yes", () => answered = "no");

        void Esc()
        {
            h.Runtime.Input.Press(Key.Escape);
            h.Frame();
        }

        Esc();
        Assert.Equal("no", answered);
        Assert.True(h.Screens.Settings.IsOpen);
        Esc();
        Assert.False(h.Screens.Settings.IsOpen);
        Assert.True(h.Screens.Menu.IsOpen);
        Esc();
        Assert.False(h.Screens.AnyOverlayOpen);
    }

    [Fact]
    public void Quick_load_asks_first_and_brings_back_the_quick_save_unless_the_settings_turn_the_question_off()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "快存时的话。");
        h.Engine.Params.SetInt("金钱", 345);
        h.Main.QuickSave();
        // With 345 in the quick slot and 1 in play, the value tells whether a load took place: No
        // leaves 1, Yes brings back 345.
        h.Engine.Params.SetInt("金钱", 1);

        h.Main.QuickLoad();
        Assert.True(h.Screens.Confirm.IsOpen);
        h.Screens.Confirm.AnswerNo();
        Assert.Equal(1, h.Engine.Params.GetInt("金钱"));
        h.Main.QuickLoad();
        h.Screens.Confirm.AnswerYes();
        Assert.Equal(345, h.Engine.Params.GetInt("金钱"));

        h.Screens.Reader.AskBeforeQuickLoad = false;
        h.Say("", "之后的话。");
        h.Main.QuickLoad();
        Assert.False(h.Screens.Confirm.IsOpen);
        Assert.Equal("快存时的话。", h.Main.message.Text);
    }
}
