/*
 * Checks the runtime's timing: coroutine waits, delayed calls, tweens, and what an idle host is
 * told about how long it may sleep. Time moves only through Frames, by 1/60 second a frame, so
 * durations are exact frame counts: 30 frames are half a second. Host supplies a component to run
 * things on, and WaitThen turns a wait into a callback the test can observe. Much of it turns on
 * TimeScale, which slows or stops game time but not real time.
 */
using System.Collections;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.Tweening;

namespace Inkbloom.Engine.Tests;

public sealed class TimeTests
{
    /// <summary>
    /// One second is 60 frames at scale 1 and 30 at scale 2. The 59-frame row shows that the wait
    /// does not end early, and at scale 0 it never ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, true)]
    [InlineData(1f, 59, false)]
    [InlineData(2f, 30, true)]
    [InlineData(0f, 600, false)]
    public void A_wait_of_seconds_follows_the_time_scale(float scale, int frames, bool done)
    {
        using var t = new TestRuntime();
        var host = Host(t);
        t.Runtime.Time.TimeScale = scale;
        var finished = false;
        host.StartCoroutine(WaitThen(new WaitForSeconds(1f), () => finished = true));
        t.Frames(frames);
        Assert.Equal(done, finished);
    }

    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(2f, 1.0)]
    [InlineData(0f, 0.75)]
    public void The_soonest_timed_wait_tells_how_long_an_idle_host_may_sleep(float scale, double expected)
    {
        using var t = new TestRuntime();
        var host = Host(t);
        Assert.Equal(double.PositiveInfinity, t.Runtime.Sequences.SecondsUntilDue());
        t.Runtime.Time.TimeScale = scale;

        // Waits on frames and conditions are polled frame by frame and do not count; game-time waits
        // shrink with a faster clock and never end while it stands still; real-time waits count as they are.
        host.StartCoroutine(WaitThen(new WaitUntil(() => false), () => { }));
        host.StartCoroutine(WaitThen(new WaitForFrames(1000), () => { }));
        host.StartCoroutine(WaitThen(new WaitForSeconds(2f), () => { }));
        // At scale 0 the two-second game wait can never fall due, so this real-time wait is the
        // only one that gives a finite answer, 0.75.
        if (scale == 0f)
        {
            host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.75f), () => { }));
        }

        Assert.Equal(expected, t.Runtime.Sequences.SecondsUntilDue(), 3);
        t.Frames(30);
        // Thirty frames take half a real second off: 2.0 becomes 1.5, 1.0 becomes 0.5 and 0.75
        // becomes 0.25.
        Assert.Equal(Math.Max(0, expected - 0.5), t.Runtime.Sequences.SecondsUntilDue(), 2);
    }

    [Fact]
    public void A_frame_asked_for_counts_the_soonest_of_its_frame_and_is_asked_afresh_each_frame()
    {
        using var t = new TestRuntime();
        var time = t.Runtime.Time;
        Assert.Equal(double.PositiveInfinity, time.SecondsUntilRequestedFrame());

        // Unscaled: a blink keeps its pace while the game's clock stands still.
        time.TimeScale = 0f;
        time.RequestFrameIn(0.5);
        time.RequestFrameIn(0.2);
        time.RequestFrameIn(0.9);
        time.RequestFrameIn(-1);
        // The soonest request wins, and the negative one counts as 0, meaning at once.
        Assert.Equal(0, time.SecondsUntilRequestedFrame(), 6);

        t.Frames(1);
        // A frame clears the requests, so whoever still needs one has to ask again in each frame.
        Assert.Equal(double.PositiveInfinity, time.SecondsUntilRequestedFrame());
        time.RequestFrameIn(0.25);
        Assert.Equal(0.25, time.SecondsUntilRequestedFrame(), 6);
    }

    [Fact]
    public void A_frame_rate_limit_is_the_lowest_asked_in_its_frame_and_is_asked_afresh_each_frame()
    {
        using var t = new TestRuntime();
        var time = t.Runtime.Time;
        foreach (var asked in new[] { 0, -5, 45, 30, 50 })
        {
            time.LimitFrameRate(asked);
        }

        // 0 and -5 are not limits and are passed over; the lowest of 45, 30 and 50 holds. After a
        // frame, 0 stands for no limit.
        Assert.Equal(30, time.FrameRateLimit);
        t.Frames(1);
        Assert.Equal(0, time.FrameRateLimit);
    }

    [Fact]
    public void Realtime_waits_and_frame_waits_ignore_the_time_scale()
    {
        using var t = new TestRuntime();
        var host = Host(t);
        t.Runtime.Time.TimeScale = 0f;
        var real = false;
        var frames = false;
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => real = true));
        host.StartCoroutine(WaitThen(new WaitForFrames(3), () => frames = true));
        t.Frames(3);
        Assert.True(frames);
        Assert.False(real);
        // Three frames are only 0.05 seconds; these 27 bring the total to 30 frames, the 0.5
        // seconds of the real-time wait.
        t.Frames(27);
        Assert.True(real);
    }

    [Fact]
    public void A_named_sequence_stops_by_name_and_waits_until_a_condition()
    {
        using var t = new TestRuntime();
        var host = Host(t);
        var ticks = 0;
        var gate = false;
        var passed = false;
        host.StartCoroutine("ShowHand", Loop(() => ticks++));
        host.StartCoroutine(WaitThen(new WaitUntil(() => gate), () => passed = true));
        t.Frames(3);
        // Stops only the sequence started under this name; the unnamed one on the same component
        // goes on waiting for its gate.
        host.StopCoroutine("ShowHand");
        var at = ticks;
        gate = true;
        t.Frames(3);
        Assert.Equal(at, ticks);
        Assert.True(passed);
    }

    [Fact]
    public void Delayed_calls_use_scaled_time_and_die_with_their_object()
    {
        using var t = new TestRuntime();
        var host = Host(t);
        var calls = 0;
        host.Invoke(() => calls++, 0.3f);
        // 17 frames are about 0.283 seconds, just short of 0.3, and two more make about 0.317.
        // Frame 18 falls on the boundary, where rounding could decide, so it is not checked.
        t.Frames(17);
        Assert.Equal(0, calls);
        t.Frames(2);
        Assert.Equal(1, calls);

        host.Invoke(() => calls++, 0.1f);
        // The object goes before its call is due. The 30 frames that follow last far longer than
        // 0.1 seconds, so an orphaned call would show.
        t.Runtime.Scenes.DestroyImmediate(host.gameObject);
        t.Frames(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_reaches_its_target_after_delay_and_duration_then_completes_once()
    {
        using var t = new TestRuntime();
        var host = Host(t);
        var completed = 0;
        t.Runtime.Tweens.LocalMove(host.gameObject, new Vector2(100, 50), 0.5f)
            .SetDelay(0.5f).SetEase(Ease.InBack).OnComplete(() => completed++);
        t.Frames(30);
        // The delay has just run out here, so the object may have moved by a rounding error at
        // most. InBack first pulls backwards, hence the check on length.
        Assert.True(host.Rect.LocalPosition.Length() < 0.01f);
        t.Frames(29);
        // 59 of the 60 frames of delay and duration have passed; the next two carry the tween over
        // its end.
        Assert.Equal(0, completed);
        t.Frames(2);
        // The end position is compared exactly: the tween has to land on its target, not near it.
        Assert.Equal(new Vector2(100, 50), host.Rect.LocalPosition);
        t.Frames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tweens_stop_under_a_zero_time_scale_unless_they_ignore_it()
    {
        using var t = new TestRuntime();
        var host = Host(t);
        t.Runtime.Time.TimeScale = 0f;
        var scaled = t.Runtime.Tweens.Scale(host.gameObject, new Vector2(2, 2), 0.1f);
        // A second object keeps the two scale tweens from writing to the same value.
        var other = Host(t, "Other");
        t.Runtime.Tweens.Scale(other.gameObject, new Vector2(3, 3), 0.1f).SetUpdate(ignoreTimeScale: true);
        t.Frames(20);
        Assert.False(scaled.IsComplete);
        Assert.Equal(Vector2.One, host.Rect.Scale);
        Assert.Equal(new Vector2(3, 3), other.Rect.Scale);
    }

    /// <summary>
    /// The Back easings leave the range 0 to 1 on the way, so only the two ends are checked.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
    }

    /// <summary>
    /// Scenes.Build runs the builder before it returns, so the component is set by the time it is
    /// handed back, with no scene registered or loaded.
    /// </summary>
    private static Probe Host(TestRuntime t, string name = "Host")
    {
        Probe? p = null;
        t.Runtime.Scenes.Build(b => p = b.Object(name).AddComponent<Probe>());
        return p!;
    }

    /// <summary>
    /// The callback runs when the sequence is resumed after the wait, so it marks the frame in
    /// which the wait ended.
    /// </summary>
    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Loop(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Probe : Component
    {
    }
}
