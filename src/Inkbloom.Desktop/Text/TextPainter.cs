using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// Draws text in a rectangle: laid out once per text, size and box (in the label's own units, so a
/// scaling tween does not break lines anew), rasterised at the size it reaches the screen.
/// </summary>
public sealed class TextPainter(GlyphCache glyphs, TextLayoutCache layouts, Painter painter)
{
    public GlyphCache Glyphs => glyphs;

    public TextLayoutCache Layouts => layouts;

    /// <summary>The layout a label gets in its rectangle (without its scale).</summary>
    public TextLayout Layout(string text, float fontSize, ScreenRect box, Vector2 scale, bool wrap, bool shrink)
    {
        var sx = scale.X == 0 ? 1f : MathF.Abs(scale.X);
        var sy = scale.Y == 0 ? 1f : MathF.Abs(scale.Y);
        return layouts.Get(text, fontSize, box.Width / sx, box.Height / sy, wrap, shrink);
    }

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="box"/> (screen units, already scaled by
    /// <paramref name="scale"/>). Only the first <paramref name="visible"/> characters are drawn when it is not negative.
    /// </summary>
    public void Draw(string text, float fontSize, ScreenRect box, Vector2 scale, TextAlign align, bool wrap, bool shrink, int visible, Color color)
    {
        if (text.Length == 0 || color.A == 0 || box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        var layout = Layout(text, fontSize, box, scale, wrap, shrink);
        var sx = scale.X == 0 ? 1f : MathF.Abs(scale.X);
        var sy = scale.Y == 0 ? 1f : MathF.Abs(scale.Y);
        var localWidth = box.Width / sx;
        var localHeight = box.Height / sy;
        var pixelSize = Math.Max(1, (int)MathF.Round(layout.FontSize * painter.Scale));
        var glyphScaleX = sx * painter.Scale * layout.FontSize / pixelSize;
        var glyphScaleY = sy * painter.Scale * layout.FontSize / pixelSize;
        if (MathF.Abs(glyphScaleX - 1f) < 0.06f && MathF.Abs(glyphScaleY - 1f) < 0.06f)
        {
            // Rasterised at the drawn size: draw pixel for pixel.
            glyphScaleX = 1f;
            glyphScaleY = 1f;
        }

        glyphs.Prepare(text, pixelSize);

        var top = align switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => (localHeight - layout.Height) / 2f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => localHeight - layout.Height,
            _ => 0f,
        };
        var limit = visible < 0 ? int.MaxValue : visible;
        var span = text.AsSpan();
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            if (line.Start >= limit)
            {
                break;
            }

            var left = align switch
            {
                TextAlign.Top or TextAlign.Center or TextAlign.Bottom => (localWidth - line.Width) / 2f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => localWidth - line.Width,
                _ => 0f,
            };
            var lineTop = top + (l * layout.LineAdvance);
            var pen = left;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end && i < limit;)
            {
                var cp = (int)span[i];
                var length = 1;
                if (char.IsHighSurrogate(span[i]) && i + 1 < end && char.IsLowSurrogate(span[i + 1]))
                {
                    cp = char.ConvertToUtf32(span[i], span[i + 1]);
                    length = 2;
                }

                var x = box.X + (pen * sx);
                var y = box.Y + (lineTop * sy);
                DrawGlyph(cp, pixelSize, layout.FontSize, x, y, glyphScaleX, glyphScaleY, color);
                pen += glyphs.Advance(cp) * layout.FontSize;
                i += length;
            }
        }
    }

    private void DrawGlyph(int cp, int pixelSize, float fontSize, float x, float y, float scaleX, float scaleY, Color color)
    {
        if (!glyphs.HasFaces)
        {
            if (cp > ' ')
            {
                Raylib.DrawTextCodepoint(glyphs.BuiltInFont, cp, new Vector2(x, y) * painter.Scale, fontSize * painter.Scale, color);
            }

            return;
        }

        if (!glyphs.TryGetSprite(cp, pixelSize, out var sprite))
        {
            return;
        }

        // At scale one the glyph lands on whole pixels, exactly as rasterised.
        var px = MathF.Round(x * painter.Scale) + (sprite.OffsetX * scaleX);
        var py = MathF.Round(y * painter.Scale) + (sprite.OffsetY * scaleY);
        if (scaleX == 1f && scaleY == 1f)
        {
            px = MathF.Round(px);
            py = MathF.Round(py);
        }

        var dest = new Rectangle(px, py, sprite.Source.Width * scaleX, sprite.Source.Height * scaleY);
        Raylib.DrawTexturePro(sprite.Page, sprite.Source, dest, Vector2.Zero, 0f, color);
    }
}
