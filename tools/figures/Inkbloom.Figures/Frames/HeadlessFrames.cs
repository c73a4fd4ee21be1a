/*
 * Measures frames without a window, yielding one FrameSample per tour screen, in tour order. A
 * single GameHost serves the whole run, because each ScreenTour step starts from the screen the
 * previous one left. Once the tour has settled on a screen, its frames run singly between two
 * state marks, and equal marks make a frame steady.
 */
using System.Diagnostics;
using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Frames;

/// <summary>The frames of each screen without a window: the bytes that <c>runtime.Frame</c> allocates, and its time.</summary>
public static class HeadlessFrames
{
    public const int FramesPerScreen = 600;

    /// <summary>Measures every screen of the tour in one game.</summary>
    public static List<FrameSample> Measure(int frames = FramesPerScreen)
    {
        using var host = new GameHost(0);
        var tour = new ScreenTour(host.Runtime, host.Frame);
        var samples = new List<FrameSample>();
        for (var s = 0; s < ScreenTour.Names.Length; s++)
        {
            tour.GoTo(s);
            var sample = new FrameSample(ScreenTour.Names[s], frames);
            for (var f = 0; f < frames; f++)
            {
                var mark = FrameChanges.Mark(host.Runtime, host.DataPath);
                var start = Stopwatch.GetTimestamp();
                // Read after the first mark is taken, so the mark's own allocations stay out of
                // the count.
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Frame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var steady = mark == FrameChanges.Mark(host.Runtime, host.DataPath);
                sample.Record(f, steady, allocated, Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
            }

            samples.Add(sample);
        }

        return samples;
    }
}
