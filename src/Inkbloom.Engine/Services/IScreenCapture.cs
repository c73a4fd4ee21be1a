namespace Inkbloom.Engine.Services;

/// <summary>The host's picture of the current screen (for save thumbnails and screenshots).</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame as PNG, scaled to fit <paramref name="maxWidth"/>; null when the host draws nothing.</summary>
    byte[]? CapturePng(int maxWidth);

    /// <summary>
    /// The story's scene alone as PNG (its pictures, without the interface, panels or notices over
    /// them), drawn afresh for the capture; a host that cannot draw it gives the last frame.
    /// </summary>
    byte[]? CaptureScenePng(GameRuntime runtime, int maxWidth) => CapturePng(maxWidth);

    /// <summary>
    /// As <see cref="CapturePng"/>, but only the picture is taken now: its PNG is made off the frame,
    /// and the task ends with it. A host without a worker for it hands back a finished task.
    /// </summary>
    Task<byte[]?> CapturePngLater(int maxWidth) => Task.FromResult(CapturePng(maxWidth));

    /// <summary>As <see cref="CaptureScenePng"/>, with the PNG made off the frame (see <see cref="CapturePngLater"/>).</summary>
    Task<byte[]?> CaptureScenePngLater(GameRuntime runtime, int maxWidth) => Task.FromResult(CaptureScenePng(runtime, maxWidth));
}
