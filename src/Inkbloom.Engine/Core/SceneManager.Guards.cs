using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Core;

public sealed partial class SceneManager
{
    // A queued random value that the draw cannot take is a fault of the test that queued it, not of
    // the component: it is never caught by these guards.

    /// <summary>
    /// Runs a listener of <paramref name="owner"/> (a tap action, a value-changed handler, a delayed
    /// call) in its own guard: a throwing one is written to the log with its stack and the caller goes on.
    /// </summary>
    public void RunGuarded(Component? owner, Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
        {
            Fault(owner, e, what);
        }
    }

    /// <summary>As <see cref="RunGuarded(Component?, Action, string)"/> for a handler that takes a value.</summary>
    public void RunGuarded<T>(Component? owner, Action<T>? handlers, T value, string what)
    {
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(value);
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(owner, e, what);
            }

            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(value);
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(owner, e, what);
            }
        }
    }

    /// <summary>
    /// One fault of a component: an error line with the stack. A component that has failed in
    /// <see cref="FailingFramesLimit"/> frames in a row is switched off, with one more line.
    /// </summary>
    internal void Fault(Component? c, Exception e, string what)
    {
        var owner = c is null ? "" : $"{c.GetType().Name} on '{c.GameObjectOrNull?.Name}': ";
        runtime.Log.Exception(e, $"{owner}{what} failed");
        if (c is null)
        {
            return;
        }

        var frame = runtime.Time.FrameCount;
        if (c.LastFailedFrame == frame)
        {
            return;
        }

        c.FailingFrames = c.LastFailedFrame == frame - 1 ? c.FailingFrames + 1 : 1;
        c.LastFailedFrame = frame;
        if (c.FailingFrames < FailingFramesLimit || !c.Enabled)
        {
            return;
        }

        runtime.Log.Error($"{c.GetType().Name} on '{c.GameObjectOrNull?.Name}' is switched off after failing in {FailingFramesLimit} frames in a row");
        try
        {
            c.Enabled = false;
        }
        catch (Exception off)
        {
            runtime.Log.Exception(off, $"{c.GetType().Name} failed while being switched off");
        }
    }
}
