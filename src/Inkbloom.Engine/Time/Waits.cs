namespace Inkbloom.Engine.Time;

/// <summary>Something a timed sequence yields to wait; <see cref="KeepWaiting"/> is asked once per frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(GameTime time);

    internal abstract bool KeepWaiting(GameTime time);
}

/// <summary>Waits seconds of scaled time: with the time scale at 0 it never ends.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => until = time.Time + Seconds;

    internal override bool KeepWaiting(GameTime time) => time.Time < until - 1e-6;
}

/// <summary>Waits seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double until;

    internal override void Begin(GameTime time) => until = time.UnscaledTime + seconds;

    internal override bool KeepWaiting(GameTime time) => time.UnscaledTime < until - 1e-6;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames(int frames) : Wait
{
    private long until;

    internal override void Begin(GameTime time) => until = time.FrameCount + frames;

    internal override bool KeepWaiting(GameTime time) => time.FrameCount < until;
}

/// <summary>Waits until a condition holds, asked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(GameTime time)
    {
    }

    internal override bool KeepWaiting(GameTime time) => !condition();
}
