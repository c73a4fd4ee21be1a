namespace Inkbloom.Engine.Time;

/// <summary>Waits until a condition holds, asked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override void Begin(GameTime time)
    {
    }

    internal override bool KeepWaiting(GameTime time) => !condition();
}
