using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The photo album's pictures, ink-wash landscapes on old paper: one for each of the eighteen endings
/// (Texture/Photo/End/end01…18, 256×144) and each of the eight memories (Texture/Photo/Memory/
/// memory01…08, 384×216), each from its own seed; and the city far off (Texture/Bg/长安) with a
/// standing figure in ink (Texture/Sprite/胥景桓) for the story aids' scene.
/// </summary>
public static class Album
{
    public const int Endings = 18;
    public const int Memories = 8;

    private static readonly Action<Canvas, Twister>[] Motifs = [Plum, Bamboo, Water, Pavilion];

    private static Rgb Paper => Palette.Paper;

    private static Rgb Ink => Palette.Ink;

    private static Rgb Seal => Palette.Vermilion;

    private static readonly Rgb MoonLight = Pixels.Of(250, 246, 236);

    private static readonly Rgb Fibre = Pixels.Of(200, 186, 160);

    /// <summary>Every picture, by its resource path under content/, with whether it keeps transparency.</summary>
    public static IEnumerable<(string Path, Func<Canvas> Paint, bool Alpha)> All()
    {
        for (var i = 1; i <= Endings; i++)
        {
            var seed = (uint)(1000 + i);
            yield return ($"Texture/Photo/End/end{i:00}", () => Photo(256, 144, seed), false);
        }

        for (var i = 1; i <= Memories; i++)
        {
            var seed = (uint)(2000 + i);
            yield return ($"Texture/Photo/Memory/memory{i:00}", () => Photo(384, 216, seed), false);
        }

        yield return ("Texture/Bg/长安", City, false);
        foreach (var season in new[] { "春", "夏", "秋", "冬" })
        {
            yield return ("Texture/Bg/长安" + season, () => CityIn(season), false);
        }

        yield return ("Texture/Sprite/胥景桓", Figure, true);
    }

    private static Canvas Photo(int w, int h, uint seed)
    {
        var rng = new Twister(seed);
        var c = new Canvas(w, h, Paper);
        OldPaper(c, rng);
        if (rng.Random() < 0.6)
        {
            Moon(c, rng, rng.Random() < 0.4);
        }

        Mountains(c, rng, rng.RandInt(2, 3), rng.Uniform(0.3, 0.45));
        rng.Choice(Motifs)(c, rng);
        if (rng.Random() < 0.35)
        {
            rng.Choice(Motifs)(c, rng);
        }

        StampSeal(c, rng);
        return c;
    }

    private static Canvas City()
    {
        var rng = new Twister(3001);
        var c = new Canvas(640, 360, Paper);
        OldPaper(c, rng);
        Moon(c, rng, false);
        Mountains(c, rng, 2, 0.3);
        Walls(c, rng);
        Water(c, rng);
        StampSeal(c, rng);
        return c;
    }

    /// <summary>
    /// The city in one season: the same walls and hills under the season's light, with blossom,
    /// lotus leaves, falling leaves or snow drifting over it.
    /// </summary>
    private static Canvas CityIn(string season)
    {
        var c = City();
        var (tint, amount, dots, colour, size) = season switch
        {
            "春" => (Pixels.Of(236, 200, 196), 0.10f, 140, Pixels.Of(214, 120, 130), 3.2f),
            "夏" => (Pixels.Of(170, 206, 178), 0.14f, 60, Pixels.Of(70, 120, 84), 5.5f),
            "秋" => (Pixels.Of(226, 176, 110), 0.16f, 110, Pixels.Of(176, 84, 40), 3.6f),
            _ => (Pixels.Of(224, 232, 240), 0.30f, 260, Pixels.Of(252, 252, 252), 2.4f),
        };
        c.Adjust((_, _, p) => p.Mix(tint, amount));
        var rng = new Twister(season switch { "春" => 4001u, "夏" => 4002u, "秋" => 4003u, _ => 4004u });
        var m = c.NewMask();
        for (var i = 0; i < dots; i++)
        {
            var x = (float)(rng.Random() * c.Width);
            var y = (float)(rng.Random() * c.Height * (season == "夏" ? 0.25 : 1.0)) + (season == "夏" ? c.Height * 0.75f : 0f);
            m.Disc(x, y, size * (0.6f + (float)rng.Random()), 0.9f, 1.2f);
        }

        c.Paint(m, colour, 0.85f);
        return c;
    }

