namespace Inkbloom.Engine.Time;

/// <summary>
/// Frame time. Scaled time follows <see cref="TimeScale"/> (0 stops every timed motion); unscaled
/// time is what the host's clock says passed.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private double requestedFrame = double.PositiveInfinity;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the program run began.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Asks for a frame <paramref name="seconds"/> of unscaled time from now: something on screen
    /// changes then by itself (a mark that blinks, a clock's next minute). A host that sleeps while
    /// nothing moves wakes for the soonest asked of the frame before. Asked afresh each frame.
    /// </summary>
    public void RequestFrameIn(double seconds)
    {
        var at = UnscaledTime + Math.Max(0, seconds);
        if (at < requestedFrame)
        {
            requestedFrame = at;
        }
    }

    /// <summary>
    /// Asks the host for at most <paramref name="framesPerSecond"/> frames a second while this frame's
    /// screen stays as it is: one whose motions are slow (a bar filling over seconds) shows them as
    /// smoothly at fewer frames, for less drawing. Asked afresh each frame; the lowest asked holds.
    /// </summary>
    public void LimitFrameRate(int framesPerSecond)
    {
        if (framesPerSecond > 0 && (FrameRateLimit == 0 || framesPerSecond < FrameRateLimit))
        {
            FrameRateLimit = framesPerSecond;
        }
    }

    /// <summary>The frame rate asked for in this frame (see <see cref="LimitFrameRate"/>); 0 when none was.</summary>
    public int FrameRateLimit { get; private set; }

    /// <summary>Unscaled seconds until the soonest frame asked for in this frame (see <see cref="RequestFrameIn"/>); infinity when none was.</summary>
    public double SecondsUntilRequestedFrame() => double.IsPositiveInfinity(requestedFrame) ? double.PositiveInfinity : Math.Max(0, requestedFrame - UnscaledTime);

    internal void Advance(float unscaledDelta)
    {
        requestedFrame = double.PositiveInfinity;
        FrameRateLimit = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
