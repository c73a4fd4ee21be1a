using System.Globalization;

namespace Inkbloom.Figures.Frames;

/// <summary>
/// Figure 4: managed allocation of steady frames on every main screen, with update and draw times;
/// headless here, and in the window (update plus the desktop's drawing) through a child run, where
/// each screen's whole frame is also held to its mark and to the bare window's frame of the same run.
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

        var bare = BareFrameMs();
        Console.WriteLine($"  the bare window, a frame drawn whole: {bare:0.00} ms median");
        using var child = new ChildProcess(["window-child", "frames", frames.ToString(CultureInfo.InvariantCulture), bare.ToString(CultureInfo.InvariantCulture)], readyLine: "DONE");
        if (!child.WaitExit(TimeSpan.FromMinutes(10)))
        {
            Console.WriteLine("FIGURE frames (window): the window run did not finish");
            return 1;
        }

        foreach (var line in child.Lines)
        {
            Console.WriteLine(line);
            var allocated = line.StartsWith("FIGURE frames (window)", StringComparison.Ordinal) && !line.Contains(": 0 bytes in", StringComparison.Ordinal);
            failed += allocated || line.Contains("NOT reached", StringComparison.Ordinal) ? 1 : 0;
        }

        if (child.ExitCode != 0)
        {
            Console.WriteLine($"FIGURE frames (window): the window run failed: {string.Join(" | ", child.Errors.Take(6))}");
            failed++;
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>What a whole frame may cost to draw on every main screen, in ms.</summary>
    public const double DrawMarkMs = 8;

    /// <summary>The line of a screen's whole frame against <see cref="DrawMarkMs"/> and the bare window's frame (<paramref name="bareMs"/>).</summary>
    public static string DrawLine(string screen, FrameSample whole, double bareMs)
    {
        var ms = whole.MedianDrawMs;
        return $"FIGURE frames draw {screen}: a whole frame in {ms:0.00} ms median, {ms / bareMs:0.00} × the bare window " +
            $"({whole.ProcessorMsPerFrame:0.00} ms of processor time a frame; mark {DrawMarkMs:0} ms) {(ms <= DrawMarkMs ? "reached" : "NOT reached")}";
    }

    /// <summary>The median time of a frame of the bare window (a line of text on a cleared window, swapped), in ms.</summary>
    private static double BareFrameMs()
    {
        using var bare = Window.Programs.Start(Window.Programs.BareWindow, Window.Programs.Font(), "--frames", "120");
        var line = bare.StandardOutput.ReadLine();
        bare.WaitForExit();
        return double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) && ms > 0 ? ms : double.NaN;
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
