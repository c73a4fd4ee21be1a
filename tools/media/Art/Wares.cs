using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The markets' thirteen items (Texture/Market/item00…12, 128×128, in shop order), the market's coin
/// (Texture/Market/coin, 64×64) and the twelve achievements (Texture/Achievement/a01…12): a few brush
/// strokes each on a square of paper with a small red seal.
/// </summary>
public static class Wares
{
    private static Rgb Paper => Palette.Paper;

    private static Rgb Ink => Palette.Ink;

    private static Rgb Cinnabar => Palette.Vermilion;

    private static Rgb Gold => Palette.Gold;

    private static readonly Action<Sheet>[] Items =
    [
        Armour, StiffPaper, Armlet, Sachet, GoldHairpin, Zither, Blade,
        XuanPaper, Rouge, Necklace, SilverPin, Mirror, Crossbow,
    ];

    /// <summary>Every picture, by its resource path under content/.</summary>
    public static IEnumerable<(string Path, Func<Canvas> Paint)> All()
    {
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            var seed = (uint)(100 + i);
            yield return ($"Texture/Market/item{i:00}", () =>
            {
                var s = new Sheet(128, seed);
                item(s);
                s.Seal(104, 104, 14);
                return s.Canvas;
            });
        }

        yield return ("Texture/Market/coin", () =>
        {
            var s = new Sheet(64, 99);
            Coin(s);
            return s.Canvas;
        });

