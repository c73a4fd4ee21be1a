namespace Inkbloom.Engine.Time;

/// <summary>Something a timed sequence yields to wait; <see cref="KeepWaiting"/> is asked once per frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(GameTime time);

    internal abstract bool KeepWaiting(GameTime time);

    /// <summary>Unscaled seconds until the wait ends on its own; infinity for a wait on a condition or on frames, polled as frames come.</summary>
    internal virtual double SecondsLeft(GameTime time) => double.PositiveInfinity;
}
