/*
 * Checks how the two ad bridges start, from the ids in the settings to the calls that reach the
 * native side. Settings must be filled before Boot, which hands them to the host; frames then
 * drive the delayed preparation calls. The recorded native calls and the log lines are compared,
 * also for a show request that comes early and for a run without a native part.
 */
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

public sealed class AdBridgeStartTests : IDisposable
{
    private readonly ServicesRuntime run = new();

    [Fact]
    public void Both_networks_are_initialised_with_the_deployment_ids_and_prepared_over_the_first_seconds()
    {
        run.Settings["GdtAppId"] = "1234567890";
        run.Settings["CsjBanner600x90Id"] = "123456789";
        run.Boot();
        run.Frames(1);
        // The fourth id is the one set above; the others come from the content folder's defaults.
        Assert.Equal(["GetInstance(\"TtadManager\")", "Init(\"5000001\", \"0\", \"900000001\", \"123456789\", \"900000003\", \"900000004\", \"900000005\", \"900000005\", \"0\", \"0\")"], run.Calls("CSJ"));
        Assert.Equal(["Init(\"1234567890\", \"1000000000000001\", \"1000000000000002\", \"1000000000000003\", \"1000000000000004\")"], run.Calls("GDT"));

        run.Step(0.25f);
        // After the first frame and 0.25 s more, only the CSJ banner is prepared; GDT has had
        // nothing but its Init.
        Assert.Equal("Init_Banner600_90(0, 0, 0, 350)", run.Calls("CSJ")[^1]);
        Assert.Single(run.Calls("GDT"));

        run.Step(2f);
        // The ranges skip the start calls checked above: two for CSJ, one for GDT.
        Assert.Equal(["Init_Banner600_90(0, 0, 0, 350)", "Init_FkInformation()", "Init_Interaction()", "Init_VRewardVideo(\"TtadManager\")"], run.Calls("CSJ")[2..]);
        Assert.Equal(["InitBanner()", "InitRward(\"GdtAd\")", "InitNative()", "InitInters()"], run.Calls("GDT")[1..]);
        Assert.Equal(["ad banner", "ad InitBanner", "ad inter", "ad video", "ad video", "ad InitRward", "ad InitNative", "ad InitInters"], run.Log.Where(l => l.StartsWith("ad ", StringComparison.Ordinal)));
        Assert.Equal(("GdtAd", "TtadManager"), (run.Native.FindNetwork("GDT")!.RewardTarget, run.Native.FindNetwork("CSJ")!.RewardTarget));
    }

    [Fact]
    public void A_show_request_before_its_kind_is_prepared_is_passed_on_all_the_same()
    {
        run.Boot();
        run.Frames(1);
        // One frame is too short for Init_Banner600_90, so this request reaches the network ahead
        // of it.
        AdmobInterface.instance!.ShowBanner();
        Assert.Equal("BannerloadExpressAd_600_90()", run.Calls("CSJ")[^1]);
        Assert.Contains("ad banner", run.Log);
    }

    [Fact]
    public void Without_a_native_part_the_bridges_call_nothing_log_nothing_and_keep_no_reward()
    {
        run.Settings["NativeAds"] = "none";
        run.Boot();
        run.Step(3f);
        var ads = AdmobInterface.instance!;
        ads.ShowBanner();
        ads.ShowRect();
        // The callback must be neither run nor stored: running it fails the test, and backCall is
        // checked to be null below.
        ads.ShowRewardVideo(() => Assert.Fail("no reward without a native part"));
        ads.gdt!.ShowReward(() => Assert.Fail("no reward without a native part"));
        ads.ttad!.TestBackCall();

        Assert.Empty(run.Native.Calls);
        Assert.Null(run.Native.FindNetwork("CSJ"));
        Assert.Null(ads.gdt.jo);
        Assert.Null(ads.ttad.jo);
        Assert.Null(ads.ttad.backCall);
        Assert.Null(ads.gdt.backCall);
        Assert.DoesNotContain(run.Log, l => l.StartsWith("ad ", StringComparison.Ordinal));
    }

    public void Dispose() => run.Dispose();
}
