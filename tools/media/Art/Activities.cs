using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The pictures of the schedule's activities (800×450, under Texture/Image/), brushed in ink on warm
/// paper with the painter's red seal in a corner: the study (the books course), the other seven courses, the drill
/// ground, the maid's service, the hostel, the pleasure house, the school, the fields and the temple.
/// </summary>
public static class Activities
{
    public static readonly IReadOnlyList<(string Name, Func<Canvas> Paint)> All =
    [
        ("study", Study), ("DrillGround", DrillGround), ("maid", Maid), ("hostel", Hostel),
        ("brothel", Brothel), ("school", School), ("farmland", Farmland), ("temple", Temple),
        ("chess", Chess), ("calligraphy", Calligraphy), ("painting", Painting), ("music", Music),
        ("dance", Dance), ("martial", Martial), ("etiquette", Etiquette),
    ];

    private static Rgb Ink => Palette.Ink;

    private static Rgb Red => Palette.Vermilion;

    private static Rgb Paper => Palette.Paper;

    private static Canvas Study()
    {
        var c = new Brushwork(1);
        c.Mountains(250, 120, 0.12);
        c.Ground(380, 0.4);

        // The low desk.
        c.Polygon([(220, 300), (580, 300), (620, 330), (180, 330)], Ink, 0.75);
        c.Line(210, 330, 210, 390, 7);
        c.Line(590, 330, 590, 390, 7);

        // An open book, its pages written in columns.
        var page = Pixels.Of(250, 244, 228);
        (double, double)[] left = [(268, 304), (394, 296), (394, 236), (266, 246)];
        (double, double)[] right = [(398, 296), (524, 304), (526, 246), (398, 236)];
        foreach (var sheet in new[] { left, right })
        {
            c.Polygon(sheet, page, 1.0);
            c.Outline(sheet, 2);
        }

        for (var i = 0; i < 6; i++)
        {
            double x = 282 + (i * 18);
            c.Line(x, 252 - (i * 1.5), x, 290 - (i * 1.2), 2, Ink, 0.7, true);
            x = 412 + (i * 18);
            c.Line(x, 244 + (i * 1.5), x, 284 + (i * 1.5), 2, Ink, 0.7, true);
        }

        // The brush and the ink stone.
        c.Line(540, 250, 570, 298, 4, Ink, 1.0, true);
        c.Disc(568, 296, 5, Ink);
        c.Disc(250, 290, 16, Ink, 0.9);
        c.Disc(250, 290, 9, Pixels.Of(90, 84, 80), 0.9);

        // A hanging scroll.
        c.Rect(640, 70, 700, 250, Pixels.Of(246, 238, 220), 1.0);
        c.Line(632, 70, 708, 70, 6);
        c.Line(632, 250, 708, 250, 6);
        for (var i = 0; i < 4; i++)
        {
            c.Line(670, 95 + (i * 38), 670, 118 + (i * 38), 5, Ink, 0.8, true);
        }

        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas DrillGround()
    {
        var c = new Brushwork(2);
        c.Mountains(230, 110, 0.14);
        c.Ground(370, 0.5);

        // A weapon rack with spears.
        c.Line(120, 250, 120, 372, 6);
        c.Line(300, 250, 300, 372, 6);
        c.Line(110, 260, 310, 260, 5);
        for (var i = 0; i < 5; i++)
        {
            double x = 140 + (i * 36);
            c.Line(x, 150, x, 372, 3);
            c.Polygon([(x - 6, 152), (x, 120), (x + 6, 152)], Ink, 0.9);
        }

        // The banner.
        c.Line(520, 90, 520, 372, 5);
        c.Polygon([(522, 95), (640, 110), (610, 150), (640, 190), (522, 180)], Red, 0.8);

        // The target.
        foreach (var (r, col) in new[] { (60.0, Ink), (46.0, Paper), (32.0, Ink), (18.0, Red) })
        {
            c.Disc(690, 290, r, col, 0.9);
        }

        c.Line(690, 350, 670, 380, 5);
        c.Line(690, 350, 710, 380, 5);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Maid()
    {
        var c = new Brushwork(3);

        // A folding screen.
        for (var i = 0; i < 4; i++)
        {
            double x = 90 + (i * 90);
            c.Rect(x, 90, x + 84, 330, Pixels.Of(228, 214, 188), 1.0);
            c.Outline([(x, 90), (x + 84, 90), (x + 84, 330), (x, 330)], 3);
        }

        c.Mountains(300, 130, 0.18);

        // A tray, the teapot and cups.
        c.Polygon([(430, 330), (720, 330), (690, 350), (460, 350)], Ink, 0.8);
        c.Disc(560, 290, 38, Ink, 0.85);
        c.Disc(560, 248, 10, Ink, 0.9);
        c.Line(598, 280, 632, 262, 7, Ink, 1.0, true);
        c.Line(522, 270, 508, 300, 6);
        foreach (var x in new double[] { 470, 650, 690 })
        {
            c.Polygon([(x - 16, 312), (x + 16, 312), (x + 11, 330), (x - 11, 330)], Ink, 0.8);
        }

        c.Ground(380, 0.4);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Hostel()
    {
        var c = new Brushwork(4);
        c.Mountains(240, 120, 0.13);
        c.Ground(372, 0.5);

        // The hostel.
        c.Roof(400, 120, 230, 40, 6);
        c.Rect(200, 160, 600, 372, Pixels.Of(226, 212, 184), 1.0);
        c.Outline([(200, 160), (600, 160), (600, 372), (200, 372)], 4, closed: false);
        foreach (var x in new double[] { 260, 340, 460, 540 })
        {
            c.Line(x, 160, x, 372, 4);
        }

        c.Rect(360, 250, 440, 372, Ink, 0.75);

        // Its sign and lanterns.
        c.Rect(350, 172, 450, 206, Ink, 0.85);
        foreach (var x in new double[] { 230, 570 })
        {
            c.Line(x, 160, x, 190, 2);
            c.Disc(x, 205, 16, Red, 0.85);
        }

        // The road and a horse post.
        c.Line(660, 300, 660, 372, 6);
        c.Line(646, 312, 674, 312, 4);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Brothel()
    {
        var c = new Brushwork(5);
        c.Mountains(210, 90, 0.1);

        // A house of two storeys with a balcony.
        c.Roof(400, 60, 260, 36, 6);
        c.Rect(170, 96, 630, 372, Pixels.Of(230, 214, 192), 1.0);
        c.Line(150, 220, 650, 220, 7);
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
            c.Polygon([(x, 120), (x + 40, 120), (x, 200)], curtain, 0.9);
            c.Polygon([(x + 100, 120), (x + 60, 120), (x + 100, 200)], curtain, 0.9);
        }

        // A row of red lanterns.
        for (var i = 0; i < 6; i++)
        {
            double x = 190 + (i * 84);
            c.Line(x, 96, x, 104, 2);
            c.Disc(x, 118, 13, Red, 0.9);
        }

        c.Rect(360, 280, 440, 372, Ink, 0.7);
        c.Ground(372, 0.5);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas School()
    {
        var c = new Brushwork(6);
        c.Mountains(230, 100, 0.1);
        c.Ground(380, 0.45);

        // The teacher's scroll.
        c.Rect(330, 80, 470, 230, Pixels.Of(246, 238, 220), 1.0);
        c.Line(322, 80, 478, 80, 6);
        c.Line(322, 230, 478, 230, 6);
        for (var i = 0; i < 3; i++)
        {
            c.Line(370 + (i * 30), 100, 370 + (i * 30), 210, 5, Ink, 0.8, true);
        }

        // Rows of low desks with the pupils' books.
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                double x = 150 + (col * 150) + (row * 30);
                double y = 280 + (row * 50);
                c.Rect(x, y, x + 100, y + 14, Ink, 0.8);
                c.Line(x + 8, y + 14, x + 8, y + 34, 4);
                c.Line(x + 92, y + 14, x + 92, y + 34, 4);
                c.Polygon([(x + 30, y + 4), (x + 70, y), (x + 72, y + 6), (x + 28, y + 8)], Paper, 1.0);
            }
        }

        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Farmland()
    {
        var c = new Brushwork(7);
        c.Disc(640, 100, 42, Red, 0.6);
        c.Mountains(220, 100, 0.14);

        // Terraced fields.
        for (var i = 0; i < 6; i++)
        {
            double y = 240 + (i * 30);
            c.Line(0, y, Brushwork.W, y - 12 + (i % 2 * 20), 3, Ink, 0.55, true);
        }

        // Rice stalks.
        var stalks = new Twister(77);
        for (var k = 0; k < 60; k++)
        {
            var x = stalks.Uniform(20, 780);
            var y = stalks.Uniform(250, 420);
            for (var d = -1; d <= 1; d++)
            {
                c.Line(x, y, x + (d * 7), y - 20, 1.8, Ink, 0.7, true);
            }
        }

        // A hoe.
        c.Line(150, 210, 250, 380, 6);
        c.Polygon([(136, 206), (172, 196), (168, 214)], Ink, 0.9);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Temple()
    {
        var c = new Brushwork(8);
        c.Mountains(260, 150, 0.16);

        // A pagoda of five tiers.
        for (var i = 0; i < 5; i++)
        {
            double half = 120 - (i * 18);
            double y = 330 - (i * 56);
            c.Rect(400 - (half * 0.6), y - 10, 400 + (half * 0.6), y + 30, Pixels.Of(224, 208, 180), 1.0);
            c.Roof(400, y - 34, half, 24, 5);
        }

        c.Line(400, 70, 400, 40, 4);
        c.Disc(400, 36, 6, Ink);

        // A bell, and the morning mist.
        c.Line(640, 200, 640, 230, 3);
        c.Polygon([(620, 232), (660, 232), (672, 290), (608, 290)], Ink, 0.85);
        c.Line(600, 200, 680, 200, 6);
        foreach (var y in new double[] { 360, 380 })
        {
            c.Line(0, y, Brushwork.W, y, 10, Paper, 0.6);
        }

        c.Ground(392, 0.5);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Chess()
    {
        var c = new Brushwork(11);
        c.Mountains(240, 110, 0.1);
        c.Ground(390, 0.4);

        // A board of nineteen lines on a low table, black and white stones in play.
        (double, double)[] board = [(250, 230), (550, 230), (600, 340), (200, 340)];
        c.Polygon(board, Pixels.Of(214, 180, 120), 1.0);
        c.Outline(board, 3);
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12.0;
            c.Line(250 + (300 * t), 232, 200 + (400 * t), 338, 1.2, Ink, 0.6);
            var y = 232 + (106 * t);
            c.Line(250 - (50 * t), y, 550 + (50 * t), y, 1.2, Ink, 0.6);
        }

        c.Line(215, 340, 215, 392, 7);
        c.Line(585, 340, 585, 392, 7);
        var stones = new (double X, double Y, bool Black)[] { (330, 262, true), (354, 262, false), (378, 286, true), (402, 262, true), (354, 286, false), (426, 310, false), (450, 286, true), (306, 310, false) };
        foreach (var (x, y, black) in stones)
        {
            c.Disc(x, y, 9, black ? Ink : Pixels.Of(248, 244, 236), 1.0);
            if (!black)
            {
                c.Disc(x, y, 9.5, Ink, 0.25);
                c.Disc(x, y, 8, Pixels.Of(248, 244, 236), 1.0);
            }
        }

        // Two bowls of stones.
        c.Disc(150, 330, 26, Pixels.Of(120, 80, 50), 0.95);
        c.Disc(650, 330, 26, Pixels.Of(120, 80, 50), 0.95);
        c.Disc(150, 326, 14, Ink, 0.9);
        c.Disc(650, 326, 14, Pixels.Of(240, 236, 228), 1.0);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Calligraphy()
    {
        var c = new Brushwork(12);
        c.Ground(390, 0.35);

        // A long sheet on the desk with one great character brushed on it, and the brush rack.
        c.Rect(250, 90, 560, 360, Pixels.Of(250, 246, 234), 1.0);
        c.Outline([(250, 90), (560, 90), (560, 360), (250, 360)], 2);
        c.Line(330, 140, 480, 150, 16, Ink, 0.95, true);
        c.Line(405, 120, 400, 320, 18, Ink, 0.95, true);
        c.Line(340, 210, 470, 205, 14, Ink, 0.9, true);
        c.Line(395, 230, 320, 300, 14, Ink, 0.9, true);
        c.Line(410, 230, 490, 300, 14, Ink, 0.9, true);
        c.Rect(610, 160, 700, 172, Pixels.Of(120, 80, 50), 1.0);
        for (var i = 0; i < 4; i++)
        {
            var x = 622 + (i * 22);
            c.Line(x, 172, x, 250, 5, Pixels.Of(150, 110, 70), 1.0);
            c.Line(x, 250, x, 272, 7, Ink, 1.0, true);
        }

        c.Disc(160, 330, 22, Ink, 0.9);
        c.Disc(160, 330, 13, Pixels.Of(90, 84, 80), 0.9);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Painting()
    {
        var c = new Brushwork(13);
        c.Ground(390, 0.35);

        // A handscroll being painted: mountains and a boat in it; dishes of colour beside.
        c.Rect(140, 150, 660, 320, Pixels.Of(246, 238, 220), 1.0);
        c.Outline([(140, 150), (660, 150), (660, 320), (140, 320)], 2);
        c.Rect(120, 144, 140, 326, Pixels.Of(120, 80, 50), 1.0);
        c.Rect(660, 144, 680, 326, Pixels.Of(120, 80, 50), 1.0);
        c.Polygon([(160, 300), (240, 190), (300, 260), (370, 170), (460, 300)], Ink, 0.55);
        c.Polygon([(380, 300), (470, 220), (540, 300)], Ink, 0.35);
        c.Line(480, 290, 530, 290, 4, Ink, 0.8);
        c.Line(505, 290, 505, 262, 2, Ink, 0.8);
        c.Disc(600, 190, 18, Red, 0.7);
        foreach (var (x, col) in new[] { (230.0, Red), (300.0, Pixels.Of(70, 110, 90)), (370.0, Pixels.Of(60, 80, 130)) })
        {
            c.Disc(x, 360, 20, Pixels.Of(248, 244, 236), 1.0);
            c.Disc(x, 360, 13, col, 0.85);
        }

        c.Line(560, 370, 640, 340, 4, Ink, 1.0, true);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Music()
    {
        var c = new Brushwork(14);
        c.Mountains(230, 110, 0.1);
        c.Ground(390, 0.4);

        // A seven-stringed zither on its table, a censer's smoke rising.
        c.Polygon([(180, 280), (620, 256), (630, 290), (186, 318)], Pixels.Of(110, 70, 44), 1.0);
        c.Outline([(180, 280), (620, 256), (630, 290), (186, 318)], 2.5);
        for (var i = 0; i < 7; i++)
        {
            var dy = i * 4.6;
            c.Line(200, 284 + dy, 612, 262 + dy, 1.1, Pixels.Of(240, 232, 210), 0.9);
        }

        for (var i = 0; i < 13; i++)
        {
            c.Disc(260 + (i * 22), 276 - (i * 1.2), 2.2, Pixels.Of(250, 246, 236), 1.0);
        }

        c.Rect(200, 318, 610, 330, Ink, 0.8);
        c.Line(220, 330, 220, 392, 7);
        c.Line(590, 330, 590, 392, 7);
        c.Disc(690, 330, 20, Pixels.Of(150, 120, 70), 1.0);
        c.Line(690, 310, 680, 250, 3, Ink, 0.3, true);
        c.Line(680, 250, 700, 190, 3, Ink, 0.25, true);
        c.Line(700, 190, 686, 140, 3, Ink, 0.2, true);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Dance()
    {
        var c = new Brushwork(15);
        c.Ground(390, 0.35);

        // Long sleeves thrown in the air as a dancer turns, a drum keeping time.
        c.Disc(400, 150, 22, Ink, 0.9);
        c.Polygon([(380, 175), (420, 175), (470, 370), (330, 370)], Red, 0.85);
        c.Line(390, 190, 250, 120, 16, Pixels.Of(96, 140, 128), 0.95, true);
        c.Line(250, 120, 170, 200, 14, Pixels.Of(96, 140, 128), 0.9, true);
        c.Line(170, 200, 210, 300, 10, Pixels.Of(96, 140, 128), 0.8, true);
        c.Line(410, 190, 560, 100, 16, Pixels.Of(96, 140, 128), 0.95, true);
        c.Line(560, 100, 640, 170, 14, Pixels.Of(96, 140, 128), 0.9, true);
        c.Line(640, 170, 600, 260, 10, Pixels.Of(96, 140, 128), 0.8, true);
        foreach (var (a, b) in new[] { ((390.0, 190.0), (250.0, 120.0)), ((410.0, 190.0), (560.0, 100.0)) })
        {
            c.Line(a.Item1, a.Item2, b.Item1, b.Item2, 2, Ink, 0.5);
        }

        c.Disc(660, 340, 34, Red, 0.8);
        c.Disc(660, 340, 26, Pixels.Of(230, 200, 150), 1.0);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Martial()
    {
        var c = new Brushwork(16);
        c.Mountains(250, 130, 0.14);
        c.Ground(380, 0.45);

        // A weapon rack of spears and a sword, a straw target beyond.
        c.Rect(160, 170, 400, 182, Pixels.Of(120, 80, 50), 1.0);
        c.Rect(160, 300, 400, 312, Pixels.Of(120, 80, 50), 1.0);
        c.Line(170, 160, 170, 380, 8, Pixels.Of(110, 70, 44), 1.0);
        c.Line(390, 160, 390, 380, 8, Pixels.Of(110, 70, 44), 1.0);
        for (var i = 0; i < 4; i++)
        {
            var x = 210 + (i * 50);
            c.Line(x, 110, x, 370, 4, Pixels.Of(150, 110, 70), 1.0);
            c.Polygon([(x - 7, 112), (x + 7, 112), (x, 80)], Ink, 0.95);
            c.Line(x - 6, 118, x + 6, 118, 5, Red, 0.9);
        }

        c.Disc(590, 250, 60, Pixels.Of(214, 180, 120), 1.0);
        c.Disc(590, 250, 40, Pixels.Of(248, 244, 236), 1.0);
        c.Disc(590, 250, 20, Red, 0.9);
        c.Line(590, 310, 590, 380, 8, Pixels.Of(110, 70, 44), 1.0);
        c.Line(560, 236, 620, 262, 3, Ink, 0.9);
        c.Seal(40, 370);
        return c.Canvas;
    }

    private static Canvas Etiquette()
    {
        var c = new Brushwork(17);
        c.Ground(390, 0.35);

        // A folding screen, and on a mat a tray with a tea bowl set for a guest.
        for (var i = 0; i < 4; i++)
        {
            var x0 = 120 + (i * 70);
            c.Rect(x0, 100, x0 + 66, 300, Pixels.Of(240, 230, 205), 1.0);
            c.Outline([(x0, 100), (x0 + 66, 100), (x0 + 66, 300), (x0, 300)], 2);
            c.Line(x0 + 14, 260, x0 + 50, 150 + (i * 10), 3, Ink, 0.5, true);
        }

        c.Polygon([(380, 340), (720, 340), (760, 392), (340, 392)], Pixels.Of(200, 170, 110), 0.9);
        c.Rect(450, 300, 650, 316, Pixels.Of(110, 70, 44), 1.0);
        c.Polygon([(520, 300), (560, 300), (570, 260), (510, 260)], Pixels.Of(70, 110, 90), 0.95);
        c.Line(570, 270, 600, 256, 5, Pixels.Of(70, 110, 90), 0.95);
        foreach (var x in new double[] { 480, 620 })
        {
            c.Polygon([(x - 16, 300), (x + 16, 300), (x + 20, 282), (x - 20, 282)], Pixels.Of(248, 244, 236), 1.0);
            c.Outline([(x - 16, 300), (x + 16, 300), (x + 20, 282), (x - 20, 282)], 1.5);
        }

        c.Seal(40, 370);
        return c.Canvas;
    }

    /// <summary>A sheet of the activities' paper and the brush that paints on it, dab by dab.</summary>
    private sealed class Brushwork
    {
        public const int W = 800;
        public const int H = 450;
        private readonly Twister rng;

        public Brushwork(uint seed)
        {
            rng = new Twister(seed);
            Canvas = new Canvas(W, H, Paper);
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
            var ink = color ?? Ink;
            var n = Math.Max(1, (int)(double.Hypot(x1 - x0, y1 - y0) / Math.Max(0.6, width * 0.35)));
            for (var i = 0; i <= n; i++)
            {
                var t = i / (double)n;
                var w = taper ? width * ((Math.Sin(Math.PI * t) * 0.75) + 0.25) : width;
                Disc(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), w / 2, ink, alpha * 0.55, 0.9);
            }
        }

        public void Rect(double x0, double y0, double x1, double y1, Rgb color, double alpha)
        {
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
            var ys = pts.Select(p => p.Y).ToArray();
            var xs = new List<double>();
            for (var y = Math.Max(0, (int)ys.Min()); y < Math.Min(H, (int)ys.Max() + 1); y++)
            {
                xs.Clear();
                for (var i = 0; i < pts.Length; i++)
                {
                    var (ax, ay) = pts[i];
                    var (bx, by) = pts[(i + 1) % pts.Length];
                    if ((ay <= y && y < by) || (by <= y && y < ay))
                    {
                        xs.Add(ax + ((y - ay) * (bx - ax) / (by - ay)));
                    }
                }

                xs.Sort();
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
                var top = bottom - (height * (0.55 + (0.3 * Math.Sin((x / 97.0) + phase)) + (0.15 * Math.Sin((x / 31.0) + (2 * phase)))));
                for (var y = (int)top; y < (int)bottom + 1; y++)
                {
                    var fade = 1 - ((y - top) / Math.Max(1.0, bottom - top));
                    Canvas.Blend(x, y, Ink, alpha * (0.35 + (0.65 * fade)) * rng.Uniform(0.85, 1.0));
                }
            }
        }

        public void Ground(double y, double alpha)
        {
            var x = 0.0;
            while (x < W)
            {
                var step = rng.Uniform(40, 110);
                Line(x, y + rng.Uniform(-3, 3), x + step, y + rng.Uniform(-3, 3), rng.Uniform(2, 4), Ink, alpha, true);
                x += step * 0.8;
            }
        }

        /// <summary>A roof with upturned eaves.</summary>
        public void Roof(double cx, double y, double half, double depth, double width)
        {
            Polygon([(cx - half, y + depth), (cx - (half * 0.7), y), (cx + (half * 0.7), y), (cx + half, y + depth)], Ink, 0.8);
            Line(cx - half - 14, y + depth - 10, cx - half, y + depth, width);
            Line(cx + half, y + depth, cx + half + 14, y + depth - 10, width);
        }

        /// <summary>The painter's red seal in a corner.</summary>
        public void Seal(double x, double y, double size = 46)
        {
            Rect(x, y, x + size, y + size, Red, 0.85);
            for (var i = 0; i < 3; i++)
            {
                var yy = y + 10 + (i * 12);
                Line(x + 9, yy, x + size - 9, yy, 3, Paper, 1.0);
            }

            Line(x + (size / 2), y + 8, x + (size / 2), y + size - 8, 3, Paper, 1.0);
        }

        /// <summary>Warm paper with a soft grain, a few fibres and darker edges.</summary>
        private void PaintPaper()
        {
            var (pr, pg, pb) = (Paper.R * 255.0, Paper.G * 255.0, Paper.B * 255.0);
            for (var y = 0; y < H; y++)
            {
                for (var x = 0; x < W; x++)
                {
                    var dx = (x - (W / 2.0)) / (W / 2.0);
                    var dy = (y - (H / 2.0)) / (H / 2.0);
                    var edge = Math.Max(0.0, double.Hypot(dx, dy) - 0.55) * 34;
                    var grain = rng.Uniform(-5, 5);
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
}
