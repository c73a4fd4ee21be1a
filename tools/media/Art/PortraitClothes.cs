/*
 * Draws the folded sleeves and then the object a figure holds, onto the canvas that
 * Portraits.Paint is building up. Paint calls Sleeves first and HeldThing second, because whatever
 * is drawn later covers what is already there. Both place their shapes around the shared centre
 * line, but only the sleeves adapt to the figure's build.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The folded sleeves of a portrait and the thing the figure holds.</summary>
internal static class PortraitClothes
{
    private const float Cx = Portraits.Cx;

    /// <summary>Wide sleeves folded before the body, their cuffs meeting where the hands are hidden.</summary>
    internal static void Sleeves(Canvas c, Figure f, float shoulder)
    {
        // Drop shortens the sleeves and spread narrows them. Heights scale from 260, near the
        // shoulder, so that level stays put: for a woman 540 becomes 260 + 280 × 0.9 = 512.
        var drop = f.Woman ? 0.9f : 1f;
        var spread = f.Woman ? 0.9f : 1f;
        // One outline serves both arms, since X mirrors its offset by side. The offset of -8
        // carries each cuff just past the centre line, so the two overlap, and the side drawn
        // second lies on top.
        foreach (var side in new[] { -1f, 1f })
        {
            float X(float dx) => Cx + (side * dx * spread);
            float Y(float y) => 260 + ((y - 260) * drop);
            var s = Shape.At(X(shoulder - 2), Y(268))
                .Quad(X(shoulder + 58), Y(300), X(shoulder + 62), Y(470))
                .Quad(X(shoulder + 58), Y(574), X(shoulder - 30), Y(578))
                .Quad(X(40), Y(570), X(-8), Y(540))
                .Quad(X(10), Y(486), X(40), Y(456))
                .Quad(X(shoulder - 30), Y(380), X(shoulder - 22), Y(318));
            // The factor 1.06 makes the sleeves slightly lighter than the robe behind them, which
            // keeps the two apart.
            PortraitBrush.Wash(c, s.Points, f.Robe.Times(1.06f), 0.18f);

            // The cuff's trim and a couple of folds.
            var cuff = Shape.At(X(-8), Y(540)).Quad(X(10), Y(486), X(40), Y(456));
            // The cuff repeats the fourth curve of the sleeve outline, so a change to one must be
            // made to the other. The ink outline comes last so that this wide trim does not cover
            // it.
            Ink.Stroke(c, cuff, 12, f.Trim, 1f, 0.9f, 0.9f);
            Ink.Stroke(c, Shape.At(X(shoulder + 20), Y(330)).Quad(X(shoulder + 40), Y(430), X(shoulder + 26), Y(540)), 2f, Palette.Ink, 0.45f, 0.2f);
            Ink.Stroke(c, Shape.At(X(shoulder - 8), Y(420)).Quad(X(shoulder), Y(500), X(shoulder - 30), Y(560)), 1.8f, Palette.Ink, 0.35f, 0.2f);
            PortraitBrush.Outline(c, s.Points, 3f, 0.9f);
        }
    }

    /// <summary>
    /// Coordinates here are fixed and ignore the narrower sleeves of a woman. A value without a
    /// case, such as Held.Nothing, draws nothing.
    /// </summary>
    internal static void HeldThing(Canvas c, Figure f)
    {
        var ink = Palette.Ink;
        switch (f.Holds)
        {
            case Held.Fan:
                // A folded fan held upright, its end peeping from the cuffs.
                Ink.Fill(c, Shape.At(Cx - 8, 470).To(Cx + 10, 470).To(Cx + 40, 330).To(Cx + 22, 326).Points, Palette.Paper.Mix(Palette.Gold, 0.25f));
                // The ribs step by 4, from Cx - 4 to Cx + 8 at the foot, which keeps them inside
                // the fan's 18-pixel width.
                for (var i = 0; i < 4; i++)
                {
                    Ink.Stroke(c, Shape.At(Cx - 4 + (i * 4), 470).To(Cx + 24 + (i * 4), 328), 1.1f, ink, 0.6f, 0.8f);
                }

                PortraitBrush.Outline(c, Shape.At(Cx - 8, 470).To(Cx + 10, 470).To(Cx + 40, 330).To(Cx + 22, 326).Points, 2f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx + 2, 470).Quad(Cx - 4, 500, Cx + 4, 530), 2f, Palette.Vermilion, 0.9f, 0.5f);
                Ink.Disc(c, Cx + 4, 534, 5, Palette.Vermilion, 0.9f, 0);
                break;
            case Held.Sword:
                // A sword at the left hip: the hilt and guard above the sleeve, the scabbard below it.
                Ink.Stroke(c, Shape.At(Cx - 150, 640).To(Cx - 96, 380), 16, ink.Mix(Palette.Vermilion, 0.3f), 1f, 0.9f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx - 96, 380).To(Cx - 84, 322), 9, Palette.Ink, 1f, 0.9f, 0.9f);
                Ink.Fill(c, Shape.Ellipse(Cx - 95, 378, 18, 6, 24, -0.2f), Palette.Gold);
                Ink.Disc(c, Cx - 83, 318, 6, Palette.Gold, 1f, 0);
                Ink.Stroke(c, Shape.At(Cx - 83, 322).Quad(Cx - 70, 360, Cx - 76, 400), 3, Palette.Vermilion, 0.9f, 0.4f);
                break;
            case Held.Flute:
                // A bamboo flute held across before the cuffs.
                Ink.Stroke(c, Shape.At(Cx - 120, 470).To(Cx + 120, 440), 11, Palette.Ochre.Mix(Palette.GoldLight, 0.4f), 1f, 0.95f, 0.95f);
                Ink.Stroke(c, Shape.At(Cx - 120, 470).To(Cx + 120, 440), 2, ink, 0.5f, 0.95f, 0.95f);
                for (var i = 0; i < 6; i++)
                {
                    // The holes follow the flute's slope: it rises 30 over 240, or about 2.2 for
                    // each step of 18, and passes through 460 at Cx - 40.
                    Ink.Disc(c, Cx - 40 + (i * 18), 460 - (i * 2.2f), 2, ink, 0.9f, 0);
                }

                Ink.Stroke(c, Shape.At(Cx + 112, 441).Quad(Cx + 128, 480, Cx + 118, 520), 2.5f, Palette.Vermilion, 0.9f, 0.4f);
                break;
            case Held.Pendant:
                // A jade disc hanging from the sash on a red cord with a tassel.
                Ink.Stroke(c, Shape.At(Cx + 40, 416).To(Cx + 44, 472), 2.4f, Palette.Vermilion, 1f, 0.9f);
                // Both ellipses go into one Fill, so the inner one, of radius 5, forms the hole in
                // the disc.
                var jade = c.NewMask().Fill([Shape.Ellipse(Cx + 44, 486, 15, 15, 48), Shape.Ellipse(Cx + 44, 486, 5, 5, 24)]);
                c.Paint(jade, Palette.Celadon.Mix(Palette.Paper, 0.35f));
                PortraitBrush.Outline(c, Shape.Ellipse(Cx + 44, 486, 15, 15, 48), 1.6f, 0.8f);
                for (var i = -2; i <= 2; i++)
                {
                    // Five threads leave one point at the disc's lower edge and fan out to 6
                    // pixels either side.
                    Ink.Stroke(c, Shape.At(Cx + 44, 500).To(Cx + 44 + (i * 3), 540), 1.6f, Palette.Vermilion, 0.9f, 0.6f);
                }

                break;
        }
    }
}
