namespace Inkbloom.Engine.Services;

/// <summary>A clock that moves only when told: by frames, or jumped forward (time spent away).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => UtcNow += span;
}
