using System.Diagnostics;
using Inkbloom.Desktop.Input;
using Inkbloom.Engine;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Runs a runtime's frames in the window: input in, one frame of the game, and a drawing only when
/// something on screen changed (or the window did). Unchanged frames only take in input, so an idle
/// game costs little; and while nothing moves, the window sleeps until the player does something or
/// the game has something due (see <see cref="WaitForNextFrame"/>).
/// </summary>
public sealed class WindowFrames(GameWindow window)
{
    /// <summary>How often the picture is put on screen again while nothing changes, in case the window was uncovered.</summary>
    private const double RefreshSeconds = 5.0;

    /// <summary>How soon after the last time the picture is put on screen again when the player does something (the window may just have been uncovered).</summary>
    private const double EventRefreshSeconds = 0.5;

    /// <summary>
    /// The longest sleep between two frames of an untouched game: what runs on every frame (the
    /// clock, downloads, conditions the story waits for) is looked at this often, and a frame's step
    /// of game time (at most a quarter of a second) keeps up with the clock.
    /// </summary>
    public const double IdleTickSeconds = 0.25;

    /// <summary>
    /// How long frames go on at the display's rate after the screen last changed: whatever changes
    /// the screen every few frames (typed text, a moving bar) plays smoothly, and only a screen that
    /// stayed still this long counts as at rest.
    /// </summary>
    public const double AnimationGraceSeconds = 0.3;

    /// <summary>How long the caret of a focused field stays shown, then hidden.</summary>
    private const double CaretBlinkSeconds = 0.53;

    private readonly InputPump input = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private GameRuntime? runtime;
    private long drawnVersion = -1;
    private double lastFrame;
    private double lastShown;
    private double lastDrawn;
    private bool caretShown = true;
    private bool polled;
    private bool refreshSoon;

    /// <summary>When, by this object's clock, the game last asked for a frame (see <see cref="Engine.Time.GameTime.RequestFrameIn"/>).</summary>
    private double requestedFrame = double.PositiveInfinity;

    /// <summary>How early a frame may come and still be the one asked for.</summary>
    private const double RequestSlack = 0.002;

    public GameWindow Window => window;

    /// <summary>What wakes the window from its sleep between frames; without one the frames poll at the display's rate.</summary>
    public EventWaker? Waker { get; set; }

    /// <summary>Frames slept through while nothing moved (for the figures).</summary>
    public long IdleWaits { get; private set; }

