/*
 * Turns a frame count into an end frame at Begin: 2 frames begun at frame 10 end at 12.
 */
namespace Inkbloom.Engine.Time;

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames(int frames) : Wait
{
    private long until;

    internal override void Begin(GameTime time) => until = time.FrameCount + frames;

    internal override bool KeepWaiting(GameTime time) => time.FrameCount < until;
}
