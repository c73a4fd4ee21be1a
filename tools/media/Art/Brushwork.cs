/*
 * Holds one 800×450 canvas and the tools that paint on it. The constructor lays the paper, callers
 * then paint from back to front, since later paint covers earlier, and Sealed stamps the seal and
 * hands over the canvas. Compound shapes such as Panel, Roof and HangingScroll reduce to Line,
 * Rect and Polygon, and Line itself is a row of Discs. The paper, Mountains and Ground share one
 * generator, so the order of those calls is part of what a seed produces.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A sheet of the activities' paper and the brush that paints on it, dab by dab.</summary>
internal sealed class Brushwork
{
    public const int W = 800;
    public const int H = 450;

    /// <summary>The colours of the furniture and things the activities show.</summary>
    public static readonly Rgb Wood = Pixels.Of(120, 80, 50);
    public static readonly Rgb DarkWood = Pixels.Of(110, 70, 44);
    public static readonly Rgb LightWood = Pixels.Of(150, 110, 70);
    public static readonly Rgb Porcelain = Pixels.Of(248, 244, 236);
    public static readonly Rgb ScrollPaper = Pixels.Of(246, 238, 220);
    public static readonly Rgb Straw = Pixels.Of(214, 180, 120);
    private readonly Twister rng;

    public Brushwork(uint seed)
    {
        rng = new Twister(seed);
        Canvas = new Canvas(W, H, Palette.Paper);
        // This needs both rng and Canvas in place. It draws a grain value for each of the 360,000
        // pixels, so changing its draws also changes later Mountains and Ground.
        PaintPaper();
    }

    public Canvas Canvas { get; }

    public void Disc(double cx, double cy, double r, Rgb color, double alpha = 1.0, double soft = 1.0)
    {
        for (var y = (int)(cy - r - 2); y < (int)(cy + r + 3); y++)
        {
            for (var x = (int)(cx - r - 2); x < (int)(cx + r + 3); x++)
            {
                var d = double.Hypot(x - cx, y - cy);
                // soft is the width in pixels of the fading rim, with half cover at d = r. It must
                // be above zero because it divides, and beyond about 4 the loop bounds would cut
                // the rim off.
                var cover = Math.Max(0.0, Math.Min(1.0, ((r - d) / soft) + 0.5));
                if (cover > 0)
                {
                    Canvas.Blend(x, y, color, alpha * cover);
                }
            }
        }
    }

    /// <summary>A brush stroke: discs along the line, thinner at the ends when tapered.</summary>
    public void Line(double x0, double y0, double x1, double y1, double width, Rgb? color = null, double alpha = 1.0, bool taper = false)
    {
        var ink = color ?? Palette.Ink;
        var n = Math.Max(1, (int)(double.Hypot(x1 - x0, y1 - y0) / Math.Max(0.6, width * 0.35)));
        for (var i = 0; i <= n; i++)
        {
            var t = i / (double)n;
            // A tapered stroke has a quarter of its width at both ends and the full width in the
            // middle.
            var w = taper ? width * ((Math.Sin(Math.PI * t) * 0.75) + 0.25) : width;
            // Neighbouring discs overlap and a point is blended several times, so each disc
            // carries only 0.55 of the alpha asked for.
            Disc(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), w / 2, ink, alpha * 0.55, 0.9);
        }
    }

    public void Rect(double x0, double y0, double x1, double y1, Rgb color, double alpha)
    {
        // The far edges are exclusive, and corners given in reverse order paint nothing.
        for (var y = (int)y0; y < (int)y1; y++)
        {
            for (var x = (int)x0; x < (int)x1; x++)
            {
                Canvas.Blend(x, y, color, alpha);
            }
        }
    }

    public void Polygon((double X, double Y)[] pts, Rgb color, double alpha)
    {
        // pts must not be empty, because Min and Max throw on an empty array.
        var ys = pts.Select(p => p.Y).ToArray();
        var xs = new List<double>();
        for (var y = Math.Max(0, (int)ys.Min()); y < Math.Min(H, (int)ys.Max() + 1); y++)
        {
            xs.Clear();
            for (var i = 0; i < pts.Length; i++)
            {
                var (ax, ay) = pts[i];
                var (bx, by) = pts[(i + 1) % pts.Length];
                // Counting one end of an edge and not the other makes a line through a corner
                // cross the outline an even number of times. Level edges never pass the test, so
                // by - ay is not zero below.
                if ((ay <= y && y < by) || (by <= y && y < ay))
                {
                    xs.Add(ax + ((y - ay) * (bx - ax) / (by - ay)));
                }
            }

            xs.Sort();
            // Sorted crossings pair up as entry and exit, so hollows stay unpainted. For the
            // triangle (0, 0), (10, 0), (5, 10) at y = 5 they are 2.5 and 7.5, which fills x from
            // 2 to 7.
            for (var j = 0; j < xs.Count - 1; j += 2)
            {
                for (var x = Math.Max(0, (int)xs[j]); x < Math.Min(W, (int)xs[j + 1] + 1); x++)
                {
                    Canvas.Blend(x, y, color, alpha);
                }
            }
        }
    }

    public void Outline((double X, double Y)[] pts, double width, bool closed = true)
    {
        // The modulo joins the last point to the first; an open outline stops one edge earlier and
        // leaves that join out.
        for (var i = 0; i < pts.Length - (closed ? 0 : 1); i++)
        {
            var (ax, ay) = pts[i];
            var (bx, by) = pts[(i + 1) % pts.Length];
            Line(ax, ay, bx, by, width);
        }
    }

    /// <summary>A soft ink-wash ridge: darker at its crest, fading downwards.</summary>
    public void Mountains(double bottom, double height, double alpha)
    {
        var phase = rng.Uniform(0, 6);
        for (var x = 0; x < W; x++)
        {
            // The factor runs from 0.1 to 1.0, so with a positive height the crest stays above
            // bottom and rises at most height over it.
            var top = bottom - (height * (0.55 + (0.3 * Math.Sin((x / 97.0) + phase)) + (0.15 * Math.Sin((x / 31.0) + (2 * phase)))));
            for (var y = (int)top; y < (int)bottom + 1; y++)
            {
                var fade = 1 - ((y - top) / Math.Max(1.0, bottom - top));
                // One value is drawn per painted pixel, so a change of height or bottom also
                // shifts the random values that later calls receive.
                Canvas.Blend(x, y, Palette.Ink, alpha * (0.35 + (0.65 * fade)) * rng.Uniform(0.85, 1.0));
            }
        }
    }

    public void Ground(double y, double alpha)
    {
        var x = 0.0;
        while (x < W)
        {
            var step = rng.Uniform(40, 110);
            Line(x, y + rng.Uniform(-3, 3), x + step, y + rng.Uniform(-3, 3), rng.Uniform(2, 4), Palette.Ink, alpha, true);
            // Advancing by 0.8 of the step overlaps the strokes and covers their thin ends: a
            // stroke of 100 is followed by one starting at 80.
            x += step * 0.8;
        }
    }

    /// <summary>A roof with upturned eaves.</summary>
    public void Roof(double cx, double y, double half, double depth, double width)
    {
        Polygon([(cx - half, y + depth), (cx - (half * 0.7), y), (cx + (half * 0.7), y), (cx + half, y + depth)], Palette.Ink, 0.8);
        // The eave tips reach 14 pixels past half on each side and turn up by 10, whatever the
        // size of the roof.
        Line(cx - half - 14, y + depth - 10, cx - half, y + depth, width);
        Line(cx + half, y + depth, cx + half + 14, y + depth - 10, width);
    }

    /// <summary>The painter's red seal in a corner.</summary>
    public void Seal(double x, double y, double size = 46)
    {
        Rect(x, y, x + size, y + size, Palette.Vermilion, 0.85);
        for (var i = 0; i < 3; i++)
        {
            // The bars lie at fixed offsets of 10, 22 and 34 and only their length follows size,
            // so the spacing suits the default of 46.
            var yy = y + 10 + (i * 12);
            Line(x + 9, yy, x + size - 9, yy, 3, Palette.Paper, 1.0);
        }

        Line(x + (size / 2), y + 8, x + (size / 2), y + size - 8, 3, Palette.Paper, 1.0);
    }

    /// <summary>The finished picture, with the painter's red seal in its corner.</summary>
    public Canvas Sealed()
    {
        // Call this once, after all other painting: each call stamps again, and the canvas
        // returned is the one this object goes on painting on.
        Seal(40, 370);
        return Canvas;
    }

    /// <summary>A filled shape with a brushed outline.</summary>
    public void Framed((double X, double Y)[] pts, Rgb color, double alpha, double width)
    {
        // The fill goes first because the outline straddles the edge and its inner half would
        // otherwise be covered.
        Polygon(pts, color, alpha);
        Outline(pts, width);
    }

    /// <summary>An upright panel (a screen's leaf, a sheet, a wall) with a brushed edge.</summary>
    public void Panel(double x0, double y0, double x1, double y1, Rgb color, double width, bool closed = true)
    {
        Rect(x0, y0, x1, y1, color, 1.0);
        // The corners run clockwise from the top left, so with closed false the left edge is the
        // one left out.
        Outline([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], width, closed);
    }

    /// <summary>A hanging scroll of pale paper between its two rods.</summary>
    public void HangingScroll(double x0, double y0, double x1, double y1)
    {
        Rect(x0, y0, x1, y1, ScrollPaper, 1.0);
        Line(x0 - 8, y0, x1 + 8, y0, 6);
        Line(x0 - 8, y1, x1 + 8, y1, 6);
    }

    /// <summary>The two legs of a table or a rack.</summary>
    public void Legs(double left, double right, double top, double bottom, double width = 7)
    {
        Line(left, top, left, bottom, width);
        Line(right, top, right, bottom, width);
    }

    /// <summary>An ink stone: a dark rim round its grey well.</summary>
    public void InkStone(double x, double y, double r, double well)
    {
        Disc(x, y, r, Palette.Ink, 0.9);
        // The well is painted over the rim's disc, so the rim shows only where well is smaller
        // than r.
        Disc(x, y, well, Pixels.Of(90, 84, 80), 0.9);
    }

    /// <summary>Warm paper with a soft grain, a few fibres and darker edges.</summary>
    private void PaintPaper()
    {
        var (pr, pg, pb) = (Palette.Paper.R * 255.0, Palette.Paper.G * 255.0, Palette.Paper.B * 255.0);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var dx = (x - (W / 2.0)) / (W / 2.0);
                var dy = (y - (H / 2.0)) / (H / 2.0);
                // Darkening starts 0.55 of the way out from the centre and reaches about 15 levels
                // at the middle of a side and 29 in the corners.
                var edge = Math.Max(0.0, double.Hypot(dx, dy) - 0.55) * 34;
                var grain = rng.Uniform(-5, 5);
                // The same grain goes to all three channels, so it changes the brightness and
                // leaves the tint nearly alone.
                Canvas.Set(x, y, pr - edge + grain, pg - edge + grain, pb - edge + grain);
            }
        }

        var fibre = Pixels.Of(170, 150, 120);
        for (var k = 0; k < 140; k++)
        {
            var x = rng.Uniform(0, W);
            var y = rng.Uniform(0, H);
            var a = rng.Uniform(0, Math.PI);
            var length = rng.Uniform(8, 30);
            Line(x, y, x + (Math.Cos(a) * length), y + (Math.Sin(a) * length), 0.6, fibre, 0.18);
        }
    }
}
