using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.Tweening;

/// <summary>
/// One animated value going from where it is when the tween starts (after its delay) to a target.
/// Settings chain: <c>tweens.Move(o, p, 0.5f).SetDelay(0.2f).SetEase(Ease.InBack).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Func<float>? readStart;
    private readonly Action<float, float> apply;
    private Action? onComplete;

    internal Tween(GameObject? target, float duration, Func<float>? readStart, Action<float, float> apply)
    {
        Target = target;
        Duration = duration;
        this.readStart = readStart;
        this.apply = apply;
    }

    public GameObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled time when true (keeps moving while the game's time scale is 0).</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    internal float Elapsed { get; set; }

    internal bool Begun { get; set; }

    internal float StartValue { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }

        IsKilled = true;
    }

    internal void Advance(float delta)
    {
        Elapsed += delta;
        if (Elapsed < Delay)
        {
            return;
        }

        if (!Begun)
        {
            Begun = true;
            StartValue = readStart?.Invoke() ?? 0f;
        }

        var t = Duration <= 0f ? 1f : Math.Clamp((Elapsed - Delay) / Duration, 0f, 1f);
        if (t >= 1f)
        {
            Finish();
            return;
        }

        apply(StartValue, Easing.Apply(Ease, t));
    }

    private void Finish()
    {
        if (!Begun)
        {
            Begun = true;
            StartValue = readStart?.Invoke() ?? 0f;
        }

        apply(StartValue, 1f);
        IsComplete = true;
        onComplete?.Invoke();
    }
}
