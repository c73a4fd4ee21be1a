using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Services;

namespace Inkbloom.Desktop.Boot;

/// <summary>The window's screen capture for a runtime made before the window: nothing until the window is set.</summary>
public sealed class WindowCapture : IScreenCapture
{
    public GameWindow? Window { get; set; }

    public byte[]? CapturePng(int maxWidth) => Window?.CapturePng(maxWidth);

    public byte[]? CaptureScenePng(Engine.GameRuntime runtime, int maxWidth) => Window?.CaptureScenePng(runtime, maxWidth);

    public Task<byte[]?> CapturePngLater(int maxWidth) => Window?.CapturePngLater(maxWidth) ?? Task.FromResult<byte[]?>(null);

    public Task<byte[]?> CaptureScenePngLater(Engine.GameRuntime runtime, int maxWidth) =>
        Window?.CaptureScenePngLater(runtime, maxWidth) ?? Task.FromResult<byte[]?>(null);
}
