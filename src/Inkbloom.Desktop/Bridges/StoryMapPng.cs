/*
 * Renders a laid-out story map off screen and saves it as a PNG. Write opens the window, sizes a
 * render texture, has Draw paint into it, then reads the pixels back, encodes them and writes the
 * file. Draw and its helpers work in layout units: the painter applies the scale to fills, frames
 * and text, while Arrow calls Raylib directly and must scale its own points. Colours and legend
 * texts come from StoryMapSvg, so a change there reaches this picture too.
 */
using System.Globalization;
using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Text;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story.Map;
using Raylib_cs;

namespace Inkbloom.Desktop.Bridges;

/// <summary>
/// The story map drawn into a PNG picture, from the same layout and colours as the SVG one, in the
/// game's font. It opens a small window for the drawing (under a virtual display when there is none)
/// and draws at a scale that keeps the picture within <see cref="MaxSide"/> pixels.
/// </summary>
public static unsafe class StoryMapPng
{
    public const int MaxSide = 8192;

    public static string Write(StoryMapLayout layout, string path, string? fontFile)
    {
        // The longer side decides and a small map is never enlarged: 16384 by 4000 units gives
        // scale 0.5 and a picture of 8192 by 2000, while 3000 by 1000 stays at scale 1.
        var scale = Math.Min(1f, MaxSide / Math.Max(layout.Width, layout.Height));
        var width = (int)MathF.Ceiling(layout.Width * scale);
        var height = (int)MathF.Ceiling(layout.Height * scale);
        var log = new List<string>();
        // The window must exist before the render texture, since Raylib needs its graphics
        // context; it is disposed after the finally block below has unloaded the texture.
        using var window = new GameWindow("墨华长安 · 剧情图", fontFile, log.Add, 320, 180);
        var painter = new Painter { Scale = scale };
        var text = new TextPainter(window.Glyphs, new TextLayoutCache(window.Glyphs), painter);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Colour("#fffdf7"));
            Draw(layout, painter, text);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture is read back with its bottom row first, so without the flip the
                // map would be saved upside down.
                Raylib.ImageFlipVertical(ref image);
                // A failed encoding throws before the file is written, and both finally blocks
                // still free the image and the texture.
                var png = PngEncoder.Encode(image) ?? throw new InvalidOperationException("the map cannot be encoded as PNG");
                AtomicFile.WriteAllBytes(path, png);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        return StoryMapFile.Summary(layout.Map) + $"\n{width}x{height} pixels";
    }

    /// <summary>
    /// Paints from back to front: lane bands, column titles, arrows, boxes, legend. Boxes come
    /// after arrows so that a curve passing behind a box does not cross its label.
    /// </summary>
    private static void Draw(StoryMapLayout layout, Painter painter, TextPainter text)
    {
        var map = layout.Map;
        var ink = Colour("#2a211b");
        var red = Colour(StoryMapSvg.MissingRed);
        foreach (var (title, y, height) in layout.Lanes)
        {
            painter.Fill(new ScreenRect(StoryMapLayout.Margin, y - 6, layout.Width - (2 * StoryMapLayout.Margin), height + 12), Colour("#f4efe4"));
            Words(text, title, StoryMapLayout.Margin + 6, y, 80, 20, 14, ink);
        }

        var top = StoryMapLayout.Margin + StoryMapLayout.LegendHeight;
        foreach (var (title, x) in layout.Columns)
        {
            Words(text, title, x, top, StoryMapLayout.BoxWidth, 16, 12, ink);
        }

        foreach (var e in map.Edges)
        {
            // An edge with an end that has no box in the layout is left out, as BoxOf would have
            // no place to give for it.
            if (!layout.Has(e.From) || !layout.Has(e.To))
            {
                continue;
            }

            var (x1, y1) = layout.BoxOf(e.From);
            var (x2, y2) = layout.BoxOf(e.To);
            var from = new Vector2(x1 + StoryMapLayout.BoxWidth, y1 + (StoryMapLayout.BoxHeight / 2));
            var to = new Vector2(x2, y2 + (StoryMapLayout.BoxHeight / 2));
            // Arrows to a missing label are opaque red; the others are translucent (115 of 255),
            // so that crossing curves stay readable.
            var colour = map.Find(e.To) is { Missing: true } ? red : Colour(StoryMapSvg.Arrows[e.Kind].Colour, 115);
            Arrow(painter.Scale, from, to, colour);
        }

        foreach (var node in map.Nodes)
        {
            var (x, y) = layout.BoxOf(node.Label);
            // Missing and unreachable labels share the red look; only a missing one also gets the
            // suffix on its text.
            var isRed = node.Missing || node.Unreachable;
            var box = new ScreenRect(x, y, StoryMapLayout.BoxWidth, StoryMapLayout.BoxHeight);
            painter.FillRounded(box, 4, isRed ? Colour("#fbe0dc") : Colour(StoryMapSvg.Fills[node.Kind]));
            painter.Frame(box, isRed ? 2 : 1, isRed ? red : Colour("#8a7a66"));
            Words(text, node.Missing ? node.Label + "（缺）" : node.Label, x + 4, y, StoryMapLayout.BoxWidth - 8, StoryMapLayout.BoxHeight, 11, isRed ? red : ink);
        }

        Legend(painter, text, ink, red);
    }

    private static void Legend(Painter painter, TextPainter text, Color ink, Color red)
    {
        var x = StoryMapLayout.Margin;
        var y = StoryMapLayout.Margin;
        var box = new ScreenRect(x, y, 760, StoryMapLayout.LegendHeight - 12);
        painter.Fill(box, Colour("#fffaf0"));
        painter.Frame(box, 1, Colour("#8a7a66"));
        Words(text, "图例", x + 12, y + 6, 100, 22, 16, ink);
        var row = y + 34f;
        // One row for each entry of the arrow table, 22 units apart; the legend box has a fixed
        // height, so added kinds must still fit in it.
        foreach (var (_, (colour, words)) in StoryMapSvg.Arrows)
        {
            Arrow(painter.Scale, new Vector2(x + 12, row + 8), new Vector2(x + 52, row + 8), Colour(colour));
            Words(text, words, x + 60, row, 340, 18, 13, ink);
            row += 22;
        }

        var sample = new ScreenRect(x + 420, y + 32, 40, 16);
        painter.Fill(sample, Colour("#fbe0dc"));
        painter.Frame(sample, 2, red);
        Words(text, "红色：无处可达的标签，或跳转到不存在的标签（缺）", x + 468, y + 30, 290, 20, 13, red);
        Words(text, "列：月份（开头在左，结局在右）；行：剧情、月份、拜访、各人的路线、结局", x + 420, y + 62, 330, 40, 13, ink);
    }

    private static void Words(TextPainter text, string words, float x, float y, float w, float h, float size, Color colour) =>
        text.Draw(words, size, new ScreenRect(x, y, w, h), Vector2.One, TextAlign.Left, wrap: false, shrink: true, -1, colour);

    /// <summary>A curve from the right of one box to the left of another, with its head.</summary>
    private static void Arrow(float scale, Vector2 from, Vector2 to, Color colour)
    {
        // The control points lie a third of the horizontal distance out, but at least 40 units:
        // 300 apart bends by 100, 60 apart by 40. A target to the left is therefore still entered
        // from its left side, by a loop.
        var bend = Math.Max(40f, Math.Abs(to.X - from.X) / 3f);
        var a = from * scale;
        var d = to * scale;
        var b = new Vector2(from.X + bend, from.Y) * scale;
        var c = new Vector2(to.X - bend, to.Y) * scale;
        Raylib.DrawSplineSegmentBezierCubic(a, b, c, d, Math.Max(1f, scale), colour);
        var head = 6f * scale;
        // Raylib draws only triangles with counter-clockwise corners: tip, upper, lower. Swapping
        // the last two would make the head vanish.
        Raylib.DrawTriangle(d, new Vector2(d.X - head, d.Y - (head / 2)), new Vector2(d.X - head, d.Y + (head / 2)), colour);
    }

    /// <summary>
    /// Expects "#rrggbb" and skips the first character: "#f4efe4" gives 244, 239, 228. A shorter
    /// string or a digit that is not hexadecimal throws.
    /// </summary>
    private static Color Colour(string hex, byte alpha = 255) => new(
        byte.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        alpha);

}