    public void Attach(GameRuntime r)
    {
        runtime = r;
        drawnVersion = -1;
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Takes in the window's input for the coming frame.</summary>
    public void FeedInput()
    {
        if (runtime is null)
        {
            return;
        }

        runtime.Input.EndFrame();
        input.Feed(runtime, window.Viewport, window.Skin);
        if (input.FullscreenToggleRequested)
        {
            GameWindow.ToggleFullscreen();
        }
    }

    /// <summary>Runs one frame of the game with the time that passed since the previous one.</summary>
    public void RunGameFrame()
    {
        if (runtime is null)
        {
            return;
        }

        var now = clock.Elapsed.TotalSeconds;

        // A stall (a dragged window, a debugger) does not turn into one huge step of game time.
        var delta = (float)Math.Min(now - lastFrame, 0.25);
        lastFrame = now;
        runtime.Frame(delta);
    }

    /// <summary>
    /// Draws when something changed; otherwise only takes in events (unless <paramref name="poll"/>
    /// is false: then <see cref="WaitForNextFrame"/> takes them in). Returns whether it drew.
    /// </summary>
    public bool Present(bool force = false, bool poll = true)
    {
        polled = false;
        if (runtime is null)
        {
            PollUnlessLeft(poll);
            return false;
        }

        var resized = window.UpdateViewport();
        UpdateCaret();
        var now = clock.Elapsed.TotalSeconds;

        // A change in a frame the game asked for (a blink) is no animation: the next one is asked for too.
        var onSchedule = now >= requestedFrame - RequestSlack;
        requestedFrame = now + runtime.Time.SecondsUntilRequestedFrame();
        if (force || resized || !window.HasFrame || runtime.VisualVersion != drawnVersion)
        {
            drawnVersion = runtime.VisualVersion;
            window.Draw(runtime, whole: force || resized);
            lastShown = now;
            if (!onSchedule)
            {
                lastDrawn = now;
            }

            polled = true;
            return true;
        }

        if (now - lastShown >= (refreshSoon ? EventRefreshSeconds : RefreshSeconds))
        {
            refreshSoon = false;
            window.Show();
            lastShown = now;
            polled = true;
            return false;
        }

        PollUnlessLeft(poll);
        return false;
    }

    /// <summary>
    /// Waits for the next frame, which began at <paramref name="frameStart"/> seconds of this
    /// object's clock: while something moves (a tween runs, or the screen changed within
    /// <see cref="AnimationGraceSeconds"/>) until the next frame of <paramref name="fps"/>; otherwise
    /// asleep until an event comes or the game has something due (a timed wait, the caret's blink,
    /// at the latest <see cref="IdleTickSeconds"/>). Takes in the events that <see cref="Present"/>
    /// left (the window library takes them in when a frame is shown).
    /// </summary>
    public void WaitForNextFrame(double frameStart, int fps)
    {
        var period = 1.0 / Math.Max(1, fps);
        var now = clock.Elapsed.TotalSeconds;
        var moving = runtime is null || runtime.Tweens.ActiveCount > 0 || now - lastDrawn < AnimationGraceSeconds;
        if (!moving && !polled && Waker is { } waker)
        {
            var due = Math.Min(IdleTickSeconds, runtime!.Sequences.SecondsUntilDue());
            due = Math.Min(due, requestedFrame - now);
            due = Math.Min(due, (lastShown + RefreshSeconds) - now);
            if (runtime.Ui.FocusedInput is not null)
            {
                due = Math.Min(due, CaretBlinkSeconds - (now % CaretBlinkSeconds));
            }

            if (due > period)
            {
                IdleWaits++;
                TrimWhenDue(now);
                if (waker.WaitEvents(due))
                {
                    refreshSoon = true;
                }

                // A stream of events (a moving pointer) brings frames no faster than the display's rate.
                SleepUntil(frameStart + period);
                return;
            }
        }

        SleepUntil(frameStart + period);
        PollUnlessLeft(!polled);
    }

    /// <summary>How long after the start the window's first sleep gives the runtime's spare memory back.</summary>
    public const double FirstTrimSeconds = 2;

    /// <summary>How long after one giving back the next may come, at a sleep.</summary>
    public const double TrimSeconds = 60;

    private double lastTrim = double.NaN;

    /// <summary>How many times the spare memory was given back (for the figures).</summary>
    public int Trims { get; private set; }

    /// <summary>How long the last giving back took, in milliseconds (for the figures).</summary>
    public double LastTrimMs { get; private set; }

    /// <summary>
    /// At a sleep (nothing moves, so no frame is late for it), now and then: a full collection that
    /// also hands back to the system the memory the runtime keeps ready for new objects, which the
    /// loading of the story and the screens' work leave at about twice what the game holds, and the
    /// C library's free memory; before them, the glyph sizes the screen does not show and the
    /// pictures it does not (see <see cref="GameWindow.ReleaseUnshown"/>). Steady frames allocate nothing, so it stays
    /// given back for long. When the game says it has just let go of much (the story was read as a
    /// game began, or the game went back to the title), the next sleep gives it back whatever the
    /// spacing.
    /// </summary>
    private void TrimWhenDue(double now)
    {
        var due = double.IsNaN(lastTrim) ? FirstTrimSeconds : lastTrim + TrimSeconds;
        if (now < due && runtime?.SpareMemoryLeft != true)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        lastTrim = now;
        Trims++;
        if (runtime is not null)
        {
            // The pictures of every screen but this one go when the game left a whole part of itself
            // (the title, or the story for the title): coming back is a change of its own then, where
            // making a background again (some 40 ms under software drawing) is not felt. At the
            // usual spacing only the pictures no screen drew for long go, so that a screen the
            // player goes back to in play shows at once.
            window.ReleaseUnshown(runtime, everyPicture: runtime.SpareMemoryLeft);
            runtime.SpareMemoryLeft = false;
        }

        // Last, as drawing the screen afresh above keeps its lower objects again.
        window.ReleaseKeptPicture();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Rendering.NativeHeap.GiveBack();
        LastTrimMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Seconds of this object's clock, the one frames are timed by.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    private static void PollUnlessLeft(bool poll)
    {
        if (poll)
        {
            GameWindow.PollEvents();
        }
    }

    private void SleepUntil(double deadline)
    {
        var seconds = deadline - clock.Elapsed.TotalSeconds;
        if (seconds <= 0.0005)
        {
            return;
        }

        // The window library's wait spins through the last twentieth of the time, a few per cent of
        // a core for an idle game: the wait is slept on, its last two milliseconds left to the
        // library for a precise frame.
        var slept = seconds - 0.002;
        if (slept > 0)
        {
            SleepGate.Wait(TimeSpan.FromSeconds(slept));
        }

        var left = deadline - clock.Elapsed.TotalSeconds;
        if (left > 0.0005)
        {
            Raylib_cs.Raylib.WaitTime(left);
        }
    }

    private static readonly ManualResetEventSlim SleepGate = new();

    private void UpdateCaret()
    {
        if (runtime!.Ui.FocusedInput is null)
        {
            window.Skin.CaretVisible = true;
            return;
        }

        var shown = (long)(clock.Elapsed.TotalSeconds / CaretBlinkSeconds) % 2 == 0;
        if (shown != caretShown)
        {
            caretShown = shown;
            window.Skin.CaretVisible = shown;
            runtime.MarkVisualChange();
        }
    }
}
