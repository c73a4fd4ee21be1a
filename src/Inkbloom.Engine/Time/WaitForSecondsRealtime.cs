/*
 * Fixes its end in unscaled time at Begin, so a time scale of 0 does not hold it up.
 */
namespace Inkbloom.Engine.Time;

/// <summary>Waits seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double until;

    internal override void Begin(GameTime time) => until = time.UnscaledTime + seconds;

    /// <summary>
    /// The small slack absorbs rounding in the summed frame times.
    /// </summary>
    internal override bool KeepWaiting(GameTime time) => time.UnscaledTime < until - 1e-6;

    internal override double SecondsLeft(GameTime time) => Math.Max(0, until - time.UnscaledTime);
}
