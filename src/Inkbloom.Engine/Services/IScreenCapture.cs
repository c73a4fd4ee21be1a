namespace Inkbloom.Engine.Services;

/// <summary>The host's picture of the current screen (for save thumbnails and screenshots).</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame as PNG, scaled to fit <paramref name="maxWidth"/>; null when the host draws nothing.</summary>
    byte[]? CapturePng(int maxWidth);
}
