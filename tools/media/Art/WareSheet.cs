/*
 * Makes a small square picture whose paper is painted by the constructor and whose marks are then
 * laid on by the caller. Stroke and Wash stamp many soft discs, Ring is a Stroke along an arc, and
 * Seal combines Polygon with Stroke; Disc and Polygon blend the single pixels into Canvas. The
 * paper, strokes, polygons and washes all draw from one Rng, so with a given seed the result
 * depends on the order of the calls: a mark added early changes the grain of those after it.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A square of warm paper and the dry brush that paints on it.</summary>
internal sealed class WareSheet
{
    private static Rgb Paper => Palette.Paper;

    /// <summary>
    /// Inside this class Ink means this colour, not the type of that name that Things draws with.
    /// </summary>
    private static Rgb Ink => Palette.Ink;

    private static Rgb Cinnabar => Palette.Vermilion;

    public WareSheet(int size, uint seed)
    {
        // Rng and Canvas must both exist before PaintPaper, which uses them.
        Rng = new Twister(seed);
        Canvas = new Canvas(size, size, Paper);
        PaintPaper();
    }

    public Canvas Canvas { get; }

    public Twister Rng { get; }

    private int Size => Canvas.Width;

    public void Disc(double cx, double cy, double radius, Rgb color, double alpha = 1.0, double soft = 1.2)
    {
        // The box is not cropped to the sheet, so Blend also receives coordinates outside it when
        // a disc overhangs an edge.
        for (var y = (int)(cy - radius - 2); y < (int)(cy + radius + 3); y++)
        {
            for (var x = (int)(cx - radius - 2); x < (int)(cx + radius + 3); x++)
            {
                var d = double.Hypot(x + 0.5 - cx, y + 0.5 - cy);
                // Coverage falls from 1 to 0 across a band soft wide, centred on the radius. With
                // radius 5 and soft 1.2 it is 1 at distance 4.4, 0.5 at 5 and 0 at 5.6.
                var cover = Math.Max(0.0, Math.Min(1.0, ((radius - d) / soft) + 0.5));
                Canvas.Blend(x, y, color, cover * alpha);
            }
        }
    }

    /// <summary>A brush stroke through the points: wide in the middle, thin at the ends, slightly dry.</summary>
    public void Stroke((double X, double Y)[] points, double width, Rgb? color = null, double alpha = 0.92, bool taper = true)
    {
        var ink = color ?? Ink;
        // The whole length is needed beforehand, because the taper depends on how far along the
        // entire stroke a stamp lies.
        var total = 0.0;
        for (var i = 0; i < points.Length - 1; i++)
        {
            total += Distance(points[i], points[i + 1]);
        }

        // When all the points coincide the length is 0, and dividing by it would give NaN; 1 still
        // lets the stamps be made.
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
            // About two stamps a pixel, and at least one step: a segment 10 long gets 21 discs
            // half a pixel apart.
            var steps = Math.Max(1, (int)(seg * 2));
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (double)steps;
                var along = (run + (seg * t)) / total;
                // The sine swells from 0 to 1 and back, so a width of 4 starts at 1.4, reaches 4
                // in the middle and ends at 1.4.
                var w = taper ? width * (0.35 + (0.65 * Math.Sin(Math.PI * along))) : width;
                var dry = 0.75 + (0.25 * Rng.Random());
                // Neighbouring stamps overlap heavily, so each carries only 0.35 of alpha and the
                // colour builds up.
                Disc(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), Math.Max(0.5, w / 2), ink, alpha * dry * 0.35);
            }

            run += seg;
        }
    }

    public void Ring(double cx, double cy, double radius, double width, double start = 0.0, double sweep = 2 * Math.PI, Rgb? color = null, double alpha = 0.9)
    {
        // Roughly one segment per pixel of arc, at least 8: radius 10 over a full turn gives 62.
        // The extra point closes the circle, and the taper makes the ring thinnest where its ends
        // meet.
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
        // At least one point is required, since Min throws on an empty array.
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
                // The row's centre is tested against half-open edges, so a shared corner counts
                // once and a level edge never reaches the division.
                if ((y0 <= my && my < y1) || (y1 <= my && my < y0))
                {
                    xs.Add(x0 + ((my - y0) * (x1 - x0) / (y1 - y0)));
                }
            }

            xs.Sort();
            // Sorted crossings are taken in pairs, entering and leaving, so overlapping parts of
            // the outline cancel out.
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
            // Six blots at a third of alpha add up unevenly. For radius 30 the centres stray up to
            // 9 and the blots measure 18 to 30.
            Disc(x, y, radius * Rng.Uniform(0.6, 1.0), color, alpha / 3, radius / 2);
        }
    }

    /// <summary>A small red seal in a corner.</summary>
    public void Seal(double x, double y, double size)
    {
        Polygon([(x, y), (x + size, y), (x + size, y + size), (x, y + size)], Cinnabar, 0.85);
        for (var k = 0; k < 3; k++)
        {
            // Paper-coloured lines at a quarter, half and three quarters of the height: 3.5, 7 and
            // 10.5 for size 14.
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
                // Distance from the middle, reaching about 0.98 in the corners, where the rim is
                // some 17 levels darker.
                var d = double.Hypot(x - (Size / 2.0), y - (Size / 2.0)) / (Size * 0.72);
                // One shade serves all three channels, so the grain changes brightness and hardly
                // the hue.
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
            // At width 0.6 the minimum radius in Stroke applies, so fibres are drawn with discs of
            // 0.5.
            Stroke([(x0, y0), (x0 + (Math.Cos(a) * length), y0 + (Math.Sin(a) * length))], 0.6, fibre, 0.18);
        }
    }
}
