/*
 * Paints wide scenery over whatever the canvas already holds, so the caller's order of calls
 * decides what lies in front. Mountains, Mist, Sky and Ground work out coverage pixel by pixel and
 * then paint the whole mask once. Ripples and Birds scatter short strokes drawn from a seeded Rng
 * instead. Rows count downwards from the top, so a smaller y is higher up or farther away.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The painter's landscape: washed mountains, mist, sky, rippling water, birds and the ground line.</summary>
public static class InkLandscape
{
    /// <summary>
    /// A range of washed mountains: dark along the ridge, fading downwards into mist, with a grainy
    /// brush texture.
    /// </summary>
    public static void Mountains(Canvas c, float baseY, float amp, Rgb color, float opacity, int seed, float freq = 3f, float fade = 90f, float sharp = 1.4f, float x0 = 0, float x1 = -1)
    {
        // A negative x1 stands for the right edge of the canvas, whose width a default value
        // cannot know.
        if (x1 < 0)
        {
            x1 = c.Width;
        }

        var m = c.NewMask();
        var ridge = new float[c.Width];
        for (var x = 0; x < c.Width; x++)
        {
            var n = Noise.Line((x / (float)c.Width * freq) + (seed * 0.37f), seed, 5);
            var taper = 1f;
            if (x < x0 || x > x1)
            {
                taper = 0f;
            }
            else
            {
                var t = (x - x0) / MathF.Max(1f, x1 - x0);
                // Heights sink to the base line at both ends of the range. The sine is boosted and
                // capped at 1, so the range has its full height from about 0.21 to 0.79 of the way
                // across.
                taper = MathF.Min(1f, MathF.Sin(t * MathF.PI) * 1.6f);
            }

            // Noise up to 0.2 gives flat land and from 0.8 the full height. A sharp above 1 lowers
            // the middling heights and leaves the peaks: noise 0.5 gives 0.38 of amp at the
            // default 1.4.
            ridge[x] = baseY - (amp * taper * MathF.Pow(Math.Clamp((n - 0.2f) / 0.6f, 0f, 1f), sharp));
        }

        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                // The distance below the ridge; rows more than a pixel above it are skipped.
                var d = y - ridge[x];
                if (d < -1f || x < x0 || x > x1)
                {
                    continue;
                }

                var edge = Math.Clamp(d + 0.5f, 0f, 1f);
                // The wash is full at the ridge, about 0.49 once fade pixels below it, and never
                // thinner than 0.2 by this factor alone.
                var body = (MathF.Exp(-d / fade) * 0.8f) + 0.2f;
                // This factor does the final fading: it is 1 down to baseY and reaches 0 after 0.8
                // of fade, 72 pixels by default.
                var below = Math.Clamp(1f - ((y - baseY) / (fade * 0.8f)), 0f, 1f);
                var tex = 0.7f + (0.6f * Noise.Fbm(x / 26f, y / 9f, seed + 3, 3));
                m.A[(y * c.Width) + x] = Math.Clamp(edge * body * below * tex, 0f, 1f);
            }
        }

        m.Blur(1);
        c.Paint(m, color, opacity);
    }

    /// <summary>A band of mist: the paper's own colour laid softly over what is painted.</summary>
    public static void Mist(Canvas c, float y, float height, float opacity, int seed, Rgb? color = null)
    {
        var m = c.NewMask();
        for (var py = Math.Max(0, (int)(y - height)); py < Math.Min(c.Height, (int)(y + height)); py++)
        {
            // t is 1 on the centre line and falls to 0 at the band's edges; the cubic below eases
            // both ends so that the band shows no hard border.
            var t = 1f - MathF.Abs((py - y) / height);
            for (var x = 0; x < c.Width; x++)
            {
                var n = Noise.Fbm(x / 140f, py / 40f, seed, 4);
                m.A[(py * c.Width) + x] = Math.Clamp((t * t * (3 - (2 * t))) * (0.4f + (n * 0.9f)), 0f, 1f);
            }
        }

        c.Paint(m, color ?? Palette.Paper, opacity);
    }

    /// <summary>A vertical wash from one colour at the top to another at the bottom (sky, dusk, night).</summary>
    public static void Sky(Canvas c, float y0, float y1, Rgb top, Rgb bottom, float opacity)
    {
        var m = c.NewMask();
        for (var y = 0; y < c.Height; y++)
        {
            // Coverage is full above y0, falls evenly to nothing at y1 and stays there, so the
            // painting below y1 is untouched.
            var a = y < y0 ? 1f : y > y1 ? 0f : 1f - ((y - y0) / (y1 - y0));
            for (var x = 0; x < c.Width; x++)
            {
                m.A[(y * c.Width) + x] = a;
            }
        }

        // The colour blend is measured from the top of the canvas, not from y0. With y0 100 and y1
        // 300, row 200 has coverage 0.5 but is already two thirds of the way to the bottom colour.
        c.Paint(m, (x, y) => top.Mix(bottom, Math.Clamp(y / MathF.Max(1f, y1), 0f, 1f)), opacity);
    }

    /// <summary>Ripples: short thin strokes on water, closer together towards the far shore.</summary>
    public static void Ripples(Canvas c, float y0, float y1, int count, int seed, Rgb color, float opacity, float x0 = 0, float x1 = -1)
    {
        if (x1 < 0)
        {
            x1 = c.Width;
        }

        var rng = new Rng((ulong)seed);
        var m = c.NewMask();
        for (var i = 0; i < count; i++)
        {
            var t = rng.Range(0f, 1f);
            // Squaring t crowds the strokes towards y0: t 0.5 lands only a quarter of the way to
            // y1. The same t lengthens and thickens strokes nearer y1, which gives the water
            // depth.
            var y = y0 + ((y1 - y0) * t * t);
            var len = rng.Range(20f, 70f) * (0.4f + t);
            // The length is taken off the range so that a ripple ends by x1.
            var x = rng.Range(x0, x1 - len);
            m.Fill(Shape.At(x, y).Quad(x + (len / 2), y - rng.Range(0.5f, 2f), x + len, y, 8).Stroke(rng.Range(0.9f, 1.8f) * (0.5f + t), 0.2f));
        }

        c.Paint(m, color, opacity);
    }

    /// <summary>A few birds far off: small bent strokes.</summary>
    public static void Birds(Canvas c, float x, float y, int count, int seed, float opacity)
    {
        var rng = new Rng((ulong)seed);
        for (var i = 0; i < count; i++)
        {
            var bx = x + rng.Range(-80f, 80f);
            var by = y + rng.Range(-30f, 30f);
            var s = rng.Range(5f, 9f);
            Ink.Stroke(c, Shape.At(bx - s, by - (s * 0.3f)).Quad(bx - (s * 0.4f), by - (s * 0.5f), bx, by).Quad(bx + (s * 0.4f), by - (s * 0.55f), bx + s, by - (s * 0.4f)), 1.6f, Palette.Ink, opacity, 0.3f);
        }
    }

    /// <summary>Soft ground: a wash rising from the bottom edge.</summary>
    public static void Ground(Canvas c, float top, Rgb color, float opacity, int seed)
    {
        var m = c.NewMask();
        // Starts 30 rows above top because the wavy edge can rise above it: a noise value of 0
        // lifts the edge by 20.
        for (var y = (int)Math.Max(0, top - 30); y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var edge = top + ((Noise.Line(x / 160f, seed) - 0.5f) * 40f);
                var d = y - edge;
                if (d > 0)
                {
                    m.A[(y * c.Width) + x] = Math.Clamp(d / 60f, 0f, 1f) * (0.7f + (0.4f * Noise.Fbm(x / 40f, y / 14f, seed, 3)));
                }
            }
        }

        c.Paint(m, color, opacity);
    }
}
