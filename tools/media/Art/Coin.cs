/*
 * Paints the coin as stacked masks on a clear canvas: shaded body, rim, frame around the hole,
 * then the legend.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A round bronze coin with its square hole, for the office's coins (transparent around it).</summary>
public static class Coin
{
    public static Canvas Paint(int size = 64)
    {
        var c = new Canvas(size, size, Palette.Gold, 0f);
        var r = size / 2f;
        var hole = size * 0.17f;
        // The square is cut out of the disc. At size 64 the hole runs from 21.12 to 42.88.
        var body = c.NewMask().Fill([Shape.Ellipse(r, r, r - 1.5f, r - 1.5f, 96), Shape.Rect(r - hole, r - hole, 2 * hole, 2 * hole)]);
        c.Paint(body, (x, y) =>
        {
            // Lit from the upper left.
            var t = Math.Clamp(((x + y) / (2f * size)) - 0.1f, 0f, 1f);
            return Palette.GoldLight.Mix(Palette.Ochre, t * 0.9f);
        });
        // Rim and frame keep fixed widths, 3.5 and 3 pixels, at every size, so they look heavier
        // on small coins.
        var rim = c.NewMask().Fill([Shape.Ellipse(r, r, r - 1.5f, r - 1.5f, 96), Shape.Ellipse(r, r, r - 5f, r - 5f, 96)]);
        c.Paint(rim, Palette.Ochre.Mix(Palette.Ink, 0.35f), 0.9f);
        var inner = hole + 3f;
        var frame = c.NewMask().Fill([Shape.Rect(r - inner, r - inner, 2 * inner, 2 * inner), Shape.Rect(r - hole, r - hole, 2 * hole, 2 * hole)]);
        c.Paint(frame, Palette.Ochre.Mix(Palette.Ink, 0.35f), 0.9f);

        // The four characters of the legend, as small raised strokes.
        var legend = c.NewMask();
        var d = size * 0.3f;
        // Each mark is a plain cross. Its distance scales but the frame does not: below a size of
        // about 43 the crosses run into the frame.
        foreach (var (x, y) in new[] { (r, r - d), (r + d, r), (r, r + d), (r - d, r) })
        {
            legend.Fill(Shape.Rect(x - (size * 0.06f), y - 1, size * 0.12f, 2));
            legend.Fill(Shape.Rect(x - 1, y - (size * 0.06f), 2, size * 0.12f));
        }

        c.Paint(legend, Palette.Ochre.Mix(Palette.Ink, 0.45f), 0.85f);
        return c;
    }
}
