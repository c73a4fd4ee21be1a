using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The outing map of Chang'an (1200×550, the size of the map panel): the walled city in its grid of
/// wards, the palace in the north, the two markets, the lake in the south-east corner, the river to
/// the north and the mountains to the south. The map's buttons name the places; the picture does not.
/// </summary>
public static class CityMap
{
    public const int W = 1140;

    /// <summary>The width the map is laid out in before it is narrowed to <see cref="W"/>.</summary>
    private const int DrawWidth = 1200;
    public const int H = 550;

    private const float X0 = 230;
    private const float X1 = 1010;
    private const float Y0 = 70;
    private const float Y1 = 500;

    public static Canvas Paint()
    {
        var c = Ink.Paper(DrawWidth, H, 401, Palette.Paper.Mix(Palette.PaperDark, 0.35f), 0.35f, 0.012f);
        var ink = Palette.Ink;

        // Outside: the river to the north, fields east and west, mountains to the south.
        var river = Shape.At(-10, 26).Cubic(300, 6, 700, 46, DrawWidth + 10, 22).To(DrawWidth + 10, 44).Cubic(700, 66, 300, 26, -10, 48);
        Ink.Fill(c, river.Points, Palette.IndigoLight, 0.35f);
        InkLandscape.Ripples(c, 24, 50, 40, 403, Palette.Indigo, 0.35f);
        InkLandscape.Mountains(c, H + 10, 55, Palette.CeladonDark.Mix(ink, 0.3f), 0.5f, 405, 5f, 40, 1.1f);
        var rng = new Rng(407);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Chance(0.5) ? rng.Range(20f, X0 - 30) : rng.Range(X1 + 30, DrawWidth - 20);
            var y = rng.Range(80f, 480f);
            Ink.Disc(c, x, y, rng.Range(3f, 6f), Palette.CeladonDark, 0.5f, 1);
        }

        for (var i = 0; i < 6; i++)
        {
            var y = 110 + (i * 62);
            Ink.Stroke(c, Shape.At(40, y).Quad(110, y + 6, 190, y), 1.4f, ink, 0.3f, 0.5f);
            Ink.Stroke(c, Shape.At(X1 + 40, y + 20).Quad(X1 + 110, y + 26, DrawWidth - 30, y + 20), 1.4f, ink, 0.3f, 0.5f);
        }

        // The wards: a grid of small walled blocks, streets between them.
        const float cols = 12;
        const float rows = 9;
        var cw = (X1 - X0) / cols;
        var rh = (Y1 - Y0) / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                var x = X0 + (col * cw);
                var y = Y0 + (row * rh);
                var middle = x + cw > 520 && x < 740;
                if (middle && row < 3)
                {
                    continue;
                }

                if (Market(x, y, cw, rh) || (x + cw > 600 && x < 660))
                {
                    continue;
                }

