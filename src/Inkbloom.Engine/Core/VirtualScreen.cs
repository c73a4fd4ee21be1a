namespace Inkbloom.Engine.Core;

/// <summary>
/// The one screen every layout is written for: 1280×720 units, whatever the window's size. The desktop
/// window scales this picture to fit; every full-screen panel, backdrop and bound check uses it.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The whole screen as a rectangle.</summary>
    public static ScreenRect Rect => new(0, 0, Width, Height);
}
