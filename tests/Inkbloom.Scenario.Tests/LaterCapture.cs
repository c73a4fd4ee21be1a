using Inkbloom.Engine;
using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Tests;

/// <summary>A host's picture of the screen whose PNG is made later: each capture of the scene waits until the test finishes it.</summary>
internal sealed class LaterCapture : IScreenCapture
{
    public List<TaskCompletionSource<byte[]?>> Captures { get; } = [];

    public byte[]? CapturePng(int maxWidth) => FakeCapture.Png;

    public Task<byte[]?> CaptureScenePngLater(GameRuntime runtime, int maxWidth)
    {
        var png = new TaskCompletionSource<byte[]?>();
        Captures.Add(png);
        return png.Task;
    }
}
