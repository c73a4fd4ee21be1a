using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Core;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>
/// The window's frames while nobody touches it, run as the game's loop runs them. Frames are
/// counted, not timed: a loaded machine only makes the counts smaller.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleLoopTests
{
    /// <summary>How long each loop runs untouched, in seconds of the window's clock.</summary>
    private const double Stretch = 1.5;

    /// <summary>What the display's rate would run in the stretch (90 frames), of which an idle window runs far fewer.</summary>
    private const int PollingFrames = (int)(Stretch * 60);

    [WindowFact]
    public void A_still_screen_sleeps_between_ticks_and_is_not_drawn_again()
    {
        var (run, drawn) = RunUntouched(blinking: false);

        // The first drawing, the screen's settling at the display's rate and then a tick every quarter second.
        Assert.True(run < PollingFrames / 2, $"{run} frames ran on a still screen");
        Assert.True(drawn <= 1, $"{drawn} drawings of a still screen");
    }

    [WindowFact]
    public void A_blink_asked_for_wakes_the_window_for_each_change_and_nothing_more()
    {
        var (run, drawn) = RunUntouched(blinking: true);

        // A change every 0.3 s: about five drawings, each a frame of its own, with no settling after it.
        Assert.True(drawn >= 3, $"only {drawn} drawings of a mark that blinks every 0.3 s");
        Assert.True(run < PollingFrames / 2, $"{run} frames ran for a blink");
    }

    [WindowFact]
    public void Spare_memory_the_game_says_it_left_is_given_back_at_the_next_sleep_once()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        using var waker = EventWaker.TryOpen();
        Assert.NotNull(waker);
        var frames = new WindowFrames(window) { Waker = waker };
        frames.Attach(scene.Runtime);
        RunFor(frames, WindowFrames.AnimationGraceSeconds * 2);
        var before = frames.Trims;

        scene.Runtime.SpareMemoryLeft = true;
        RunFor(frames, 0.5);

        // However long since the last one: the first sleep gives it back, and the spacing holds after.
        Assert.Equal(before + 1, frames.Trims);
        Assert.False(scene.Runtime.SpareMemoryLeft);
    }

    private static void RunFor(WindowFrames frames, double seconds)
    {
        var start = frames.Now;
        while (frames.Now - start < seconds)
        {
            Frame(frames);
        }
    }

    private static (int Run, long Drawn) RunUntouched(bool blinking)
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        using var waker = EventWaker.TryOpen();
        Assert.NotNull(waker);
        var frames = new WindowFrames(window) { Waker = waker };
        frames.Attach(scene.Runtime);
        if (blinking)
        {
            scene.Runtime.Scenes.Build(b => b.Object("Blinker").AddComponent<Blinker>().Label = scene.Label);
        }

        // The first frames: everything starts and is drawn, and the screen settles.
        var start = frames.Now;
        while (frames.Now - start < WindowFrames.AnimationGraceSeconds * 2)
        {
            Frame(frames);
        }

        var drawn = window.DrawnFrames;
        var run = 0;
        start = frames.Now;
        while (frames.Now - start < Stretch)
        {
            Frame(frames);
            run++;
        }

        return (run, window.DrawnFrames - drawn);
    }

    private static void Frame(WindowFrames frames)
    {
        var frameStart = frames.Now;
        frames.FeedInput();
        frames.RunGameFrame();
        frames.Present(poll: false);
        frames.WaitForNextFrame(frameStart, 60);
    }

    /// <summary>Shows and hides a label's text every 0.3 s of unscaled time, asking for the frame of each change.</summary>
    private sealed class Blinker : Component
    {
        private const double Half = 0.3;

        public Engine.UI.Label Label { get; set; } = null!;

        protected override void Update()
        {
            var t = Runtime.Time.UnscaledTime;
            var shown = (long)(t / Half) % 2 == 0;
            Label.Color = Label.Color with { A = shown ? (byte)255 : (byte)80 };
            Runtime.Time.RequestFrameIn(Half - (t % Half));
        }
    }
}
