/*
 * Blends the far scenery of an album picture, pixel by pixel, onto the canvas it is given. Each
 * method paints over what is already there, so the order of calls decides what lies in front:
 * Album lays the paper first, then the moon, then the hills, then the city wall. Random values
 * come from the caller's Twister, so adding, dropping or moving a draw changes what the same seed
 * paints from there on.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The album's far landscape: layered washed hills, the moon, and the capital's wall with its gate tower.</summary>
internal static class AlbumLandscape
{
    private static Rgb Ink => Palette.Ink;

    private static Rgb Seal => Palette.Vermilion;

    private static readonly Rgb MoonLight = Pixels.Of(250, 246, 236);

    internal static void Mountains(Canvas c, Twister rng, int layers, double top)
    {
        for (var layer = 0; layer < layers; layer++)
        {
            // The farthest layer has depth 0 and the nearest 1; Math.Max keeps a single layer from
            // dividing by zero. Nearer layers start lower and take stronger ink, from 0.30 up to
            // 0.85.
            var depth = layer / (double)Math.Max(1, layers - 1);
            var bottom = c.Height * (top + (0.18 * layer));
            var amp = c.Height * rng.Uniform(0.10, 0.22) * (1.1 - (depth * 0.4));
            var waves = new (double F, double P, double A)[4];
            for (var k = 0; k < waves.Length; k++)
            {
                var f = rng.Uniform(0.5, 3.5);
                var p = rng.Uniform(0, 6.28);
                waves[k] = (f, p, rng.Uniform(0.3, 1.0));
            }

            var strength = 0.30 + (0.55 * depth);
            for (var x = 0; x < c.Width; x++)
            {
                var u = x / (double)c.Width;
                var sum = 0.0;
                foreach (var (f, p, a) in waves)
                {
                    sum += a * (0.5 + (0.5 * Math.Sin((f * u * 6.28) + p)));
                }

                // Each wave adds between 0 and its A, so the sum is never negative and the ridge
                // never drops below bottom.
                var ridge = bottom - (amp * sum / 2.0);
                for (var y = Math.Max(0, (int)ridge); y < c.Height; y++)
                {
                    // Ink is darkest on the ridge and washes out below it.
                    var fall = (y - ridge) / (c.Height * 0.35);
                    c.Blend(x, y, Ink, strength * Math.Max(0.0, 1.0 - fall) * (0.92 + (0.08 * Math.Sin((x * 0.05) + (y * 0.11)))));
                }
            }
        }
    }

    internal static void Moon(Canvas c, Twister rng, bool red)
    {
        var cx = rng.Uniform(0.15, 0.85) * c.Width;
        var cy = rng.Uniform(0.15, 0.3) * c.Height;
        var r = c.Height * rng.Uniform(0.08, 0.12);
        var colour = red ? Seal : MoonLight;
        for (var y = (int)(cy - r - 2); y < (int)(cy + r + 3); y++)
        {
            for (var x = (int)(cx - r - 2); x < (int)(cx + r + 3); x++)
            {
                // Cover falls from 1 to 0 across one pixel at the rim, with 0.5 where d equals r,
                // which smooths the circle's edge.
                var d = double.Hypot(x - cx, y - cy);
                c.Blend(x, y, colour, Math.Max(0.0, Math.Min(1.0, r - d + 0.5)) * (red ? 0.75 : 0.9));
            }
        }
    }

    /// <summary>The city wall of the capital with a gate tower, far off.</summary>
    internal static void Walls(Canvas c, Twister rng)
    {
        var ground = c.Height * 0.7;
        var wall = c.Height * 0.06;
        for (var x = 0; x < c.Width; x++)
        {
            // Integer division cuts the wall into blocks 14 pixels wide; the even ones rise by 0.4
            // of the wall's height as battlements.
            var top = ground - wall - (x / 14 % 2 == 0 ? wall * 0.4 : 0);
            for (var y = (int)top; y < (int)ground; y++)
            {
                c.Blend(x, y, Ink, 0.55);
            }
        }

        var cx = c.Width * rng.Uniform(0.4, 0.6);
        var w = c.Width * 0.09;
        for (var tier = 0; tier < 2; tier++)
        {
            // The step of 0.09 is the body's 0.06 plus the roof's 0.03, so the upper tier stands
            // on the peak of the lower roof. At height 360 both lie at y = 198.
            var bottom = ground - wall - (tier * c.Height * 0.09);
            for (var x = (int)(cx - (w * 0.6)); x < (int)(cx + (w * 0.6)); x++)
            {
                for (var y = (int)(bottom - (c.Height * 0.06)); y < (int)bottom; y++)
                {
                    c.Blend(x, y, Ink, 0.6);
                }
            }

            for (var x = (int)(cx - w); x < (int)(cx + w) + 1; x++)
            {
                var u = (x - cx) / w;
                var roof = bottom - (c.Height * 0.06) - ((1 - (u * u)) * c.Height * 0.03);
                for (var y = (int)roof; y < (int)(bottom - (c.Height * 0.055)); y++)
                {
                    c.Blend(x, y, Ink, 0.8);
                }
            }

            w *= 0.8;
        }
    }
}
