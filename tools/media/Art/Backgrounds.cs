using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The backgrounds of the title, the houses and the night, 960×540 (drawn stretched to the screen):
/// ink-wash landscapes on old paper, with the period's colours for accents. The city's wards and
/// markets are painted by <see cref="CityPlaces"/> at the same size.
/// </summary>
public static class Backgrounds
{
    public const int W = 960;
    public const int H = 540;

    private static Rgb InkA => Palette.Ink;

    /// <summary>The title: Chang'an at dusk under a red sun, mountains beyond, a plum branch in the corner.</summary>
    public static Canvas Title()
    {
        var c = Ink.Paper(W, H, 11);
        InkLandscape.Sky(c, 0, 330, Palette.GoldLight.Mix(Palette.Paper, 0.5f), Palette.Paper, 0.55f);
        Ink.Disc(c, 748, 128, 62, Palette.Vermilion, 0.82f, 2);
        Ink.Glow(c, 748, 128, 170, Palette.GoldLight, 0.25f);
        InkLandscape.Mountains(c, 300, 150, Palette.IndigoLight, 0.35f, 3, 2.2f, 70);
        InkLandscape.Mountains(c, 330, 110, Palette.Indigo.Mix(InkA, 0.4f), 0.45f, 5, 3.1f, 60);
        InkLandscape.Mist(c, 318, 40, 0.75f, 7);
        InkLandscape.Birds(c, 640, 190, 5, 9, 0.7f);

        // The city: a long wall, the gate tower in the middle, a pagoda to the left.
        InkBuildings.Wall(c, -20, W + 20, 372, 420, InkA.Mix(Palette.Paper, 0.35f), 0.85f, 10);
        InkBuildings.Hall(c, 480, 372, 70, 70, InkA, Palette.Vermilion, 0.92f, doubleRoof: true);
        InkBuildings.Hall(c, 170, 374, 34, 36, InkA, Palette.Vermilion, 0.7f);
        InkBuildings.Hall(c, 800, 374, 34, 36, InkA, Palette.Vermilion, 0.7f);
        InkBuildings.Pagoda(c, 300, 372, 26, 24, 7, InkA.Mix(Palette.Paper, 0.15f), 0.8f);
        InkLandscape.Mist(c, 420, 36, 0.85f, 13);
        InkLandscape.Ground(c, 470, InkA.Mix(Palette.Paper, 0.5f), 0.5f, 15);
        InkLandscape.Ripples(c, 440, 530, 70, 17, InkA, 0.25f);
        InkTrees.PlumBranch(c, -10, 20, 1f, 0.55f, 300, 19);
        InkTrees.PlumBranch(c, W + 10, 480, -1f, -0.35f, 180, 23, 0.85f);
        Ink.Seal(c, 36, 470, 40, 29);
        return c;
    }

    /// <summary>The general's mansion: a stern gate, war banners and a rack of spears.</summary>
    public static Canvas GeneralHouse()
    {
        var c = Ink.Paper(W, H, 121);
        InkLandscape.Sky(c, 0, 260, Palette.IndigoLight.Mix(Palette.Paper, 0.55f), Palette.Paper, 0.5f);
        InkLandscape.Mountains(c, 250, 110, InkA, 0.3f, 123, 2.6f, 70, 1.8f);
        InkLandscape.Mist(c, 260, 40, 0.8f, 125);
        InkBuildings.Wall(c, -20, W + 20, 320, 450, InkA.Mix(Palette.Paper, 0.45f), 0.85f, 14);
        Things.Gate(c, 480, 450, 90, 200, InkA.Mix(Palette.Vermilion, 0.45f), 0.95f);
        Things.Plaque(c, 480, 250, 90, 24, 0.95f);
        Things.Flag(c, 250, 450, 280, Palette.Vermilion, 0.92f);
        Things.Flag(c, 700, 450, 280, Palette.Vermilion, 0.92f);

        // A rack of spears at the right.
        for (var i = 0; i < 5; i++)
        {
            var x = 800 + (i * 22);
            Ink.Stroke(c, Shape.At(x, 470).To(x + 6, 300), 2.6f, InkA, 0.9f, 0.8f);
            Ink.Fill(c, Shape.At(x + 6, 300).To(x + 10, 282).To(x + 2, 299).Points, Palette.InkGrey, 0.95f);
            Ink.Fill(c, Shape.Ellipse(x + 5, 312, 4, 7, 16), Palette.Vermilion, 0.9f);
        }

        Ink.Fill(c, Shape.Rect(790, 400, 120, 5), InkA, 0.9f);
        InkLandscape.Ground(c, 466, InkA.Mix(Palette.Paper, 0.5f), 0.5f, 127);
        InkTrees.Pine(c, 70, 540, 280, 129, InkA, 0.9f);
        Ink.Seal(c, 904, 484, 34, 131);
        return c;
    }

    /// <summary>The minister's mansion: a quiet gate, bamboo and a pine, celadon tiles.</summary>
    public static Canvas MinisterHouse()
    {
        var c = Ink.Paper(W, H, 141);
        InkLandscape.Mountains(c, 230, 90, Palette.Celadon, 0.3f, 143, 2.4f, 60);
        InkLandscape.Mist(c, 240, 40, 0.8f, 145);
        InkBuildings.Wall(c, -20, W + 20, 330, 440, Palette.Paper.Mix(InkA, 0.2f), 0.9f, 12);
        Ink.Fill(c, Shape.Rect(-20, 322, W + 40, 10), Palette.CeladonDark, 0.85f);
        Things.Gate(c, 480, 440, 70, 170, InkA.Mix(Palette.Paper, 0.2f), 0.95f);
        Things.Plaque(c, 480, 278, 74, 20, 0.95f);
        InkBuildings.Roof(c, 480, 178, 160, 40, Palette.CeladonDark.Mix(InkA, 0.4f), 0.6f);
        Things.Bamboo(c, 150, 470, 300, 9, 147, Palette.CeladonDark.Mix(InkA, 0.35f), 0.85f);
        Things.Bamboo(c, 820, 470, 260, 7, 149, Palette.CeladonDark.Mix(InkA, 0.35f), 0.8f);
        InkLandscape.Ground(c, 466, InkA.Mix(Palette.Paper, 0.55f), 0.4f, 151);
        Ink.Seal(c, 904, 484, 34, 153);
        return c;
    }

