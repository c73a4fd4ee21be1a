using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>
/// Moves a manual clock by exactly 1/60 s a frame: the frames are counted whole, so that sixty of
/// them make one second to the tick however many have run. The clock may be set or moved between
/// frames as well; the frames go on from wherever it stands.
/// </summary>
public sealed class FrameClock(ManualClock clock)
{
    private const int FramesPerSecond = 60;
    private long frames;

    public ManualClock Clock => clock;

    public void AdvanceFrame()
    {
        var before = TicksAfter(frames);
        frames++;
        clock.Advance(TimeSpan.FromTicks(TicksAfter(frames) - before));
    }

    public void Set(DateTime utc) => clock.Set(utc);

    public void Jump(TimeSpan span) => clock.Advance(span);

    private static long TicksAfter(long count) => (long)Math.Round(count * (double)TimeSpan.TicksPerSecond / FramesPerSecond);
}
