/*
 * Draws the course emblems, each by its own method on a fresh transparent canvas from New. Courses
 * holds the methods rather than finished pictures, so nothing is painted until an entry is called,
 * and each call paints anew. Within an emblem later shapes cover earlier ones, so bodies come
 * first and outlines, highlights and small details last. The emblems share no state and can be
 * painted in any order.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The eight courses as small ink emblems (120×120, transparent), for the schedule's cards: books,
/// the board, the brush, the painting, the zither, the dancer's ribbon, the sword, the tea bowl.
/// </summary>
public static class Emblems
{
    /// <summary>
    /// The drawings are laid out in literal positions for 120 pixels. Another value resizes only
    /// the canvas and would crop the emblems or leave them off centre.
    /// </summary>
    public const int Size = 120;

    /// <summary>
    /// The entries carry no names, so position is all that tells the courses apart; reordering the
    /// list changes which emblem an index gives.
    /// </summary>
    public static readonly IReadOnlyList<Func<Canvas>> Courses = [Books, Chess, Calligraphy, Painting, Music, Dance, MartialArts, Etiquette];

    private static Rgb InkA => Palette.Ink;

    private static Canvas New() => new(Size, Size, Palette.Paper, 0f);

    private static Canvas Books()
    {
        var c = New();
        // Each book is 13 high and the books are 14 apart, which leaves a one-pixel gap between
        // them. The lowest ends at y = 91, just above the base at 92.
        foreach (var (y, color) in new[] { (78f, Palette.Indigo), (64f, Palette.CeladonDark), (50f, Palette.Vermilion) })
        {
            Ink.Fill(c, Shape.Rect(22, y, 76, 13), color, 0.95f);
            Ink.Fill(c, Shape.Rect(24, y + 2, 70, 3), Palette.Paper, 0.8f);
        }

        Ink.Fill(c, Shape.Rect(28, 92, 64, 6), InkA, 0.9f);
        Ink.Stroke(c, Shape.At(86, 22).To(62, 50), 5, InkA, 0.95f, 0.3f, 0.9f);
        Ink.Fill(c, Shape.At(62, 50).To(58, 56).To(66, 52).Points, InkA);
        return c;
    }

    private static Canvas Chess()
    {
        var c = New();
        Ink.Fill(c, Shape.Rect(20, 26, 80, 72), Palette.Ochre.Mix(Palette.GoldLight, 0.4f), 0.95f);
        var grid = c.NewMask();
        // Six lines each way, 13.6 apart across and 12.2 down, gathered in one mask and painted
        // once.
        for (var i = 0; i < 6; i++)
        {
            grid.Fill(Shape.Rect(26 + (i * 13.6f), 30, 1.2f, 64));
            grid.Fill(Shape.Rect(26, 32 + (i * 12.2f), 68, 1.2f));
        }

        c.Paint(grid, InkA, 0.7f);
        // The stones sit on crossings worked out by hand from the grid: 39.6 = 26 + 13.6 and 44.2
        // = 32 + 12.2. A change of spacing must be carried over here.
        foreach (var (x, y, black) in new[] { (39.6f, 44.2f, true), (53.2f, 56.4f, false), (66.8f, 44.2f, true), (53.2f, 68.6f, true), (80.4f, 68.6f, false) })
        {
            Ink.Disc(c, x, y, 5.6f, black ? InkA : Palette.Paper, 1f, 0);
            if (!black)
            {
                // A paper-coloured stone needs some ink to look round. The arc dips to y + 3.5,
                // inside the radius of 5.6.
                Ink.Stroke(c, Shape.At(x - 5.6f, y).Quad(x, y + 7, x + 5.6f, y), 1f, InkA, 0.6f, 0.9f);
            }
        }

        return c;
    }

    private static Canvas Calligraphy()
    {
        var c = New();
        Ink.Fill(c, Shape.Ellipse(44, 84, 24, 12, 40), InkA, 0.95f);
        Ink.Fill(c, Shape.Ellipse(44, 82, 17, 7, 32), InkA.Mix(Palette.Indigo, 0.4f), 1f);
        Ink.Stroke(c, Shape.At(96, 18).To(66, 76), 7, Palette.Ochre.Mix(InkA, 0.3f), 1f, 0.9f, 0.9f);
        // The tip starts at 66, 76, where the handle ends, and is drawn over it to hide the join.
        Ink.Fill(c, Shape.At(66, 76).Quad(60, 84, 58, 96).Quad(66, 90, 72, 80).Points, InkA);
        Ink.Stroke(c, Shape.At(22, 30).Quad(40, 24, 52, 36).Quad(44, 50, 58, 56), 5, Palette.Vermilion, 0.9f, 0.2f, 0.6f);
        return c;
    }

    private static Canvas Painting()
    {
        var c = New();
        // The canvas is transparent, so the scroll needs its own opaque sheet. The rollers overlap
        // its top and bottom edges by two pixels.
        Ink.Fill(c, Shape.Rect(30, 18, 60, 84), Palette.Paper, 1f);
        Ink.Fill(c, Shape.Rect(26, 14, 68, 6), InkA, 0.95f);
        Ink.Fill(c, Shape.Rect(26, 100, 68, 6), InkA, 0.95f);
        Ink.Fill(c, Shape.At(34, 84).To(48, 50).To(58, 70).To(68, 40).To(86, 84).Points, InkA, 0.55f);
        Ink.Fill(c, Shape.At(34, 92).To(52, 74).To(64, 86).To(86, 72).To(86, 96).To(34, 96).Points, Palette.CeladonDark, 0.6f);
        Ink.Disc(c, 76, 32, 5, Palette.Vermilion, 0.9f, 0);
        var frame = Shape.At(30, 18).To(90, 18).To(90, 102).To(30, 102).To(30, 18);
        Ink.Stroke(c, frame, 1.6f, InkA, 0.7f, 0.9f, 0.9f);
        return c;
    }

    private static Canvas Music()
    {
        var c = New();
        var body = Shape.At(18, 86).Quad(20, 78, 30, 76).To(96, 30).Quad(106, 26, 104, 38).To(38, 92).Quad(26, 98, 18, 86);
        Ink.Fill(c, body.Points, Palette.Ochre.Mix(InkA, 0.35f), 1f);
        // Five strings, shifted by d = -6.4 to 6.4 both across and down, which spreads them over
        // the slanting body.
        for (var i = 0; i < 5; i++)
        {
            var d = (i - 2) * 3.2f;
            Ink.Stroke(c, Shape.At(28 + d, 84 + d).To(98 + d, 36 + d), 0.9f, Palette.GoldLight, 0.95f, 0.95f, 0.95f);
        }

        // The dots climb 5.8 for every 8.5 across, nearly the slope of the strings (48 in 70), so
        // the row runs along them.
        for (var i = 0; i < 7; i++)
        {
            Ink.Disc(c, 40 + (i * 8.5f), 84 - (i * 5.8f) - 6, 1.6f, Palette.Paper, 1f, 0);
        }

        Ink.Stroke(c, Shape.At(98, 36).Quad(108, 52, 100, 70), 2, Palette.Vermilion, 0.9f, 0.4f);
        return c;
    }

    private static Canvas Dance()
    {
        var c = New();
        Ink.Stroke(c, Shape.At(20, 96).Cubic(40, 40, 70, 110, 96, 28).Quad(104, 20, 100, 40), 9, Palette.Vermilion, 0.9f, 0.2f, 0.3f);
        Ink.Stroke(c, Shape.At(30, 30).Cubic(60, 20, 40, 80, 90, 96), 6, Palette.Celadon, 0.85f, 0.2f, 0.3f);
        var fan = Shape.At(60, 66).To(40, 50).Quad(58, 36, 80, 44).To(60, 66);
        // The fan comes after both ribbons so that they pass behind it.
        Ink.Fill(c, fan.Points, Palette.Paper.Mix(Palette.Gold, 0.3f), 1f);
        Ink.Stroke(c, Shape.At(60, 66).To(40, 50).Quad(58, 36, 80, 44).To(60, 66), 1.6f, InkA, 0.8f, 0.9f, 0.9f);
        return c;
    }

    private static Canvas MartialArts()
    {
        var c = New();
        Ink.Stroke(c, Shape.At(26, 96).To(88, 24), 5, Palette.InkGrey.Mix(Palette.Paper, 0.3f), 1f, 0.2f, 1f);
        // A thin light line on the same path as the blade gives it a ridge; both ends must match
        // the stroke above.
        Ink.Stroke(c, Shape.At(26, 96).To(88, 24), 1.2f, Palette.Paper, 0.9f, 0.2f, 1f);
        Ink.Stroke(c, Shape.At(20, 86).To(38, 104), 5, Palette.Gold, 1f, 0.9f, 0.9f);
        Ink.Stroke(c, Shape.At(30, 92).To(14, 110), 5, InkA, 1f, 0.8f, 0.9f);
        Ink.Stroke(c, Shape.At(14, 110).Quad(6, 96, 18, 84), 2.4f, Palette.Vermilion, 0.9f, 0.3f);
        return c;
    }

    private static Canvas Etiquette()
    {
        var c = New();
        Ink.Fill(c, Shape.Ellipse(60, 92, 40, 9, 48), Palette.Ochre.Mix(InkA, 0.3f), 0.95f);
        var bowl = Shape.At(30, 56).Quad(34, 92, 60, 92).Quad(86, 92, 90, 56);
        // The bowl's path is open at the top, from x = 30 to 90. The rim ellipse, 30 to either
        // side of 60, covers that straight edge exactly, and the smaller tea surface leaves a ring
        // of rim showing.
        Ink.Fill(c, bowl.Points, Palette.Celadon, 1f);
        Ink.Fill(c, Shape.Ellipse(60, 56, 30, 7, 40), Palette.CeladonDark, 1f);
        Ink.Fill(c, Shape.Ellipse(60, 57, 26, 5, 40), Palette.GoldLight.Mix(Palette.Ochre, 0.5f), 1f);
        foreach (var x in new[] { 50f, 62f, 72f })
        {
            Ink.Stroke(c, Shape.At(x, 46).Quad(x - 6, 36, x + 2, 26).Quad(x + 8, 18, x + 2, 10), 1.6f, Palette.InkGrey, 0.5f, 0.2f, 0.5f);
        }

        return c;
    }
}
