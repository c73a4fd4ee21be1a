/*
 * Tests the two ways between title and story: StartGame leading into the story, and an End row
 * leading back. The tests first put the parameters and other state at values the step must change,
 * so a leftover value can't pass for a result.
 */
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Tests.Screens;

public class TitleScreenTests
{
    [Fact]
    public void StartGame_begins_a_new_game_from_the_start_label_and_requests_the_banner()
    {
        using var h = new ScreensHarness();
        var banners = 0;
        h.Screens.Title.BannerRequested = () => banners++;
        // 30 and 5 are deliberately wrong. Starting must set the rate to 60 and the parameter to
        // its declared initial value, 100.
        h.Runtime.Time.TargetFrameRate = 30;
        h.Engine.Params.SetInt("金钱", 5);

        h.Screens.Title.StartGame();

        Assert.Equal(100, h.Engine.Params.GetInt("金钱"));
        Assert.Equal("开始", h.Engine.LastRequestedLabel);
        Assert.Equal(60, h.Runtime.Time.TargetFrameRate);
        Assert.Equal(1, banners);
        Assert.False(h.Screens.Title.IsShown);
        Assert.True(h.Main.IsShown);
    }

    [Fact]
    public void The_end_of_the_story_goes_back_to_the_title_with_an_empty_window_and_no_story_held()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("胥景桓", "后会有期。");
        // Cleared first, so that true afterwards can only come from the story's end.
        h.Runtime.SpareMemoryLeft = false;

        h.Engine.PlayRow(new Sheets.ScenarioRow("test.tsv", 3, new() { ["Command"] = "End" }));

        Assert.True(h.Screens.Title.IsShown);
        Assert.False(h.Main.IsShown);
        Assert.Equal("", h.Main.message.Text);
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);

        // The title holds no story: it is let go, given back at the window's next rest, and read
        // again for the next game.
        Assert.True(h.Runtime.SpareMemoryLeft);
        Assert.False(h.Engine.IsStoryLoaded);
        // Changed while no story is loaded, so 100 below shows that the second start resets the
        // parameters as well.
        h.Engine.Params.SetInt("金钱", 5);
        h.Screens.Title.StartGame();
        Assert.True(h.Engine.IsStoryLoaded);
        Assert.Equal((true, "开始", 100), (h.Main.IsShown, h.Engine.LastRequestedLabel, h.Engine.Params.GetInt("金钱")));
    }
}
