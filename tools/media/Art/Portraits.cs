/*
 * Holds the cast and paints a figure from back to front on one clear canvas: back hair, robe,
 * skirt, collar, sash, shawl, sleeves, held object, neck, and finally the head. Each step covers
 * parts of earlier ones, so the order of calls is what hides raw edges and joins. The hair,
 * clothes and face painters all draw on the same canvas around Cx, and Face crops a freshly
 * painted result.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The characters as standing half-length portraits (440×660, transparent around them): robe, folded
/// sleeves, collar, head and hair drawn in colour washes with ink outlines; and a round head-and-shoulders
/// crop of each for the panels.
/// </summary>
public static class Portraits
{
    /// <summary>
    /// Widening the canvas moves the centre line with it, but heights are absolute numbers, so
    /// changing H does not rescale a figure.
    /// </summary>
    public const int W = 440;
    public const int H = 660;

    /// <summary>
    /// Name becomes the file name and the word that selects a figure in Pictures.WriteAll. Skirt
    /// and Shawl are optional, and a figure that leaves them unset is painted without them.
    /// </summary>
    public static readonly IReadOnlyList<Figure> Cast =
    [
        new Figure
        {
            Name = "胥景桓", Woman = false, Seed = 301,
            Robe = Palette.Ink.Mix(Palette.Indigo, 0.25f), Trim = Palette.Vermilion, Inner = Palette.Paper,
            Sash = Palette.Vermilion, Head = HeadDress.GoldCrown, Holds = Held.Sword,
        },
        new Figure
        {
            Name = "奚曛", Woman = false, Seed = 303,
            Robe = Palette.Indigo, Trim = Palette.Paper.Mix(Palette.IndigoLight, 0.2f), Inner = Palette.Paper,
            Sash = Palette.Gold, Head = HeadDress.JadeCrown, Holds = Held.Fan,
        },
        new Figure
        {
            Name = "魏子朔", Woman = false, Seed = 305,
            Robe = Palette.Celadon, Trim = Palette.CeladonDark, Inner = Palette.Paper,
            Sash = Palette.Indigo, Head = HeadDress.Cap, Holds = Held.Pendant,
        },
        new Figure
        {
            Name = "俞野", Woman = false, Seed = 307,
            Robe = Palette.Ochre, Trim = Palette.Ink.Mix(Palette.Ochre, 0.3f), Inner = Palette.Paper.Mix(Palette.Ochre, 0.2f),
            Sash = Palette.Indigo, Head = HeadDress.Headband, Holds = Held.Flute,
        },
        new Figure
        {
            Name = "母亲", Woman = true, Seed = 311,
            Robe = Palette.Indigo.Mix(Palette.InkGrey, 0.45f), Trim = Palette.Paper.Mix(Palette.InkGrey, 0.3f), Inner = Palette.Paper,
            Sash = Palette.InkGrey, Head = HeadDress.Matron, Holds = Held.Nothing,
            Skirt = Palette.Celadon.Mix(Palette.InkGrey, 0.5f),
        },
        new Figure
        {
            Name = "女主", Woman = true, Seed = 309,
            Robe = Palette.Paper.Mix(Palette.GoldLight, 0.45f), Trim = Palette.Vermilion, Inner = Palette.Paper,
            Sash = Palette.Vermilion, Head = HeadDress.LoopedBuns, Holds = Held.Nothing,
            Skirt = Palette.Vermilion.Mix(Palette.Peach, 0.25f), Shawl = Palette.Celadon,
        },
    ];

    /// <summary>
    /// The vertical axis, 220, shared by the portrait painters. Horizontal positions are offsets
    /// from it, so flipping an offset's sign mirrors a shape.
    /// </summary>
    internal const float Cx = W / 2f;

    public static Canvas Paint(Figure f)
    {
        var c = new Canvas(W, H, Palette.Paper, 0f);
        var ink = Palette.Ink;
        var hair = Palette.Ink.Mix(Palette.Night, 0.3f);
        // Half the width at the shoulders, also passed to Sleeves so that the arms join the robe.
        // Hem is half the width at the foot.
        var shoulder = f.Woman ? 90f : 104f;
        var hem = f.Woman ? 132f : 122f;

        PortraitHair.BackHair(c, f, hair);

        // The robe (or, for a woman, her jacket over a skirt tied high under the arms).
        var body = Shape.At(Cx - 16, 234)
            .Quad(Cx - shoulder + 10, 240, Cx - shoulder, 274)
            .Quad(Cx - shoulder - 12, 460, Cx - hem, H + 2)
            .To(Cx + hem, H + 2)
            .Quad(Cx + shoulder + 12, 460, Cx + shoulder, 274)
            .Quad(Cx + shoulder - 10, 240, Cx + 16, 234);
        // The body ends at H + 2, just past the canvas, so its bottom outline is not seen.
        PortraitBrush.Wash(c, body.Points, f.Robe, 0.22f);
        if (f.Skirt is { } skirt)
        {
            var s = Shape.At(Cx - 78, 330).Quad(Cx - 120, 470, Cx - 150, H + 2).To(Cx + 150, H + 2).Quad(Cx + 120, 470, Cx + 78, 330);
            PortraitBrush.Wash(c, s.Points, skirt, 0.25f);
            // Seven pleats spread towards the hem: the one at i = 3 starts 66 from the centre and
            // ends 108 from it, well inside the skirt's 150.
            for (var i = -3; i <= 3; i++)
            {
                var x = Cx + (i * 22);
                Ink.Stroke(c, Shape.At(x, 350).Quad(x + (i * 6), 500, x + (i * 14), H), 1.6f, skirt.Times(0.7f), 0.6f, 0.3f);
            }

            PortraitBrush.Outline(c, s.Points, 2.4f, 0.8f);
        }

        // The collar: the inner robe in the V, the lapels' trim over it.
        var v = Shape.At(Cx - 18, 234).To(Cx + 18, 234).To(Cx + 2, f.Woman ? 300 : 318);
        // The V must be filled before the trim, whose strokes cover its edges.
        Ink.Fill(c, v.Points, f.Inner);
        // This long lapel crosses the centre to Cx + 30. The second stops near the middle and is
        // painted over it where they meet.
        Ink.Stroke(c, Shape.At(Cx - 20, 232).Quad(Cx - 6, 280, Cx + 30, f.Woman ? 318 : 345), 13, f.Trim, 1f, 0.8f, 0.9f);
        Ink.Stroke(c, Shape.At(Cx + 20, 232).Quad(Cx + 14, 262, Cx + 2, f.Woman ? 296 : 312), 11, f.Trim, 1f, 0.8f, 0.9f);

        // The sash: high under the arms for a woman, at the waist for a man.
        var sashY = f.Woman ? 322f : 404f;
        var sash = Shape.At(Cx - shoulder - 4, sashY).Quad(Cx, sashY + 8, Cx + shoulder + 4, sashY).To(Cx + shoulder + 6, sashY + 18).Quad(Cx, sashY + 26, Cx - shoulder - 6, sashY + 18);
        // On a woman the sash starts at 322 and is 18 deep, so it hides the skirt's top edge at
        // 330; the pleats begin below it, at 350.
        Ink.Fill(c, sash.Points, f.Sash);
        Ink.Stroke(c, Shape.At(Cx - 6, sashY + 16).Quad(Cx - 16, sashY + 80, Cx - 8, sashY + 150), 7, f.Sash, 0.95f, 0.3f, 0.9f);
        Ink.Stroke(c, Shape.At(Cx + 6, sashY + 16).Quad(Cx + 18, sashY + 70, Cx + 12, sashY + 130), 6, f.Sash, 0.9f, 0.3f, 0.9f);
        // The robe's outline waits until the sash is on, so the sash cannot cover the ink.
        PortraitBrush.Outline(c, body.Points, 3f, 0.9f);

        if (f.Shawl is { } shawl)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var band = Shape.At(Cx + (side * 40), 246).Quad(Cx + (side * (shoulder + 30)), 260, Cx + (side * (shoulder + 36)), 380).Quad(Cx + (side * (shoulder + 40)), 500, Cx + (side * (shoulder + 70)), 640);
                // The shawl goes on before the sleeves, which then cover part of it, so it seems
                // to pass behind the arms.
                Ink.Stroke(c, band, 24, shawl, 0.78f, 0.6f, 0.9f);
            }
        }

        PortraitClothes.Sleeves(c, f, shoulder);
        PortraitClothes.HeldThing(c, f);

        // Neck and head.
        var neck = Shape.At(Cx - 17, 190).To(Cx + 17, 190).To(Cx + 18, 240).Quad(Cx, 246, Cx - 18, 240);
        Ink.Fill(c, neck.Points, Palette.Skin);
        // This shadow starts at 190, above the chin at 200 or 206, so the face painted next
        // overlaps it and leaves no gap.
        Ink.Fill(c, Shape.At(Cx - 17, 196).Quad(Cx, 216, Cx + 17, 196).To(Cx + 17, 190).To(Cx - 17, 190).Points, Palette.SkinShade, 0.7f);
        // The head comes last, because it covers the top of the neck and its hair may fall over
        // the clothes.
        PortraitFaces.Head(c, f, hair);
        return c;
    }

    /// <summary>A round crop of head and shoulders on a paper disc with an ink ring, for the panels.</summary>
    public static Canvas Face(Figure f, int size = 128) => PortraitFace.Of(Paint(f), size);
}
