/*
 * Lays the ground an album picture is painted on and stamps the seal that finishes it. OldPaper
 * sets every pixel, so it has to run before anything else is painted; StampSeal comes last so that
 * nothing covers the seal. Both draw from the picture's Twister, and OldPaper gets its grain from
 * the function SmoothNoise returns.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The album's old paper, with its grain, darker edges and fibres, and the red seal stamped in its corner.</summary>
internal static class AlbumPaper
{
    private static Rgb Paper => Palette.Paper;

    private static Rgb Seal => Palette.Vermilion;

    private static readonly Rgb Fibre = Pixels.Of(200, 186, 160);

    /// <summary>Value noise on a coarse grid, smoothly between grid points, in -1..1.</summary>
    internal static Func<int, int, double> SmoothNoise(Twister rng, int w, int h, int cell)
    {
        // The two extra points serve the lookups at ix + 1 and iy + 1: width 256 with cell 24
        // gives 12 columns, and x = 255 reads columns 10 and 11. Coordinates must stay inside w
        // and h.
        var gw = (w / cell) + 2;
        var gh = (h / cell) + 2;
        var grid = new double[gh, gw];
        for (var y = 0; y < gh; y++)
        {
            for (var x = 0; x < gw; x++)
            {
                grid[y, x] = rng.Uniform(-1, 1);
            }
        }

        // The grid is filled by now, so calling this function takes nothing more from rng.
        return (x, y) =>
        {
            var fx = x / (double)cell;
            var fy = y / (double)cell;
            var ix = (int)fx;
            var iy = (int)fy;
            var tx = fx - ix;
            var ty = fy - iy;
            // This easing curve is flat at 0 and 1, so no creases show along the grid lines.
            tx = tx * tx * (3 - (2 * tx));
            ty = ty * ty * (3 - (2 * ty));
            var a = grid[iy, ix] + ((grid[iy, ix + 1] - grid[iy, ix]) * tx);
            var b = grid[iy + 1, ix] + ((grid[iy + 1, ix + 1] - grid[iy + 1, ix]) * tx);
            return a + ((b - a) * ty);
        };
    }

    internal static void OldPaper(Canvas c, Twister rng)
    {
        var n = SmoothNoise(rng, c.Width, c.Height, 24);
        var (pr, pg, pb) = (Paper.R * 255.0, Paper.G * 255.0, Paper.B * 255.0);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var v = n(x, y) * 5;

                // A soft darkening towards the edges, as old paper has.
                var ex = Math.Min(x, c.Width - 1 - x) / (c.Width * 0.5);
                var ey = Math.Min(y, c.Height - 1 - y) / (c.Height * 0.5);
                // Darkening covers the outer eighth of each side, 32 pixels at width 256, and
                // reaches 14 levels at the rim. Blue loses the most, which makes the edge browner.
                var edge = (1 - Math.Min(1.0, Math.Min(ex, ey) * 4)) * 14;
                c.Set(x, y, pr + v - edge, pg + v - (edge * 1.1), pb + v - (edge * 1.4));
            }
        }

        // Long fibres.
        for (var k = 0; k < c.Width / 6; k++)
        {
            var x = rng.Uniform(0, c.Width);
            var y = rng.Uniform(0, c.Height);
            var ang = rng.Uniform(0, Math.PI);
            var length = rng.RandInt(6, 18);
            for (var t = 0; t < length; t++)
            {
                c.Blend((int)(x + (Math.Cos(ang) * t)), (int)(y + (Math.Sin(ang) * t)), Fibre, 0.25);
            }
        }
    }

    /// <summary>A red seal with carved lines in the lower right corner.</summary>
    internal static void StampSeal(Canvas c, Twister rng)
    {
        var s = Math.Max(10, c.Height / 9);
        var x0 = c.Width - s - 8;
        var y0 = c.Height - s - 8;
        for (var y = y0; y < y0 + s; y++)
        {
            for (var x = x0; x < x0 + s; x++)
            {
                var edge = Math.Min(Math.Min(x - x0, y - y0), Math.Min(x0 + s - 1 - x, y0 + s - 1 - y));
                // The two outermost pixels stay solid as a border. rng is asked only for pixels in
                // the carved pattern, and about one in ten of those is inked anyway.
                var carved = edge > 1 && ((((x - x0) / 3) + ((y - y0) / 4)) % 3) == 0 && rng.Random() < 0.9;
                c.Blend(x, y, Seal, carved ? 0.0 : 0.85);
            }
        }
    }
}
