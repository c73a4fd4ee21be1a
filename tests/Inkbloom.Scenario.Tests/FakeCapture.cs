using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Tests;

/// <summary>A host's picture of the screen that hands out a fixed PNG-looking blob and counts the calls.</summary>
internal sealed class FakeCapture : IScreenCapture
{
    public static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 1, 64, 0, 0, 0, 180, 8, 6, 0, 0];

    public int Calls { get; private set; }

    public byte[]? CapturePng(int maxWidth)
    {
        Calls++;
        return Png;
    }
}
