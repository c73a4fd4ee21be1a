/*
 * Paints one fixed background picture for each place in the city. Each public method starts a new
 * canvas with Ink.Paper, lays the scene on it from back to front, stamps a seal last and returns
 * the canvas, so no picture depends on another having been painted. The order of calls is the
 * depth: haze goes over far hills, buildings over haze, and nearer things come later and cover
 * what lies behind. Positions are mostly plain pixel numbers that agree only by hand, so moving a
 * building usually means moving its terrace, posts or lanterns too.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The backgrounds of the city's places: the palace, the two markets, the wards, the lake and the outskirts.</summary>
public static class CityPlaces
{
    /// <summary>
    /// Shapes that run to the right edge use W, but inner positions such as 480 or 904 are literals
    /// and stay put if the shared size changes.
    /// </summary>
    private const int W = Backgrounds.W;
    private const int H = Backgrounds.H;

    /// <summary>
    /// This must not be renamed to plain Ink: such a member would hide the class Ink here, and
    /// calls like Ink.Fill would stop compiling.
    /// </summary>
    private static Rgb InkA => Palette.Ink;

    /// <summary>The palace: a great hall of two roofs on its terrace, red pillars, pines and golden haze.</summary>
    public static Canvas Palace()
    {
        var c = Ink.Paper(W, H, 31);
        InkLandscape.Sky(c, 0, 300, Palette.GoldLight.Mix(Palette.Paper, 0.3f), Palette.Paper, 0.5f);
        InkLandscape.Mountains(c, 250, 90, Palette.IndigoLight, 0.25f, 33, 2.5f, 60);
        InkLandscape.Mist(c, 250, 40, 0.8f, 35);

        // Side galleries, then the hall on a stepped terrace.
        InkBuildings.Wall(c, -20, 300, 330, 380, Palette.Vermilion.Mix(Palette.Paper, 0.25f), 0.8f, 12);
        // Mirrors the left gallery about x = 480: the inner ends lie at 300 and 660, 180 away on
        // either side. The terrace, painted later from 250 to 710, covers both ends.
        InkBuildings.Wall(c, 660, W + 20, 330, 380, Palette.Vermilion.Mix(Palette.Paper, 0.25f), 0.8f, 12);
        InkBuildings.Roof(c, 140, 296, 190, 32, InkA, 0.85f);
        InkBuildings.Roof(c, 820, 296, 190, 32, InkA, 0.85f);
        Ink.Fill(c, Shape.Rect(250, 360, 460, 30), InkA.Mix(Palette.Paper, 0.55f), 0.9f);
        Ink.Fill(c, Shape.Rect(280, 390, 400, 30), InkA.Mix(Palette.Paper, 0.6f), 0.9f);
        // Nine thin lines make the stair. They start at y = 392 and the last lies at 392 + 8 × 3.5
        // = 420, the foot of the lower terrace, so a taller terrace needs more lines.
        for (var i = 0; i < 9; i++)
        {
            Ink.Fill(c, Shape.Rect(430, 392 + (i * 3.5f), 100, 1.3f), InkA, 0.5f);
        }

        InkBuildings.Hall(c, 480, 360, 190, 150, InkA, Palette.Vermilion, 0.95f, doubleRoof: true, wall: Palette.Vermilion.Mix(Palette.Paper, 0.55f));
        Things.Plaque(c, 480, 178, 70, 22, 0.95f);
        InkLandscape.Mist(c, 440, 30, 0.6f, 37);
        InkLandscape.Ground(c, 470, InkA.Mix(Palette.Paper, 0.6f), 0.35f, 39);
        InkTrees.Pine(c, 60, 540, 300, 41, InkA, 0.92f);
        InkTrees.Pine(c, 905, 540, 260, 43, InkA, 0.85f);
        // The seal goes to the upper left here because the right-hand pine stands at x = 905,
        // where the seal of most other places would land on it.
        Ink.Seal(c, 20, 20, 30, 45, 0.8f);
        return c;
    }

    /// <summary>The east market: stalls under coloured awnings, wine flags, a drum tower behind.</summary>
    public static Canvas EastMarket()
    {
        var c = Ink.Paper(W, H, 51);
        InkLandscape.Mountains(c, 230, 80, Palette.IndigoLight, 0.2f, 53, 2.8f, 50);
        InkLandscape.Mist(c, 230, 40, 0.8f, 55);
        InkBuildings.Hall(c, 700, 280, 90, 110, InkA, Palette.Vermilion, 0.55f, doubleRoof: true);
        InkBuildings.Wall(c, -20, W + 20, 300, 330, InkA.Mix(Palette.Paper, 0.5f), 0.5f, 10);
        InkLandscape.Mist(c, 320, 30, 0.7f, 57);
        Rgb[] cloth = [Palette.Indigo, Palette.Vermilion, Palette.Celadon, Palette.Gold, Palette.IndigoLight];
        // Six stalls share five cloths, so the remainder is needed: the sixth takes cloth[0],
        // indigo, again. The stalls stand 160 apart, from x = 20 to 820, and odd ones sit 12 lower
        // to break the row.
        for (var i = 0; i < 6; i++)
        {
            Things.Stall(c, 20 + (i * 160), 430 + ((i % 2) * 12), 120, 100, cloth[i % cloth.Length], 0.9f, 59 + i);
        }

        Things.Flag(c, 140, 330, 150, Palette.Vermilion, 0.9f);
        Things.Flag(c, 620, 340, 140, Palette.Indigo, 0.85f);
        // The hanging heights repeat 300, 306, 312. They are not read from the cord drawn below,
        // whose middle sags to about 298, so the two must be changed together.
        for (var i = 0; i < 9; i++)
        {
            InkBuildings.Lantern(c, 60 + (i * 105), 300 + ((i % 3) * 6), 9, 0.9f, 0.35f);
        }

        Ink.Stroke(c, Shape.At(0, 286).Quad(480, 310, W, 286, 32), 1.4f, InkA, 0.6f, 0.8f);
        InkLandscape.Ground(c, 470, Palette.Ochre.Mix(Palette.Paper, 0.55f), 0.55f, 61);
        Ink.Seal(c, 904, 484, 34, 63);
        return c;
    }

    /// <summary>The west market: caravans from beyond the passes, a foreign pagoda, stalls and dust.</summary>
    public static Canvas WestMarket()
    {
        var c = Ink.Paper(W, H, 71, Palette.Paper.Mix(Palette.GoldLight, 0.2f));
        InkLandscape.Sky(c, 0, 260, Palette.GoldLight.Mix(Palette.Ochre, 0.2f), Palette.Paper, 0.35f);
        InkLandscape.Mountains(c, 250, 100, Palette.Ochre.Mix(InkA, 0.3f), 0.3f, 73, 2.2f, 60);
        InkLandscape.Mist(c, 250, 40, 0.7f, 75, Palette.Paper.Mix(Palette.GoldLight, 0.3f));
        InkBuildings.Pagoda(c, 760, 330, 34, 30, 6, InkA, 0.7f);
        InkBuildings.Wall(c, -20, W + 20, 320, 350, InkA.Mix(Palette.Paper, 0.5f), 0.5f, 10);
        Rgb[] cloth = [Palette.Ochre, Palette.Vermilion, Palette.Indigo, Palette.Celadon];
        // The index has no remainder here: three stalls use the first three of four cloths, and a
        // fifth stall would run past the end of the array.
        for (var i = 0; i < 3; i++)
        {
            Things.Stall(c, 480 + (i * 160), 430, 120, 96, cloth[i], 0.85f, 77 + i);
        }

        Things.Flag(c, 450, 340, 140, Palette.Ochre, 0.85f);
        Things.Camel(c, 200, 470, 150, false, InkA.Mix(Palette.Ochre, 0.35f), 0.88f);
        // The second camel looks farther off because it is smaller, stands 10 higher, is paler and
        // has more ochre in its ink.
        Things.Camel(c, 340, 460, 110, false, InkA.Mix(Palette.Ochre, 0.45f), 0.7f);
        // The ground comes after the stalls and camels so that its wash runs over their feet and
        // settles them in the dust.
        InkLandscape.Ground(c, 468, Palette.Ochre.Mix(Palette.Paper, 0.45f), 0.6f, 79);
        InkLandscape.Mist(c, 500, 40, 0.3f, 81, Palette.GoldLight);
        Ink.Seal(c, 904, 484, 34, 83);
        return c;
    }

    /// <summary>平康坊 at nightfall: pavilions with balconies and many lanterns under an indigo sky.</summary>
    public static Canvas Pingkang()
    {
        var c = Ink.Paper(W, H, 91);
        InkLandscape.Sky(c, 0, 420, Palette.Night, Palette.IndigoLight.Mix(Palette.Paper, 0.5f), 0.88f);
        Ink.Disc(c, 160, 100, 38, Palette.Paper, 0.9f, 1);
        Ink.Glow(c, 160, 100, 110, Palette.Paper, 0.2f);
        // One dark tone serves the roofs, balcony, cord and ground, so that they read together as
        // silhouettes against the night sky.
        var dark = Palette.Night.Mix(InkA, 0.5f);
        InkBuildings.Hall(c, 300, 400, 150, 170, dark, Palette.Vermilion, 0.95f, doubleRoof: true, wall: Palette.Vermilion.Mix(Palette.Night, 0.45f));
        InkBuildings.Hall(c, 720, 420, 170, 150, dark, Palette.Vermilion, 0.95f, doubleRoof: false, wall: Palette.Vermilion.Mix(Palette.Night, 0.5f));

        // Lit windows and balconies.
        for (var i = 0; i < 8; i++)
        {
            // The windows run from x = 178 to 420 and end at y = 326, just above the balcony rail
            // at 330, which therefore does not cut them.
            Ink.Fill(c, Shape.Rect(178 + (i * 32), 300, 18, 26), Palette.GoldLight, 0.75f);
        }

        Ink.Fill(c, Shape.Rect(140, 330, 320, 6), dark, 0.95f);
        // Twelve posts hang from the underside of the rail, y = 336, at x = 142 to 439, inside the
        // rail's span of 140 to 460. Moving the rail leaves them behind.
        for (var i = 0; i < 12; i++)
        {
            Ink.Fill(c, Shape.Rect(142 + (i * 27), 336, 2, 24), dark, 0.9f);
        }

        for (var i = 0; i < 10; i++)
        {
            InkBuildings.Lantern(c, 50 + (i * 95), 270 + ((i % 2) * 30), 12, 0.95f, 0.55f);
        }

        Ink.Stroke(c, Shape.At(0, 252).Quad(480, 300, W, 252, 32), 1.4f, dark, 0.8f, 0.8f);
        InkLandscape.Ground(c, 470, dark, 0.7f, 93);
        // The golden reflections must follow the ground, whose dark wash would otherwise dull
        // them.
        InkLandscape.Ripples(c, 480, 535, 40, 95, Palette.GoldLight, 0.35f);
        Ink.Seal(c, 904, 484, 34, 97);
        return c;
    }

    /// <summary>崇仁坊: the ward wall and its gate, tiled roofs of courtyard houses, willows.</summary>
    public static Canvas Chongren()
    {
        var c = Ink.Paper(W, H, 101);
        InkLandscape.Mountains(c, 220, 80, Palette.IndigoLight, 0.22f, 103, 3f, 60);
        InkLandscape.Mist(c, 220, 40, 0.8f, 105);
        // The roofs alternate between y = 250 and 266 and are faint. The mist and then the ward
        // wall go over this part of the picture, so the houses seem to stand behind the wall.
        for (var i = 0; i < 7; i++)
        {
            InkBuildings.Roof(c, 60 + (i * 140), 250 + ((i % 2) * 16), 70, 26, InkA, 0.55f);
        }

        InkLandscape.Mist(c, 300, 30, 0.6f, 107);
        InkBuildings.Wall(c, -20, W + 20, 330, 440, InkA.Mix(Palette.Paper, 0.55f), 0.85f, 12);
        // The gate's foot, 440, is the wall's lower edge; the two numbers have to move together.
        Things.Gate(c, 480, 440, 60, 150, Palette.Vermilion, 0.95f);
        Things.Plaque(c, 480, 296, 60, 18, 0.9f);
        InkTrees.Willow(c, 140, 470, 260, 109, InkA, Palette.CeladonDark, 0.9f);
        InkTrees.Willow(c, 820, 470, 230, 111, InkA, Palette.CeladonDark, 0.85f);
        InkLandscape.Ground(c, 468, InkA.Mix(Palette.Paper, 0.55f), 0.45f, 113);
        Ink.Seal(c, 904, 484, 34, 115);
        return c;
    }

    /// <summary>The outskirts: distant ranges, a river between fields, willows and a small bridge.</summary>
    public static Canvas Outskirts()
    {
        var c = Ink.Paper(W, H, 161);
        // Three ranges step towards the viewer: their base drops from 260 to 300 to 360 while
        // their height shrinks from 170 to 110 to 60. Mist at the base of the nearer two parts
        // each from what comes in front.
        InkLandscape.Mountains(c, 260, 170, Palette.IndigoLight, 0.3f, 163, 2f, 80);
        InkLandscape.Mountains(c, 300, 110, Palette.Indigo.Mix(InkA, 0.5f), 0.45f, 165, 3.2f, 60);
        InkLandscape.Mist(c, 300, 40, 0.85f, 167);
        InkLandscape.Mountains(c, 360, 60, Palette.CeladonDark, 0.5f, 169, 4f, 40, 1.2f);
        InkLandscape.Mist(c, 360, 25, 0.6f, 171);

        // Fields in strips, the river across them.
        for (var i = 0; i < 5; i++)
        {
            var y = 380 + (i * 26);
            // The outline runs right along the upper edge and back along the lower. The i * 3 term
            // flattens and then bends down the upper edge, so the strips thin in the middle from
            // about 14 pixels for the first to 8 for the fifth.
            Ink.Fill(c, Shape.At(-10, y).Quad(480, y - 8 + (i * 3), W + 10, y + 6).To(W + 10, y + 16).Quad(480, y + 8, -10, y + 14).Points, i % 2 == 0 ? Palette.Celadon : Palette.Gold.Mix(Palette.Paper, 0.4f), 0.35f);
        }

        // The river is nearly opaque and must follow the fields, since it cuts across the strips
        // near y = 432 and 458. Its ends lie 10 pixels outside the picture, so no bank is seen
        // closing at the sides.
        var river = Shape.At(-10, 440).Cubic(300, 420, 600, 480, W + 10, 450).To(W + 10, 490).Cubic(600, 520, 300, 462, -10, 480);
        Ink.Fill(c, river.Points, Palette.Paper.Mix(Palette.IndigoLight, 0.15f), 0.95f);
        InkLandscape.Ripples(c, 446, 490, 40, 173, Palette.Indigo, 0.3f);
        // The control point at y = 420 is not the crown: the curve reaches only halfway to it, to
        // 445. The two posts below are set at the curve's ends, x = 560 and 680.
        var bridge = Shape.At(560, 470).Quad(620, 420, 680, 470);
        Ink.Stroke(c, bridge, 7, InkA, 0.85f, 0.8f);
        Ink.Fill(c, Shape.Rect(556, 468, 6, 18), InkA, 0.8f);
        Ink.Fill(c, Shape.Rect(678, 468, 6, 18), InkA, 0.8f);
        InkTrees.Willow(c, 150, 520, 280, 175, InkA, Palette.CeladonDark, 0.9f);
        InkTrees.Willow(c, 820, 500, 220, 177, InkA, Palette.CeladonDark, 0.8f);
        InkLandscape.Birds(c, 600, 150, 6, 179, 0.6f);
        Ink.Seal(c, 904, 484, 34, 181);
        return c;
    }

    /// <summary>曲江池: a lake of lotus, a pavilion on the shore, boats, a pagoda far off.</summary>
    public static Canvas Qujiang()
    {
        var c = Ink.Paper(W, H, 191);
        InkLandscape.Mountains(c, 240, 110, Palette.IndigoLight, 0.25f, 193, 2.4f, 70);
        InkLandscape.Mist(c, 240, 40, 0.8f, 195);
        InkBuildings.Pagoda(c, 700, 260, 16, 14, 7, InkA, 0.45f);
        // This low range comes after the pagoda so that it can cover the tower's foot and push it
        // into the distance.
        InkLandscape.Mountains(c, 290, 40, Palette.CeladonDark, 0.4f, 197, 5f, 30, 1f);
        InkLandscape.Mist(c, 290, 20, 0.5f, 199);
        InkLandscape.Ripples(c, 300, 530, 110, 201, Palette.Indigo, 0.28f);
        InkBuildings.Hall(c, 190, 330, 110, 110, InkA, Palette.Vermilion, 0.9f);
        // Eight piles from x = 80 to 293 carry the pavilion over the water. The deck beam is drawn
        // afterwards, from 70 to 310, and covers their tops.
        for (var i = 0; i < 8; i++)
        {
            Ink.Fill(c, Shape.Rect(80 + (i * 30), 330, 3, 60), InkA, 0.8f);
        }

        Ink.Fill(c, Shape.Rect(70, 330, 240, 6), InkA, 0.85f);
        Things.Lotus(c, 300, W, 380, 530, 60, 203, 0.9f);
        Things.Boat(c, 560, 340, 90, 0.8f);
        // The farther boat is smaller, paler and 22 pixels higher than the first.
        Things.Boat(c, 800, 318, 60, 0.6f);
        InkTrees.Willow(c, 880, 360, 240, 205, InkA, Palette.CeladonDark, 0.8f);
        Ink.Seal(c, 20, 484, 34, 207);
        return c;
    }
}
