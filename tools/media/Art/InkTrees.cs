/*
 * Grows trees from a seed in two stages: first a skeleton of curves, then foliage or blossoms
 * placed by points on it. Willow hangs twigs from the points of its boughs, Pine puts needle
 * clouds at its branch ends, and PlumBranch collects flower places while it recurses. Each call
 * draws from a single Rng in a fixed sequence, so adding, removing or moving a draw changes the
 * later details for the same seed.
 */
using System.Numerics;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The painter's trees: willows, pines and flowering plum branches.</summary>
public static class InkTrees
{
    /// <summary>A willow: a leaning trunk that forks into arching boughs, long twigs hanging from them.</summary>
    public static void Willow(Canvas c, float x, float baseY, float height, int seed, Rgb trunk, Rgb leaves, float opacity = 1f)
    {
        var rng = new Rng((ulong)seed);
        // The lean is at most 12% of the height to either side, and the fork and the trunk's
        // control points are derived from it so that they bend together.
        var lean = rng.Range(-0.12f, 0.12f) * height;
        var fork = new System.Numerics.Vector2(x + (lean * 0.6f), baseY - (height * 0.55f));
        var t = Shape.At(x, baseY).Cubic(x - (lean * 0.2f), baseY - (height * 0.2f), x + (lean * 0.5f), baseY - (height * 0.4f), fork.X, fork.Y);
        Ink.Stroke(c, t, height * 0.075f, trunk, opacity, 0.55f, 1f);
        var twigs = c.NewMask();
        var boughs = c.NewMask();
        for (var b = 0; b < 5; b++)
        {
            // Runs -1, -0.5, 0, 0.5, 1, spreading the five boughs evenly from left to right.
            var side = (b - 2) / 2f;
            var tipX = fork.X + (side * height * 0.5f) + rng.Range(-height * 0.05f, height * 0.05f);
            // The outer boughs end up to 0.18 of the height lower than the middle one, which
            // rounds the crown.
            var tipY = fork.Y - (height * rng.Range(0.2f, 0.32f)) + (MathF.Abs(side) * height * 0.18f);
            var bough = Shape.At(fork.X, fork.Y).Quad(fork.X + (side * height * 0.2f), tipY - (height * 0.22f), tipX, tipY, 14);
            boughs.Fill(bough.Stroke(height * 0.014f, 0.3f, 1f));
            foreach (var p in bough.Points)
            {
                // About one point in ten is left bare. The test comes before the other draws, so a
                // skipped point uses only one random number.
                if (!rng.Chance(0.9))
                {
                    continue;
                }

                var len = rng.Range(height * 0.25f, height * 0.6f);
                var sway = rng.Range(-height * 0.05f, height * 0.05f) + (side * height * 0.05f);
                var twig = Shape.At(p.X, p.Y).Quad(p.X + (side * height * 0.06f), p.Y + (len * 0.3f), p.X + sway, p.Y + len, 12);
                twigs.Fill(twig.Stroke(rng.Range(1.2f, 2.4f), 0.2f, 0.6f));
            }
        }

        // Boughs go under the twigs, so the leaves hang in front of the wood.
        c.Paint(boughs, trunk, opacity * 0.9f);
        twigs.Modulate((px, py) => 0.6f + (0.6f * Noise.Fbm(px / 14f, py / 30f, seed, 2)));
        c.Paint(twigs, leaves, opacity * 0.8f);
    }

    /// <summary>A pine: a crooked trunk with side branches, each ending in a flat cloud of needles.</summary>
    public static void Pine(Canvas c, float x, float baseY, float height, int seed, Rgb ink, float opacity = 1f)
    {
        var rng = new Rng((ulong)seed);
        var bend = rng.Range(-0.2f, 0.2f) * height;
        // The control points bend to opposite sides, which turns the trunk into an S.
        var trunk = Shape.At(x, baseY).Cubic(x + bend, baseY - (height * 0.3f), x - bend, baseY - (height * 0.65f), x + (bend * 0.5f), baseY - height);
        Ink.Stroke(c, trunk, height * 0.075f, ink, opacity, 0.35f, 1f);
        var bark = c.NewMask().Fill(trunk.Stroke(height * 0.07f, 0.35f, 1f));
        // The threshold makes each bark pixel all or nothing, so paper-coloured flecks appear
        // instead of an even haze. The stroke is slightly narrower than the trunk, which keeps
        // them off its edge.
        bark.Modulate((px, py) => Noise.Fbm(px / 3f, py / 10f, seed, 2) > 0.55f ? 1f : 0f);
        c.Paint(bark, Palette.Paper, opacity * 0.3f);
        var needles = c.NewMask();
        var branches = c.NewMask();
        for (var i = 0; i < 6; i++)
        {
            var f = 0.42f + (i * 0.1f);
            var side = i % 2 == 0 ? -1 : 1;
            // f runs from 0.42 to 0.92, so the index stays within the point list and the lower
            // trunk stays bare.
            var px = trunk.Points[(int)(f * (trunk.Points.Count - 1))];
            // Branches shorten towards the top: the factor falls from 0.89 on the lowest to 0.64
            // on the highest.
            var reach = rng.Range(height * 0.12f, height * 0.3f) * (1.1f - (f * 0.5f));
            var cx = px.X + (side * reach);
            var cy = px.Y - (height * 0.04f);
            branches.Fill(Shape.At(px.X, px.Y).Quad(px.X + (side * reach * 0.5f), px.Y + (height * 0.02f), cx, cy).Stroke(height * 0.022f, 0.5f, 1f));
            var w = reach * rng.Range(1.0f, 1.3f);
            // The outline ends where it began: three humps along the top, then one shallow curve
            // back underneath.
            var cloud = Shape.At(cx - w, cy + (height * 0.02f))
                .Quad(cx - (w * 0.7f), cy - (height * 0.1f), cx - (w * 0.2f), cy - (height * 0.07f))
                .Quad(cx + (w * 0.2f), cy - (height * 0.12f), cx + (w * 0.7f), cy - (height * 0.06f))
                .Quad(cx + (w * 1.05f), cy - (height * 0.01f), cx + w, cy + (height * 0.025f))
                .Quad(cx, cy + (height * 0.045f), cx - w, cy + (height * 0.02f));
            needles.Fill(cloud.Points);
        }

        c.Paint(branches, ink, opacity);
        var texture = needles.Modulate((px, py) => 0.55f + (0.7f * Noise.Fbm(px / 4f, py / 2.5f, seed + 1, 2)));
        texture.Blur(1);
        c.Paint(texture, ink.Mix(Palette.CeladonDark, 0.25f), opacity);
    }

