using Inkbloom.Engine.Services;
using Inkbloom.Hosting;

namespace Inkbloom.Figures.Hang;

/// <summary>Figure 9: the title keeps its frames while the version and ad-configuration hosts hang.</summary>
public static class HangFigure
{
    public static int Run()
    {
        var timeout = new HttpService(new NoHttpTransport()).Timeout.TotalSeconds;
        var o = HangRun.Play(TimeSpan.FromSeconds(timeout + 10));
        var passed = Passed(o, timeout);
        Console.WriteLine($"FIGURE hang (headless title): {o.FramesWhileWaiting} frames while the hosts hung, longest {o.LongestFrameMs:0.0} ms; " +
            $"the version check gave up after {o.VersionGaveUpSeconds:0.0} s, the ad configuration after {o.AdConfigGaveUpSeconds:0.0} s (timeout {timeout:0} s); " +
            $"failed-check notice {(o.VersionNoticeShown ? "shown" : "NOT shown")}, ad networks {(o.AdConfigKeptDefaults ? "kept their defaults" : "CHANGED")}; {(passed ? "as if unreachable" : "FAILED")}");
        return passed && Window() ? 0 : 1;
    }

    /// <summary>The same in the window: the game with a settings file that names the hanging host.</summary>
    private static bool Window()
    {
        using var hanging = new LoopbackServer { HangEverything = true };
        var settings = Path.Combine(Path.GetTempPath(), $"inkbloom-hang-{Environment.ProcessId}.json");
        File.WriteAllText(settings, $"{{\"VersionHost\": \"{hanging.BaseAddress}\", \"AdConfigHost\": \"{hanging.BaseAddress}\", \"WebHost\": \"{hanging.BaseAddress}\"}}");
        try
        {
            using var child = new ChildProcess(["window-child", "hang", settings], readyLine: "never");
            var finished = child.WaitExit(TimeSpan.FromMinutes(2));
            foreach (var line in child.Lines)
            {
                Console.WriteLine(line);
            }

            return finished && child.ExitCode == 0;
        }
        finally
        {
            File.Delete(settings);
        }
    }

    /// <summary>Both checks gave up near their timeout, the frames went on meanwhile, and the game took it as an unreachable host.</summary>
    public static bool Passed(HangOutcome o, double timeout) =>
        o.VersionGaveUpSeconds >= timeout - 0.5 && o.AdConfigGaveUpSeconds >= timeout - 0.5
        && o.VersionGaveUpSeconds < timeout + 5 && o.AdConfigGaveUpSeconds < timeout + 5
        && o.FramesWhileWaiting > 60 * timeout / 2
        && o.VersionNoticeShown && o.AdConfigKeptDefaults && o.ConnectionsAccepted >= 2;
}