    /// <summary>A standing figure in a long robe, in ink on a transparent ground.</summary>
    private static Canvas Figure()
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

    /// <summary>Value noise on a coarse grid, smoothly between grid points, in -1..1.</summary>
    private static Func<int, int, double> SmoothNoise(Twister rng, int w, int h, int cell)
    {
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

        return (x, y) =>
        {
            var fx = x / (double)cell;
            var fy = y / (double)cell;
            var ix = (int)fx;
            var iy = (int)fy;
            var tx = fx - ix;
            var ty = fy - iy;
            tx = tx * tx * (3 - (2 * tx));
            ty = ty * ty * (3 - (2 * ty));
            var a = grid[iy, ix] + ((grid[iy, ix + 1] - grid[iy, ix]) * tx);
            var b = grid[iy + 1, ix] + ((grid[iy + 1, ix + 1] - grid[iy + 1, ix]) * tx);
            return a + ((b - a) * ty);
        };
    }

    private static void OldPaper(Canvas c, Twister rng)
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

    private static void Mountains(Canvas c, Twister rng, int layers, double top)
    {
        for (var layer = 0; layer < layers; layer++)
        {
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

    private static void Moon(Canvas c, Twister rng, bool red)
    {
        var cx = rng.Uniform(0.15, 0.85) * c.Width;
        var cy = rng.Uniform(0.15, 0.3) * c.Height;
        var r = c.Height * rng.Uniform(0.08, 0.12);
        var colour = red ? Seal : MoonLight;
        for (var y = (int)(cy - r - 2); y < (int)(cy + r + 3); y++)
        {
            for (var x = (int)(cx - r - 2); x < (int)(cx + r + 3); x++)
            {
                var d = double.Hypot(x - cx, y - cy);
                c.Blend(x, y, colour, Math.Max(0.0, Math.Min(1.0, r - d + 0.5)) * (red ? 0.75 : 0.9));
            }
        }
    }

    private static void Stroke(Canvas c, double x0, double y0, double x1, double y1, double width, double alpha, Rgb? colour = null)
    {
        var ink = colour ?? Ink;
        var steps = (int)(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (double)steps;
            var x = x0 + ((x1 - x0) * t);
            var y = y0 + ((y1 - y0) * t);
            var w = width * (1.0 - (0.5 * t));
            for (var dy = -(int)w - 1; dy < (int)w + 2; dy++)
            {
                for (var dx = -(int)w - 1; dx < (int)w + 2; dx++)
                {
                    var d = double.Hypot(dx, dy);
                    if (d <= w)
                    {
                        c.Blend((int)(x + dx), (int)(y + dy), ink, alpha * (1.0 - (d / (w + 1))));
                    }
                }
            }
        }
    }

    private static void Plum(Canvas c, Twister rng)
    {
        void Branch(double x, double y, double ang, double length, double width, int depth)
        {
            var x1 = x + (Math.Cos(ang) * length);
            var y1 = y + (Math.Sin(ang) * length);
            Stroke(c, x, y, x1, y1, width, 0.8);
            if (depth == 0 || width < 0.8)
            {
                // Blossoms at the tip.
                for (var k = 0; k < 3; k++)
                {
                    var bx = x1 + rng.Uniform(-4, 4);
                    var by = y1 + rng.Uniform(-4, 4);
                    for (var yy = (int)by - 3; yy < (int)by + 4; yy++)
                    {
                        for (var xx = (int)bx - 3; xx < (int)bx + 4; xx++)
                        {
                            var d = double.Hypot(xx - bx, yy - by);
                            c.Blend(xx, yy, Seal, Math.Max(0.0, 0.8 - (d / 3.5)));
                        }
                    }
                }

                return;
            }

            for (var k = 0; k < 2; k++)
            {
                Branch(x1, y1, ang + rng.Uniform(-0.7, 0.7), length * rng.Uniform(0.55, 0.8), width * 0.65, depth - 1);
            }
        }

        var side = rng.Choice([0, 1]);
        var x = side == 0 ? 0 : c.Width - 1;
        Branch(x, c.Height * rng.Uniform(0.2, 0.5), (side == 0 ? 0.2 : Math.PI - 0.2) + rng.Uniform(-0.2, 0.2), c.Width * 0.22, 4.0, 4);
    }

    private static void Bamboo(Canvas c, Twister rng)
    {
        var stems = rng.RandInt(3, 5);
        for (var k = 0; k < stems; k++)
        {
            var x = rng.Uniform(0.1, 0.9) * c.Width;
            var lean = rng.Uniform(-0.08, 0.08);
            double y = c.Height;
            while (y > -10)
            {
                var seg = rng.Uniform(0.12, 0.2) * c.Height;
                Stroke(c, x, y, x + (lean * seg), y - seg + 2, 2.5, 0.55);
                x += lean * seg;
                y -= seg;
                var leaf = rng.Uniform(-1, 1);
                if (rng.Random() < 0.5)
                {
                    Stroke(c, x, y, x + (14 * (leaf > 0 ? 1 : -1)), y + 6, 2.0, 0.5);
                }
            }
        }
    }

    private static void Water(Canvas c, Twister rng)
    {
        var ripples = rng.RandInt(5, 9);
        for (var i = 0; i < ripples; i++)
        {
            var y = c.Height * (0.72 + (0.035 * i));
            var x0 = rng.Uniform(0.05, 0.5) * c.Width;
            var length = rng.Uniform(0.15, 0.4) * c.Width;
            for (var x = (int)x0; x < (int)(x0 + length); x++)
            {
                var yy = y + (Math.Sin((x * 0.15) + i) * 1.2);
                c.Blend(x, (int)yy, Ink, 0.35);
            }
        }
    }

    private static void Pavilion(Canvas c, Twister rng)
    {
        var cx = rng.Uniform(0.3, 0.7) * c.Width;
        var ground = c.Height * 0.78;
        var w = c.Width * 0.16;
        var h = c.Height * 0.22;
        for (var y = (int)(ground - h); y < (int)ground; y++)
        {
            foreach (var x in new[] { (int)(cx - (w * 0.35)), (int)(cx + (w * 0.35)) })
            {
                Stroke(c, x, y, x, y + 1, 1.4, 0.5);
            }
        }

        var roof = ground - h;
        for (var x = (int)(cx - w); x < (int)(cx + w) + 1; x++)
        {
            var u = (x - cx) / w;
            var y = roof - ((1 - (u * u)) * h * 0.35) + (Math.Pow(Math.Abs(u), 4) * -h * 0.1);
            for (var yy = (int)y; yy < (int)roof + 2; yy++)
            {
                c.Blend(x, yy, Ink, 0.75);
            }
        }
    }

    /// <summary>The city wall of the capital with a gate tower, far off.</summary>
    private static void Walls(Canvas c, Twister rng)
    {
        var ground = c.Height * 0.7;
        var wall = c.Height * 0.06;
        for (var x = 0; x < c.Width; x++)
        {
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

    /// <summary>A red seal with carved lines in the lower right corner.</summary>
    private static void StampSeal(Canvas c, Twister rng)
    {
        var s = Math.Max(10, c.Height / 9);
        var x0 = c.Width - s - 8;
        var y0 = c.Height - s - 8;
        for (var y = y0; y < y0 + s; y++)
        {
            for (var x = x0; x < x0 + s; x++)
            {
                var edge = Math.Min(Math.Min(x - x0, y - y0), Math.Min(x0 + s - 1 - x, y0 + s - 1 - y));
                var carved = edge > 1 && ((((x - x0) / 3) + ((y - y0) / 4)) % 3) == 0 && rng.Random() < 0.9;
                c.Blend(x, y, Seal, carved ? 0.0 : 0.85);
            }
        }
    }
}
