using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A portrait's head: ears, the shaded face, eyes, brows, nose and mouth; then its hair.</summary>
internal static class PortraitFaces
{
    private const float Cx = Portraits.Cx;

    internal static void Head(Canvas c, Figure f, Rgb hair)
    {
        var ink = Palette.Ink;
        var chin = f.Woman ? 200f : 206f;
        var cheek = f.Woman ? 42f : 44f;
        var face = Shape.At(Cx, 94)
            .Cubic(Cx + 26, 94, Cx + cheek, 110, Cx + cheek, 140)
            .Cubic(Cx + cheek, 168, Cx + 26, chin - 6, Cx, chin)
            .Cubic(Cx - 26, chin - 6, Cx - cheek, 168, Cx - cheek, 140)
            .Cubic(Cx - cheek, 110, Cx - 26, 94, Cx, 94);

        // Ears, then the face with a little shade under the hair and along the jaw.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Fill(c, Shape.Ellipse(Cx + (side * (cheek + 2)), 150, 7, 13, 24), Palette.Skin);
            PortraitBrush.Outline(c, Shape.Ellipse(Cx + (side * (cheek + 2)), 150, 7, 13, 24), 1.6f, 0.7f);
        }

        Ink.Fill(c, face.Points, Palette.Skin);
        var shade = c.NewMask().Fill(face.Points);
        shade.Modulate((x, y) => Math.Clamp(((MathF.Abs(x - Cx) - 26) / 20f) + ((y - 180) / 40f), 0f, 1f));
        c.Paint(shade, Palette.SkinShade, 0.6f);
        PortraitBrush.Outline(c, face.Points, 2.2f, 0.85f);
        Features(c, f);
        PortraitHair.HairAndCrown(c, f, hair);
    }

    internal static void Features(Canvas c, Figure f)
    {
        var ink = Palette.Ink;
        var eyeY = 148f;
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = Cx + (side * 20);
            float X(float dx) => ex + (side * dx);

            // The eye: the white, the dark iris with a glint, the upper lid as a firm stroke.
            var white = Shape.At(X(-11), eyeY + 1).Quad(X(0), eyeY - 8, X(12), eyeY - 1).Quad(X(1), eyeY + 7, X(-11), eyeY + 1);
            Ink.Fill(c, white.Points, Palette.Paper);
            Ink.Disc(c, ex + (side * 0.5f), eyeY, 5.2f, ink.Mix(Palette.Night, 0.3f), 1f, 0);
            Ink.Disc(c, ex + (side * 0.5f) + 1.6f, eyeY - 1.8f, 1.5f, Palette.Paper, 1f, 0);
            Ink.Stroke(c, Shape.At(X(-12), eyeY + 1.5f).Quad(X(0), eyeY - 9, X(13), eyeY - 1), f.Woman ? 3.2f : 3.6f, ink, 1f, 0.35f, 0.6f);
            Ink.Stroke(c, Shape.At(X(-6), eyeY + 6).Quad(X(2), eyeY + 8, X(9), eyeY + 4), 1.1f, ink, 0.35f, 0.3f);
            if (f.Woman)
            {
                // Lashes at the outer corner.
                Ink.Stroke(c, Shape.At(X(11), eyeY - 2).To(X(16), eyeY - 5), 1.6f, ink, 0.9f, 0.3f, 0.8f);
            }

            // Brows: firm and rising for the men, a thin willow leaf for the heroine.
            var brow = f.Woman
                ? Shape.At(X(-10), eyeY - 15).Quad(X(2), eyeY - 22, X(16), eyeY - 16)
                : Shape.At(X(-10), eyeY - 17).Quad(X(3), eyeY - 21, X(17), eyeY - 22);
            Ink.Stroke(c, brow, f.Woman ? 2.6f : 5f, ink, 0.95f, 0.25f, 0.8f);
        }

        // Nose and mouth; a woman's cheeks a little flushed, her lips red and a flower mark on her brow.
        Ink.Stroke(c, Shape.At(Cx + 2, 162).Quad(Cx + 5, 172, Cx + 1, 176), 1.6f, ink, 0.5f, 0.5f);
        if (f.Woman)
        {
            var blush = c.NewMask().Disc(Cx - 24, 170, 8, 1f, 3f).Disc(Cx + 24, 170, 8, 1f, 3f);
            blush.Blur(3);
            c.Paint(blush, Palette.Peach, 0.3f);
            Ink.Fill(c, Shape.At(Cx - 7, 186).Quad(Cx, 183, Cx + 7, 186).Quad(Cx, 192, Cx - 7, 186).Points, Palette.Vermilion);
            var mark = c.NewMask();
            for (var k = 0; k < 3; k++)
            {
                var a = -MathF.PI / 2 + ((k - 1) * 0.7f);
                mark.Disc(Cx + (MathF.Cos(a) * 3.5f), 118 + (MathF.Sin(a) * 3.5f) + 3, 2.4f, 1f, 0.8f);
            }

            c.Paint(mark, Palette.Vermilion);
        }
        else
        {
            Ink.Stroke(c, Shape.At(Cx - 8, 188).Quad(Cx, 190, Cx + 8, 188), 2.2f, Palette.Vermilion.Mix(ink, 0.45f), 0.85f, 0.4f);
        }
    }
}
