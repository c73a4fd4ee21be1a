/*
 * Checks that an exception from one component or listener is caught, logged and kept away from its
 * neighbours. Thrower fails in Update while Broken is set and Counter records how often it was
 * reached, so comparing their counts shows who still ran. A component that fails in
 * FailingFramesLimit frames in a row is disabled, and one good frame sets that count back to zero.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

/// <summary>One component that throws stays one fault: the rest of the frame goes on.</summary>
public sealed class GuardTests
{
    [Fact]
    public void A_throwing_update_leaves_the_next_component_and_the_delayed_calls_running_and_is_switched_off_after_sixty_frames()
    {
        using var t = new TestRuntime();
        Thrower? bad = null;
        Counter? good = null;
        t.Runtime.Scenes.Register("Main", b =>
        {
            bad = b.Object("Bad").AddComponent<Thrower>();
            good = b.Object("Good").AddComponent<Counter>();
        });
        t.Runtime.Scenes.LoadScene(0);
        var delayed = 0;
        // The delay is shorter than one frame at 60 frames a second, so the call falls due within
        // the three frames below and must run just once.
        good!.Invoke(() => delayed++, 0.01f);

        t.Frames(3);
        Assert.Equal(3, good.Updates);
        Assert.Equal(1, delayed);
        var lines = t.Runtime.Log.RecentLines.ToList();
        Assert.Contains("Error: Thrower on 'Bad': Update failed: InvalidOperationException: broken", lines);
        Assert.Contains(lines, l => l.Contains(nameof(Thrower), StringComparison.Ordinal) && l.TrimStart().StartsWith("at ", StringComparison.Ordinal));

        t.Frames(SceneManager.FailingFramesLimit);
        Assert.False(bad!.Enabled);
        // Three failing frames came before these sixty, so the limit was reached after 57 of them.
        // The calls stop at 60, not 63.
        Assert.Equal(SceneManager.FailingFramesLimit, bad.Calls);
        Assert.Single(t.Runtime.Log.RecentLines, l => l.Contains("switched off after failing in 60 frames in a row", StringComparison.Ordinal));
        t.Frames(5);
        Assert.Equal(SceneManager.FailingFramesLimit, bad.Calls);
        // 3 + 60 + 5 frames: the healthy component missed none.
        Assert.Equal(SceneManager.FailingFramesLimit + 8, good.Updates);
    }

    [Fact]
    public void A_frame_that_goes_well_starts_the_count_again()
    {
        using var t = new TestRuntime();
        Thrower? bad = null;
        t.Runtime.Scenes.Register("Main", b => bad = b.Object("Bad").AddComponent<Thrower>());
        t.Runtime.Scenes.LoadScene(0);
        t.Frames(SceneManager.FailingFramesLimit - 1);
        bad!.Broken = false;
        t.Frames(1);
        bad.Broken = true;
        // By now there are 118 failures in all but only 59 in a row, so the component is still
        // enabled; the next failure is the sixtieth.
        t.Frames(SceneManager.FailingFramesLimit - 1);
        Assert.True(bad.Enabled);
        t.Frames(1);
        Assert.False(bad.Enabled);
    }

    [Fact]
    public void Each_action_of_a_tap_and_each_value_listener_runs_in_its_own_guard()
    {
        using var t = new TestRuntime();
        Button? button = null;
        Toggle? toggle = null;
        t.Runtime.Scenes.Register("Main", b =>
        {
            button = b.Object("B").AddComponent<Button>();
            toggle = b.Object("T").AddComponent<Toggle>();
        });
        t.Runtime.Scenes.LoadScene(0);
        var ran = new List<string>();
        // The throwing listener is added first on purpose: without a guard of its own it would
        // keep the second from running.
        button!.AddListener(() => throw new InvalidOperationException("first"));
        button.AddListener(() => ran.Add("second"));
        toggle!.ValueChanged += _ => throw new InvalidOperationException("first");
        toggle.ValueChanged += v => ran.Add("toggle " + v);

        button.Invoke();
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal(["second", "toggle " + toggle.IsOn], ran);
        // One error for each throwing listener, the button's and the toggle's.
        Assert.Equal(2, t.Runtime.Log.ErrorCount);
    }

    private sealed class Thrower : Component
    {
        public bool Broken { get; set; } = true;

        public int Calls { get; private set; }

        protected override void Update()
        {
            // Counted before the throw, so that failed calls are included.
            Calls++;
            if (Broken)
            {
                throw new InvalidOperationException("broken");
            }
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