    /// <summary>A plum branch reaching in from (x, y) with red blossoms along it.</summary>
    public static void PlumBranch(Canvas c, float x, float y, float dirX, float dirY, float length, int seed, float opacity = 1f, Rgb? blossom = null)
    {
        var rng = new Rng((ulong)seed);
        var ink = Palette.Ink;
        var flowers = new List<Vector2>();
        // Draws a limb in three steps, each of which may send off a thinner side limb with depth
        // one less; at depth 0 there are no more. The limb itself is stroked only after its loop,
        // so it lies over its own side limbs. For length 260 the widths go 13, 7.15, 3.9 and 2.2.
        void Branch(Vector2 from, Vector2 dir, float len, float width, int depth)
        {
            var p = from;
            var s = Shape.At(p.X, p.Y);
            var steps = 3;
            for (var i = 0; i < steps; i++)
            {
                var turn = rng.Range(-0.5f, 0.5f);
                var (sin, cos) = MathF.SinCos(turn);
                // Turns the direction by up to 0.5 radians, about 29 degrees. The turns add up
                // from step to step, and normalising keeps rounding from altering the step length.
                dir = Vector2.Normalize(new Vector2((dir.X * cos) - (dir.Y * sin), (dir.X * sin) + (dir.Y * cos)));
                p += dir * (len / steps);
                s.To(p.X, p.Y);
                if (depth > 0 && rng.Chance(0.7))
                {
                    var side = rng.Chance(0.5) ? 1f : -1f;
                    var (bs, bc) = MathF.SinCos(side * rng.Range(0.5f, 1.0f));
                    Branch(p, new Vector2((dir.X * bc) - (dir.Y * bs), (dir.X * bs) + (dir.Y * bc)), len * rng.Range(0.35f, 0.6f), width * 0.55f, depth - 1);
                }

                if (rng.Chance(0.8))
                {
                    // Only the place is noted here; painting now would let limbs stroked later
                    // cover the flower.
                    flowers.Add(p + new Vector2(rng.Range(-6f, 6f), rng.Range(-6f, 6f)));
                }
            }

            Ink.Stroke(c, s, width, ink, opacity * 0.95f, 0.35f);
        }

        // The direction must not be zero, as normalising it would give NaN and spoil every point
        // after the first.
        Branch(new Vector2(x, y), Vector2.Normalize(new Vector2(dirX, dirY)), length, length * 0.05f, 3);
        var red = blossom ?? Palette.Vermilion;
        foreach (var f in flowers)
        {
            // Blossoms grow with the branch but more slowly: at length 260 the factor is 1.6, at
            // 130 it is 1.1.
            var r = rng.Range(3.5f, 6.5f) * (length / 260f + 0.6f);
            var petals = c.NewMask();
            for (var k = 0; k < 5; k++)
            {
                // Petals are 72 degrees apart before each gets its own offset of up to 1 radian,
                // about 57 degrees, so they bunch and gap irregularly.
                var a = (k * MathF.Tau / 5) + rng.Range(0f, 1f);
                petals.Disc(f.X + (MathF.Cos(a) * r * 0.7f), f.Y + (MathF.Sin(a) * r * 0.7f), r * 0.62f, 1f, 1f);
            }

            c.Paint(petals, red, opacity * 0.85f);
            Ink.Disc(c, f.X, f.Y, r * 0.25f, Palette.Gold, opacity, 0);
        }
    }
}
