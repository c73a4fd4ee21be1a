namespace Inkbloom.Engine.Time;

/// <summary>Something a timed sequence yields to wait; <see cref="KeepWaiting"/> is asked once per frame.</summary>
public abstract class Wait
{
    internal abstract void Begin(GameTime time);

    internal abstract bool KeepWaiting(GameTime time);
}
