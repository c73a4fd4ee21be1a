using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest.Host;

/// <summary>
/// The device clock of a playtest: a manual clock that frames move by exactly 1/60 s each (counted in
/// whole frames, so no rounding builds up) and that scripts set or jump forward.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Where the device clock stands before a script sets it.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private DateTime origin = DefaultStart;
    private long frames;

    public ManualClock Clock { get; } = new(DefaultStart);

    public void Set(DateTime utc)
    {
        origin = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        frames = 0;
        Clock.Set(origin);
    }

    public void Jump(TimeSpan span)
    {
        origin += span;
        Clock.Set(Now());
    }

    public void AdvanceFrame()
    {
        frames++;
        Clock.Set(Now());
    }

    private DateTime Now() => origin + TimeSpan.FromTicks((long)Math.Round(frames * (double)TimeSpan.TicksPerSecond / 60.0));
}
