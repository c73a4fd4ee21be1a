using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Drawing primitives in virtual-screen units: the painter scales them to the pixels of the picture
/// being drawn, so the skin never thinks in window pixels.
/// </summary>
public sealed class Painter
{
    /// <summary>Pixels of the picture per virtual unit.</summary>
    public float Scale { get; set; } = 1f;

    public static Color ToColor(Color32 c, float alpha = 1f) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    public Rectangle ToPixels(ScreenRect r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);

    public void Fill(ScreenRect r, Color color)
    {
        if (color.A > 0 && r.Width > 0 && r.Height > 0)
        {
            Raylib.DrawRectangleRec(Snap(ToPixels(r)), color);
        }
    }

    public void FillRounded(ScreenRect r, float radius, Color color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var px = Snap(ToPixels(r));
        var roundness = Math.Clamp(2f * radius * Scale / MathF.Max(1f, MathF.Min(px.Width, px.Height)), 0f, 1f);
        Raylib.DrawRectangleRounded(px, roundness, 6, color);
    }

    /// <summary>A rectangle shading from one colour to another, downwards or rightwards.</summary>
    public void Gradient(ScreenRect r, Color from, Color to, bool vertical)
    {
        if ((from.A == 0 && to.A == 0) || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        var px = Snap(ToPixels(r));
        var x = (int)px.X;
        var y = (int)px.Y;
        var w = (int)px.Width;
        var h = (int)px.Height;
        if (vertical)
        {
            Raylib.DrawRectangleGradientV(x, y, w, h, from, to);
        }
        else
        {
            Raylib.DrawRectangleGradientH(x, y, w, h, from, to);
        }
    }

    /// <summary>A frame of <paramref name="thickness"/> units drawn inside the rectangle.</summary>
    public void Frame(ScreenRect r, float thickness, Color color)
    {
        if (color.A > 0 && r.Width > 0 && r.Height > 0)
        {
            Raylib.DrawRectangleLinesEx(Snap(ToPixels(r)), MathF.Max(1f, MathF.Round(thickness * Scale)), color);
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A > 0)
        {
            Raylib.DrawLineEx(a * Scale, b * Scale, MathF.Max(1f, thickness * Scale), color);
        }
    }

    /// <summary>
    /// An ink stroke: full width in its middle, tapering towards both ends, as a brush leaves it.
    /// </summary>
    public void Brush(Vector2 a, Vector2 b, float width, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        var pa = a * Scale;
        var pb = b * Scale;
        var along = pb - pa;
        var length = along.Length();
        if (length < 0.5f)
        {
            return;
        }

        var dir = along / length;
        var normal = new Vector2(-dir.Y, dir.X);
        var w = MathF.Max(1f, width * Scale) / 2f;
        var taper = MathF.Min(length * 0.2f, 14f * Scale);
        var m1 = pa + (dir * taper);
        var m2 = pb - (dir * taper);
        var end = w * 0.35f;

        // Raylib wants counter-clockwise triangles on screen (y down).
        Quad(pa + (normal * end), pa - (normal * end), m1 - (normal * w), m1 + (normal * w), color);
        Quad(m1 + (normal * w), m1 - (normal * w), m2 - (normal * w), m2 + (normal * w), color);
        Quad(m2 + (normal * w), m2 - (normal * w), pb - (normal * end), pb + (normal * end), color);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (color.A > 0)
        {
            Raylib.DrawCircleV(centre * Scale, radius * Scale, color);
        }
    }

    public void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        if (color.A > 0)
        {
            Raylib.DrawRing(centre * Scale, inner * Scale, outer * Scale, 0f, 360f, 32, color);
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A > 0)
        {
            // Either winding is accepted.
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            if (cross > 0)
            {
                (b, c) = (c, b);
            }

            Raylib.DrawTriangle(a * Scale, b * Scale, c * Scale, color);
        }
    }

    public void Texture(Texture2D texture, Rectangle source, ScreenRect dest, Color tint)
    {
        if (tint.A > 0 && dest.Width > 0 && dest.Height > 0)
        {
            Raylib.DrawTexturePro(texture, source, ToPixels(dest), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>Where the drawing goes now (see <see cref="Begin"/>); clips are in its pixels.</summary>
    public DrawingArea Area { get; private set; }

    /// <summary>Begins drawing into <paramref name="area"/>, unconfined.</summary>
    public void Begin(DrawingArea area)
    {
        Area = area;
        OuterClip = null;
        area.Begin();
    }

    /// <summary>The pixels a drawing of only part of the screen is confined to (null: the whole picture).</summary>
    public Rectangle? OuterClip { get; private set; }

    /// <summary>Confines the drawing that follows to <paramref name="pixels"/> (null: nowhere), the bounds of a partial drawing.</summary>
    public void SetOuterClip(Rectangle? pixels)
    {
        OuterClip = pixels;
        if (pixels is { } r)
        {
            Area.Confine(r);
        }
        else
        {
            DrawingArea.Unconfine();
        }
    }

    /// <summary>Confines the drawing that follows to <paramref name="pixels"/> as well, until <see cref="EndClip"/>.</summary>
    public void BeginClip(Rectangle pixels)
    {
        var r = pixels;
        if (OuterClip is { } outer)
        {
            var x0 = MathF.Max(r.X, outer.X);
            var y0 = MathF.Max(r.Y, outer.Y);
            var x1 = MathF.Min(r.X + r.Width, outer.X + outer.Width);
            var y1 = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        Area.Confine(r);
    }

    /// <summary>Ends the confinement of <see cref="BeginClip"/>; a partial drawing's bounds hold again.</summary>
    public void EndClip() => SetOuterClip(OuterClip);

    /// <summary>Rounds a pixel rectangle's edges to whole pixels, so that edges stay crisp.</summary>
    public static Rectangle Snap(Rectangle r)
    {
        var x0 = MathF.Round(r.X);
        var y0 = MathF.Round(r.Y);
        var x1 = MathF.Round(r.X + r.Width);
        var y1 = MathF.Round(r.Y + r.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        PixelTriangle(a, b, c, color);
        PixelTriangle(a, c, d, color);
    }

    private static void PixelTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }
}
