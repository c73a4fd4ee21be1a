namespace Inkbloom.Figures.Frames;

/// <summary>The frames measured on one screen: managed bytes allocated and update and draw times.</summary>
public sealed class FrameSample(string screen, int frames)
{
    private readonly long[] bytes = new long[frames];
    private readonly double[] update = new double[frames];
    private readonly double[] draw = new double[frames];
    private readonly bool[] steady = new bool[frames];

    public string Screen => screen;

    /// <summary>Frames that drew (in the window), and those of them that drew only the part that changed.</summary>
    public int Drawn { get; set; }

    public int DrawnInPart { get; set; }

    public int Frames => frames;

    /// <summary>The processor time of the whole process (every thread, the software renderer's too) over the frames, in ms; 0 when not measured.</summary>
    public double ProcessorMs { get; set; }

    /// <summary>Processor time per frame: on a busy machine a steadier measure of the work than the time a frame took.</summary>
    public double ProcessorMsPerFrame => ProcessorMs / Math.Max(1, frames);

    /// <summary>Frames that wrote no file, made or destroyed no object and gave no label a new text (see <see cref="FrameChanges"/>).</summary>
    public int SteadyFrames => steady.Count(s => s);

    /// <summary>Bytes allocated in the steady frames (the figure: 0).</summary>
    public long SteadyBytes => Sum(true);

    /// <summary>Bytes allocated in the frames that changed something (a label, the office's coins stored).</summary>
    public long ChangingBytes => Sum(false);

    public int SteadyFramesThatAllocated => Enumerable.Range(0, frames).Count(i => steady[i] && bytes[i] > 0);

    public double MedianUpdateMs => Median(update);

    public double MedianDrawMs => Median(draw);

    public double SlowestUpdateMs => update.Max();

    public void Record(int frame, bool isSteady, long allocated, double updateMs, double drawMs)
    {
        steady[frame] = isSteady;
        bytes[frame] = allocated;
        update[frame] = updateMs;
        draw[frame] = drawMs;
    }

    private long Sum(bool ofSteady)
    {
        long sum = 0;
        for (var i = 0; i < frames; i++)
        {
            sum += steady[i] == ofSteady ? bytes[i] : 0;
        }

        return sum;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
