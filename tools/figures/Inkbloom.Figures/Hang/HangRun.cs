using System.Diagnostics;
using Inkbloom.Engine.Services;
using Inkbloom.Hosting;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Services;

namespace Inkbloom.Figures.Hang;

/// <summary>
/// The title with the version host and the ad-configuration host on a loopback host that never
/// answers: frames run at 60 a second on the wall clock until both checks have given up.
/// </summary>
public static class HangRun
{
    public static HangOutcome Play(TimeSpan limit)
    {
        using var hanging = new LoopbackServer { HangEverything = true };
        using var transport = new SystemHttpTransport();
        var settings = new Dictionary<string, string>
        {
            [DeploymentSettings.VersionHost] = hanging.BaseAddress,
            [AdmobInterface.HostSetting] = hanging.BaseAddress,
            [DeploymentSettings.WebHost] = hanging.BaseAddress,
        };
        using var host = new GameHost(0, http: transport, settings: settings);
        var version = host.Find<IsVersion>();
        var ads = host.Find<AdmobInterface>();
        var defaults = (ads.Banner, ads.CP, ads.INFO, ads.VIDEO);
        var watch = Stopwatch.StartNew();
        var versionDone = double.NaN;
        var adsDone = double.NaN;
        var frames = 0;
        var longest = 0.0;
        using var pace = new ManualResetEventSlim();
        while (watch.Elapsed < limit && (double.IsNaN(versionDone) || double.IsNaN(adsDone)))
        {
            var start = watch.Elapsed.TotalMilliseconds;
            host.Frame();
            frames++;
            if (frames > 10)
            {
                // The first frames load the story sheets; the hang is what follows.
                longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds - start);
            }

            if (double.IsNaN(versionDone) && version.www2 is { IsDone: true })
            {
                versionDone = watch.Elapsed.TotalSeconds;
            }

            if (double.IsNaN(adsDone) && ads.www is { IsDone: true })
            {
                adsDone = watch.Elapsed.TotalSeconds;
            }

            // The next frame starts 1/60 s after this one did.
            var wait = (1000.0 / 60) - (watch.Elapsed.TotalMilliseconds - start);
            if (wait > 0)
            {
                pace.Wait(TimeSpan.FromMilliseconds(wait));
            }
        }

        host.Frame();
        return new HangOutcome(
            frames,
            longest,
            versionDone,
            adsDone,
            version.VersionNotNet is { ActiveSelf: true },
            (ads.Banner, ads.CP, ads.INFO, ads.VIDEO) == defaults,
            hanging.Accepted);
    }
}
