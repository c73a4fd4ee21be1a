using System.Numerics;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The painter's repertoire: paper, washed mountains, mist, roofs, walls, trees, water, seals.</summary>
public static class Ink
{
    /// <summary>Old paper: a warm ground with faint stains, grain and fibres, darker towards the edges.</summary>
    public static Canvas Paper(int w, int h, int seed, Rgb? ground = null, float vignette = 0.18f, float grainAmount = 0.022f)
    {
        var paper = ground ?? Palette.Paper;
        var c = new Canvas(w, h, paper);
        var rng = new Rng((ulong)seed);
        c.Adjust((x, y, col) =>
        {
            var stain = (Noise.Fbm(x / 180f, y / 180f, seed, 4) - 0.5f) * 0.07f;
            var grain = (Noise.Hash(x, y, seed + 7) - 0.5f) * grainAmount;
            var dx = (x - (w / 2f)) / (w / 2f);
            var dy = (y - (h / 2f)) / (h / 2f);
            var edge = MathF.Max(0f, MathF.Sqrt((dx * dx) + (dy * dy)) - 0.6f) * vignette;
            return col.Plus(stain + grain - edge);
        });
        var fibres = c.NewMask();
        for (var i = 0; i < w * h / 5000; i++)
        {
            var x = rng.Range(0f, w);
            var y = rng.Range(0f, h);
            var a = rng.Range(0f, MathF.PI);
            var len = rng.Range(6f, 22f);
            var s = Shape.At(x, y).Quad(x + (MathF.Cos(a) * len / 2) + rng.Range(-3f, 3f), y + (MathF.Sin(a) * len / 2) + rng.Range(-3f, 3f), x + (MathF.Cos(a) * len), y + (MathF.Sin(a) * len), 6);
            fibres.Fill(s.Stroke(0.8f, 0.5f), 0.6f);
        }

        c.Paint(fibres, paper.Times(0.82f), 0.25f);
        return c;
    }

