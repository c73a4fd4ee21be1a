/*
 * Draws buildings from flat shapes laid over one another, back to front. Roof is the shared piece:
 * Hall sets one or two of them on its walls, and Pagoda sets one on each tier. Both work upwards
 * from a base line, and since y grows downwards, heights are subtracted from it. Wall gathers its
 * shapes into one mask, while Lantern stacks separate Ink calls. No state is kept between calls.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The painter's buildings: roofs with upturned eaves, halls, pagodas, walls and lanterns.</summary>
public static class InkBuildings
{
    /// <summary>
    /// A hall roof with eaves that sweep up at both ends, the ridge with its end ornaments. Returns the
    /// eaves' lower edge (where the walls begin).
    /// </summary>
    public static float Roof(Canvas c, float cx, float top, float half, float depth, Rgb color, float opacity = 1f)
    {
        var rh = half * 0.52f;
        // The tips of the eaves end this far above the lower edge, which gives the upward sweep.
        // With top 0 and depth 100, the tips lie at 72 and the edge at 100.
        var lift = depth * 0.28f;
        var s = Shape.At(cx - rh, top)
            .To(cx + rh, top)
            .Quad(cx + (half * 0.72f), top + (depth * 0.95f), cx + half, top + depth - lift)
            .To(cx + (half * 0.95f), top + depth)
            .Quad(cx + (half * 0.5f), top + (depth * 1.02f), cx, top + depth)
            .Quad(cx - (half * 0.5f), top + (depth * 1.02f), cx - (half * 0.95f), top + depth)
            .To(cx - half, top + depth - lift)
            .Quad(cx - (half * 0.72f), top + (depth * 0.95f), cx - rh, top);
        var m = c.NewMask().Fill(s.Points);

        // Ridge and its two upturned ornaments.
        m.Fill(Shape.Rect(cx - rh, top - (depth * 0.12f), rh * 2, depth * 0.14f));
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + (side * rh);
            // The sign of side mirrors this triangle, so the point leans outwards at both ends of
            // the ridge.
            m.Fill(Shape.At(ex, top + 1).To(ex + (side * depth * 0.12f), top - (depth * 0.38f)).To(ex - (side * depth * 0.12f), top - (depth * 0.1f)).Points);
        }

        c.Paint(m, color, opacity);

        // Tile lines: a lighter stroke or two along the roof.
        var tiles = c.NewMask();
        for (var i = 1; i <= 2; i++)
        {
            var y = top + (depth * (0.3f + (0.25f * i)));
            // Each line is widened to follow the slope of the roof. With half 100 the ridge
            // reaches 52 to each side; the first line reaches 80.8 and the second 95.2.
            var w = rh + ((half - rh) * (0.3f + (0.3f * i)));
            tiles.Fill(Shape.At(cx - w, y).Quad(cx, y + (depth * 0.06f), cx + w, y).Stroke(MathF.Max(1f, depth * 0.05f), 0.4f));
        }

        c.Paint(tiles, color.Mix(Palette.Paper, 0.35f), opacity * 0.6f);
        return top + depth;
    }

    /// <summary>A hall: platform, walls between pillars, a roof (two for a grand hall).</summary>
    public static void Hall(Canvas c, float cx, float baseY, float half, float height, Rgb ink, Rgb pillars, float opacity = 1f, bool doubleRoof = false, Rgb? wall = null)
    {
        var depth = height * 0.42f;
        var bodyTop = baseY - (height * 0.55f);
        // The roof is lowered by a tenth of its depth so that its eaves overlap the wall top. For
        // height 100 the depth is 42, the walls start 55 above the base and the eaves hang 4.2
        // below that.
        var roofTop = bodyTop - depth + (depth * 0.1f);

        // The stone platform.
        Ink.Fill(c, Shape.Rect(cx - (half * 1.05f), baseY, half * 2.1f, height * 0.1f), ink.Mix(Palette.Paper, 0.45f), opacity);
        Ink.Fill(c, Shape.Rect(cx - (half * 0.82f), bodyTop, half * 1.64f, baseY - bodyTop), wall ?? ink.Mix(Palette.Paper, 0.62f), opacity);
        var columns = 6;
        for (var i = 0; i <= columns; i++)
        {
            // Six bays need seven pillars, hence the inclusive loop; they span 0.8 of half to each
            // side, just inside the wall's 0.82.
            var x = cx - (half * 0.8f) + (i * half * 1.6f / columns);
            Ink.Fill(c, Shape.Rect(x - (half * 0.02f), bodyTop, half * 0.04f, baseY - bodyTop), pillars, opacity);
        }

        // Lattice doors in the middle bays.
        var doors = c.NewMask();
        // Bays 2 and 3 of 0 to 5 are the middle pair, and each gets three bars at the quarter
        // points between its pillars.
        for (var i = 2; i < 4; i++)
        {
            var x = cx - (half * 0.8f) + (i * half * 1.6f / columns) + (half * 0.04f);
            var w = (half * 1.6f / columns) - (half * 0.08f);
            for (var k = 1; k < 4; k++)
            {
                doors.Fill(Shape.Rect(x + (k * w / 4), bodyTop + 4, 1.2f, baseY - bodyTop - 8));
            }
        }

        c.Paint(doors, ink, opacity * 0.45f);
        // The roof comes after walls, pillars and doors so that it covers their upper ends.
        Roof(c, cx, roofTop, half, depth, ink, opacity);
        if (doubleRoof)
        {
            // The upper storey is placed from the lower roof: its wall ends a tenth of the depth
            // below the lower ridge line, and the upper roof is painted last to hide the wall's
            // top.
            var upper = roofTop - (depth * 0.95f);
            Ink.Fill(c, Shape.Rect(cx - (half * 0.5f), upper + (depth * 0.5f), half, depth * 0.55f), wall ?? ink.Mix(Palette.Paper, 0.62f), opacity);
            Roof(c, cx, upper, half * 0.72f, depth * 0.85f, ink, opacity);
        }
    }

    /// <summary>A pagoda of <paramref name="tiers"/> roofs narrowing upwards, with its spire.</summary>
    public static void Pagoda(Canvas c, float cx, float baseY, float half, float tierHeight, int tiers, Rgb ink, float opacity)
    {
        var y = baseY;
        for (var i = 0; i < tiers; i++)
        {
            // Each tier loses 9% of the base half-width: with half 100 the widths run 100, 91, 82
            // and so on.
            var w = half * (1f - (i * 0.09f));
            Ink.Fill(c, Shape.Rect(cx - (w * 0.55f), y - (tierHeight * 0.6f), w * 1.1f, tierHeight * 0.6f), ink.Mix(Palette.Paper, 0.55f), opacity);
            Roof(c, cx, y - tierHeight, w, tierHeight * 0.42f, ink, opacity);
            // Moving up by slightly less than a full tier sinks the next storey 0.08 of a tier
            // into the roof below, so the tiers join.
            y -= tierHeight * 0.92f;
        }

        // By now y is the floor the next tier would have had. The spire starts a little below it,
        // which roots it in the last roof.
        Ink.Fill(c, Shape.Rect(cx - 1.5f, y - (tierHeight * 1.2f), 3, tierHeight * 1.3f), ink, opacity);
        for (var k = 0; k < 4; k++)
        {
            Ink.Disc(c, cx, y - (k * tierHeight * 0.25f), 3f - (k * 0.4f), ink, opacity, 0);
        }
    }

    /// <summary>A city or ward wall with battlements along its top.</summary>
    public static void Wall(Canvas c, float x0, float x1, float top, float bottom, Rgb color, float opacity, float merlon = 14f)
    {
        var m = c.NewMask();
        m.Fill(Shape.Rect(x0, top, x1 - x0, bottom - top));
        // Teeth and gaps are equally wide, so by default a tooth starts every 28 pixels. The
        // merlon width must be positive, or x would not advance towards x1.
        for (var x = x0; x < x1; x += merlon * 2)
        {
            // The extra pixel of height overlaps the wall and prevents a seam.
            m.Fill(Shape.Rect(x, top - (merlon * 0.6f), merlon, (merlon * 0.6f) + 1));
        }

        m.Modulate((x, y) => 0.85f + (0.3f * Noise.Fbm(x / 30f, y / 12f, 91, 3)));
        c.Paint(m, color, opacity);
    }

    /// <summary>A round lantern with its glow, cap, base and tassel.</summary>
    public static void Lantern(Canvas c, float x, float y, float size, float opacity = 1f, float glow = 0.5f)
    {
        // The glow goes down first so that the lantern's body covers its bright centre.
        Ink.Glow(c, x, y, size * 3.2f, Palette.GoldLight, glow * opacity);
        Ink.Fill(c, Shape.Ellipse(x, y, size * 0.8f, size, 32), Palette.Vermilion, opacity);
        Ink.Fill(c, Shape.Ellipse(x - (size * 0.25f), y - (size * 0.2f), size * 0.25f, size * 0.45f, 24), Palette.VermilionLight, opacity * 0.6f);
        Ink.Fill(c, Shape.Rect(x - (size * 0.35f), y - (size * 1.1f), size * 0.7f, size * 0.2f), Palette.Ink, opacity);
        Ink.Fill(c, Shape.Rect(x - (size * 0.35f), y + (size * 0.9f), size * 0.7f, size * 0.2f), Palette.Ink, opacity);
        // The tassel starts at 1.1 sizes below the centre, exactly where the base ends.
        Ink.Stroke(c, Shape.At(x, y + size * 1.1f).To(x, y + (size * 1.8f)), size * 0.12f, Palette.Gold, opacity, 0.6f);
    }
}
