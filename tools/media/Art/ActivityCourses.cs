/*
 * Paints the seven course pictures that Activities.All lists by name and calls as paint functions.
 * A method creates its own Brushwork, lays down the ground (with mountains behind it in some
 * pictures), builds the subject from fixed coordinates and returns the Canvas that Sealed hands
 * back. The methods share only the palette colours, so they can run in any order. Within a method
 * the order matters, because later paint goes over earlier paint. Coordinates are points on the
 * 800 by 450 sheet, with y growing downwards.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The courses besides the books: chess, calligraphy, painting, music, dance, martial arts and etiquette.
/// </summary>
internal static class ActivityCourses
{
    private static Rgb Ink => Palette.Ink;

    private static Rgb Red => Palette.Vermilion;

    private static Rgb Paper => Palette.Paper;

    public static Canvas Chess()
    {
        var c = new Brushwork(11);
        c.Mountains(240, 110, 0.1);
        c.Ground(390, 0.4);

        // A board of nineteen lines on a low table, black and white stones in play.
        (double, double)[] board = [(250, 230), (550, 230), (600, 340), (200, 340)];
        // The far edge is 300 wide and the near edge 400, and the grid below repeats these corners
        // as plain numbers, so both have to be changed together.
        c.Framed(board, Brushwork.Straw, 1.0, 3);
        for (var i = 0; i <= 12; i++)
        {
            // The divisor is 12.0 because whole-number division would give 0 for every line but
            // the last. Thirteen lines run each way: for i = 0 the line leans from x 250 at the
            // back to 200 in front, for i = 6 it stands upright at 400.
            var t = i / 12.0;
            c.Line(250 + (300 * t), 232, 200 + (400 * t), 338, 1.2, Ink, 0.6);
            var y = 232 + (106 * t);
            // Rows widen with the board: at t = 0.5 the row lies at y 285 and runs from x 225 to
            // 575.
            c.Line(250 - (50 * t), y, 550 + (50 * t), y, 1.2, Ink, 0.6);
        }

        c.Legs(215, 585, 340, 392);
        // Stones are placed by hand, 24 apart, and not worked out from the grid, so they stay
        // where they are if the board moves.
        var stones = new (double X, double Y, bool Black)[] { (330, 262, true), (354, 262, false), (378, 286, true), (402, 262, true), (354, 286, false), (426, 310, false), (450, 286, true), (306, 310, false) };
        foreach (var (x, y, black) in stones)
        {
            c.Disc(x, y, 9, black ? Ink : Brushwork.Porcelain, 1.0);
            if (!black)
            {
                // A pale stone needs an edge to show on the straw: a faint ink disc of 9.5 goes
                // down and a porcelain disc of 8 covers its middle, leaving a rim 1.5 wide.
                c.Disc(x, y, 9.5, Ink, 0.25);
                c.Disc(x, y, 8, Brushwork.Porcelain, 1.0);
            }
        }

        // Two bowls of stones.
        c.Disc(150, 330, 26, Brushwork.Wood, 0.95);
        c.Disc(650, 330, 26, Brushwork.Wood, 0.95);
        // The contents sit 4 higher than the bowl's centre, so more of the wood shows in front
        // than behind.
        c.Disc(150, 326, 14, Ink, 0.9);
        c.Disc(650, 326, 14, Pixels.Of(240, 236, 228), 1.0);
        return c.Sealed();
    }

    public static Canvas Calligraphy()
    {
        var c = new Brushwork(12);
        c.Ground(390, 0.35);

        // A long sheet on the desk with one great character brushed on it, and the brush rack.
        c.Panel(250, 90, 560, 360, Pixels.Of(250, 246, 234), 2);
        c.Line(330, 140, 480, 150, 16, Ink, 0.95, true);
        c.Line(405, 120, 400, 320, 18, Ink, 0.95, true);
        c.Line(340, 210, 470, 205, 14, Ink, 0.9, true);
        c.Line(395, 230, 320, 300, 14, Ink, 0.9, true);
        c.Line(410, 230, 490, 300, 14, Ink, 0.9, true);
        c.Rect(610, 160, 700, 172, Brushwork.Wood, 1.0);
        for (var i = 0; i < 4; i++)
        {
            // Four brushes hang at x 622, 644, 666 and 688, inside the bar's span of 610 to 700. A
            // fifth at 710 would hang off its end.
            var x = 622 + (i * 22);
            c.Line(x, 172, x, 250, 5, Brushwork.LightWood, 1.0);
            // The tip starts where the handle ends, at y 250, and is wider than it (7 against 5).
            c.Line(x, 250, x, 272, 7, Ink, 1.0, true);
        }

        c.InkStone(160, 330, 22, 13);
        return c.Sealed();
    }

    public static Canvas Painting()
    {
        var c = new Brushwork(13);
        c.Ground(390, 0.35);

        // A handscroll being painted: mountains and a boat in it; dishes of colour beside.
        c.Panel(140, 150, 660, 320, Brushwork.ScrollPaper, 2);
        // The rollers meet the sheet's sides at x 140 and 660 and stand 6 beyond it above and
        // below.
        c.Rect(120, 144, 140, 326, Brushwork.Wood, 1.0);
        c.Rect(660, 144, 680, 326, Brushwork.Wood, 1.0);
        c.Polygon([(160, 300), (240, 190), (300, 260), (370, 170), (460, 300)], Ink, 0.55);
        c.Polygon([(380, 300), (470, 220), (540, 300)], Ink, 0.35);
        c.Line(480, 290, 530, 290, 4, Ink, 0.8);
        c.Line(505, 290, 505, 262, 2, Ink, 0.8);
        c.Disc(600, 190, 18, Red, 0.7);
        // Written as 230.0 and so on to make x a double in the tuple; the three dishes stand 70
        // apart.
        foreach (var (x, col) in new[] { (230.0, Red), (300.0, Pixels.Of(70, 110, 90)), (370.0, Pixels.Of(60, 80, 130)) })
        {
            c.Disc(x, 360, 20, Brushwork.Porcelain, 1.0);
            // The colour's radius is 13 in a dish of 20, which leaves a porcelain rim of 7.
            c.Disc(x, 360, 13, col, 0.85);
        }

        c.Line(560, 370, 640, 340, 4, Ink, 1.0, true);
        return c.Sealed();
    }

    public static Canvas Music()
    {
        var c = new Brushwork(14);
        c.Mountains(230, 110, 0.1);
        c.Ground(390, 0.4);

        // A seven-stringed zither on its table, a censer's smoke rising.
        c.Framed([(180, 280), (620, 256), (630, 290), (186, 318)], Brushwork.DarkWood, 1.0, 2.5);
        for (var i = 0; i < 7; i++)
        {
            // Strings keep the same spacing at both ends, so they run parallel: the last one, with
            // dy = 27.6, goes from y 311.6 to 289.6 and still lies on the wood.
            var dy = i * 4.6;
            c.Line(200, 284 + dy, 612, 262 + dy, 1.1, Pixels.Of(240, 232, 210), 0.9);
        }

        for (var i = 0; i < 13; i++)
        {
            // The drop of 1.2 for each 22 across is the slope of the instrument's far edge (24
            // over 440), so the thirteen dots follow that edge. A change to the edge needs a new
            // step here.
            c.Disc(260 + (i * 22), 276 - (i * 1.2), 2.2, Pixels.Of(250, 246, 236), 1.0);
        }

        c.Rect(200, 318, 610, 330, Ink, 0.8);
        c.Legs(220, 590, 330, 392);
        c.Disc(690, 330, 20, Pixels.Of(150, 120, 70), 1.0);
        // Smoke is three strokes joined end to end, each fainter than the one below it: 0.3, 0.25,
        // 0.2.
        c.Line(690, 310, 680, 250, 3, Ink, 0.3, true);
        c.Line(680, 250, 700, 190, 3, Ink, 0.25, true);
        c.Line(700, 190, 686, 140, 3, Ink, 0.2, true);
        return c.Sealed();
    }

    public static Canvas Dance()
    {
        var c = new Brushwork(15);
        c.Ground(390, 0.35);

        var sleeve = Pixels.Of(96, 140, 128);

        // Long sleeves thrown in the air as a dancer turns, a drum keeping time.
        c.Disc(400, 150, 22, Ink, 0.9);
        c.Polygon([(380, 175), (420, 175), (470, 370), (330, 370)], Red, 0.85);
        // Each sleeve is three strokes, each starting where the last one ended while width falls
        // from 16 to 10 and strength from 0.95 to 0.8. They come after the robe, so the shoulders
        // lie over the red.
        c.Line(390, 190, 250, 120, 16, sleeve, 0.95, true);
        c.Line(250, 120, 170, 200, 14, sleeve, 0.9, true);
        c.Line(170, 200, 210, 300, 10, sleeve, 0.8, true);
        c.Line(410, 190, 560, 100, 16, sleeve, 0.95, true);
        c.Line(560, 100, 640, 170, 14, sleeve, 0.9, true);
        c.Line(640, 170, 600, 260, 10, sleeve, 0.8, true);
        foreach (var (a, b) in new[] { ((390.0, 190.0), (250.0, 120.0)), ((410.0, 190.0), (560.0, 100.0)) })
        {
            // These points repeat the first stroke of each sleeve, putting a thin ink line down
            // its middle; move both together.
            c.Line(a.Item1, a.Item2, b.Item1, b.Item2, 2, Ink, 0.5);
        }

        c.Disc(660, 340, 34, Red, 0.8);
        // The skin covers all but the outer 8 of the red disc, which remains as the drum's rim.
        c.Disc(660, 340, 26, Pixels.Of(230, 200, 150), 1.0);
        return c.Sealed();
    }

    public static Canvas Martial()
    {
        var c = new Brushwork(16);
        c.Mountains(250, 130, 0.14);
        c.Ground(380, 0.45);

        // A weapon rack of spears and a sword, a straw target beyond.
        c.Rect(160, 170, 400, 182, Brushwork.Wood, 1.0);
        c.Rect(160, 300, 400, 312, Brushwork.Wood, 1.0);
        // The posts stop at y 380, the height given to the ground above.
        c.Line(170, 160, 170, 380, 8, Brushwork.DarkWood, 1.0);
        c.Line(390, 160, 390, 380, 8, Brushwork.DarkWood, 1.0);
        for (var i = 0; i < 4; i++)
        {
            var x = 210 + (i * 50);
            c.Line(x, 110, x, 370, 4, Brushwork.LightWood, 1.0);
            // The head's base at y 112 overlaps the shaft's top at 110, so no gap shows between
            // them; the red tassel then crosses just below.
            c.Polygon([(x - 7, 112), (x + 7, 112), (x, 80)], Ink, 0.95);
            c.Line(x - 6, 118, x + 6, 118, 5, Red, 0.9);
        }

        // Rings go from the largest to the smallest, since the reverse order would bury the inner
        // ones. Radii of 60, 40 and 20 leave bands 20 wide.
        c.Disc(590, 250, 60, Brushwork.Straw, 1.0);
        c.Disc(590, 250, 40, Brushwork.Porcelain, 1.0);
        c.Disc(590, 250, 20, Red, 0.9);
        c.Line(590, 310, 590, 380, 8, Brushwork.DarkWood, 1.0);
        c.Line(560, 236, 620, 262, 3, Ink, 0.9);
        return c.Sealed();
    }

    public static Canvas Etiquette()
    {
        var c = new Brushwork(17);
        c.Ground(390, 0.35);

        // A folding screen, and on a mat a tray with a tea bowl set for a guest.
        for (var i = 0; i < 4; i++)
        {
            // Panels are 66 wide on a step of 70, so a gap of 4 marks each fold; the last one ends
            // at x 396.
            var x0 = 120 + (i * 70);
            c.Panel(x0, 100, x0 + 66, 300, Pixels.Of(240, 230, 205), 2);
            // The stroke's upper end drops by 10 from panel to panel, from y 150 to 180, so the
            // four don't look alike.
            c.Line(x0 + 14, 260, x0 + 50, 150 + (i * 10), 3, Ink, 0.5, true);
        }

        c.Polygon([(380, 340), (720, 340), (760, 392), (340, 392)], Pixels.Of(200, 170, 110), 0.9);
        c.Rect(450, 300, 650, 316, Brushwork.DarkWood, 1.0);
        c.Polygon([(520, 300), (560, 300), (570, 260), (510, 260)], Pixels.Of(70, 110, 90), 0.95);
        c.Line(570, 270, 600, 256, 5, Pixels.Of(70, 110, 90), 0.95);
        foreach (var x in new double[] { 480, 620 })
        {
            // A cup is 32 wide where it stands on the tray's top edge, y 300, and 40 at the rim.
            c.Framed([(x - 16, 300), (x + 16, 300), (x + 20, 282), (x - 20, 282)], Brushwork.Porcelain, 1.0, 1.5);
        }

        return c.Sealed();
    }
}