    /// <summary>
    /// A range of washed mountains: dark along the ridge, fading downwards into mist, with a grainy
    /// brush texture.
    /// </summary>
    public static void Mountains(Canvas c, float baseY, float amp, Rgb color, float opacity, int seed, float freq = 3f, float fade = 90f, float sharp = 1.4f, float x0 = 0, float x1 = -1)
    {
        if (x1 < 0)
        {
            x1 = c.Width;
        }

        var m = c.NewMask();
        var ridge = new float[c.Width];
        for (var x = 0; x < c.Width; x++)
        {
            var n = Noise.Line((x / (float)c.Width * freq) + (seed * 0.37f), seed, 5);
            var taper = 1f;
            if (x < x0 || x > x1)
            {
                taper = 0f;
            }
            else
            {
                var t = (x - x0) / MathF.Max(1f, x1 - x0);
                taper = MathF.Min(1f, MathF.Sin(t * MathF.PI) * 1.6f);
            }

            ridge[x] = baseY - (amp * taper * MathF.Pow(Math.Clamp((n - 0.2f) / 0.6f, 0f, 1f), sharp));
        }

        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var d = y - ridge[x];
                if (d < -1f || x < x0 || x > x1)
                {
                    continue;
                }

                var edge = Math.Clamp(d + 0.5f, 0f, 1f);
                var body = (MathF.Exp(-d / fade) * 0.8f) + 0.2f;
                var below = Math.Clamp(1f - ((y - baseY) / (fade * 0.8f)), 0f, 1f);
                var tex = 0.7f + (0.6f * Noise.Fbm(x / 26f, y / 9f, seed + 3, 3));
                m.A[(y * c.Width) + x] = Math.Clamp(edge * body * below * tex, 0f, 1f);
            }
        }

        m.Blur(1);
        c.Paint(m, color, opacity);
    }

    /// <summary>A band of mist: the paper's own colour laid softly over what is painted.</summary>
    public static void Mist(Canvas c, float y, float height, float opacity, int seed, Rgb? color = null)
    {
        var m = c.NewMask();
        for (var py = Math.Max(0, (int)(y - height)); py < Math.Min(c.Height, (int)(y + height)); py++)
        {
            var t = 1f - MathF.Abs((py - y) / height);
            for (var x = 0; x < c.Width; x++)
            {
                var n = Noise.Fbm(x / 140f, py / 40f, seed, 4);
                m.A[(py * c.Width) + x] = Math.Clamp((t * t * (3 - (2 * t))) * (0.4f + (n * 0.9f)), 0f, 1f);
            }
        }

        c.Paint(m, color ?? Palette.Paper, opacity);
    }

    /// <summary>A vertical wash from one colour at the top to another at the bottom (sky, dusk, night).</summary>
    public static void Sky(Canvas c, float y0, float y1, Rgb top, Rgb bottom, float opacity)
    {
        var m = c.NewMask();
        for (var y = 0; y < c.Height; y++)
        {
            var a = y < y0 ? 1f : y > y1 ? 0f : 1f - ((y - y0) / (y1 - y0));
            for (var x = 0; x < c.Width; x++)
            {
                m.A[(y * c.Width) + x] = a;
            }
        }

        c.Paint(m, (x, y) => top.Mix(bottom, Math.Clamp(y / MathF.Max(1f, y1), 0f, 1f)), opacity);
    }

    public static void Disc(Canvas c, float x, float y, float r, Rgb color, float opacity, int blur = 1)
    {
        var m = c.NewMask().Disc(x, y, r, 1f, 1.2f);
        m.Blur(blur);
        c.Paint(m, color, opacity);
    }

    /// <summary>A soft glow (lantern light, the sun's haze).</summary>
    public static void Glow(Canvas c, float x, float y, float r, Rgb color, float opacity)
    {
        var m = c.NewMask();
        for (var py = Math.Max(0, (int)(y - r)); py < Math.Min(c.Height, (int)(y + r)); py++)
        {
            for (var px = Math.Max(0, (int)(x - r)); px < Math.Min(c.Width, (int)(x + r)); px++)
            {
                var d = MathF.Sqrt(((px - x) * (px - x)) + ((py - y) * (py - y))) / r;
                if (d < 1)
                {
                    m.A[(py * c.Width) + px] = (1 - d) * (1 - d);
                }
            }
        }

        c.Paint(m, color, opacity);
    }

    public static void Fill(Canvas c, IReadOnlyList<Vector2> outline, Rgb color, float opacity = 1f, int blur = 0)
    {
        var m = c.NewMask().Fill(outline);
        m.Blur(blur);
        c.Paint(m, color, opacity);
    }

    public static void Stroke(Canvas c, Shape line, float width, Rgb color, float opacity = 1f, float tip = 0.25f, float startTip = -1f)
    {
        var m = c.NewMask().Fill(line.Stroke(width, tip, startTip));
        c.Paint(m, color, opacity);
    }

    /// <summary>
    /// A hall roof with eaves that sweep up at both ends, the ridge with its end ornaments. Returns the
    /// eaves' lower edge (where the walls begin).
    /// </summary>
    public static float Roof(Canvas c, float cx, float top, float half, float depth, Rgb color, float opacity = 1f)
    {
        var rh = half * 0.52f;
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
            m.Fill(Shape.At(ex, top + 1).To(ex + (side * depth * 0.12f), top - (depth * 0.38f)).To(ex - (side * depth * 0.12f), top - (depth * 0.1f)).Points);
        }

        c.Paint(m, color, opacity);

        // Tile lines: a lighter stroke or two along the roof.
        var tiles = c.NewMask();
        for (var i = 1; i <= 2; i++)
        {
            var y = top + (depth * (0.3f + (0.25f * i)));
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
        var roofTop = bodyTop - depth + (depth * 0.1f);

        // The stone platform.
        Fill(c, Shape.Rect(cx - (half * 1.05f), baseY, half * 2.1f, height * 0.1f), ink.Mix(Palette.Paper, 0.45f), opacity);
        Fill(c, Shape.Rect(cx - (half * 0.82f), bodyTop, half * 1.64f, baseY - bodyTop), wall ?? ink.Mix(Palette.Paper, 0.62f), opacity);
        var columns = 6;
        for (var i = 0; i <= columns; i++)
        {
            var x = cx - (half * 0.8f) + (i * half * 1.6f / columns);
            Fill(c, Shape.Rect(x - (half * 0.02f), bodyTop, half * 0.04f, baseY - bodyTop), pillars, opacity);
        }

        // Lattice doors in the middle bays.
        var doors = c.NewMask();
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
        Roof(c, cx, roofTop, half, depth, ink, opacity);
        if (doubleRoof)
        {
            var upper = roofTop - (depth * 0.95f);
            Fill(c, Shape.Rect(cx - (half * 0.5f), upper + (depth * 0.5f), half, depth * 0.55f), wall ?? ink.Mix(Palette.Paper, 0.62f), opacity);
            Roof(c, cx, upper, half * 0.72f, depth * 0.85f, ink, opacity);
        }
    }

    /// <summary>A pagoda of <paramref name="tiers"/> roofs narrowing upwards, with its spire.</summary>
    public static void Pagoda(Canvas c, float cx, float baseY, float half, float tierHeight, int tiers, Rgb ink, float opacity)
    {
        var y = baseY;
        for (var i = 0; i < tiers; i++)
        {
            var w = half * (1f - (i * 0.09f));
            Fill(c, Shape.Rect(cx - (w * 0.55f), y - (tierHeight * 0.6f), w * 1.1f, tierHeight * 0.6f), ink.Mix(Palette.Paper, 0.55f), opacity);
            Roof(c, cx, y - tierHeight, w, tierHeight * 0.42f, ink, opacity);
            y -= tierHeight * 0.92f;
        }

        Fill(c, Shape.Rect(cx - 1.5f, y - (tierHeight * 1.2f), 3, tierHeight * 1.3f), ink, opacity);
        for (var k = 0; k < 4; k++)
        {
            Disc(c, cx, y - (k * tierHeight * 0.25f), 3f - (k * 0.4f), ink, opacity, 0);
        }
    }

    /// <summary>A city or ward wall with battlements along its top.</summary>
    public static void Wall(Canvas c, float x0, float x1, float top, float bottom, Rgb color, float opacity, float merlon = 14f)
    {
        var m = c.NewMask();
        m.Fill(Shape.Rect(x0, top, x1 - x0, bottom - top));
        for (var x = x0; x < x1; x += merlon * 2)
        {
            m.Fill(Shape.Rect(x, top - (merlon * 0.6f), merlon, (merlon * 0.6f) + 1));
        }

        m.Modulate((x, y) => 0.85f + (0.3f * Noise.Fbm(x / 30f, y / 12f, 91, 3)));
        c.Paint(m, color, opacity);
    }

    /// <summary>A willow: a leaning trunk that forks into arching boughs, long twigs hanging from them.</summary>
    public static void Willow(Canvas c, float x, float baseY, float height, int seed, Rgb trunk, Rgb leaves, float opacity = 1f)
    {
        var rng = new Rng((ulong)seed);
        var lean = rng.Range(-0.12f, 0.12f) * height;
        var fork = new System.Numerics.Vector2(x + (lean * 0.6f), baseY - (height * 0.55f));
        var t = Shape.At(x, baseY).Cubic(x - (lean * 0.2f), baseY - (height * 0.2f), x + (lean * 0.5f), baseY - (height * 0.4f), fork.X, fork.Y);
        Stroke(c, t, height * 0.075f, trunk, opacity, 0.55f, 1f);
        var twigs = c.NewMask();
        var boughs = c.NewMask();
        for (var b = 0; b < 5; b++)
        {
            var side = (b - 2) / 2f;
            var tipX = fork.X + (side * height * 0.5f) + rng.Range(-height * 0.05f, height * 0.05f);
            var tipY = fork.Y - (height * rng.Range(0.2f, 0.32f)) + (MathF.Abs(side) * height * 0.18f);
            var bough = Shape.At(fork.X, fork.Y).Quad(fork.X + (side * height * 0.2f), tipY - (height * 0.22f), tipX, tipY, 14);
            boughs.Fill(bough.Stroke(height * 0.014f, 0.3f, 1f));
            foreach (var p in bough.Points)
            {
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

        c.Paint(boughs, trunk, opacity * 0.9f);
        twigs.Modulate((px, py) => 0.6f + (0.6f * Noise.Fbm(px / 14f, py / 30f, seed, 2)));
        c.Paint(twigs, leaves, opacity * 0.8f);
    }

    /// <summary>A pine: a crooked trunk with side branches, each ending in a flat cloud of needles.</summary>
    public static void Pine(Canvas c, float x, float baseY, float height, int seed, Rgb ink, float opacity = 1f)
    {
        var rng = new Rng((ulong)seed);
        var bend = rng.Range(-0.2f, 0.2f) * height;
        var trunk = Shape.At(x, baseY).Cubic(x + bend, baseY - (height * 0.3f), x - bend, baseY - (height * 0.65f), x + (bend * 0.5f), baseY - height);
        Stroke(c, trunk, height * 0.075f, ink, opacity, 0.35f, 1f);
        var bark = c.NewMask().Fill(trunk.Stroke(height * 0.07f, 0.35f, 1f));
        bark.Modulate((px, py) => Noise.Fbm(px / 3f, py / 10f, seed, 2) > 0.55f ? 1f : 0f);
        c.Paint(bark, Palette.Paper, opacity * 0.3f);
        var needles = c.NewMask();
        var branches = c.NewMask();
        for (var i = 0; i < 6; i++)
        {
            var f = 0.42f + (i * 0.1f);
            var side = i % 2 == 0 ? -1 : 1;
            var px = trunk.Points[(int)(f * (trunk.Points.Count - 1))];
            var reach = rng.Range(height * 0.12f, height * 0.3f) * (1.1f - (f * 0.5f));
            var cx = px.X + (side * reach);
            var cy = px.Y - (height * 0.04f);
            branches.Fill(Shape.At(px.X, px.Y).Quad(px.X + (side * reach * 0.5f), px.Y + (height * 0.02f), cx, cy).Stroke(height * 0.022f, 0.5f, 1f));
            var w = reach * rng.Range(1.0f, 1.3f);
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
        void Branch(Vector2 from, Vector2 dir, float len, float width, int depth)
        {
            var p = from;
            var s = Shape.At(p.X, p.Y);
            var steps = 3;
            for (var i = 0; i < steps; i++)
            {
                var turn = rng.Range(-0.5f, 0.5f);
                var (sin, cos) = MathF.SinCos(turn);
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
                    flowers.Add(p + new Vector2(rng.Range(-6f, 6f), rng.Range(-6f, 6f)));
                }
            }

            Stroke(c, s, width, ink, opacity * 0.95f, 0.35f);
        }

        Branch(new Vector2(x, y), Vector2.Normalize(new Vector2(dirX, dirY)), length, length * 0.05f, 3);
        var red = blossom ?? Palette.Vermilion;
        foreach (var f in flowers)
        {
            var r = rng.Range(3.5f, 6.5f) * (length / 260f + 0.6f);
            var petals = c.NewMask();
            for (var k = 0; k < 5; k++)
            {
                var a = (k * MathF.Tau / 5) + rng.Range(0f, 1f);
                petals.Disc(f.X + (MathF.Cos(a) * r * 0.7f), f.Y + (MathF.Sin(a) * r * 0.7f), r * 0.62f, 1f, 1f);
            }

            c.Paint(petals, red, opacity * 0.85f);
            Disc(c, f.X, f.Y, r * 0.25f, Palette.Gold, opacity, 0);
        }
    }

    /// <summary>A round lantern with its glow, cap, base and tassel.</summary>
    public static void Lantern(Canvas c, float x, float y, float size, float opacity = 1f, float glow = 0.5f)
    {
        Glow(c, x, y, size * 3.2f, Palette.GoldLight, glow * opacity);
        Fill(c, Shape.Ellipse(x, y, size * 0.8f, size, 32), Palette.Vermilion, opacity);
        Fill(c, Shape.Ellipse(x - (size * 0.25f), y - (size * 0.2f), size * 0.25f, size * 0.45f, 24), Palette.VermilionLight, opacity * 0.6f);
        Fill(c, Shape.Rect(x - (size * 0.35f), y - (size * 1.1f), size * 0.7f, size * 0.2f), Palette.Ink, opacity);
        Fill(c, Shape.Rect(x - (size * 0.35f), y + (size * 0.9f), size * 0.7f, size * 0.2f), Palette.Ink, opacity);
        Stroke(c, Shape.At(x, y + size * 1.1f).To(x, y + (size * 1.8f)), size * 0.12f, Palette.Gold, opacity, 0.6f);
    }

    /// <summary>Ripples: short thin strokes on water, closer together towards the far shore.</summary>
    public static void Ripples(Canvas c, float y0, float y1, int count, int seed, Rgb color, float opacity, float x0 = 0, float x1 = -1)
    {
        if (x1 < 0)
        {
            x1 = c.Width;
        }

        var rng = new Rng((ulong)seed);
        var m = c.NewMask();
        for (var i = 0; i < count; i++)
        {
            var t = rng.Range(0f, 1f);
            var y = y0 + ((y1 - y0) * t * t);
            var len = rng.Range(20f, 70f) * (0.4f + t);
            var x = rng.Range(x0, x1 - len);
            m.Fill(Shape.At(x, y).Quad(x + (len / 2), y - rng.Range(0.5f, 2f), x + len, y, 8).Stroke(rng.Range(0.9f, 1.8f) * (0.5f + t), 0.2f));
        }

        c.Paint(m, color, opacity);
    }

    /// <summary>A few birds far off: small bent strokes.</summary>
    public static void Birds(Canvas c, float x, float y, int count, int seed, float opacity)
    {
        var rng = new Rng((ulong)seed);
        for (var i = 0; i < count; i++)
        {
            var bx = x + rng.Range(-80f, 80f);
            var by = y + rng.Range(-30f, 30f);
            var s = rng.Range(5f, 9f);
            Stroke(c, Shape.At(bx - s, by - (s * 0.3f)).Quad(bx - (s * 0.4f), by - (s * 0.5f), bx, by).Quad(bx + (s * 0.4f), by - (s * 0.55f), bx + s, by - (s * 0.4f)), 1.6f, Palette.Ink, opacity, 0.3f);
        }
    }

    /// <summary>An artist's seal: a red square with pale carved strokes.</summary>
    public static void Seal(Canvas c, float x, float y, float size, int seed, float opacity = 0.9f)
    {
        var rng = new Rng((ulong)seed);
        var m = c.NewMask().Fill(Shape.Rect(x, y, size, size));
        m.Modulate((px, py) => 0.8f + (0.25f * Noise.Hash(px, py, seed)));
        c.Paint(m, Palette.Vermilion, opacity);
        var carve = c.NewMask();
        for (var i = 0; i < 5; i++)
        {
            var vertical = rng.Chance(0.5);
            var a = rng.Range(0.18f, 0.82f) * size;
            var from = rng.Range(0.12f, 0.4f) * size;
            var to = rng.Range(0.6f, 0.88f) * size;
            var line = vertical ? Shape.At(x + a, y + from).To(x + a, y + to) : Shape.At(x + from, y + a).To(x + to, y + a);
            carve.Fill(line.Stroke(size * 0.07f, 0.8f));
        }

        c.Paint(carve, Palette.Paper, opacity * 0.9f);
    }

    /// <summary>Soft ground: a wash rising from the bottom edge.</summary>
    public static void Ground(Canvas c, float top, Rgb color, float opacity, int seed)
    {
        var m = c.NewMask();
        for (var y = (int)Math.Max(0, top - 30); y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var edge = top + ((Noise.Line(x / 160f, seed) - 0.5f) * 40f);
                var d = y - edge;
                if (d > 0)
                {
                    m.A[(y * c.Width) + x] = Math.Clamp(d / 60f, 0f, 1f) * (0.7f + (0.4f * Noise.Fbm(x / 40f, y / 14f, seed, 3)));
                }
            }
        }

        c.Paint(m, color, opacity);
    }
}
