using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The paper surfaces: sheets with brush borders and gold frets, cards, banners and the paper's grain.</summary>
public sealed partial class InkSkin
{
    /// <summary>A sheet of paper: a soft shadow, the sheet, a brush border and a faint inner rule.</summary>
    private void DrawSheet(ScreenRect r, Color paper, float alpha, bool shadow, bool ornaments = true)
    {
        if (shadow)
        {
            painter.Fill(new ScreenRect(r.X + 4, r.Y + 5, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 60), alpha));
        }

        painter.Fill(r, paper);
        DrawGrain(r, alpha);
        BrushFrame(r, 2.2f, InkPalette.Fade(InkPalette.Ink, 0.85f * alpha));
        if (r.Width > 40 && r.Height > 40)
        {
            var inner = new ScreenRect(r.X + 7, r.Y + 7, r.Width - 14, r.Height - 14);
            var large = ornaments && r.Width >= 300 && r.Height >= 160;
            painter.Frame(inner, 1f, large ? InkPalette.Fade(InkPalette.Gold, 0.7f * alpha) : InkPalette.Fade(InkPalette.Ink, 0.22f * alpha));
            if (large)
            {
                CornerMarks(inner, alpha);
            }
        }
    }

    /// <summary>A fret of gold in each inner corner: a hooked L, as carved on a lattice.</summary>
    private void CornerMarks(ScreenRect r, float alpha)
    {
        var gold = InkPalette.Fade(InkPalette.Gold, 0.85f * alpha);
        const float arm = 22f;
        const float hook = 8f;
        for (var corner = 0; corner < 4; corner++)
        {
            var right = corner is 1 or 2;
            var bottom = corner >= 2;
            var x = right ? r.X + r.Width - 5 : r.X + 5;
            var y = bottom ? r.Y + r.Height - 5 : r.Y + 5;
            var dx = right ? -1f : 1f;
            var dy = bottom ? -1f : 1f;
            painter.Line(new Vector2(x, y), new Vector2(x + (dx * arm), y), 2f, gold);
            painter.Line(new Vector2(x, y), new Vector2(x, y + (dy * arm)), 2f, gold);
            var hx = x + (dx * hook);
            var hy = y + (dy * hook);
            painter.Line(new Vector2(hx, hy), new Vector2(hx + (dx * (hook - 1)), hy), 1.5f, gold);
            painter.Line(new Vector2(hx, hy), new Vector2(hx, hy + (dy * (hook - 1))), 1.5f, gold);
        }
    }

    private void DrawCard(ScreenRect r, Color paper, float alpha)
    {
        painter.Fill(new ScreenRect(r.X + 2, r.Y + 3, r.Width, r.Height), InkPalette.Fade(new Color(30, 20, 12, 45), alpha));
        painter.Fill(r, paper);
        DrawGrain(r, alpha * 0.7f);
        painter.Frame(r, 1f, InkPalette.Fade(InkPalette.Ink, 0.45f * alpha));
        if (r.Height > 12)
        {
            painter.Fill(new ScreenRect(r.X, r.Y, 4, r.Height), InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
        }
    }

    /// <summary>The paper's fibres over a sheet, anchored to the screen so that neighbouring sheets match.</summary>
    private void DrawGrain(ScreenRect r, float alpha)
    {
        var source = new Rectangle(r.X, r.Y, r.Width, r.Height);
        painter.Texture(grain.Texture, source, r, InkPalette.Fade(Color.White, GrainStrength * alpha));
    }

    /// <summary>A card that is a button: a red edge while the pointer is on it, a shade while it is held.</summary>
    private void DrawCardState(Button button, ScreenRect r, float alpha)
    {
        if (button.Pressed)
        {
            painter.Fill(r, InkPalette.Fade(new Color(43, 33, 25, 36), alpha));
        }

        if (button.Hovered || button.Pressed)
        {
            painter.Frame(r, 2f, InkPalette.Fade(InkPalette.Vermilion, 0.9f * alpha));
        }
    }

    /// <summary>A banner: paper between two brush strokes, a red seal at its left end.</summary>
    private void DrawBanner(ScreenRect r, Color paper, float alpha)
    {
        painter.Fill(r, paper);
        var ink = InkPalette.Fade(InkPalette.Ink, 0.9f * alpha);
        painter.Brush(new Vector2(r.X - 6, r.Y + 1), new Vector2(r.X + r.Width + 6, r.Y + 1), 3f, ink);
        painter.Brush(new Vector2(r.X - 6, r.Y + r.Height - 1), new Vector2(r.X + r.Width + 6, r.Y + r.Height - 1), 3f, ink);
        var seal = MathF.Min(r.Height * 0.45f, 28f);
        if (seal >= 8f)
        {
            painter.FillRounded(new ScreenRect(r.X + 10, r.Y + ((r.Height - seal) / 2f), seal, seal), 3f, InkPalette.Fade(InkPalette.Vermilion, alpha));
        }
    }

    /// <summary>Four brush strokes that cross a little at the corners, as a quick hand draws a box.</summary>
    private void BrushFrame(ScreenRect r, float width, Color ink)
    {
        const float over = 3f;
        var x0 = r.X + 1;
        var y0 = r.Y + 1;
        var x1 = r.X + r.Width - 1;
        var y1 = r.Y + r.Height - 1;
        painter.Brush(new Vector2(x0 - over, y0), new Vector2(x1 + over, y0), width, ink);
        painter.Brush(new Vector2(x1, y0 - over), new Vector2(x1, y1 + over), width, ink);
        painter.Brush(new Vector2(x1 + over, y1), new Vector2(x0 - over, y1), width, ink);
        painter.Brush(new Vector2(x0, y1 + over), new Vector2(x0, y0 - over), width, ink);
    }
}
