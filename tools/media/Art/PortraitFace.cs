/*
 * Shrinks a square cut from a finished portrait into a round medallion. It lays a paper disc on a
 * clear canvas, resamples the crop into colour arrays and a coverage mask, paints that over the
 * disc, and finishes with two rings that cover the picture's edge.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A round crop of a portrait's head and shoulders on a paper disc with an ink ring and a gold one, for the panels.</summary>
internal static class PortraitFace
{
    private const float Cx = Portraits.Cx;

    /// <summary>The crop of a full portrait, <paramref name="size"/> pixels across.</summary>
    public static Canvas Of(Canvas full, int size)
    {
        // The full canvas must be Portraits.W by Portraits.H, because pixels are indexed with
        // those constants. Size must exceed 16, or the gold ring's inner radius, r - 8, is no
        // longer positive.
        var c = new Canvas(size, size, Palette.Paper, 0f);
        var crop = 230f;
        var left = Cx - (crop / 2);
        var top = 40f;
        var r = size / 2f;
        var disc = c.NewMask().Disc(r, r, r - 3, 1f, 1.2f);
        c.Paint(disc, Palette.Paper.Mix(Palette.GoldLight, 0.25f));
        // Source pixels per output pixel: 230 / 128 is about 1.8. The crop spans 105 to 335 across
        // and 40 to 270 down.
        var k = crop / size;
        var picture = c.NewMask();
        var rr = new float[size * size];
        var gg = new float[size * size];
        var bb = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A box filter over the source pixels this pixel covers.
                float sr = 0, sg = 0, sb = 0, sa = 0;
                var n = 0;
                for (var sy = 0; sy < 2; sy++)
                {
                    for (var sx = 0; sx < 2; sx++)
                    {
                        // Samples sit at one quarter and three quarters of the output pixel.
                        var px = (int)(left + ((x + ((sx + 0.5f) / 2)) * k));
                        var py = (int)(top + ((y + ((sy + 0.5f) / 2)) * k));
                        if (px < 0 || py < 0 || px >= Portraits.W || py >= Portraits.H)
                        {
                            continue;
                        }

                        var i = (py * Portraits.W) + px;
                        var a = full.Alpha[i];
                        // Weighting by alpha keeps the colour stored in clear pixels out of the
                        // average. One opaque sample among three clear ones gives its own colour
                        // at a quarter of the coverage.
                        sr += full.R[i] * a;
                        sg += full.G[i] * a;
                        sb += full.B[i] * a;
                        sa += a;
                        n++;
                    }
                }

                var o = (y * size) + x;
                // With no coverage the division would be 0 / 0, so the colour stays at its
                // default.
                if (sa > 0)
                {
                    rr[o] = sr / sa;
                    gg[o] = sg / sa;
                    bb[o] = sb / sa;
                }

                picture.A[o] = n == 0 ? 0 : sa / n * disc.A[o];
            }
        }

        c.Paint(picture, (x, y) => new Rgb(rr[(y * size) + x], gg[(y * size) + x], bb[(y * size) + x]));
        var ring = c.NewMask().Fill([Shape.Ellipse(r, r, r - 1, r - 1, 96), Shape.Ellipse(r, r, r - 5, r - 5, 96)]);
        c.Paint(ring, Palette.Ink, 0.9f);
        var gold = c.NewMask().Fill([Shape.Ellipse(r, r, r - 6.5f, r - 6.5f, 96), Shape.Ellipse(r, r, r - 8, r - 8, 96)]);
        c.Paint(gold, Palette.Gold, 0.9f);
        return c;
    }
}
