namespace Inkbloom.Engine.Time;

/// <summary>Waits seconds of scaled time: with the time scale at 0 it never ends.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double until;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameTime time) => until = time.Time + Seconds;

    internal override bool KeepWaiting(GameTime time) => time.Time < until - 1e-6;

    internal override double SecondsLeft(GameTime time) => time.TimeScale > 0f ? Math.Max(0, until - time.Time) / time.TimeScale : double.PositiveInfinity;
}