        for (var k = 0; k < 12; k++)
        {
            var n = k;
            yield return ($"Texture/Achievement/a{k + 1:00}", () =>
            {
                var s = new Sheet(128, (uint)(200 + n));
                Achievement(s, n);
                return s.Canvas;
            });
        }
    }

    private static double Rad(double degrees) => degrees * (Math.PI / 180.0);

    private static void Armour(Sheet c)
    {
        c.Wash(64, 66, 34, Gold, 0.5);
        c.Polygon([(40, 34), (88, 34), (96, 60), (86, 100), (42, 100), (32, 60)], Gold, 0.45);
        for (var y = 44; y < 98; y += 9)
        {
            c.Stroke([(40, y), (88, y)], 1.6);
        }

        c.Stroke([(40, 34), (32, 60), (42, 100)], 3);
        c.Stroke([(88, 34), (96, 60), (86, 100)], 3);
    }

    private static void StiffPaper(Sheet c)
    {
        c.Polygon([(34, 30), (92, 26), (96, 98), (36, 102)], Pixels.Of(226, 200, 120), 0.55);
        c.Stroke([(34, 30), (92, 26), (96, 98), (36, 102), (34, 30)], 2.4);
        for (var k = 0; k < 4; k++)
        {
            c.Stroke([(48 + (k * 11), 40), (50 + (k * 11), 88)], 1.4, Ink, 0.5);
        }
    }

    private static void Armlet(Sheet c)
    {
        c.Ring(64, 64, 28, 7, color: Gold);
        c.Ring(64, 64, 28, 2.2);
        c.Ring(64, 64, 20, 1.6, 0.3, 5.2);
    }

    private static void Sachet(Sheet c)
    {
        c.Disc(64, 72, 26, Gold, 0.55);
        c.Ring(64, 72, 26, 2.6);
        for (var a = 0; a < 360; a += 45)
        {
            var r = Rad(a);
            c.Disc(64 + (14 * Math.Cos(r)), 72 + (14 * Math.Sin(r)), 3, Ink, 0.7);
        }

        c.Stroke([(64, 46), (64, 22)], 2);
        c.Stroke([(64, 98), (60, 118)], 1.6, Cinnabar);
    }

    private static void GoldHairpin(Sheet c)
    {
        c.Stroke([(30, 104), (92, 30)], 4, Gold);
        c.Stroke([(30, 104), (92, 30)], 1.4);
        for (var k = 0; k < 3; k++)
        {
            c.Disc(92 - (k * 7), 30 + (k * 12), 5, Pixels.Of(240, 236, 226), 0.9);
            c.Ring(92 - (k * 7), 30 + (k * 12), 5, 1.2);
        }

        c.Stroke([(86, 40), (80, 70)], 1.2, Cinnabar);
    }

    private static void Zither(Sheet c)
    {
        c.Polygon([(22, 58), (106, 46), (110, 62), (24, 78)], Pixels.Of(120, 78, 48), 0.7);
        c.Stroke([(22, 58), (106, 46), (110, 62), (24, 78), (22, 58)], 2.2);
        for (var k = 0; k < 5; k++)
        {
            c.Stroke([(30, 62 + (k * 3)), (104, 50 + (k * 3))], 0.8, Pixels.Of(240, 230, 200), 0.8, taper: false);
        }
    }

    private static void Blade(Sheet c)
    {
        c.Stroke([(26, 110), (62, 66)], 5, Pixels.Of(110, 70, 40));
        c.Polygon([(60, 70), (102, 20), (108, 26), (66, 76)], Pixels.Of(190, 196, 200), 0.85);
        c.Stroke([(60, 70), (102, 20), (108, 26), (66, 76)], 1.6);
        c.Stroke([(52, 62), (72, 80)], 3);
    }

    private static void XuanPaper(Sheet c)
    {
        for (var k = 0; k < 3; k++)
        {
            var o = k * 6;
            c.Polygon([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o)], Pixels.Of(246, 242, 230), 0.95);
            c.Stroke([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o), (30 + o, 34 + o)], 1.4, Ink, 0.6);
        }

        c.Stroke([(54, 56), (70, 84)], 3, Ink, 0.7);
    }

    private static void Rouge(Sheet c)
    {
        c.Disc(64, 70, 30, Pixels.Of(200, 190, 170), 0.9);
        c.Ring(64, 70, 30, 2.4);
        c.Disc(64, 70, 20, Cinnabar, 0.9);
        c.Ring(58, 62, 8, 1.4, 3.5, 2.0, Paper, 0.7);
    }

    private static void Necklace(Sheet c)
    {
        for (var k = 0; k < 15; k++)
        {
            var a = Math.PI * (0.1 + (0.8 * k / 14));
            c.Disc(64 + (38 * Math.Cos(a)), 30 + (50 * Math.Sin(a)), 4, Pixels.Of(230, 226, 210), 0.9);
            c.Ring(64 + (38 * Math.Cos(a)), 30 + (50 * Math.Sin(a)), 4, 1.0);
        }

        c.Disc(64, 90, 8, Cinnabar, 0.85);
    }

    private static void SilverPin(Sheet c)
    {
        c.Stroke([(28, 100), (96, 36)], 3.4, Pixels.Of(170, 176, 184));
        c.Stroke([(28, 100), (96, 36)], 1.0);
        for (var a = 0; a < 360; a += 72)
        {
            var r = Rad(a);
            c.Disc(96 + (8 * Math.Cos(r)), 34 + (8 * Math.Sin(r)), 4.5, Pixels.Of(200, 204, 210), 0.9);
        }

        c.Disc(96, 34, 3, Ink, 0.8);
    }

    private static void Mirror(Sheet c)
    {
        c.Disc(64, 60, 32, Pixels.Of(150, 120, 70), 0.75);
        c.Ring(64, 60, 32, 3);
        c.Ring(64, 60, 22, 1.4);
        c.Disc(64, 60, 5, Ink, 0.8);
        c.Stroke([(64, 92), (64, 116)], 5, Cinnabar);
    }

    private static void Crossbow(Sheet c)
    {
        c.Stroke([(30, 94), (98, 34)], 4, Pixels.Of(110, 70, 40));
        c.Ring(64, 64, 40, 3, Rad(200), Rad(140));
        c.Stroke([(32, 46), (96, 92)], 1, Ink, 0.7, taper: false);
    }

    private static void Coin(Sheet c)
    {
        c.Disc(32, 32, 26, Gold, 0.95);
        c.Ring(32, 32, 26, 2.4);
        c.Polygon([(26, 26), (38, 26), (38, 38), (26, 38)], Paper, 1.0);
        c.Stroke([(26, 26), (38, 26), (38, 38), (26, 38), (26, 26)], 1.6, Ink, 0.8, taper: false);
    }

    /// <summary>Twelve emblems: a brushed circle around a small ink scene, and a seal.</summary>
    private static void Achievement(Sheet c, int k)
    {
        c.Ring(64, 62, 40, 6, c.Rng.Uniform(0, 6.28), Rad(c.Rng.Uniform(300, 340)));
        switch (k % 6)
        {
            case 0: // a gate of the capital
                c.Polygon([(40, 50), (88, 50), (80, 42), (48, 42)], Ink, 0.8);
                c.Stroke([(46, 52), (46, 84)], 3);
                c.Stroke([(82, 52), (82, 84)], 3);
                break;
            case 1: // mountains
                c.Polygon([(30, 84), (52, 46), (66, 70), (78, 52), (98, 84)], Ink, 0.55);
                break;
            case 2: // a plum branch
                c.Stroke([(34, 86), (60, 64), (86, 44)], 3);
                foreach (var (x, y) in new[] { (58, 60), (70, 56), (84, 42), (48, 72) })
                {
                    c.Disc(x, y, 5, Cinnabar, 0.85);
                }

                break;
            case 3: // the moon over water
                c.Disc(72, 46, 12, Gold, 0.8);
                foreach (var y in new[] { 76, 84, 92 })
                {
                    c.Stroke([(36, y), (92, y)], 1.4, Ink, 0.6);
                }

                break;
            case 4: // a brush and a scroll
                c.Polygon([(38, 44), (90, 44), (90, 84), (38, 84)], Pixels.Of(246, 240, 224), 0.9);
                c.Stroke([(38, 44), (90, 44)], 3);
                c.Stroke([(38, 84), (90, 84)], 3);
                c.Stroke([(54, 54), (72, 74)], 2.4);
                break;
            default: // a lantern
                c.Disc(64, 64, 16, Cinnabar, 0.8);
                c.Stroke([(64, 40), (64, 48)], 2);
                c.Stroke([(64, 80), (64, 92)], 1.6, Gold);
                break;
        }

        c.Seal(96, 96, 18);
    }

    /// <summary>A square of warm paper and the dry brush that paints on it.</summary>
    private sealed class Sheet
    {
        public Sheet(int size, uint seed)
        {
            Rng = new Twister(seed);
            Canvas = new Canvas(size, size, Paper);
            PaintPaper();
        }

        public Canvas Canvas { get; }

        public Twister Rng { get; }

        private int Size => Canvas.Width;

        public void Disc(double cx, double cy, double radius, Rgb color, double alpha = 1.0, double soft = 1.2)
        {
            for (var y = (int)(cy - radius - 2); y < (int)(cy + radius + 3); y++)
            {
                for (var x = (int)(cx - radius - 2); x < (int)(cx + radius + 3); x++)
                {
                    var d = double.Hypot(x + 0.5 - cx, y + 0.5 - cy);
                    var cover = Math.Max(0.0, Math.Min(1.0, ((radius - d) / soft) + 0.5));
                    Canvas.Blend(x, y, color, cover * alpha);
                }
            }
        }

        /// <summary>A brush stroke through the points: wide in the middle, thin at the ends, slightly dry.</summary>
        public void Stroke((double X, double Y)[] points, double width, Rgb? color = null, double alpha = 0.92, bool taper = true)
        {
            var ink = color ?? Ink;
            var total = 0.0;
            for (var i = 0; i < points.Length - 1; i++)
            {
                total += Distance(points[i], points[i + 1]);
            }

            if (total == 0)
            {
                total = 1.0;
            }

            var run = 0.0;
            for (var i = 0; i < points.Length - 1; i++)
            {
                var (x0, y0) = points[i];
                var (x1, y1) = points[i + 1];
                var seg = Distance(points[i], points[i + 1]);
                var steps = Math.Max(1, (int)(seg * 2));
                for (var s = 0; s <= steps; s++)
                {
                    var t = s / (double)steps;
                    var along = (run + (seg * t)) / total;
                    var w = taper ? width * (0.35 + (0.65 * Math.Sin(Math.PI * along))) : width;
                    var dry = 0.75 + (0.25 * Rng.Random());
                    Disc(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), Math.Max(0.5, w / 2), ink, alpha * dry * 0.35);
                }

                run += seg;
            }
        }

        public void Ring(double cx, double cy, double radius, double width, double start = 0.0, double sweep = 2 * Math.PI, Rgb? color = null, double alpha = 0.9)
        {
            var n = Math.Max(8, (int)(radius * sweep));
            var pts = new (double, double)[n + 1];
            for (var k = 0; k <= n; k++)
            {
                var a = start + (sweep * k / n);
                pts[k] = (cx + (radius * Math.Cos(a)), cy + (radius * Math.Sin(a)));
            }

            Stroke(pts, width, color, alpha);
        }

        public void Polygon((double X, double Y)[] pts, Rgb color, double alpha = 0.85)
        {
            var ys = pts.Select(p => p.Y).ToArray();
            var xs = new List<double>();
            for (var y = (int)ys.Min(); y < (int)ys.Max() + 1; y++)
            {
                xs.Clear();
                var my = y + 0.5;
                for (var i = 0; i < pts.Length; i++)
                {
                    var (x0, y0) = pts[i];
                    var (x1, y1) = pts[(i + 1) % pts.Length];
                    if ((y0 <= my && my < y1) || (y1 <= my && my < y0))
                    {
                        xs.Add(x0 + ((my - y0) * (x1 - x0) / (y1 - y0)));
                    }
                }

                xs.Sort();
                for (var j = 0; j + 1 < xs.Count; j += 2)
                {
                    for (var x = (int)xs[j]; x < (int)xs[j + 1] + 1; x++)
                    {
                        Canvas.Blend(x, y, color, alpha * (0.85 + (0.15 * Rng.Random())));
                    }
                }
            }
        }

        /// <summary>A pale ink wash: overlapping soft blots.</summary>
        public void Wash(double cx, double cy, double radius, Rgb color, double alpha)
        {
            for (var k = 0; k < 6; k++)
            {
                var x = cx + (Rng.Uniform(-radius, radius) * 0.3);
                var y = cy + (Rng.Uniform(-radius, radius) * 0.3);
                Disc(x, y, radius * Rng.Uniform(0.6, 1.0), color, alpha / 3, radius / 2);
            }
        }

        /// <summary>A small red seal in a corner.</summary>
        public void Seal(double x, double y, double size)
        {
            Polygon([(x, y), (x + size, y), (x + size, y + size), (x, y + size)], Cinnabar, 0.85);
            for (var k = 0; k < 3; k++)
            {
                var yy = y + (size * (0.25 + (0.25 * k)));
                Stroke([(x + (size * 0.2), yy), (x + (size * 0.8), yy)], 1.2, Paper, 0.9, taper: false);
            }
        }

        private static double Distance((double X, double Y) a, (double X, double Y) b) => double.Hypot(b.X - a.X, b.Y - a.Y);

        /// <summary>Warm paper with faint fibres and a darker rim.</summary>
        private void PaintPaper()
        {
            var (pr, pg, pb) = (Paper.R * 255.0, Paper.G * 255.0, Paper.B * 255.0);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var d = double.Hypot(x - (Size / 2.0), y - (Size / 2.0)) / (Size * 0.72);
                    var shade = Rng.Uniform(-5, 5) - (18 * d * d);
                    Canvas.Set(x, y, Math.Clamp(pr + shade, 0, 255), Math.Clamp(pg + shade, 0, 255), Math.Clamp(pb + shade, 0, 255));
                }
            }

            var fibre = Pixels.Of(150, 130, 100);
            for (var k = 0; k < Size / 3; k++)
            {
                var x0 = Rng.Uniform(0, Size);
                var y0 = Rng.Uniform(0, Size);
                var a = Rng.Uniform(0, Math.PI);
                var length = Rng.Uniform(4, 14);
                Stroke([(x0, y0), (x0 + (Math.Cos(a) * length), y0 + (Math.Sin(a) * length))], 0.6, fibre, 0.18);
            }
        }
    }
}
