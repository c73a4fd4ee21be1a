using System.Diagnostics;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Game.Services;

namespace Inkbloom.Figures.Window;

/// <summary>
/// The title in the window while the version and ad-configuration hosts hang: the usual paced frames,
/// a drawing forced every tenth frame (so that drawing is seen to go on), until both checks give up.
/// </summary>
public static class HangWindow
{
    public static int Run(GameRuntime runtime, WindowFrames frames)
    {
        var version = runtime.Scenes.FindObjectOfType<IsVersion>(true)!;
        var ads = runtime.Scenes.FindObjectOfType<AdmobInterface>(true)!;
        var limit = runtime.Http.Timeout + TimeSpan.FromSeconds(10);
        var watch = Stopwatch.StartNew();
        double versionDone = double.NaN, adsDone = double.NaN, longest = 0;
        int count = 0, drawn = 0;
        using var pace = new ManualResetEventSlim();
        while (watch.Elapsed < limit && (double.IsNaN(versionDone) || double.IsNaN(adsDone)))
        {
            var start = watch.Elapsed.TotalMilliseconds;
            frames.FeedInput();
            frames.RunGameFrame();
            drawn += frames.Present(force: count % 10 == 0) ? 1 : 0;
            count++;
            if (count > 10)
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

            var wait = (1000.0 / 60) - (watch.Elapsed.TotalMilliseconds - start);
            if (wait > 0)
            {
                pace.Wait(TimeSpan.FromMilliseconds(wait));
            }
        }

        var shown = version.VersionNotNet is { ActiveSelf: true };
        var gaveUp = !double.IsNaN(versionDone) && !double.IsNaN(adsDone);
        Console.WriteLine($"FIGURE hang (window title): {count} frames in {watch.Elapsed.TotalSeconds:0.0} s, {drawn} drawn, longest {longest:0.0} ms; " +
            $"the version check gave up after {versionDone:0.0} s, the ad configuration after {adsDone:0.0} s (timeout {runtime.Http.Timeout.TotalSeconds:0} s); " +
            $"failed-check notice {(shown ? "shown" : "NOT shown")}; {(gaveUp && shown ? "as if unreachable" : "FAILED")}");
        return gaveUp && shown ? 0 : 1;
    }
}
