/*
 * Paints the near subject of a picture over the paper and hills already on the canvas. Album picks
 * from Motifs with the picture's own Twister and calls the choice with that canvas and generator;
 * for the city it calls Water directly. Branches, stems, leaves and posts are built from Stroke,
 * while blossoms, ripples and the roof blend their pixels themselves. Shapes can run past the
 * canvas, as bamboo does at the top, and nothing here clips them before Blend.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The near motifs an album picture shows one or two of: a plum branch, bamboo, rippling water, a pavilion.</summary>
internal static class AlbumMotifs
{
    private static Rgb Ink => Palette.Ink;

    private static Rgb Seal => Palette.Vermilion;

    /// <summary>
    /// The choice depends on the seed, so changing the order or number of entries can change which
    /// motif a seed gives.
    /// </summary>
    internal static readonly Action<Canvas, Twister>[] Motifs = [Plum, Bamboo, Water, Pavilion];

    internal static void Stroke(Canvas c, double x0, double y0, double x1, double y1, double width, double alpha, Rgb? colour = null)
    {
        var ink = colour ?? Ink;
        // Two dabs per pixel of the longer axis leave no gaps, and the added 1 keeps the division
        // by steps valid when both ends meet. From (0, 0) to (10, 4), steps is 21.
        var steps = (int)(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (double)steps;
            var x = x0 + ((x1 - x0) * t);
            var y = y0 + ((y1 - y0) * t);
            // The width serves as a radius and shrinks to half by the far end, so swapping a
            // stroke's ends changes its look.
            var w = width * (1.0 - (0.5 * t));
            for (var dy = -(int)w - 1; dy < (int)w + 2; dy++)
            {
                for (var dx = -(int)w - 1; dx < (int)w + 2; dx++)
                {
                    var d = double.Hypot(dx, dy);
                    if (d <= w)
                    {
                        c.Blend((int)(x + dx), (int)(y + dy), ink, alpha * (1.0 - (d / (w + 1))));
                    }
                }
            }
        }
    }

    internal static void Plum(Canvas c, Twister rng)
    {
        void Branch(double x, double y, double ang, double length, double width, int depth)
        {
            var x1 = x + (Math.Cos(ang) * length);
            var y1 = y + (Math.Sin(ang) * length);
            Stroke(c, x, y, x1, y1, width, 0.8);
            // From width 4.0 and depth 4 the widths run 4, 2.6, 1.69, 1.10 and 0.71, so both tests
            // are first met at the fifth level. That gives 16 tips with three blossoms each.
            if (depth == 0 || width < 0.8)
            {
                // Blossoms at the tip.
                for (var k = 0; k < 3; k++)
                {
                    var bx = x1 + rng.Uniform(-4, 4);
                    var by = y1 + rng.Uniform(-4, 4);
                    for (var yy = (int)by - 3; yy < (int)by + 4; yy++)
                    {
                        for (var xx = (int)bx - 3; xx < (int)bx + 4; xx++)
                        {
                            var d = double.Hypot(xx - bx, yy - by);
                            c.Blend(xx, yy, Seal, Math.Max(0.0, 0.8 - (d / 3.5)));
                        }
                    }
                }

                return;
            }

            for (var k = 0; k < 2; k++)
            {
                Branch(x1, y1, ang + rng.Uniform(-0.7, 0.7), length * rng.Uniform(0.55, 0.8), width * 0.65, depth - 1);
            }
        }

        var side = rng.Choice([0, 1]);
        var x = side == 0 ? 0 : c.Width - 1;
        // With y growing downwards, the first branch heads into the picture from either side,
        // between level and 0.4 radians down.
        Branch(x, c.Height * rng.Uniform(0.2, 0.5), (side == 0 ? 0.2 : Math.PI - 0.2) + rng.Uniform(-0.2, 0.2), c.Width * 0.22, 4.0, 4);
    }

    internal static void Bamboo(Canvas c, Twister rng)
    {
        var stems = rng.RandInt(3, 5);
        for (var k = 0; k < stems; k++)
        {
            var x = rng.Uniform(0.1, 0.9) * c.Width;
            var lean = rng.Uniform(-0.08, 0.08);
            double y = c.Height;
            while (y > -10)
            {
                var seg = rng.Uniform(0.12, 0.2) * c.Height;
                // The stroke thins from 2.5 to 1.25 and the next segment starts at 2.5 again, and
                // that jump marks the joint.
                Stroke(c, x, y, x + (lean * seg), y - seg + 2, 2.5, 0.55);
                x += lean * seg;
                y -= seg;
                // This is drawn even when no leaf follows, so each segment takes three values from
                // rng.
                var leaf = rng.Uniform(-1, 1);
                if (rng.Random() < 0.5)
                {
                    Stroke(c, x, y, x + (14 * (leaf > 0 ? 1 : -1)), y + 6, 2.0, 0.5);
                }
            }
        }
    }

    internal static void Water(Canvas c, Twister rng)
    {
        var ripples = rng.RandInt(5, 9);
        for (var i = 0; i < ripples; i++)
        {
            var y = c.Height * (0.72 + (0.035 * i));
            var x0 = rng.Uniform(0.05, 0.5) * c.Width;
            var length = rng.Uniform(0.15, 0.4) * c.Width;
            for (var x = (int)x0; x < (int)(x0 + length); x++)
            {
                var yy = y + (Math.Sin((x * 0.15) + i) * 1.2);
                c.Blend(x, (int)yy, Ink, 0.35);
            }
        }
    }

    internal static void Pavilion(Canvas c, Twister rng)
    {
        var cx = rng.Uniform(0.3, 0.7) * c.Width;
        var ground = c.Height * 0.78;
        var w = c.Width * 0.16;
        var h = c.Height * 0.22;
        for (var y = (int)(ground - h); y < (int)ground; y++)
        {
            foreach (var x in new[] { (int)(cx - (w * 0.35)), (int)(cx + (w * 0.35)) })
            {
                // One-pixel strokes restart the taper on each row, so the post keeps an even
                // thickness all the way down.
                Stroke(c, x, y, x, y + 1, 1.4, 0.5);
            }
        }

        var roof = ground - h;
        for (var x = (int)(cx - w); x < (int)(cx + w) + 1; x++)
        {
            var u = (x - cx) / w;
            // The roof rises 0.35h above its base in the middle and 0.1h at the tips. The fourth
            // power counts mainly near u = ±1, where it lifts the eaves.
            var y = roof - ((1 - (u * u)) * h * 0.35) + (Math.Pow(Math.Abs(u), 4) * -h * 0.1);
            for (var yy = (int)y; yy < (int)roof + 2; yy++)
            {
                c.Blend(x, yy, Ink, 0.75);
            }
        }
    }
}
