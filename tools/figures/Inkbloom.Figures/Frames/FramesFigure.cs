using System.Globalization;

namespace Inkbloom.Figures.Frames;

/// <summary>
/// Figure 4: managed allocation of steady frames on five screens, with update and draw times;
/// headless here, and in the window (update plus the desktop's drawing) through a child run.
/// </summary>
public static class FramesFigure
{
    public static int Run(bool fast)
    {
        var frames = fast ? 120 : HeadlessFrames.FramesPerScreen;
        var failed = 0;
        foreach (var s in HeadlessFrames.Measure(frames))
        {
            failed += Print("headless", s) ? 0 : 1;
        }

        using var child = new ChildProcess(["window-child", "frames", frames.ToString(CultureInfo.InvariantCulture)], readyLine: "DONE");
        if (!child.WaitExit(TimeSpan.FromMinutes(10)))
        {
            Console.WriteLine("FIGURE frames (window): the window run did not finish");
            return 1;
        }

        foreach (var line in child.Lines)
        {
            Console.WriteLine(line);
            failed += line.StartsWith("FIGURE", StringComparison.Ordinal) && !line.Contains(": 0 bytes in", StringComparison.Ordinal) ? 1 : 0;
        }

        if (child.ExitCode != 0)
        {
            Console.WriteLine($"FIGURE frames (window): the window run failed: {string.Join(" | ", child.Errors.Take(6))}");
            failed++;
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>One figure line for a screen; true when its frames allocated nothing.</summary>
    public static bool Print(string where, FrameSample s)
    {
        Console.WriteLine(Line(where, s));
        return s.SteadyBytes == 0;
    }

    public static string Line(string where, FrameSample s) =>
        $"FIGURE frames ({where}) {s.Screen}: {s.SteadyBytes} bytes in {s.SteadyFrames} steady frames of {s.Frames} ({s.SteadyFramesThatAllocated} allocated); " +
        $"{s.ChangingBytes} bytes in the {s.Frames - s.SteadyFrames} frames that changed something; " +
        $"update median {s.MedianUpdateMs:0.000} ms (slowest {s.SlowestUpdateMs:0.00} ms)" +
        (s.MedianDrawMs > 0 ? $", draw median {s.MedianDrawMs:0.00} ms" : "") +
        (s.ProcessorMs > 0 ? $", {s.ProcessorMsPerFrame:0.00} ms of processor time a frame" : "") +
        (s.Drawn > 0 ? $", {s.Drawn} frames drawn ({s.DrawnInPart} only in part)" : "");
}
