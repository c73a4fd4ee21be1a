using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The standing figure in a long robe for the story aids' scene, in ink on a transparent ground.</summary>
internal static class AlbumFigure
{
    private static Rgb Ink => Palette.Ink;

    /// <summary>A standing figure in a long robe, in ink on a transparent ground.</summary>
    internal static Canvas Figure()
    {
        const int w = 300, h = 600;
        var c = new Canvas(w, h, Ink, 0f);
        var alpha = new double[w * h];
        void Dab(int x, int y, double a)
        {
            var i = (y * w) + x;
            alpha[i] += (1 - alpha[i]) * Math.Clamp(a, 0.0, 1.0);
        }

        const double cx = w / 2.0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The head and the knot of hair.
                if (double.Hypot(x - cx, y - 92) <= 36 || double.Hypot(x - cx, y - 46) <= 16)
                {
                    Dab(x, y, 0.92);
                }

                // The neck.
                if (y is >= 120 and < 136 && Math.Abs(x - cx) <= 14)
                {
                    Dab(x, y, 0.85);
                }

                // The robe widens from the shoulders to the hem; the sleeves hang at the sides.
                if (y is >= 132 and <= 590)
                {
                    var t = (y - 132) / 458.0;
                    var half = 58 + (70 * t);
                    var sleeve = y is >= 170 and <= 420 ? 100 : 0;
                    var edge = Math.Max(half, sleeve * (1 - (Math.Abs(y - 300) / 260.0)));
                    var d = Math.Abs(x - cx);
                    if (d <= edge)
                    {
                        var inner = 1.0 - (d / edge);
                        Dab(x, y, 0.9 - (0.45 * inner * (0.6 + (0.4 * Math.Sin(y * 0.05)))));
                    }
                }

                // The sash.
                if (y is >= 262 and <= 274 && Math.Abs(x - cx) <= 64)
                {
                    Dab(x, y, 1.0);
                }
            }
        }

        for (var i = 0; i < alpha.Length; i++)
        {
            c.Alpha[i] = (float)alpha[i];
        }

        return c;
    }
}
