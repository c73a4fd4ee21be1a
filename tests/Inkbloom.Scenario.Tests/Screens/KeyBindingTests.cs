using Inkbloom.Engine.Input;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Tests.Screens;

public class KeyBindingTests
{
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
        h.Runtime.Prefs.SetFloat(ReaderSettings.TextSpeedKey, 0f);
        h.Screens.Title.StartGame();
        h.Say("奚曛", "按下一个键，看看会发生什么事情吧。");
        h.Frame();

        press(h.Runtime.Input);
        h.Frame();

        Assert.True(happened(h), binding);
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
