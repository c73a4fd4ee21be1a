using Inkbloom.Engine.Services;
using Inkbloom.Figures.Hang;

namespace Inkbloom.Figures.Tests;

/// <summary>The version and ad-configuration hosts accept connections and never answer.</summary>
[Trait("Category", "Figure")]
public sealed class HangTests
{
    [Fact]
    public void The_title_keeps_its_frames_and_both_checks_give_up_after_their_timeout_as_if_the_host_were_unreachable()
    {
        var timeout = new HttpService(new NoHttpTransport()).Timeout.TotalSeconds;

        var o = HangRun.Play(TimeSpan.FromSeconds(timeout + 10));

        Assert.True(o.ConnectionsAccepted >= 2, "the game did not reach the hanging host");
        Assert.True(o.VersionNoticeShown, "the failed version check shows no notice");
        Assert.True(o.AdConfigKeptDefaults, "the ad networks changed without a configuration");

        // A frame that waited for the host would leave one or two frames in the whole wait.
        Assert.True(o.FramesWhileWaiting > 10, $"only {o.FramesWhileWaiting} frames ran while the hosts hung");
        Assert.False(double.IsNaN(o.VersionGaveUpSeconds) || double.IsNaN(o.AdConfigGaveUpSeconds), "a check never gave up");
    }
}
