/*
 * Paints the eight place pictures that Activities.All lists by name and calls as paint functions.
 * A method starts a new Brushwork, paints the scene from fixed coordinates and returns the Canvas
 * from Sealed; no state passes from one picture to another. Paint goes over what is already there,
 * so distant things generally come first, and where the ground comes last it is meant to lie over
 * the feet of the scene. Repeated parts such as spears, desks and tiers come from loops that work
 * out positions from the index.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The places of the schedule's turns: the study, the drill ground, the maid's service, the hostel,
/// the pleasure house, the school, the fields and the temple.
/// </summary>
internal static class ActivityPlaces
{
    private static Rgb Ink => Palette.Ink;

    private static Rgb Red => Palette.Vermilion;

    private static Rgb Paper => Palette.Paper;

    public static Canvas Study()
    {
        var c = new Brushwork(1);
        c.Mountains(250, 120, 0.12);
        c.Ground(380, 0.4);

        // The low desk.
        c.Polygon([(220, 300), (580, 300), (620, 330), (180, 330)], Ink, 0.75);
        // The legs begin at y 330, the desk's near edge, and stand 30 in from its corners at x 180
        // and 620.
        c.Legs(210, 590, 330, 390);

        // An open book, its pages written in columns.
        var page = Pixels.Of(250, 244, 228);
        (double, double)[] left = [(268, 304), (394, 296), (394, 236), (266, 246)];
        (double, double)[] right = [(398, 296), (524, 304), (526, 246), (398, 236)];
        // The right page mirrors the left about x 396, and the 4 between the inner edges, 394 and
        // 398, is the spine.
        foreach (var sheet in new[] { left, right })
        {
            c.Framed(sheet, page, 1.0, 2);
        }

        for (var i = 0; i < 6; i++)
        {
            double x = 282 + (i * 18);
            // Columns on this page rise towards the spine as the page does: the top goes from y
            // 252 at i = 0 to 244.5 at i = 5.
            c.Line(x, 252 - (i * 1.5), x, 290 - (i * 1.2), 2, Ink, 0.7, true);
            x = 412 + (i * 18);
            // On the facing page the sign is turned round, so the columns sink away from the
            // spine, from y 244 to 251.5.
            c.Line(x, 244 + (i * 1.5), x, 284 + (i * 1.5), 2, Ink, 0.7, true);
        }

        // The brush and the ink stone.
        c.Line(540, 250, 570, 298, 4, Ink, 1.0, true);
        c.Disc(568, 296, 5, Ink);
        c.InkStone(250, 290, 16, 9);

        // A hanging scroll.
        c.HangingScroll(640, 70, 700, 250);
        for (var i = 0; i < 4; i++)
        {
            // Strokes are 23 long on a step of 38, which leaves gaps of 15; the fourth ends at y
            // 232, inside the scroll's 250.
            c.Line(670, 95 + (i * 38), 670, 118 + (i * 38), 5, Ink, 0.8, true);
        }

        return c.Sealed();
    }

    public static Canvas DrillGround()
    {
        var c = new Brushwork(2);
        c.Mountains(230, 110, 0.14);
        c.Ground(370, 0.5);

        // A weapon rack with spears.
        c.Legs(120, 300, 250, 372, 6);
        c.Line(110, 260, 310, 260, 5);
        for (var i = 0; i < 5; i++)
        {
            // Five spears from x 140 to 284 lean on a bar that runs from 110 to 310.
            double x = 140 + (i * 36);
            c.Line(x, 150, x, 372, 3);
            c.Polygon([(x - 6, 152), (x, 120), (x + 6, 152)], Ink, 0.9);
        }

        // The banner.
        c.Line(520, 90, 520, 372, 5);
        // The third point is pulled in to x 610 between two corners at 640, which cuts a notch 30
        // deep into the banner's free end.
        c.Polygon([(522, 95), (640, 110), (610, 150), (640, 190), (522, 180)], Red, 0.8);

        // The target.
        foreach (var (r, col) in new[] { (60.0, Ink), (46.0, Paper), (32.0, Ink), (18.0, Red) })
        {
            // Largest first, so each disc leaves a band 14 wide of the one before it.
            c.Disc(690, 290, r, col, 0.9);
        }

        // Both feet start at y 350, the lowest point of the target (290 + 60).
        c.Line(690, 350, 670, 380, 5);
        c.Line(690, 350, 710, 380, 5);
        return c.Sealed();
    }

    public static Canvas Maid()
    {
        var c = new Brushwork(3);

        // A folding screen.
        for (var i = 0; i < 4; i++)
        {
            double x = 90 + (i * 90);
            c.Panel(x, 90, x + 84, 330, Pixels.Of(228, 214, 188), 3);
        }

        // Painted after the panels, so the mountains appear on the screen and not hidden behind
        // it.
        c.Mountains(300, 130, 0.18);

        // A tray, the teapot and cups.
        c.Polygon([(430, 330), (720, 330), (690, 350), (460, 350)], Ink, 0.8);
        // The pot's lowest point is y 328, just above the tray's far edge at 330, where the cups
        // stand too.
        c.Disc(560, 290, 38, Ink, 0.85);
        c.Disc(560, 248, 10, Ink, 0.9);
        c.Line(598, 280, 632, 262, 7, Ink, 1.0, true);
        c.Line(522, 270, 508, 300, 6);
        foreach (var x in new double[] { 470, 650, 690 })
        {
            // Cups taper from 32 wide at the rim to 22 at the foot.
            c.Polygon([(x - 16, 312), (x + 16, 312), (x + 11, 330), (x - 11, 330)], Ink, 0.8);
        }

        c.Ground(380, 0.4);
        return c.Sealed();
    }

    public static Canvas Hostel()
    {
        var c = new Brushwork(4);
        c.Mountains(240, 120, 0.13);
        c.Ground(372, 0.5);

        // The hostel.
        c.Roof(400, 120, 230, 40, 6);
        c.Panel(200, 160, 600, 372, Pixels.Of(226, 212, 184), 4, closed: false);
        foreach (var x in new double[] { 260, 340, 460, 540 })
        {
            // The posts are placed evenly about x 400, with the wider space from 340 to 460 left
            // for the door and sign painted next.
            c.Line(x, 160, x, 372, 4);
        }

        c.Rect(360, 250, 440, 372, Ink, 0.75);

        // Its sign and lanterns.
        c.Rect(350, 172, 450, 206, Ink, 0.85);
        foreach (var x in new double[] { 230, 570 })
        {
            c.Line(x, 160, x, 190, 2);
            // The lantern's top, at y 189, overlaps the end of its cord at 190, so the two join.
            c.Disc(x, 205, 16, Red, 0.85);
        }

        // The road and a horse post.
        c.Line(660, 300, 660, 372, 6);
        c.Line(646, 312, 674, 312, 4);
        return c.Sealed();
    }

    public static Canvas Brothel()
    {
        var c = new Brushwork(5);
        c.Mountains(210, 90, 0.1);

        // A house of two storeys with a balcony.
        c.Roof(400, 60, 260, 36, 6);
        c.Rect(170, 96, 630, 372, Pixels.Of(230, 214, 192), 1.0);
        c.Line(150, 220, 650, 220, 7);
        // Sixteen balusters, from x 170 to 620, fill the space between the floor line at y 220 and
        // the rail at 250.
        for (var x = 170; x < 640; x += 30)
        {
            c.Line(x, 220, x, 250, 2);
        }

        c.Line(150, 250, 650, 250, 4);

        // Curtains in the windows.
        var curtain = Pixels.Of(246, 232, 214);
        foreach (var x in new double[] { 210, 350, 490 })
        {
            c.Rect(x, 120, x + 100, 200, Red, 0.55);
            // Each curtain is 40 wide at the top and narrows to nothing at the sill. The red
            // between them is therefore 20 wide at y 120 and the full 100 at y 200.
            c.Polygon([(x, 120), (x + 40, 120), (x, 200)], curtain, 0.9);
            c.Polygon([(x + 100, 120), (x + 60, 120), (x + 100, 200)], curtain, 0.9);
        }

        // A row of red lanterns.
        for (var i = 0; i < 6; i++)
        {
            // Lanterns run from x 190 to 610, centred on the house. They reach down to y 131, past
            // the window tops at 120, so they have to come after the curtains to hang in front.
            double x = 190 + (i * 84);
            c.Line(x, 96, x, 104, 2);
            c.Disc(x, 118, 13, Red, 0.9);
        }

        c.Rect(360, 280, 440, 372, Ink, 0.7);
        // Laid last at y 372, the foot of the house and its door.
        c.Ground(372, 0.5);
        return c.Sealed();
    }

    public static Canvas School()
    {
        var c = new Brushwork(6);
        c.Mountains(230, 100, 0.1);
        c.Ground(380, 0.45);

        // The teacher's scroll.
        c.HangingScroll(330, 80, 470, 230);
        for (var i = 0; i < 3; i++)
        {
            // The columns stand at x 370, 400 and 430, centred on the scroll.
            c.Line(370 + (i * 30), 100, 370 + (i * 30), 210, 5, Ink, 0.8, true);
        }

        // Rows of low desks with the pupils' books.
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // The front row is shifted 30 to the right: the last desk there starts at 150 +
                // 450 + 30 = 630 and ends at 730, still on the sheet.
                double x = 150 + (col * 150) + (row * 30);
                // With 50 between rows, the back desks' legs end at y 314, clear of the front
                // desks at 330.
                double y = 280 + (row * 50);
                c.Rect(x, y, x + 100, y + 14, Ink, 0.8);
                c.Line(x + 8, y + 14, x + 8, y + 34, 4);
                c.Line(x + 92, y + 14, x + 92, y + 34, 4);
                c.Polygon([(x + 30, y + 4), (x + 70, y), (x + 72, y + 6), (x + 28, y + 8)], Paper, 1.0);
            }
        }

        return c.Sealed();
    }

    public static Canvas Farmland()
    {
        var c = new Brushwork(7);
        c.Disc(640, 100, 42, Red, 0.6);
        c.Mountains(220, 100, 0.14);

        // Terraced fields.
        for (var i = 0; i < 6; i++)
        {
            double y = 240 + (i * 30);
            // The remainder is taken before the multiplication, so the right end is 12 higher than
            // the left for even i and 8 lower for odd i. The fields thus widen and narrow by
            // turns: the first three lines end at y 228, 278 and 288.
            c.Line(0, y, Brushwork.W, y - 12 + (i % 2 * 20), 3, Ink, 0.55, true);
        }

        // Rice stalks.
        var stalks = new Twister(77);
        // Positions come from a generator of their own. Each clump takes x and then y from it, so
        // another call in between, or the two swapped, would move the clumps.
        for (var k = 0; k < 60; k++)
        {
            var x = stalks.Uniform(20, 780);
            var y = stalks.Uniform(250, 420);
            for (var d = -1; d <= 1; d++)
            {
                // Three blades fan out from one root, their tips 7 to the left, straight above and
                // 7 to the right.
                c.Line(x, y, x + (d * 7), y - 20, 1.8, Ink, 0.7, true);
            }
        }

        // A hoe.
        c.Line(150, 210, 250, 380, 6);
        c.Polygon([(136, 206), (172, 196), (168, 214)], Ink, 0.9);
        return c.Sealed();
    }

    public static Canvas Temple()
    {
        var c = new Brushwork(8);
        c.Mountains(260, 150, 0.16);

        // A pagoda of five tiers.
        for (var i = 0; i < 5; i++)
        {
            // Tiers are built from the ground up: half the roof's width shrinks from 120 to 48
            // while y climbs from 330 to 106.
            double half = 120 - (i * 18);
            double y = 330 - (i * 56);
            // The wall reaches 30 below y, past the height of the roof beneath it: tier 1 ends at
            // y 304 and tier 0's roof is set at 296. Going upwards lets each wall cover that join.
            c.Rect(400 - (half * 0.6), y - 10, 400 + (half * 0.6), y + 30, Pixels.Of(224, 208, 180), 1.0);
            c.Roof(400, y - 34, half, 24, 5);
        }

        // Starts at y 70, just above the top roof's 72 (106 - 34), so changing the tiers means
        // moving the spire.
        c.Line(400, 70, 400, 40, 4);
        c.Disc(400, 36, 6, Ink);

        // A bell, and the morning mist.
        c.Line(640, 200, 640, 230, 3);
        c.Polygon([(620, 232), (660, 232), (672, 290), (608, 290)], Ink, 0.85);
        c.Line(600, 200, 680, 200, 6);
        foreach (var y in new double[] { 360, 380 })
        {
            // Half-strength paper across the whole width veils the pagoda's foot, which ends at y
            // 360, so it must follow the tiers.
            c.Line(0, y, Brushwork.W, y, 10, Paper, 0.6);
        }

        c.Ground(392, 0.5);
        return c.Sealed();
    }
}
