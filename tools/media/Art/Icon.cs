/*
 * Paints a square icon in layers on one canvas: the red seal body, the brush ring, then petals,
 * gold heart and stamens. Later layers cover earlier ones, so the order of the Paint and Ink calls
 * is part of the picture. RoundedSquare only supplies the outline that the body mask is filled
 * from.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The program's icon: a red seal with a paper-white brush circle round a plum blossom.</summary>
public static class Icon
{
    public static Canvas Paint(int size = 256)
    {
        var c = new Canvas(size, size, Palette.Paper, 0f);
        // Lengths are written for a 256-pixel icon and scaled by s: at size 128, s is 0.5 and the
        // 8-pixel inset becomes 4.
        var s = size / 256f;
        var inset = 8 * s;
        var radius = 40 * s;
        var body = c.NewMask().Fill(RoundedSquare(inset, inset, size - (2 * inset), radius));
        body.Modulate((x, y) => 0.93f + (0.1f * Noise.Fbm(x / (6 * s), y / (6 * s), 3, 2)));
        c.Paint(body, Palette.Vermilion);

        // The brush circle, open at the upper right as a quick hand leaves it.
        var ring = Shape.At(size * 0.66f, size * 0.22f);
        for (var i = 1; i <= 60; i++)
        {
            // Starts at about -58 degrees, the upper right because y grows downwards, and sweeps
            // back through 0.88 of a turn, which leaves a gap of about 43 degrees.
            var a = (-MathF.PI * 0.32f) - (i / 60f * MathF.Tau * 0.88f);
            ring.To((size / 2f) + (MathF.Cos(a) * size * 0.32f), (size / 2f) + (MathF.Sin(a) * size * 0.32f));
        }

        Ink.Stroke(c, ring, 22 * s, Palette.Paper, 0.95f, 0.2f, 0.7f);

        // The blossom: five petals, a gold heart, a few stamens.
        var petals = c.NewMask();
        for (var k = 0; k < 5; k++)
        {
            // Taking off a quarter turn points the first petal straight up.
            var a = (k * MathF.Tau / 5) - (MathF.PI / 2);
            petals.Disc((size / 2f) + (MathF.Cos(a) * 26 * s), (size / 2f) + (MathF.Sin(a) * 26 * s), 22 * s, 1f, 1.2f);
        }

        c.Paint(petals, Palette.Paper);
        Ink.Disc(c, size / 2f, size / 2f, 11 * s, Palette.Gold, 1f, 0);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8;
            var x = (size / 2f) + (MathF.Cos(a) * 17 * s);
            var y = (size / 2f) + (MathF.Sin(a) * 17 * s);
            Ink.Stroke(c, Shape.At(size / 2f, size / 2f).To(x, y), 2.2f * s, Palette.VermilionLight, 0.9f, 0.6f);
            Ink.Disc(c, x, y, 2.6f * s, Palette.Gold, 1f, 0);
        }

        return c;
    }

    private static List<System.Numerics.Vector2> RoundedSquare(float x, float y, float w, float r)
    {
        var list = new List<System.Numerics.Vector2>();
        void Corner(float cx, float cy, float from)
        {
            for (var i = 0; i <= 10; i++)
            {
                // Eleven points cover a quarter circle, both ends included.
                var a = from + (i / 10f * MathF.PI / 2);
                list.Add(new System.Numerics.Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)));
            }
        }

        // The corners must follow one another round the square, since straight sides arise only
        // from joining the end of one arc to the start of the next.
        Corner(x + w - r, y + r, -MathF.PI / 2);
        Corner(x + w - r, y + w - r, 0);
        Corner(x + r, y + w - r, MathF.PI / 2);
        Corner(x + r, y + r, MathF.PI);
        return list;
    }
}