                Ink.Fill(c, Shape.Rect(x + 5, y + 5, cw - 10, rh - 10), Palette.PaperDark, 0.7f);
                var frame = Shape.At(x + 5, y + 5).To(x + cw - 5, y + 5).To(x + cw - 5, y + rh - 5).To(x + 5, y + rh - 5).To(x + 5, y + 5);
                Ink.Stroke(c, frame, 1.3f, ink, 0.45f, 0.9f, 0.9f);
                if (rng.Chance(0.6))
                {
                    Ink.Disc(c, x + rng.Range(14f, cw - 14), y + rng.Range(12f, rh - 12), rng.Range(3f, 5f), Palette.CeladonDark, 0.45f, 1);
                }
            }
        }

        // The palace and the imperial city in the north, golden.
        Ink.Fill(c, Shape.Rect(520, Y0, 220, 80), Palette.GoldLight, 0.75f);
        Ink.Fill(c, Shape.Rect(520, Y0 + 80, 220, 70), Palette.Gold.Mix(Palette.Paper, 0.55f), 0.7f);
        for (var i = 0; i < 3; i++)
        {
            InkBuildings.Roof(c, 570 + (i * 60), Y0 + 20, 22, 12, ink, 0.8f);
        }

        InkBuildings.Roof(c, 630, Y0 + 96, 50, 18, ink, 0.85f);
        Box(c, 520, Y0, 740, Y0 + 150, 2.4f, 0.8f);

        // The two markets: squares with their stalls in rows.
        foreach (var mx in new[] { 320f, 860f })
        {
            Ink.Fill(c, Shape.Rect(mx, 250, 110, 96), Palette.Vermilion.Mix(Palette.Paper, 0.72f), 0.9f);
            for (var k = 0; k < 4; k++)
            {
                Ink.Fill(c, Shape.Rect(mx + 10, 262 + (k * 20), 90, 6), Palette.Vermilion, 0.35f);
            }

            Box(c, mx, 250, mx + 110, 346, 2f, 0.8f);
        }

        // 崇仁坊 and 平康坊, the two wards the map names, a little brighter than the rest.
        Ink.Fill(c, Shape.Rect(860, 165, 90, 40), Palette.Celadon.Mix(Palette.Paper, 0.4f), 0.8f);
        Ink.Fill(c, Shape.Rect(795, 378, 90, 40), Palette.Celadon.Mix(Palette.Paper, 0.4f), 0.8f);

        // The great avenue from the south gate to the imperial city.
        Ink.Fill(c, Shape.Rect(612, Y0 + 150, 36, Y1 - Y0 - 150), Palette.Paper.Mix(Palette.GoldLight, 0.25f), 0.9f);
        Ink.Stroke(c, Shape.At(612, Y0 + 150).To(612, Y1), 1.2f, ink, 0.4f, 0.9f, 0.9f);
        Ink.Stroke(c, Shape.At(648, Y0 + 150).To(648, Y1), 1.2f, ink, 0.4f, 0.9f, 0.9f);

        // The city wall with its gates.
        Box(c, X0, Y0, X1, Y1, 5f, 0.9f);
        foreach (var gx in new[] { 420f, 630f, 840f })
        {
            InkBuildings.Roof(c, gx, Y1 - 10, 26, 12, ink, 0.9f);
        }

        foreach (var gy in new[] { 200f, 330f, 430f })
        {
            InkBuildings.Roof(c, X0, gy - 8, 20, 10, ink, 0.85f);
            InkBuildings.Roof(c, X1, gy - 8, 20, 10, ink, 0.85f);
        }

        // 曲江池 across the south-east corner.
        var lake = Shape.At(905, 455).Cubic(940, 420, 1040, 430, 1070, 470).Cubic(1100, 510, 1040, 540, 980, 535).Cubic(920, 530, 880, 490, 905, 455);
        Ink.Fill(c, lake.Points, Palette.IndigoLight.Mix(Palette.Celadon, 0.4f), 0.7f);
        Ink.Stroke(c, Shape.At(905, 455).Cubic(940, 420, 1040, 430, 1070, 470).Cubic(1100, 510, 1040, 540, 980, 535).Cubic(920, 530, 880, 490, 905, 455), 1.8f, ink, 0.7f, 0.8f, 0.8f);
        InkLandscape.Ripples(c, 455, 525, 25, 409, Palette.Indigo, 0.4f, 920, 1060);

        // The outskirts to the south-west: trees and a path to the hills.
        InkTrees.Willow(c, 120, 520, 90, 411, ink, Palette.CeladonDark, 0.8f);
        InkTrees.Willow(c, 190, 505, 70, 413, ink, Palette.CeladonDark, 0.7f);
        Ink.Stroke(c, Shape.At(420, Y1).Cubic(380, 520, 260, 520, 150, 545), 2.4f, ink, 0.45f, 0.6f);

        // A compass mark and the seal.
        Ink.Stroke(c, Shape.At(1120, 140).To(1120, 80), 2.6f, ink, 0.8f, 0.3f, 0.3f);
        Ink.Fill(c, Shape.At(1112, 96).To(1120, 72).To(1128, 96).Points, Palette.Vermilion, 0.9f);
        Ink.Seal(c, 24, 64, 44, 415);
        return c.Narrowed(W);
    }

    private static bool Market(float x, float y, float cw, float rh) =>
        y + rh > 250 && y < 346 && ((x + cw > 320 && x < 430) || (x + cw > 860 && x < 970));

    private static void Box(Canvas c, float x0, float y0, float x1, float y1, float width, float opacity)
    {
        var s = Shape.At(x0, y0).To(x1, y0).To(x1, y1).To(x0, y1).To(x0, y0);
        Ink.Stroke(c, s, width, Palette.Ink, opacity, 0.95f, 0.95f);
    }
}