    /// <summary>At home: a plain room, a round lattice window onto a plum tree, a low desk with books.</summary>
    public static Canvas Home()
    {
        var c = Ink.Paper(W, H, 211);

        // Outside the window: sky, a plum branch.
        InkLandscape.Sky(c, 0, 400, Palette.IndigoLight.Mix(Palette.Paper, 0.6f), Palette.Paper, 0.6f);
        InkLandscape.Mountains(c, 300, 80, Palette.IndigoLight, 0.3f, 213, 2.5f, 60);
        InkTrees.PlumBranch(c, 420, 320, 1f, -0.8f, 220, 215);
        var wall = Palette.Paper.Mix(Palette.PaperDark, 0.6f);
        Things.MoonWindowFrame(c, 480, 220, 150, wall, 1f);
        var wood = Palette.Ochre.Mix(InkA, 0.45f);
        Ink.Fill(c, Shape.Rect(0, 0, W, 26), wood, 0.95f);
        Ink.Fill(c, Shape.Rect(60, 0, 24, 420), wood, 0.95f);
        Ink.Fill(c, Shape.Rect(W - 84, 0, 24, 420), wood, 0.95f);
        Ink.Fill(c, Shape.Rect(0, 410, W, H - 410), Palette.Ochre.Mix(Palette.Paper, 0.45f), 1f);
        for (var i = 0; i < 8; i++)
        {
            Ink.Fill(c, Shape.Rect(0, 420 + (i * 16), W, 1.4f), wood, 0.35f);
        }

        // A low desk with books and an inkstone.
        Ink.Fill(c, Shape.Rect(300, 430, 360, 16), wood, 0.98f);
        Ink.Fill(c, Shape.Rect(320, 446, 12, 50), wood, 0.98f);
        Ink.Fill(c, Shape.Rect(628, 446, 12, 50), wood, 0.98f);
        Ink.Fill(c, Shape.Rect(340, 412, 90, 18), Palette.Indigo, 0.9f);
        Ink.Fill(c, Shape.Rect(346, 398, 80, 14), Palette.Paper, 0.95f);
        Ink.Fill(c, Shape.Rect(346, 398, 80, 3), Palette.Vermilion, 0.8f);
        Ink.Fill(c, Shape.Ellipse(560, 422, 34, 8, 32), InkA, 0.9f);

        // A folding screen at the right with a faint landscape.
        for (var i = 0; i < 3; i++)
        {
            var x = 720 + (i * 58);
            Ink.Fill(c, Shape.Rect(x, 250, 54, 180), Palette.Paper, 0.95f);

        }

        InkLandscape.Mountains(c, 380, 60, InkA, 0.25f, 217, 3f, 40, 1.3f, 720, 894);
        for (var i = 0; i <= 3; i++)
        {
            Ink.Fill(c, Shape.Rect(718 + (i * 58), 248, 4, 184), wood, 0.95f);
        }

        Ink.Fill(c, Shape.Rect(718, 248, 178, 4), wood, 0.95f);
        Ink.Fill(c, Shape.Rect(718, 428, 178, 4), wood, 0.95f);
        Ink.Seal(c, 904, 484, 34, 219);
        return c;
    }

    /// <summary>Chang'an at night: moon, wall and roofs in silhouette, a scatter of lights.</summary>
    public static Canvas Night()
    {
        var c = Ink.Paper(W, H, 221);
        InkLandscape.Sky(c, 0, 520, Palette.Night, Palette.Indigo.Mix(Palette.Paper, 0.35f), 0.92f);
        Ink.Disc(c, 720, 110, 46, Palette.Paper, 0.95f, 1);
        Ink.Glow(c, 720, 110, 150, Palette.Paper, 0.18f);
        InkLandscape.Mountains(c, 300, 120, Palette.Night.Mix(InkA, 0.5f), 0.6f, 223, 2.4f, 70);
        InkLandscape.Mist(c, 320, 30, 0.25f, 225, Palette.IndigoLight);
        var dark = Palette.Night.Mix(InkA, 0.6f);
        InkBuildings.Wall(c, -20, W + 20, 380, 440, dark, 0.95f, 10);
        InkBuildings.Hall(c, 480, 380, 80, 80, dark, Palette.Vermilion.Mix(Palette.Night, 0.4f), 0.98f, doubleRoof: true, wall: Palette.Night);
        InkBuildings.Pagoda(c, 220, 382, 24, 22, 7, dark, 0.95f);
        var rng = new Rng(227);
        for (var i = 0; i < 26; i++)
        {
            Ink.Glow(c, rng.Range(0f, W), rng.Range(450f, 530f), rng.Range(8f, 18f), Palette.GoldLight, 0.6f);
        }

        InkLandscape.Ground(c, 440, dark, 0.8f, 229);
        Ink.Seal(c, 904, 484, 34, 231, 0.7f);
        return c;
    }
}
