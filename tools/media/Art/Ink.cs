/*
 * Supplies the basic marks that the scenery is built from. Apart from Paper, which makes the
 * canvas itself, the methods take a canvas, build a coverage mask of its size, shape that mask and
 * lay a single colour through it with Paint. Seal does this twice, first for the red square and
 * then for the carving. Nothing is kept between calls, and random detail comes from the caller's
 * seed.
 */
using System.Numerics;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The painter's brush: paper, discs, glows, filled shapes, strokes and the seal. The motifs are painted
/// with it by <see cref="InkLandscape"/>, <see cref="InkBuildings"/> and <see cref="InkTrees"/>.
/// </summary>
public static class Ink
{
    /// <summary>Old paper: a warm ground with faint stains, grain and fibres, darker towards the edges.</summary>
    public static Canvas Paper(int w, int h, int seed, Rgb? ground = null, float vignette = 0.18f, float grainAmount = 0.022f)
    {
        var paper = ground ?? Palette.Paper;
        var c = new Canvas(w, h, paper);
        var rng = new Rng((ulong)seed);
        c.Adjust((x, y, col) =>
        {
            // Subtracting 0.5 centres the noise, so a stain can lighten the paper as well as
            // darken it; the grain below works the same way.
            var stain = (Noise.Fbm(x / 180f, y / 180f, seed, 4) - 0.5f) * 0.07f;
            var grain = (Noise.Hash(x, y, seed + 7) - 0.5f) * grainAmount;
            var dx = (x - (w / 2f)) / (w / 2f);
            var dy = (y - (h / 2f)) / (h / 2f);
            // The distance is 1 at the middle of each side and about 1.41 at a corner, and
            // darkening starts at 0.6. With the default vignette a corner loses about 0.147 and
            // the middle of a side 0.072.
            var edge = MathF.Max(0f, MathF.Sqrt((dx * dx) + (dy * dy)) - 0.6f) * vignette;
            return col.Plus(stain + grain - edge);
        });
        var fibres = c.NewMask();
        // One fibre for every 5000 pixels, in whole numbers: 256 by 256 gives 13, and a canvas
        // under 5000 pixels gets none.
        for (var i = 0; i < w * h / 5000; i++)
        {
            var x = rng.Range(0f, w);
            var y = rng.Range(0f, h);
            var a = rng.Range(0f, MathF.PI);
            var len = rng.Range(6f, 22f);
            var s = Shape.At(x, y).Quad(x + (MathF.Cos(a) * len / 2) + rng.Range(-3f, 3f), y + (MathF.Sin(a) * len / 2) + rng.Range(-3f, 3f), x + (MathF.Cos(a) * len), y + (MathF.Sin(a) * len), 6);
            fibres.Fill(s.Stroke(0.8f, 0.5f), 0.6f);
        }

        c.Paint(fibres, paper.Times(0.82f), 0.25f);
        return c;
    }

    public static void Disc(Canvas c, float x, float y, float r, Rgb color, float opacity, int blur = 1)
    {
        var m = c.NewMask().Disc(x, y, r, 1f, 1.2f);
        m.Blur(blur);
        c.Paint(m, color, opacity);
    }

    /// <summary>A soft glow (lantern light, the sun's haze).</summary>
    public static void Glow(Canvas c, float x, float y, float r, Rgb color, float opacity)
    {
        var m = c.NewMask();
        // Both loops are clipped to the canvas because the mask is written by index; a glow
        // centred near or beyond an edge would otherwise write outside its row or the array.
        for (var py = Math.Max(0, (int)(y - r)); py < Math.Min(c.Height, (int)(y + r)); py++)
        {
            for (var px = Math.Max(0, (int)(x - r)); px < Math.Min(c.Width, (int)(x + r)); px++)
            {
                var d = MathF.Sqrt(((px - x) * (px - x)) + ((py - y) * (py - y))) / r;
                if (d < 1)
                {
                    // The squared falloff keeps the light close to the centre: halfway out the
                    // coverage is 0.25, and it reaches zero at the radius.
                    m.A[(py * c.Width) + px] = (1 - d) * (1 - d);
                }
            }
        }

        c.Paint(m, color, opacity);
    }

    public static void Fill(Canvas c, IReadOnlyList<Vector2> outline, Rgb color, float opacity = 1f, int blur = 0)
    {
        var m = c.NewMask().Fill(outline);
        m.Blur(blur);
        c.Paint(m, color, opacity);
    }

    public static void Stroke(Canvas c, Shape line, float width, Rgb color, float opacity = 1f, float tip = 0.25f, float startTip = -1f)
    {
        var m = c.NewMask().Fill(line.Stroke(width, tip, startTip));
        c.Paint(m, color, opacity);
    }

    /// <summary>An artist's seal: a red square with pale carved strokes.</summary>
    public static void Seal(Canvas c, float x, float y, float size, int seed, float opacity = 0.9f)
    {
        var rng = new Rng((ulong)seed);
        var m = c.NewMask().Fill(Shape.Rect(x, y, size, size));
        m.Modulate((px, py) => 0.8f + (0.25f * Noise.Hash(px, py, seed)));
        c.Paint(m, Palette.Vermilion, opacity);
        var carve = c.NewMask();
        for (var i = 0; i < 5; i++)
        {
            var vertical = rng.Chance(0.5);
            // The carving stays inside the square, as positions run from 0.18 to 0.82 of its size.
            // Each stroke is at least 0.2 of the size long, since it starts by 0.4 and ends from
            // 0.6 on.
            var a = rng.Range(0.18f, 0.82f) * size;
            var from = rng.Range(0.12f, 0.4f) * size;
            var to = rng.Range(0.6f, 0.88f) * size;
            var line = vertical ? Shape.At(x + a, y + from).To(x + a, y + to) : Shape.At(x + from, y + a).To(x + to, y + a);
            carve.Fill(line.Stroke(size * 0.07f, 0.8f));
        }

        c.Paint(carve, Palette.Paper, opacity * 0.9f);
    }
}
