/*
 * Paints small pictures of goods, one method to a picture, on the WareSheet passed in. The
 * coordinates are fixed numbers, mostly grouped around (64, 64); Coin stands apart from the Items
 * list and is laid out around (32, 32). Items ties a picture to its ware by position alone, so
 * moving an entry changes which picture an index gives. Colour usually goes down before the ink
 * lines that bound it.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The markets' items in shop order, and the market's coin: a few brush strokes each on a square of paper.</summary>
internal static class MarketWares
{
    /// <summary>The items in shop order.</summary>
    internal static readonly Action<WareSheet>[] Items =
    [
        Armour, StiffPaper, Armlet, Sachet, GoldHairpin, Zither, Blade,
        XuanPaper, Rouge, Necklace, SilverPin, Mirror, Crossbow,
    ];

    private static Rgb Paper => Palette.Paper;

    /// <summary>
    /// Inside this class the name Ink means this colour and hides the brush class of the same name,
    /// so that class cannot be called here by its short name.
    /// </summary>
    private static Rgb Ink => Palette.Ink;

    private static Rgb Cinnabar => Palette.Vermilion;

    private static Rgb Gold => Palette.Gold;

    internal static void Armour(WareSheet c)
    {
        c.Wash(64, 66, 34, Gold, 0.5);
        c.Polygon([(40, 34), (88, 34), (96, 60), (86, 100), (42, 100), (32, 60)], Gold, 0.45);
        // Gives six rows, at y 44, 53, 62, 71, 80 and 89. The heavier side lines are drawn after
        // them.
        for (var y = 44; y < 98; y += 9)
        {
            c.Stroke([(40, y), (88, y)], 1.6);
        }

        c.Stroke([(40, 34), (32, 60), (42, 100)], 3);
        c.Stroke([(88, 34), (96, 60), (86, 100)], 3);
    }

    internal static void StiffPaper(WareSheet c)
    {
        c.Polygon([(34, 30), (92, 26), (96, 98), (36, 102)], Pixels.Of(226, 200, 120), 0.55);
        c.Stroke([(34, 30), (92, 26), (96, 98), (36, 102), (34, 30)], 2.4);
        for (var k = 0; k < 4; k++)
        {
            // The lines start at x 48, 59, 70 and 81, and each drifts 2 to the right, so the
            // writing leans a little.
            c.Stroke([(48 + (k * 11), 40), (50 + (k * 11), 88)], 1.4, Ink, 0.5);
        }
    }

    internal static void Armlet(WareSheet c)
    {
        c.Ring(64, 64, 28, 7, color: Gold);
        c.Ring(64, 64, 28, 2.2);
        // The last two numbers are angles in radians: 0.3 to 5.2 covers about 281 degrees, so the
        // inner line does not close.
        c.Ring(64, 64, 20, 1.6, 0.3, 5.2);
    }

    internal static void Sachet(WareSheet c)
    {
        c.Disc(64, 72, 26, Gold, 0.55);
        c.Ring(64, 72, 26, 2.6);
        for (var a = 0; a < 360; a += 45)
        {
            // Eight dots, 45 degrees apart, on a circle of 14 about the bag's centre, well inside
            // its radius of 26.
            var r = Rad(a);
            c.Disc(64 + (14 * Math.Cos(r)), 72 + (14 * Math.Sin(r)), 3, Ink, 0.7);
        }

        c.Stroke([(64, 46), (64, 22)], 2);
        c.Stroke([(64, 98), (60, 118)], 1.6, Cinnabar);
    }

    internal static void GoldHairpin(WareSheet c)
    {
        c.Stroke([(30, 104), (92, 30)], 4, Gold);
        // The same line again, thinner and in the default colour, puts a dark core on the gold.
        c.Stroke([(30, 104), (92, 30)], 1.4);
        for (var k = 0; k < 3; k++)
        {
            // Beads step down from the pin's upper end at (92, 30), (85, 42) and (78, 54). Their
            // centres are about 14 apart, so beads of radius 5 do not touch.
            c.Disc(92 - (k * 7), 30 + (k * 12), 5, Pixels.Of(240, 236, 226), 0.9);
            c.Ring(92 - (k * 7), 30 + (k * 12), 5, 1.2);
        }

        c.Stroke([(86, 40), (80, 70)], 1.2, Cinnabar);
    }

    internal static void Zither(WareSheet c)
    {
        c.Polygon([(22, 58), (106, 46), (110, 62), (24, 78)], Pixels.Of(120, 78, 48), 0.7);
        c.Stroke([(22, 58), (106, 46), (110, 62), (24, 78), (22, 58)], 2.2);
        for (var k = 0; k < 5; k++)
        {
            // Both ends move down by 3 for each string, which keeps the five parallel; taper is
            // off so that they stay even in width.
            c.Stroke([(30, 62 + (k * 3)), (104, 50 + (k * 3))], 0.8, Pixels.Of(240, 230, 200), 0.8, taper: false);
        }
    }

    internal static void Blade(WareSheet c)
    {
        c.Stroke([(26, 110), (62, 66)], 5, Pixels.Of(110, 70, 40));
        c.Polygon([(60, 70), (102, 20), (108, 26), (66, 76)], Pixels.Of(190, 196, 200), 0.85);
        c.Stroke([(60, 70), (102, 20), (108, 26), (66, 76)], 1.6);
        // The guard is drawn last, across the place where grip and blade meet, and covers the
        // joint.
        c.Stroke([(52, 62), (72, 80)], 3);
    }

    internal static void XuanPaper(WareSheet c)
    {
        for (var k = 0; k < 3; k++)
        {
            // Each sheet is shifted by 6 and almost hides the one before, leaving a strip at its
            // top and left. The order matters: drawn in reverse, the strips would show at the
            // bottom and right.
            var o = k * 6;
            c.Polygon([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o)], Pixels.Of(246, 242, 230), 0.95);
            c.Stroke([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o), (30 + o, 34 + o)], 1.4, Ink, 0.6);
        }

        c.Stroke([(54, 56), (70, 84)], 3, Ink, 0.7);
    }

    internal static void Rouge(WareSheet c)
    {
        c.Disc(64, 70, 30, Pixels.Of(200, 190, 170), 0.9);
        c.Ring(64, 70, 30, 2.4);
        c.Disc(64, 70, 20, Cinnabar, 0.9);
        c.Ring(58, 62, 8, 1.4, 3.5, 2.0, Paper, 0.7);
    }

    internal static void Necklace(WareSheet c)
    {
        for (var k = 0; k < 15; k++)
        {
            // Angles run from 18 to 162 degrees, and as y grows downwards the beads hang in a
            // curve. The middle one, k 7, sits at (64, 80), just where the red pendant at y 90
            // with radius 8 overlaps it.
            var a = Math.PI * (0.1 + (0.8 * k / 14));
            c.Disc(64 + (38 * Math.Cos(a)), 30 + (50 * Math.Sin(a)), 4, Pixels.Of(230, 226, 210), 0.9);
            c.Ring(64 + (38 * Math.Cos(a)), 30 + (50 * Math.Sin(a)), 4, 1.0);
        }

        c.Disc(64, 90, 8, Cinnabar, 0.85);
    }

    internal static void SilverPin(WareSheet c)
    {
        c.Stroke([(28, 100), (96, 36)], 3.4, Pixels.Of(170, 176, 184));
        c.Stroke([(28, 100), (96, 36)], 1.0);
        for (var a = 0; a < 360; a += 72)
        {
            var r = Rad(a);
            // Five petals, 72 degrees apart, cover the end of the shaft, so they must follow its
            // strokes.
            c.Disc(96 + (8 * Math.Cos(r)), 34 + (8 * Math.Sin(r)), 4.5, Pixels.Of(200, 204, 210), 0.9);
        }

        c.Disc(96, 34, 3, Ink, 0.8);
    }

    internal static void Mirror(WareSheet c)
    {
        c.Disc(64, 60, 32, Pixels.Of(150, 120, 70), 0.75);
        c.Ring(64, 60, 32, 3);
        c.Ring(64, 60, 22, 1.4);
        c.Disc(64, 60, 5, Ink, 0.8);
        // The handle starts at y 92, the lower rim of the disc: 60 plus 32.
        c.Stroke([(64, 92), (64, 116)], 5, Cinnabar);
    }

    internal static void Crossbow(WareSheet c)
    {
        c.Stroke([(30, 94), (98, 34)], 4, Pixels.Of(110, 70, 40));
        // Ring takes its angles in radians, so the degrees go through Rad.
        c.Ring(64, 64, 40, 3, Rad(200), Rad(140));
        c.Stroke([(32, 46), (96, 92)], 1, Ink, 0.7, taper: false);
    }

    internal static void Coin(WareSheet c)
    {
        c.Disc(32, 32, 26, Gold, 0.95);
        c.Ring(32, 32, 26, 2.4);
        // The hole is painted in the paper colour, not cut out, so it looks the same whatever lies
        // beneath the coin.
        c.Polygon([(26, 26), (38, 26), (38, 38), (26, 38)], Paper, 1.0);
        c.Stroke([(26, 26), (38, 26), (38, 38), (26, 38), (26, 26)], 1.6, Ink, 0.8, taper: false);
    }

    internal static double Rad(double degrees) => degrees * (Math.PI / 180.0);
}
