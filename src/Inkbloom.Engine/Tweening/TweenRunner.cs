/*
 * Builds tweens for common properties, keeps them in one list and advances them on each Tick. The
 * factories hand their tween to Add, which lists it at once, so settings chained before the next
 * Tick apply from its first step. Finished and killed tweens stay listed, and counted, until a
 * Tick sweeps them out.
 */
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tweening;

/// <summary>Makes and steps tweens. Each follows the game's time scale unless told otherwise.</summary>
public sealed class TweenRunner
{
    private readonly GameTime time;
    private readonly List<Tween> active = [];
    private readonly List<Tween> snapshot = [];

    internal TweenRunner(GameTime time) => this.time = time;

    public int ActiveCount => active.Count;

    /// <summary>Moves an object's screen position (following its parents) to <paramref name="target"/>.</summary>
    public Tween Move(GameObject o, Vector2 target, float duration)
    {
        // A tween stores only a float start, so the vector start lives in this captured local: the
        // start reader fills it when the tween begins, after any delay, and the 0 it returns goes
        // unused.
        var from = Vector2.Zero;
        return Add(new Tween(o, duration, () => { from = o.Rect.Position; return 0f; }, (_, t) => o.Rect.Position = Vector2.Lerp(from, target, t)));
    }

    public Tween LocalMove(GameObject o, Vector2 target, float duration)
    {
        var from = Vector2.Zero;
        return Add(new Tween(o, duration, () => { from = o.Rect.LocalPosition; return 0f; }, (_, t) => o.Rect.LocalPosition = Vector2.Lerp(from, target, t)));
    }

    public Tween Scale(GameObject o, Vector2 target, float duration)
    {
        var from = Vector2.One;
        return Add(new Tween(o, duration, () => { from = o.Rect.Scale; return 0f; }, (_, t) => o.Rect.Scale = Vector2.Lerp(from, target, t)));
    }

    public Tween SliderValue(Slider slider, float target, float duration) =>
        Add(new Tween(slider.gameObject, duration, () => slider.Value, (from, t) => slider.Value = from + ((target - from) * t)));

    /// <summary>Fades an image, label or canvas group to an alpha of 0..1.</summary>
    public Tween Fade(IFadable graphic, float target, float duration) =>
        Add(new Tween(graphic.FadeTarget, duration, () => graphic.Alpha, (from, t) => graphic.Alpha = from + ((target - from) * t)));

    /// <summary>A tween of any value, for motion the helpers above do not cover.</summary>
    public Tween Value(GameObject? owner, float from, float to, float duration, Action<float> apply) =>
        Add(new Tween(owner, duration, () => from, (f, t) => apply(f + ((to - f) * t))));

    public void KillAll(GameObject o)
    {
        // Kill without completion only sets a flag and runs no callback, so the list stays
        // unchanged during this loop; a later Tick removes the tweens.
        foreach (var t in active)
        {
            if (t.Target == o)
            {
                t.Kill();
            }
        }
    }

    internal void Tick()
    {
        if (active.Count == 0)
        {
            return;
        }

        // Callbacks run by Advance may add tweens to the active list, which would break a direct
        // enumeration of it; tweens added that way take their first step on the next Tick.
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (var t in snapshot)
        {
            if (t.IsKilled || t.IsComplete)
            {
                continue;
            }

            // A destroyed target ends its tween without another write to it and without running
            // OnComplete.
            if (t.Target is { IsDestroyed: true })
            {
                t.Kill();
                continue;
            }

            t.Advance(t.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        }

        active.RemoveAll(t => t.IsKilled || t.IsComplete);
    }

    private Tween Add(Tween t)
    {
        active.Add(t);
        return t;
    }
}
