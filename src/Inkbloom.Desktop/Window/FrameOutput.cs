using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// One way of putting the game's frames in the window: where a frame is drawn (its
/// <see cref="Area"/>), how it then gets on screen, and how its pixels are read back for pictures of it.
/// </summary>
public abstract class FrameOutput(Painter painter) : IDisposable
{
    protected Painter Painter { get; } = painter;

    /// <summary>Where frames are drawn, for the window's size in force.</summary>
    public abstract DrawingArea Area { get; }

    /// <summary>Whether the area still holds the last frame, so that only a part of it need be drawn again.</summary>
    public abstract bool HoldsLastFrame { get; }

    /// <summary>Follows the virtual screen's place in the window (the window opened or changed size).</summary>
    public abstract void Fit(Viewport viewport);

    /// <summary>Begins the drawing of a frame into <see cref="Area"/>.</summary>
    public abstract void BeginFrame();

    /// <summary>Ends the drawing of a frame: what was queued is drawn, and the window library's own state is as it expects.</summary>
    public void EndFrame()
    {
        Painter.SetOuterClip(null);
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the frame just drawn on screen: the pixels of <paramref name="part"/> (of the area) alone when it is given, else the whole; and takes in input.</summary>
    public abstract void Present(Rectangle? part);

    /// <summary>Puts the last frame on screen again (the window may have been uncovered), and takes in input.</summary>
    public abstract void ShowAgain();

    /// <summary>The last frame's pixels, its bottom row first (as OpenGL counts rows).</summary>
    public abstract Image Read();

    /// <summary>Draws the last frame smoothed into <paramref name="picture"/>, a smaller picture, filling it.</summary>
    public abstract void CopyScaled(RenderTexture2D picture);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Draws <paramref name="source"/> (a picture drawn into, rows from the bottom) smoothed into <paramref name="picture"/>, filling it.</summary>
    public static void DrawScaled(Texture2D source, RenderTexture2D picture)
    {
        Raylib.SetTextureFilter(source, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.Blank);
        var into = new Rectangle(0, 0, picture.Texture.Width, picture.Texture.Height);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), into, Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(source, TextureFilter.Point);
    }
}
