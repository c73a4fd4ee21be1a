using System.Collections;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.Time;

/// <summary>
/// Steps every timed sequence and delayed call once per frame. A sequence yields null (next frame),
/// a <see cref="Wait"/>, another iterator (run to its end first) or a <see cref="Sequence"/> (waits for it).
/// </summary>
public sealed class SequenceRunner
{
    private readonly GameTime time;
    private readonly List<Sequence> running = [];
    private readonly List<Sequence> snapshot = [];
    private readonly List<DelayedCall> delays = [];
    private readonly List<DelayedCall> dueDelays = [];

    internal SequenceRunner(GameTime time) => this.time = time;

    public int RunningCount => running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name) { StartedFrame = time.FrameCount };
        if (!owner.IsActiveAndEnabled)
        {
            owner.Runtime.Log.Error($"Sequence of {owner.GetType().Name} not started: its object '{owner.gameObject.Name}' is hidden.");
            sequence.IsRunning = false;
            return sequence;
        }

        running.Add(sequence);

        // A sequence runs up to its first wait at once, so what it does before waiting is done when the call returns.
        Step(sequence);
        return sequence;
    }

    internal void Stop(Sequence? sequence)
    {
        if (sequence is not null)
        {
            sequence.IsRunning = false;
        }
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner && s.Name == name)
            {
                s.IsRunning = false;
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
        {
            if (s.Owner == owner)
            {
                s.IsRunning = false;
            }
        }
    }

    internal void Delay(Component owner, Action action, float seconds) =>
        delays.Add(new DelayedCall(owner, action, time.Time + seconds));

    /// <summary>
    /// Unscaled seconds until a timed wait of a running sequence or a delayed call is due (infinity
    /// when none is): a host with nothing else to do may sleep that long. Sequences waiting for the
    /// next frame or for a condition are not counted.
    /// </summary>
    public double SecondsUntilDue()
    {
        var soonest = double.PositiveInfinity;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i] is { IsRunning: true, Waiting: { } wait })
            {
                soonest = Math.Min(soonest, wait.SecondsLeft(time));
            }
        }

        if (time.TimeScale > 0f)
        {
            for (var i = 0; i < delays.Count; i++)
            {
                soonest = Math.Min(soonest, Math.Max(0, delays[i].Due - time.Time) / time.TimeScale);
            }
        }

        return soonest;
    }

    internal void CancelDelays(Component owner) => delays.RemoveAll(d => d.Owner == owner);

    internal void Tick()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var s in snapshot)
        {
            if (s.IsRunning && s.StartedFrame != time.FrameCount)
            {
                Step(s);
            }
        }

        running.RemoveAll(s => !s.IsRunning);

        if (delays.Count == 0)
        {
            return;
        }

        dueDelays.Clear();
        for (var i = 0; i < delays.Count; i++)
        {
            if (delays[i].Due <= time.Time + 1e-6)
            {
                dueDelays.Add(delays[i]);
            }
        }

        if (dueDelays.Count == 0)
        {
            return;
        }

        delays.RemoveAll(d => dueDelays.Contains(d));
        foreach (var d in dueDelays)
        {
            if (!d.Owner.Destroyed)
            {
                d.Owner.Runtime.Scenes.RunGuarded(d.Owner, d.Action, "a delayed call");
            }
        }
    }

    private void Step(Sequence s)
    {
        if (s.Waiting is not null)
        {
            if (s.Waiting.KeepWaiting(time))
            {
                return;
            }

            s.Waiting = null;
        }

        while (s.IsRunning && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                s.IsRunning = false;
                s.Owner.Runtime.Log.Exception(e, $"Sequence of {s.Owner.GetType().Name}");
                return;
            }

            if (!moved)
            {
                s.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case Wait wait:
                    wait.Begin(time);
                    if (wait.KeepWaiting(time))
                    {
                        s.Waiting = wait;
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                case Sequence other:
                    s.Waiting = WaitFor(other);
                    return;
                default:
                    return;
            }
        }

        if (s.Stack.Count == 0)
        {
            s.IsRunning = false;
        }
    }

    // Kept apart from Step so that the closure is only made when a sequence waits for another one.
    private static WaitUntil WaitFor(Sequence other) => new(() => !other.IsRunning);

    private sealed record DelayedCall(Component Owner, Action Action, double Due);
}
