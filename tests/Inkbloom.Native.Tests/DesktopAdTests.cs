using Inkbloom.Native.Desktop;

namespace Inkbloom.Native.Tests;

public sealed class DesktopAdTests : IDisposable
{
    /// <summary>
    /// Fresh for each test case, so ads and received rewards do not carry over.
    /// </summary>
    private readonly NativeRuntime run = new();

    [Theory]
    [InlineData("GDT", "InitRward", "ShowReward")]
    [InlineData("CSJ", "Init_VRewardVideo", "VRewardVideo")]
    public void A_video_watched_to_the_end_reports_the_reward_on_the_next_frame_even_with_game_time_stopped(string code, string name, string play)
    {
        var jo = Glue(code);
        jo.Call(name, "Receiver");
        // With game time stopped, only a countdown that ignores TimeScale can reach its end.
        run.Runtime.Time.TimeScale = 0f;
        jo.Call(play);
        var video = run.Runtime.Scenes.FindIncludingHidden(code + ".video")!;
        Assert.True(video.ActiveSelf);

        // Fifteen seconds at 60 frames a second are 900 frames; stopping at 898 leaves a fraction
        // of a second, which the countdown still shows as 1.
        run.Frames(60 * 15 - 2);
        Assert.Empty(run.Receiver.Got);
        Assert.Equal("1 秒后获得奖励", Countdown(code));
        run.Frames(2);
        var ended = run.Runtime.Time.FrameCount;
        Assert.Empty(run.Receiver.Got);
        run.Frames(5);
        // The message comes one frame after the video's end and only once in five frames; the
        // video stays up until it is closed.
        Assert.Equal(["TestBackCall@" + (ended + 1)], run.Receiver.Got);
        Assert.True(video.ActiveSelf);

        run.Runtime.Ui.Tap(run.Runtime.Scenes.Find(code + ".video.close")!);
        Assert.False(video.ActiveSelf);
    }

    [Fact]
    public void Closing_a_video_early_earns_nothing_and_a_new_video_starts_from_the_beginning()
    {
        var jo = Glue("CSJ");
        jo.Call("Init_VRewardVideo", "Receiver");
        jo.Call("VRewardVideo");
        run.Frames(600);
        run.Runtime.Ui.Tap(run.Runtime.Scenes.Find("CSJ.video.close")!);
        run.Frames(600);
        Assert.Empty(run.Receiver.Got);

        // 600 frames were watched before closing, so going on from there would pass 900 in this
        // round. A restart leaves 15 - 10 = 5 seconds, as the countdown shows.
        jo.Call("VRewardVideo");
        run.Frames(600);
        Assert.Empty(run.Receiver.Got);
        Assert.Equal("5 秒后获得奖励", Countdown("CSJ"));
    }

    [Fact]
    public void A_reported_reward_goes_to_the_last_named_object_at_once_and_ends_a_playing_video()
    {
        var jo = Glue("CSJ");
        // Reported before Init_VRewardVideo has named the receiver, so nothing reaches it.
        run.Bridge.FindNetwork("CSJ")!.ReportReward();
        Assert.Empty(run.Receiver.Got);

        jo.Call("Init_VRewardVideo", "Receiver");
        jo.Call("VRewardVideo");
        run.Bridge.FindNetwork("CSJ")!.ReportReward();
        // No frame has run since the report, so this reward does not wait for the next frame as a
        // watched one does.
        Assert.Single(run.Receiver.Got);
        Assert.False(run.Runtime.Scenes.FindIncludingHidden("CSJ.video")!.ActiveSelf);
        // Twenty seconds outlast the video's fifteen, which shows that the ended video does not
        // pay a second time.
        run.Frames(60 * 20);
        Assert.Single(run.Receiver.Got);
    }

    [Fact]
    public void Banners_rect_ads_and_interstitials_show_and_hide_as_asked_and_only_interstitials_block_taps()
    {
        var gdt = Glue("GDT");
        gdt.Call("Init", "1", "2222", "3", "4", "5555");
        gdt.Call("ShowBanner");
        gdt.Call("ShowNative");
        gdt.Call("ShowInters");
        var scenes = run.Runtime.Scenes;
        Assert.Equal("GDT 横幅广告 2222", scenes.Find("GDT.banner.text")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.True(scenes.Find("GDT.rect")!.ActiveSelf);
        // A point in the corner hits the interstitial, while the point near the bottom centre must
        // not hit the banner.
        Assert.Equal("GDT.interstitial", run.Runtime.Ui.HitTest(10, 10)?.Name);
        Assert.NotEqual("GDT.banner", run.Runtime.Ui.HitTest(640, 700)?.Name);

        run.Runtime.Ui.Tap(scenes.Find("GDT.interstitial.close")!);
        gdt.Call("HidBanner");
        gdt.Call("HidNative");
        Assert.All(new[] { "GDT.banner", "GDT.rect", "GDT.interstitial" }, n => Assert.False(scenes.FindIncludingHidden(n)!.ActiveSelf));
    }

    [Theory]
    [InlineData("ShowInters", "GDT.interstitial")]
    [InlineData("ShowReward", "GDT.video")]
    public void Esc_closes_an_interstitial_or_a_video_as_its_close_button_does(string show, string cover)
    {
        var gdt = Glue("GDT");
        gdt.Call("Init", "1", "2222", "3", "4", "5555");
        gdt.Call("InitRward", "Receiver");
        gdt.Call(show);
        Assert.True(run.Runtime.Scenes.Find(cover)!.ActiveSelf);

        // Close returns true when it found something to close.
        Assert.True(run.Runtime.Ui.Keyboard.Close());
        Assert.False(run.Runtime.Scenes.FindIncludingHidden(cover)!.ActiveSelf);
        // Sixteen seconds would be enough for a full video, so the empty list shows that closing
        // cancelled the reward.
        run.Frames(60 * 16);
        Assert.Empty(run.Receiver.Got);
    }

    [Fact]
    public void The_banner_numbers_place_a_600_by_90_strip_at_the_bottom_centre()
    {
        var csj = Glue("CSJ");
        csj.Call("Init_Banner600_90", 0, 0, 0, 350);
        var r = run.Runtime.Scenes.FindIncludingHidden("CSJ.banner")!.Rect;
        // The 600 by 90 shape is kept at a width of 700: 700 / 600 × 90 = 105. It is centred on
        // 290 + 350 = 640 and ends at 615 + 105 = 720.
        Assert.Equal((290f, 615f, 700f, 105f), (r.Position.X, r.Position.Y, r.Size.X, r.Size.Y));
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looks among hidden objects too, so the text can be read whether or not the video is showing.
    /// </summary>
    private string Countdown(string code) =>
        run.Runtime.Scenes.FindIncludingHidden(code + ".video.countdown")!.GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>
    /// The two networks are reached differently: GDT through the player class's current activity,
    /// any other code through the CSJ class's static GetInstance.
    /// </summary>
    private JavaObject Glue(string code) => code == "GDT"
        ? new JavaClass(run.Bridge, NativeBridge.PlayerClassName).GetStatic<JavaObject>(NativeBridge.CurrentActivityField)!
        : new JavaClass(run.Bridge, CsjGlueClass.Name).CallStatic<JavaObject>("GetInstance", "Nobody")!;
}
