using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Where the virtual screen sits in a window of any size: scaled uniformly to fit, centred,
/// with bars on the sides that are too long. Also maps window pixels back to virtual units.
/// </summary>
public readonly record struct Viewport(int WindowWidth, int WindowHeight, float Scale, int OffsetX, int OffsetY, int Width, int Height)
{
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min((float)w / VirtualScreen.Width, (float)h / VirtualScreen.Height);
        var width = Math.Clamp((int)MathF.Round(VirtualScreen.Width * scale), 1, w);
        var height = Math.Clamp((int)MathF.Round(VirtualScreen.Height * scale), 1, h);
        return new Viewport(w, h, scale, (w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>A window point in virtual units (points on the bars fall outside the virtual screen).</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A virtual point in the pixels of the letterboxed picture (not the window).</summary>
    public Vector2 ToPicture(Vector2 virtualPoint) => virtualPoint * Scale;
}
