using System.Numerics;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The characters as standing half-length portraits (440×660, transparent around them): robe, folded
/// sleeves, collar, head and hair drawn in colour washes with ink outlines; and a round head-and-shoulders
/// crop of each for the panels.
/// </summary>
public static class Portraits
{
    public const int W = 440;
    public const int H = 660;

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

    private const float Cx = W / 2f;

    public static Canvas Paint(Figure f)
    {
        var c = new Canvas(W, H, Palette.Paper, 0f);
        var ink = Palette.Ink;
        var hair = Palette.Ink.Mix(Palette.Night, 0.3f);
        var shoulder = f.Woman ? 90f : 104f;
        var hem = f.Woman ? 132f : 122f;

        BackHair(c, f, hair);

        // The robe (or, for a woman, her jacket over a skirt tied high under the arms).
        var body = Shape.At(Cx - 16, 234)
            .Quad(Cx - shoulder + 10, 240, Cx - shoulder, 274)
            .Quad(Cx - shoulder - 12, 460, Cx - hem, H + 2)
            .To(Cx + hem, H + 2)
            .Quad(Cx + shoulder + 12, 460, Cx + shoulder, 274)
            .Quad(Cx + shoulder - 10, 240, Cx + 16, 234);
        Wash(c, body.Points, f.Robe, 0.22f);
        if (f.Skirt is { } skirt)
        {
            var s = Shape.At(Cx - 78, 330).Quad(Cx - 120, 470, Cx - 150, H + 2).To(Cx + 150, H + 2).Quad(Cx + 120, 470, Cx + 78, 330);
            Wash(c, s.Points, skirt, 0.25f);
            for (var i = -3; i <= 3; i++)
            {
                var x = Cx + (i * 22);
                Ink.Stroke(c, Shape.At(x, 350).Quad(x + (i * 6), 500, x + (i * 14), H), 1.6f, skirt.Times(0.7f), 0.6f, 0.3f);
            }

            Outline(c, s.Points, 2.4f, 0.8f);
        }

        // The collar: the inner robe in the V, the lapels' trim over it.
        var v = Shape.At(Cx - 18, 234).To(Cx + 18, 234).To(Cx + 2, f.Woman ? 300 : 318);
        Ink.Fill(c, v.Points, f.Inner);
        Ink.Stroke(c, Shape.At(Cx - 20, 232).Quad(Cx - 6, 280, Cx + 30, f.Woman ? 318 : 345), 13, f.Trim, 1f, 0.8f, 0.9f);
        Ink.Stroke(c, Shape.At(Cx + 20, 232).Quad(Cx + 14, 262, Cx + 2, f.Woman ? 296 : 312), 11, f.Trim, 1f, 0.8f, 0.9f);

        // The sash: high under the arms for a woman, at the waist for a man.
        var sashY = f.Woman ? 322f : 404f;
        var sash = Shape.At(Cx - shoulder - 4, sashY).Quad(Cx, sashY + 8, Cx + shoulder + 4, sashY).To(Cx + shoulder + 6, sashY + 18).Quad(Cx, sashY + 26, Cx - shoulder - 6, sashY + 18);
        Ink.Fill(c, sash.Points, f.Sash);
        Ink.Stroke(c, Shape.At(Cx - 6, sashY + 16).Quad(Cx - 16, sashY + 80, Cx - 8, sashY + 150), 7, f.Sash, 0.95f, 0.3f, 0.9f);
        Ink.Stroke(c, Shape.At(Cx + 6, sashY + 16).Quad(Cx + 18, sashY + 70, Cx + 12, sashY + 130), 6, f.Sash, 0.9f, 0.3f, 0.9f);
        Outline(c, body.Points, 3f, 0.9f);

        if (f.Shawl is { } shawl)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var band = Shape.At(Cx + (side * 40), 246).Quad(Cx + (side * (shoulder + 30)), 260, Cx + (side * (shoulder + 36)), 380).Quad(Cx + (side * (shoulder + 40)), 500, Cx + (side * (shoulder + 70)), 640);
                Ink.Stroke(c, band, 24, shawl, 0.78f, 0.6f, 0.9f);
            }
        }

        Sleeves(c, f, shoulder);
        HeldThing(c, f);

        // Neck and head.
        var neck = Shape.At(Cx - 17, 190).To(Cx + 17, 190).To(Cx + 18, 240).Quad(Cx, 246, Cx - 18, 240);
        Ink.Fill(c, neck.Points, Palette.Skin);
        Ink.Fill(c, Shape.At(Cx - 17, 196).Quad(Cx, 216, Cx + 17, 196).To(Cx + 17, 190).To(Cx - 17, 190).Points, Palette.SkinShade, 0.7f);
        Head(c, f, hair);
        return c;
    }

    /// <summary>A round crop of head and shoulders on a paper disc with an ink ring, for the panels.</summary>
    public static Canvas Face(Figure f, int size = 128)
    {
        var full = Paint(f);
        var c = new Canvas(size, size, Palette.Paper, 0f);
        var crop = 230f;
        var left = Cx - (crop / 2);
        var top = 40f;
        var r = size / 2f;
        var disc = c.NewMask().Disc(r, r, r - 3, 1f, 1.2f);
        c.Paint(disc, Palette.Paper.Mix(Palette.GoldLight, 0.25f));
        var k = crop / size;
        var picture = c.NewMask();
        var rr = new float[size * size];
        var gg = new float[size * size];
        var bb = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A box filter over the source pixels this pixel covers.
                float sr = 0, sg = 0, sb = 0, sa = 0;
                var n = 0;
                for (var sy = 0; sy < 2; sy++)
                {
                    for (var sx = 0; sx < 2; sx++)
                    {
                        var px = (int)(left + ((x + ((sx + 0.5f) / 2)) * k));
                        var py = (int)(top + ((y + ((sy + 0.5f) / 2)) * k));
                        if (px < 0 || py < 0 || px >= W || py >= H)
                        {
                            continue;
                        }

                        var i = (py * W) + px;
                        var a = full.Alpha[i];
                        sr += full.R[i] * a;
                        sg += full.G[i] * a;
                        sb += full.B[i] * a;
                        sa += a;
                        n++;
                    }
                }

                var o = (y * size) + x;
                if (sa > 0)
                {
                    rr[o] = sr / sa;
                    gg[o] = sg / sa;
                    bb[o] = sb / sa;
                }

                picture.A[o] = n == 0 ? 0 : sa / n * disc.A[o];
            }
        }

        c.Paint(picture, (x, y) => new Rgb(rr[(y * size) + x], gg[(y * size) + x], bb[(y * size) + x]));
        var ring = c.NewMask().Fill([Shape.Ellipse(r, r, r - 1, r - 1, 96), Shape.Ellipse(r, r, r - 5, r - 5, 96)]);
        c.Paint(ring, Palette.Ink, 0.9f);
        var gold = c.NewMask().Fill([Shape.Ellipse(r, r, r - 6.5f, r - 6.5f, 96), Shape.Ellipse(r, r, r - 8, r - 8, 96)]);
        c.Paint(gold, Palette.Gold, 0.9f);
        return c;
    }

    /// <summary>A filled shape with its colour a little deeper towards the sides.</summary>
    private static void Wash(Canvas c, IReadOnlyList<Vector2> outline, Rgb color, float shade)
    {
        var m = c.NewMask().Fill(outline);
        c.Paint(m, (x, y) =>
        {
            var side = MathF.Abs(x - Cx) / 160f;
            var grain = (Noise.Fbm(x / 40f, y / 90f, 5, 3) - 0.5f) * 0.12f;
            return color.Times(1f - (shade * side * side) + grain);
        });
    }

    private static void Outline(Canvas c, IReadOnlyList<Vector2> outline, float width, float opacity, bool closed = true)
    {
        var s = Shape.At(outline[0].X, outline[0].Y);
        for (var i = 1; i < outline.Count; i++)
        {
            s.To(outline[i].X, outline[i].Y);
        }

        if (closed)
        {
            s.To(outline[0].X, outline[0].Y);
        }

        Ink.Stroke(c, s, width, Palette.Ink, opacity, 0.7f, 0.7f);
    }

    /// <summary>Wide sleeves folded before the body, their cuffs meeting where the hands are hidden.</summary>
    private static void Sleeves(Canvas c, Figure f, float shoulder)
    {
        var drop = f.Woman ? 0.9f : 1f;
        var spread = f.Woman ? 0.9f : 1f;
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
            Wash(c, s.Points, f.Robe.Times(1.06f), 0.18f);

            // The cuff's trim and a couple of folds.
            var cuff = Shape.At(X(-8), Y(540)).Quad(X(10), Y(486), X(40), Y(456));
            Ink.Stroke(c, cuff, 12, f.Trim, 1f, 0.9f, 0.9f);
            Ink.Stroke(c, Shape.At(X(shoulder + 20), Y(330)).Quad(X(shoulder + 40), Y(430), X(shoulder + 26), Y(540)), 2f, Palette.Ink, 0.45f, 0.2f);
            Ink.Stroke(c, Shape.At(X(shoulder - 8), Y(420)).Quad(X(shoulder), Y(500), X(shoulder - 30), Y(560)), 1.8f, Palette.Ink, 0.35f, 0.2f);
            Outline(c, s.Points, 3f, 0.9f);
        }
    }

    private static void HeldThing(Canvas c, Figure f)
    {
        var ink = Palette.Ink;
        switch (f.Holds)
        {
            case Held.Fan:
                // A folded fan held upright, its end peeping from the cuffs.
                Ink.Fill(c, Shape.At(Cx - 8, 470).To(Cx + 10, 470).To(Cx + 40, 330).To(Cx + 22, 326).Points, Palette.Paper.Mix(Palette.Gold, 0.25f));
                for (var i = 0; i < 4; i++)
                {
                    Ink.Stroke(c, Shape.At(Cx - 4 + (i * 4), 470).To(Cx + 24 + (i * 4), 328), 1.1f, ink, 0.6f, 0.8f);
                }

                Outline(c, Shape.At(Cx - 8, 470).To(Cx + 10, 470).To(Cx + 40, 330).To(Cx + 22, 326).Points, 2f, 0.9f);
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
                    Ink.Disc(c, Cx - 40 + (i * 18), 460 - (i * 2.2f), 2, ink, 0.9f, 0);
                }

                Ink.Stroke(c, Shape.At(Cx + 112, 441).Quad(Cx + 128, 480, Cx + 118, 520), 2.5f, Palette.Vermilion, 0.9f, 0.4f);
                break;
            case Held.Pendant:
                // A jade disc hanging from the sash on a red cord with a tassel.
                Ink.Stroke(c, Shape.At(Cx + 40, 416).To(Cx + 44, 472), 2.4f, Palette.Vermilion, 1f, 0.9f);
                var jade = c.NewMask().Fill([Shape.Ellipse(Cx + 44, 486, 15, 15, 48), Shape.Ellipse(Cx + 44, 486, 5, 5, 24)]);
                c.Paint(jade, Palette.Celadon.Mix(Palette.Paper, 0.35f));
                Outline(c, Shape.Ellipse(Cx + 44, 486, 15, 15, 48), 1.6f, 0.8f);
                for (var i = -2; i <= 2; i++)
                {
                    Ink.Stroke(c, Shape.At(Cx + 44, 500).To(Cx + 44 + (i * 3), 540), 1.6f, Palette.Vermilion, 0.9f, 0.6f);
                }

                break;
        }
    }

    private static void BackHair(Canvas c, Figure f, Rgb hair)
    {
        switch (f.Head)
        {
            case HeadDress.JadeCrown or HeadDress.Headband:
                {
                    var s = Shape.At(Cx - 46, 130).Quad(Cx - 64, 260, Cx - 60, 360).To(Cx - 20, 300).To(Cx + 20, 300).To(Cx + 60, 360).Quad(Cx + 64, 260, Cx + 46, 130);
                    Ink.Fill(c, s.Points, hair);
                    break;
                }

            case HeadDress.GoldCrown:
                {
                    // The tail of hair from the top-knot falls behind the right shoulder.
                    Ink.Stroke(c, Shape.At(Cx + 10, 60).Cubic(Cx + 80, 70, Cx + 70, 200, Cx + 96, 300), 30, hair, 1f, 0.2f, 1f);
                    break;
                }

            case HeadDress.LoopedBuns or HeadDress.Matron:
                {
                    var s = Shape.At(Cx - 44, 120).Quad(Cx - 58, 210, Cx - 40, 250).To(Cx + 40, 250).Quad(Cx + 58, 210, Cx + 44, 120);
                    Ink.Fill(c, s.Points, hair);
                    break;
                }
        }
    }

    private static void Head(Canvas c, Figure f, Rgb hair)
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
            Outline(c, Shape.Ellipse(Cx + (side * (cheek + 2)), 150, 7, 13, 24), 1.6f, 0.7f);
        }

        Ink.Fill(c, face.Points, Palette.Skin);
        var shade = c.NewMask().Fill(face.Points);
        shade.Modulate((x, y) => Math.Clamp(((MathF.Abs(x - Cx) - 26) / 20f) + ((y - 180) / 40f), 0f, 1f));
        c.Paint(shade, Palette.SkinShade, 0.6f);
        Outline(c, face.Points, 2.2f, 0.85f);
        Features(c, f);
        HairAndCrown(c, f, hair);
    }

    private static void Features(Canvas c, Figure f)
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

    private static void HairAndCrown(Canvas c, Figure f, Rgb hair)
    {
        // The hair over the skull, parted in the middle along the brow.
        var cap = Shape.At(Cx - 48, 160)
            .Cubic(Cx - 56, 96, Cx - 30, 70, Cx, 70)
            .Cubic(Cx + 30, 70, Cx + 56, 96, Cx + 48, 160)
            .To(Cx + 42, 140)
            .Quad(Cx + 34, 108, Cx + 2, 104)
            .Quad(Cx - 34, 108, Cx - 42, 140);
        switch (f.Head)
        {
            case HeadDress.Cap:
                {
                    Ink.Fill(c, cap.Points, hair);
                    var hat = Shape.At(Cx - 50, 118).Cubic(Cx - 54, 60, Cx - 26, 46, Cx, 46).Cubic(Cx + 26, 46, Cx + 54, 60, Cx + 50, 118).Quad(Cx, 108, Cx - 50, 118);
                    Ink.Fill(c, hat.Points, Palette.Ink);
                    Ink.Fill(c, Shape.Ellipse(Cx, 48, 22, 16, 32), Palette.Ink);
                    Ink.Stroke(c, Shape.At(Cx - 50, 112).Quad(Cx, 100, Cx + 50, 112), 6, Palette.InkGrey, 0.9f, 0.9f, 0.9f);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        Ink.Stroke(c, Shape.At(Cx + (side * 40), 86).Quad(Cx + (side * 86), 96, Cx + (side * 96), 140), 9, Palette.Ink, 0.95f, 0.4f, 0.9f);
                    }

                    break;
                }

            case HeadDress.JadeCrown:
                Ink.Fill(c, cap.Points, hair);
                Ink.Fill(c, Shape.Ellipse(Cx, 62, 20, 15, 32), hair);
                Ink.Fill(c, Shape.At(Cx - 16, 70).To(Cx + 16, 70).To(Cx + 12, 44).To(Cx - 12, 44).Points, Palette.Celadon.Mix(Palette.Paper, 0.3f));
                Outline(c, Shape.At(Cx - 16, 70).To(Cx + 16, 70).To(Cx + 12, 44).To(Cx - 12, 44).Points, 1.6f, 0.8f);
                Ink.Stroke(c, Shape.At(Cx - 34, 56).To(Cx + 34, 52), 3.4f, Palette.Gold, 1f, 0.8f, 0.8f);
                break;
            case HeadDress.GoldCrown:
                Ink.Fill(c, cap.Points, hair);
                Ink.Fill(c, Shape.Ellipse(Cx, 56, 18, 18, 32), hair);
                Ink.Fill(c, Shape.At(Cx - 18, 64).To(Cx + 18, 64).Quad(Cx + 14, 30, Cx, 34).Quad(Cx - 14, 30, Cx - 18, 64).Points, Palette.Gold);
                Outline(c, Shape.At(Cx - 18, 64).To(Cx + 18, 64).Quad(Cx + 14, 30, Cx, 34).Quad(Cx - 14, 30, Cx - 18, 64).Points, 1.6f, 0.8f);
                Ink.Stroke(c, Shape.At(Cx + 12, 58).Cubic(Cx + 60, 50, Cx + 50, 120, Cx + 96, 150), 7, Palette.Vermilion, 0.95f, 0.3f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx + 12, 62).Cubic(Cx + 44, 80, Cx + 40, 140, Cx + 70, 190), 5, Palette.Vermilion, 0.9f, 0.3f, 0.9f);
                break;
            case HeadDress.Headband:
                Ink.Fill(c, cap.Points, hair);
                Ink.Stroke(c, Shape.At(Cx - 47, 124).Quad(Cx, 104, Cx + 47, 124), 9, Palette.Vermilion.Mix(Palette.Ochre, 0.4f), 1f, 0.9f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx + 46, 124).Quad(Cx + 70, 140, Cx + 78, 190), 6, Palette.Vermilion.Mix(Palette.Ochre, 0.4f), 0.95f, 0.3f, 0.9f);

                // Loose strands over the brow and down by the cheeks.
                Ink.Stroke(c, Shape.At(Cx - 6, 104).Quad(Cx - 20, 124, Cx - 16, 142), 4, hair, 1f, 0.2f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx - 44, 130).Quad(Cx - 56, 190, Cx - 48, 250), 8, hair, 1f, 0.2f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx + 44, 130).Quad(Cx + 56, 190, Cx + 50, 240), 8, hair, 1f, 0.2f, 0.9f);
                break;
            case HeadDress.Matron:
                {
                    Ink.Fill(c, cap.Points, hair);
                    Ink.Fill(c, Shape.Ellipse(Cx, 66, 34, 22, 40), hair);

                    // Grey running through the hair, and a plain wooden pin through the bun.
                    foreach (var dx in new[] { -30f, -12f, 14f, 32f })
                    {
                        Ink.Stroke(c, Shape.At(Cx + dx, 76).Quad(Cx + (dx * 1.3f), 100, Cx + (dx * 1.45f), 140), 2.2f, Palette.InkGrey.Mix(Palette.Paper, 0.35f), 0.8f, 0.6f, 0.8f);
                    }

                    Ink.Stroke(c, Shape.At(Cx - 50, 58).To(Cx + 52, 70), 4, Palette.Ochre.Mix(Palette.Ink, 0.35f), 1f, 0.8f, 0.8f);
                    break;
                }

            case HeadDress.LoopedBuns:
                {
                    var soft = Shape.At(Cx - 46, 160)
                        .Cubic(Cx - 56, 96, Cx - 30, 72, Cx, 72)
                        .Cubic(Cx + 30, 72, Cx + 56, 96, Cx + 46, 160)
                        .To(Cx + 40, 138)
                        .Quad(Cx + 30, 110, Cx + 4, 106)
                        .Quad(Cx - 30, 110, Cx - 40, 138);
                    Ink.Fill(c, soft.Points, hair);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var loop = c.NewMask().Fill([Shape.Ellipse(Cx + (side * 34), 50, 26, 22, 48, side * 0.4f), Shape.Ellipse(Cx + (side * 34), 52, 11, 9, 32, side * 0.4f)]);
                        c.Paint(loop, hair);
                    }

                    Ink.Fill(c, Shape.Ellipse(Cx, 74, 30, 16, 40), hair);

                    // Flowers and a hairpin with dangling beads.
                    foreach (var (fx, fy, r) in new[] { (Cx + 44, 82f, 9f), (Cx - 40, 86f, 7f), (Cx + 26, 66f, 6f) })
                    {
                        var petals = c.NewMask();
                        for (var k = 0; k < 5; k++)
                        {
                            var a = k * MathF.Tau / 5;
                            petals.Disc(fx + (MathF.Cos(a) * r * 0.7f), fy + (MathF.Sin(a) * r * 0.7f), r * 0.6f, 1f, 1f);
                        }

                        c.Paint(petals, Palette.Vermilion.Mix(Palette.Peach, 0.3f));
                        Ink.Disc(c, fx, fy, r * 0.28f, Palette.Gold, 1f, 0);
                    }

                    Ink.Stroke(c, Shape.At(Cx + 20, 70).To(Cx + 62, 44), 3, Palette.Gold, 1f, 0.8f, 0.8f);
                    for (var k = 0; k < 3; k++)
                    {
                        var bx = Cx + 52 + (k * 6);
                        Ink.Stroke(c, Shape.At(bx, 50 - (k * 3)).To(bx + 2, 84 - (k * 3)), 1.2f, Palette.Gold, 1f, 0.9f);
                        Ink.Disc(c, bx + 2, 86 - (k * 3), 2.6f, k == 1 ? Palette.Vermilion : Palette.Celadon, 1f, 0);
                    }

                    break;
                }
        }
    }
}
