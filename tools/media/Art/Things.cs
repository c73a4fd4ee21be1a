/*
 * Paints scenery pieces straight onto a Canvas that the caller passes in. A method builds outlines
 * with Shape and has them laid down at once, or first gathers them in a Mask and paints that in
 * one go, so the order of the statements is the order from back to front. Y grows downwards, so
 * heights are subtracted from a ground line such as baseY. No state is kept between calls; the
 * scattered pieces (goods, lotus, bamboo) start a new Rng from their seed and depend on the order
 * of its draws.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The furniture of the city scenes: stalls, flags, gates, camels, lotus, windows, boats.</summary>
public static class Things
{
    /// <summary>A market stall: posts, an awning of coloured cloth and a small roof.</summary>
    public static void Stall(Canvas c, float x, float baseY, float w, float h, Rgb cloth, float opacity, int seed)
    {
        var ink = Palette.Ink;
        // The posts are 3 wide and sit 2 inside the stall's edges, hence w - 5 for the left side
        // of the right-hand one.
        Ink.Fill(c, Shape.Rect(x + 2, baseY - (h * 0.55f), 3, h * 0.55f), ink, opacity);
        Ink.Fill(c, Shape.Rect(x + w - 5, baseY - (h * 0.55f), 3, h * 0.55f), ink, opacity);
        // The counter sticks out 4 on both sides and comes after the posts, so it is laid over
        // their feet.
        Ink.Fill(c, Shape.Rect(x - 4, baseY - (h * 0.2f), w + 8, h * 0.2f), Palette.Ochre.Mix(Palette.Paper, 0.35f), opacity);

        // The awning: cloth in scallops under the roof.
        var awning = Shape.At(x - 6, baseY - (h * 0.62f));
        var scallops = 4;
        for (var i = 0; i < scallops; i++)
        {
            // The right end of scallop i. With w = 88 the hem is 100 wide and the joints fall at x
            // + 19, x + 44, x + 69 and x + 94, the last being exactly x + w + 6, where the top
            // edge takes over.
            var sx = x - 6 + ((w + 12) * (i + 1) / scallops);
            awning.Quad(sx - ((w + 12) / scallops / 2), baseY - (h * 0.5f), sx, baseY - (h * 0.62f), 8);
        }

        awning.To(x + w + 6, baseY - (h * 0.72f)).To(x - 6, baseY - (h * 0.72f));
        Ink.Fill(c, awning.Points, cloth, opacity * 0.9f);
        InkBuildings.Roof(c, x + (w / 2), baseY - h, (w / 2) + 12, h * 0.3f, ink, opacity);
        // Only the goods use the seed; posts, cloth and roof come from the measurements alone.
        var rng = new Rng((ulong)seed);

        // Goods on the counter.
        for (var i = 0; i < 4; i++)
        {
            // Four slots share the width less 8 at each end: with w = 96 they start at x + 8, 28,
            // 48 and 68, each pushed right by its own draw. The place is drawn before the size,
            // and swapping the two changes every stall.
            var gx = x + 8 + (i * (w - 16) / 4f) + rng.Range(0f, 6f);
            Ink.Disc(c, gx, baseY - (h * 0.22f) - 4, rng.Range(3f, 6f), i % 2 == 0 ? Palette.Celadon : Palette.Gold, opacity * 0.9f, 0);
        }
    }

    /// <summary>A shop flag on a pole (the wine shop's banner), waving a little.</summary>
    public static void Flag(Canvas c, float x, float baseY, float h, Rgb cloth, float opacity)
    {
        Ink.Stroke(c, Shape.At(x, baseY).To(x, baseY - h), 3.5f, Palette.Ink, opacity, 0.8f);
        // The cloth hangs from 6 below the tip, so the pole shows above it.
        var top = baseY - h + 6;
        var s = Shape.At(x, top).Quad(x + (h * 0.14f), top - 4, x + (h * 0.28f), top + 2)
            .To(x + (h * 0.27f), top + (h * 0.45f))
            .Quad(x + (h * 0.14f), top + (h * 0.5f), x, top + (h * 0.44f));
        Ink.Fill(c, s.Points, cloth, opacity);
        // A short tail starting exactly at the cloth's lower outer corner, so that it joins
        // without a gap.
        Ink.Stroke(c, Shape.At(x + (h * 0.27f), top + (h * 0.45f)).To(x + (h * 0.3f), top + (h * 0.56f)), 2, cloth, opacity);
    }

    /// <summary>A gate with two big doors and a roof; studs of gold on the doors.</summary>
    public static void Gate(Canvas c, float cx, float baseY, float half, float h, Rgb doors, float opacity)
    {
        var ink = Palette.Ink;
        // The wall is 2.5 half-widths across and the doors 2, which leaves a quarter of half
        // showing on either side, and 0.08h above.
        Ink.Fill(c, Shape.Rect(cx - (half * 1.25f), baseY - (h * 0.7f), half * 2.5f, h * 0.7f), Palette.PaperDark.Mix(ink, 0.25f), opacity);
        Ink.Fill(c, Shape.Rect(cx - half, baseY - (h * 0.62f), half * 2, h * 0.62f), doors, opacity);
        Ink.Fill(c, Shape.Rect(cx - 1.5f, baseY - (h * 0.62f), 3, h * 0.62f), ink, opacity * 0.8f);
        // All studs go into one mask, so the gold is laid in a single pass over the picture.
        var studs = c.NewMask();
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    // Columns stand at 0.2, 0.4, 0.6 and 0.8 of half from the middle, mirrored by
                    // side; rows run from 0.55h down to 0.15h above the ground. All the centres
                    // therefore stay on the doors.
                    var x = cx + (side * ((half * 0.2f) + (col * half * 0.2f)));
                    studs.Disc(x, baseY - (h * 0.55f) + (row * h * 0.1f), 2.2f, 1f, 1f);
                }
            }
        }

        c.Paint(studs, Palette.Gold, opacity);
        // The beam spans 0.75h to 0.69h, so it hides the wall's top edge at 0.7h.
        Ink.Fill(c, Shape.Rect(cx - (half * 1.3f), baseY - (h * 0.75f), half * 2.6f, h * 0.06f), ink, opacity);
        InkBuildings.Roof(c, cx, baseY - h - (h * 0.1f), half * 1.55f, h * 0.34f, ink, opacity);
    }

    /// <summary>A plaque over a gate: dark board, gold rim.</summary>
    public static void Plaque(Canvas c, float cx, float y, float w, float h, float opacity)
    {
        // The gold board is 3 larger all round and must come first: what the dark board leaves
        // uncovered is the rim.
        Ink.Fill(c, Shape.Rect(cx - (w / 2) - 3, y - 3, w + 6, h + 6), Palette.Gold, opacity);
        Ink.Fill(c, Shape.Rect(cx - (w / 2), y, w, h), Palette.Indigo.Mix(Palette.Ink, 0.5f), opacity);
        for (var i = 0; i < 3; i++)
        {
            // Three bars, centred as a group: with w = 100 they cover -30 to -18, -6 to 6 and 18
            // to 30 from cx.
            Ink.Fill(c, Shape.Rect(cx - (w * 0.3f) + (i * w * 0.24f), y + (h * 0.3f), w * 0.12f, h * 0.4f), Palette.GoldLight, opacity * 0.85f);
        }
    }

    /// <summary>A camel in profile, its load on its back.</summary>
    public static void Camel(Canvas c, float x, float baseY, float size, bool facingLeft, Rgb color, float opacity)
    {
        // The outline is written once, in units of size with the head towards positive v; d
        // mirrors it. With x = 200 and size = 100, v = 0.68 lands at 268 facing right and at 132
        // facing left.
        var d = facingLeft ? -1f : 1f;
        float X(float v) => x + (d * v * size);
        float Y(float v) => baseY - (v * size);
        var body = Shape.At(X(-0.5f), Y(0.55f))
            .Quad(X(-0.45f), Y(0.82f), X(-0.25f), Y(0.8f))
            .Quad(X(-0.15f), Y(1.0f), X(0.0f), Y(0.8f))
            .Quad(X(0.12f), Y(0.98f), X(0.28f), Y(0.78f))
            .Quad(X(0.4f), Y(0.72f), X(0.45f), Y(0.8f))
            .Quad(X(0.55f), Y(1.05f), X(0.68f), Y(1.02f))
            .Quad(X(0.78f), Y(1.0f), X(0.74f), Y(0.92f))
            .Quad(X(0.6f), Y(0.92f), X(0.55f), Y(0.72f))
            .Quad(X(0.45f), Y(0.5f), X(0.3f), Y(0.5f))
            .To(X(-0.4f), Y(0.48f));
        // Body, legs and tail share one mask, whose coverage stops at 1, so the overlaps do not
        // show darker when opacity is below 1.
        var m = c.NewMask().Fill(body.Points);
        foreach (var lx in new[] { -0.38f, -0.28f, 0.2f, 0.3f })
        {
            // Legs begin at 0.52, inside the belly line, so no gap opens at the joint, and end on
            // baseY.
            m.Fill(Shape.At(X(lx), Y(0.52f)).Quad(X(lx + 0.03f), Y(0.25f), X(lx), Y(0f)).Stroke(size * 0.06f, 0.7f));
        }

        m.Fill(Shape.At(X(-0.5f), Y(0.6f)).Quad(X(-0.62f), Y(0.45f), X(-0.58f), Y(0.32f)).Stroke(size * 0.03f, 0.3f));
        c.Paint(m, color, opacity);
        // A rectangle is placed by its left side, so the mirroring is done by hand: -0.28 to 0.12
        // of size facing right, -0.12 to 0.28 facing left.
        Ink.Fill(c, Shape.Rect(x + (d < 0 ? -0.12f * size : -0.28f * size), Y(1.02f), size * 0.4f, size * 0.14f), Palette.Vermilion, opacity * 0.85f);
    }

    /// <summary>Lotus leaves floating on water, a few flowers among them.</summary>
    public static void Lotus(Canvas c, float x0, float x1, float y0, float y1, int count, int seed, float opacity)
    {
        var rng = new Rng((ulong)seed);
        var leaves = c.NewMask();
        // Flowers wait in a list until the leaves are painted; otherwise the leaf colour would
        // cover them.
        var flowers = new List<(float X, float Y, float S)>();
        for (var i = 0; i < count; i++)
        {
            // t stands for nearness: at y0 a leaf has radius 8, halfway 21, at y1 34, and flowers
            // grow with it.
            var t = rng.Range(0f, 1f);
            var y = y0 + ((y1 - y0) * t);
            var x = rng.Range(x0, x1);
            var r = 8f + (t * 26f);
            leaves.Fill(Shape.Ellipse(x, y, r, r * 0.38f, 36, rng.Range(-0.1f, 0.1f)));
            // A flower takes a further draw only when this chance hits, so changing the chance
            // moves all later leaves too.
            if (rng.Chance(0.25))
            {
                flowers.Add((x + rng.Range(-r, r), y - (r * 0.6f), 3f + (t * 7f)));
            }
        }

        // Noise mottles the leaves; this has to happen before the mask is painted.
        leaves.Modulate((px, py) => 0.7f + (0.4f * Noise.Fbm(px / 8f, py / 8f, seed, 2)));
        c.Paint(leaves, Palette.CeladonDark, opacity * 0.8f);
        foreach (var (x, y, s) in flowers)
        {
            // The stem goes first so that the petals cover its upper end.
            Ink.Stroke(c, Shape.At(x, y + (s * 2.5f)).To(x, y), 1.3f, Palette.CeladonDark, opacity, 0.6f);
            var petals = Shape.At(x - s, y - (s * 0.2f)).Quad(x - (s * 0.9f), y - (s * 1.4f), x, y - (s * 1.9f)).Quad(x + (s * 0.9f), y - (s * 1.4f), x + s, y - (s * 0.2f)).Quad(x, y + (s * 0.3f), x - s, y - (s * 0.2f));
            Ink.Fill(c, petals.Points, Palette.Peach, opacity);
            Ink.Stroke(c, Shape.At(x, y - (s * 0.1f)).To(x, y - (s * 1.6f)), 1f, Palette.VermilionLight, opacity * 0.7f);
        }
    }

    /// <summary>A small boat with a curved hull and an awning.</summary>
    public static void Boat(Canvas c, float x, float y, float len, float opacity)
    {
        // The keel curve dips to a control point 0.12 len below y, the return curve only 0.02 len,
        // which leaves a crescent with raised ends.
        var hull = Shape.At(x - (len / 2), y - (len * 0.08f)).Quad(x, y + (len * 0.12f), x + (len / 2), y - (len * 0.1f)).To(x + (len * 0.42f), y - (len * 0.03f)).Quad(x, y + (len * 0.02f), x - (len * 0.42f), y - (len * 0.02f));
        Ink.Fill(c, hull.Points, Palette.Ink, opacity);
        var awning = Shape.At(x - (len * 0.18f), y - (len * 0.03f)).Quad(x, y - (len * 0.22f), x + (len * 0.18f), y - (len * 0.03f));
        Ink.Fill(c, awning.Points, Palette.Ochre.Mix(Palette.Ink, 0.4f), opacity);
    }

    /// <summary>A stretch of bamboo: tall jointed canes and leaves like brush dabs.</summary>
    public static void Bamboo(Canvas c, float x, float baseY, float h, int canes, int seed, Rgb color, float opacity)
    {
        var rng = new Rng((ulong)seed);
        var m = c.NewMask();
        for (var i = 0; i < canes; i++)
        {
            var cx = x + rng.Range(-h * 0.2f, h * 0.2f);
            var top = baseY - (h * rng.Range(0.7f, 1.1f));
            var w = rng.Range(3f, 6f);
            var lean = rng.Range(-h * 0.06f, h * 0.06f);
            // Each joint is 0.12h long and cut 2 short at both ends, so a gap of 4 marks the knot.
            // The last joint may rise past top.
            for (var y = baseY; y > top; y -= h * 0.12f)
            {
                var t = (baseY - y) / h;
                // The lean grows with height, and one joint ends at the same share of it as the
                // next begins, so the cane stays in line.
                var seg = Shape.At(cx + (lean * t), y - 2).To(cx + (lean * (t + 0.12f)), y - (h * 0.12f) + 2);
                m.Fill(seg.Stroke(w, 0.85f));
            }

            for (var k = 0; k < 8; k++)
            {
                var ly = rng.Range(top, baseY - (h * 0.3f));
                var t = (baseY - ly) / h;
                // The same lean formula puts the leaf's root on the cane.
                var lx = cx + (lean * t);
                var dir = rng.Chance(0.5) ? 1 : -1;
                var len = rng.Range(h * 0.08f, h * 0.16f);
                m.Fill(Shape.At(lx, ly).Quad(lx + (dir * len * 0.5f), ly - (len * 0.25f), lx + (dir * len), ly + (len * 0.15f)).Stroke(len * 0.22f, 0.15f, 0.5f));
            }
        }

        c.Paint(m, color, opacity);
    }

    /// <summary>A round moon window with a lattice: what lies behind it is the caller's to paint first.</summary>
    public static void MoonWindowFrame(Canvas c, float cx, float cy, float r, Rgb wall, float opacity)
    {
        // The wall covers the whole canvas except the hole, so anything meant to stand in front of
        // it must be painted after this call.
        var m = c.NewMask().Fill(Shape.Rect(0, 0, c.Width, c.Height));
        m.Subtract(c.NewMask().Fill(Shape.Ellipse(cx, cy, r, r, 96)));
        c.Paint(m, wall, opacity);
        // Two contours in one Fill follow the even-odd rule: the inner circle cuts out the middle
        // and leaves a band 10 wide.
        var ring = c.NewMask().Fill([Shape.Ellipse(cx, cy, r + 10, r + 10, 96), Shape.Ellipse(cx, cy, r, r, 96)]);
        c.Paint(ring, Palette.Ochre.Mix(Palette.Ink, 0.45f), opacity);
        var lattice = c.NewMask();
        for (var i = -3; i <= 3; i++)
        {
            var x = cx + (i * r / 3.5f);
            // Half the chord at this distance from the centre, so bars end on the circle. With r =
            // 70 the bars are 20 apart, and the outermost, at 60, has half = 36.
            var half = MathF.Sqrt(MathF.Max(0, (r * r) - ((x - cx) * (x - cx))));
            lattice.Fill(Shape.Rect(x - 1.5f, cy - half, 3, half * 2));
            var y = cy + (i * r / 3.5f);
            var hw = MathF.Sqrt(MathF.Max(0, (r * r) - ((y - cy) * (y - cy))));
            // The outermost horizontal bars are left out: seven upright bars, five level ones.
            if (i is -3 or 3)
            {
                continue;
            }

            lattice.Fill(Shape.Rect(cx - hw, y - 1.5f, hw * 2, 3));
        }

        c.Paint(lattice, Palette.Ochre.Mix(Palette.Ink, 0.45f), opacity * 0.85f);
    }
}
