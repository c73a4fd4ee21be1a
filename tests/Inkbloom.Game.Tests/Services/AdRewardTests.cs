/*
 * Checks when a reward video pays out and how often. The served configuration chooses the network
 * through its VIDEO code, ShowRewardVideo hands over a callback, and Report plays the network's
 * message that the video was watched. One test sends no report and lets the clock run to the
 * video's end instead. The granted counter starts at 0 in each case, because xUnit creates a new
 * instance of the class for it.
 */
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

public sealed class AdRewardTests : IDisposable
{
    private readonly ServicesRuntime run = new();
    private int granted;

    [Theory]
    [InlineData("CSJ", "CSJ", 1)] // the callback is emptied when it runs
    [InlineData("GDT", "GDT", 2)] // the callback stays until the next video replaces it
    [InlineData("", "CSJ", 1)] // an empty code keeps the default network
    [InlineData("gdt", "GDT", 0)] // another case names no network: nothing is asked, nothing granted
    public void Two_reports_after_one_video_grant_as_the_chosen_network_keeps_its_callback(string code, string reporter, int grants)
    {
        // Served before Booted, because the download happens during the start.
        run.Http.Serve(AdmobInterface.ConfigPath, $$"""{"Banner":"CSJ","CP":"CSJ","INFO":"CSJ","VIDEO":"{{code}}"}""");
        var ads = Booted();
        ads.ShowRewardVideo(() => granted++);
        // For "gdt" the expected count is 0, so this line then checks that ShowReward was not
        // called.
        Assert.Equal(grants > 0, run.Calls(reporter).Contains(reporter == "GDT" ? "ShowReward()" : "VRewardVideo()"));
        Assert.Equal(0, granted);

        Report(reporter);
        Report(reporter);
        Assert.Equal(grants, granted);
    }

    [Theory]
    [InlineData("CSJ")]
    [InlineData("GDT")]
    public void Only_the_latest_request_is_rewarded_and_a_report_before_any_request_grants_nothing(string code)
    {
        run.Http.Serve(AdmobInterface.ConfigPath, $$"""{"Banner":"CSJ","CP":"CSJ","INFO":"CSJ","VIDEO":"{{code}}"}""");
        var ads = Booted();
        Report(code);
        // With no request made yet, GDT still logs its callback line, while CSJ logs nothing.
        Assert.Equal(code == "GDT", run.Log.Contains("激励视频回调"));

        var first = 0;
        ads.ShowRewardVideo(() => first++);
        ads.ShowRewardVideo(() => granted++);
        Report(code);
        Assert.Equal((0, 1), (first, granted));
    }

    [Fact]
    public void A_video_watched_to_its_end_in_the_window_grants_once_on_the_following_frame()
    {
        // No configuration is served here, so the download answers 404 and the default network
        // shows the video.
        var ads = Booted();
        ads.ShowRewardVideo(() => granted++);
        run.Step(14.9f);
        Assert.Equal(0, granted);
        // This brings the total to 15.1 s, past the video's end between 14.9 s and there.
        run.Step(0.2f);
        Assert.Equal(1, granted);
        run.Step(20f);
        Assert.Equal(1, granted);
    }

    public void Dispose() => run.Dispose();

    private AdmobInterface Booted()
    {
        run.Boot();
        // Long enough for the configuration to arrive and for the networks' delayed preparation to
        // finish.
        run.Step(2.5f);
        return AdmobInterface.instance!;
    }

    private void Report(string code) => run.Native.FindNetwork(code)!.ReportReward();
}
