/*
 * Draws a figure's hair in two passes at opposite ends of the painting order. BackHair runs before
 * the robe, so the clothes hide its lower ends; HairAndCrown runs after the face, so the hairline
 * and headdress lie over the forehead. Both choose by f.Head and must receive the same hair
 * colour, or the two parts will not match. A new headdress therefore needs a look at both
 * switches.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>A portrait's hair: what falls behind the shoulders, and what is worn over the skull by each headdress.</summary>
internal static class PortraitHair
{
    private const float Cx = Portraits.Cx;

    /// <summary>
    /// HeadDress.Cap has no case, so nothing falls behind that figure's shoulders.
    /// </summary>
    internal static void BackHair(Canvas c, Figure f, Rgb hair)
    {
        switch (f.Head)
        {
            case HeadDress.JadeCrown or HeadDress.Headband:
                {
                    // The two tips reach down to 360, but the robe's edge at that distance from
                    // the centre is near 240, so only the hair beside the head and neck stays
                    // visible.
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
                    // The flat end at 250 is hidden, since a woman's robe begins near 238 at 40
                    // pixels from the centre.
                    var s = Shape.At(Cx - 44, 120).Quad(Cx - 58, 210, Cx - 40, 250).To(Cx + 40, 250).Quad(Cx + 58, 210, Cx + 44, 120);
                    Ink.Fill(c, s.Points, hair);
                    break;
                }
        }
    }

    internal static void HairAndCrown(Canvas c, Figure f, Rgb hair)
    {
        // The hair over the skull, parted in the middle along the brow.
        var cap = Shape.At(Cx - 48, 160)
            .Cubic(Cx - 56, 96, Cx - 30, 70, Cx, 70)
            .Cubic(Cx + 30, 70, Cx + 56, 96, Cx + 48, 160)
            .To(Cx + 42, 140)
            .Quad(Cx + 34, 108, Cx + 2, 104)
            .Quad(Cx - 34, 108, Cx - 42, 140);
        // The cap outline runs over the skull and back along the brow, but is not yet painted.
        // Each case fills it before adding its ornaments, except LoopedBuns, which has its own
        // outline; a headdress without a case would leave the skull bare.
        switch (f.Head)
        {
            case HeadDress.Cap:
                {
                    Ink.Fill(c, cap.Points, hair);
                    // The hat's lower edge is at 113 in the middle, below the hairline at 104, so
                    // hair shows only towards the temples.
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
                // This knot is 20 wide either side against the crown's 16, so a little hair shows
                // beside the crown.
                Ink.Fill(c, Shape.Ellipse(Cx, 62, 20, 15, 32), hair);
                Ink.Fill(c, Shape.At(Cx - 16, 70).To(Cx + 16, 70).To(Cx + 12, 44).To(Cx - 12, 44).Points, Palette.Celadon.Mix(Palette.Paper, 0.3f));
                PortraitBrush.Outline(c, Shape.At(Cx - 16, 70).To(Cx + 16, 70).To(Cx + 12, 44).To(Cx - 12, 44).Points, 1.6f, 0.8f);
                // Drawn last and reaching 34 either side, the pin crosses the crown and sticks out
                // at both ends.
                Ink.Stroke(c, Shape.At(Cx - 34, 56).To(Cx + 34, 52), 3.4f, Palette.Gold, 1f, 0.8f, 0.8f);
                break;
            case HeadDress.GoldCrown:
                Ink.Fill(c, cap.Points, hair);
                Ink.Fill(c, Shape.Ellipse(Cx, 56, 18, 18, 32), hair);
                // The same points are repeated for the outline below, so edit both lines together.
                Ink.Fill(c, Shape.At(Cx - 18, 64).To(Cx + 18, 64).Quad(Cx + 14, 30, Cx, 34).Quad(Cx - 14, 30, Cx - 18, 64).Points, Palette.Gold);
                PortraitBrush.Outline(c, Shape.At(Cx - 18, 64).To(Cx + 18, 64).Quad(Cx + 14, 30, Cx, 34).Quad(Cx - 14, 30, Cx - 18, 64).Points, 1.6f, 0.8f);
                Ink.Stroke(c, Shape.At(Cx + 12, 58).Cubic(Cx + 60, 50, Cx + 50, 120, Cx + 96, 150), 7, Palette.Vermilion, 0.95f, 0.3f, 0.9f);
                Ink.Stroke(c, Shape.At(Cx + 12, 62).Cubic(Cx + 44, 80, Cx + 40, 140, Cx + 70, 190), 5, Palette.Vermilion, 0.9f, 0.3f, 0.9f);
                break;
            case HeadDress.Headband:
                Ink.Fill(c, cap.Points, hair);
                // The control point at 104 lifts the band's middle to 114, halfway between it and
                // the ends at 124.
                Ink.Stroke(c, Shape.At(Cx - 47, 124).Quad(Cx, 104, Cx + 47, 124), 9, Palette.Vermilion.Mix(Palette.Ochre, 0.4f), 1f, 0.9f, 0.9f);
                // The loose end begins where the band stops and uses the same colour mix, so the
                // two read as one cloth.
                Ink.Stroke(c, Shape.At(Cx + 46, 124).Quad(Cx + 70, 140, Cx + 78, 190), 6, Palette.Vermilion.Mix(Palette.Ochre, 0.4f), 0.95f, 0.3f, 0.9f);

                // Loose strands over the brow and down by the cheeks.
                Ink.Stroke(c, Shape.At(Cx - 6, 104).Quad(Cx - 20, 124, Cx - 16, 142), 4, hair, 1f, 0.2f, 0.9f);
                // These locks are painted after the robe and so fall over it, unlike the back
                // hair. They end at 250 and 240, which is why they are not drawn as a mirrored
                // pair.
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
                        // Multiplying dx spreads the strands as they descend: the one starting at
                        // -30 ends at -43.5, the one at -12 ends at -17.4.
                        Ink.Stroke(c, Shape.At(Cx + dx, 76).Quad(Cx + (dx * 1.3f), 100, Cx + (dx * 1.45f), 140), 2.2f, Palette.InkGrey.Mix(Palette.Paper, 0.35f), 0.8f, 0.6f, 0.8f);
                    }

                    // The bun reaches 34 either side, so both ends of the pin show beyond it.
                    Ink.Stroke(c, Shape.At(Cx - 50, 58).To(Cx + 52, 70), 4, Palette.Ochre.Mix(Palette.Ink, 0.35f), 1f, 0.8f, 0.8f);
                    break;
                }

            case HeadDress.LoopedBuns:
                {
                    // Slightly narrower than the shared cap, with its parting at Cx + 4 and 2
                    // pixels lower.
                    var soft = Shape.At(Cx - 46, 160)
                        .Cubic(Cx - 56, 96, Cx - 30, 72, Cx, 72)
                        .Cubic(Cx + 30, 72, Cx + 56, 96, Cx + 46, 160)
                        .To(Cx + 40, 138)
                        .Quad(Cx + 30, 110, Cx + 4, 106)
                        .Quad(Cx - 30, 110, Cx - 40, 138);
                    Ink.Fill(c, soft.Points, hair);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        // The inner ellipse cuts the opening of the loop. Its centre is 2 lower
                        // than the outer one, which leaves the hair thicker above than below.
                        var loop = c.NewMask().Fill([Shape.Ellipse(Cx + (side * 34), 50, 26, 22, 48, side * 0.4f), Shape.Ellipse(Cx + (side * 34), 52, 11, 9, 32, side * 0.4f)]);
                        c.Paint(loop, hair);
                    }

                    // Painted after the loops, this mound covers their inner feet and joins them
                    // to the head.
                    Ink.Fill(c, Shape.Ellipse(Cx, 74, 30, 16, 40), hair);

                    // Flowers and a hairpin with dangling beads.
                    foreach (var (fx, fy, r) in new[] { (Cx + 44, 82f, 9f), (Cx - 40, 86f, 7f), (Cx + 26, 66f, 6f) })
                    {
                        var petals = c.NewMask();
                        for (var k = 0; k < 5; k++)
                        {
                            // Five petals stand 72 degrees apart at 0.7 r, each 0.6 r in radius.
                            // That leaves a gap of about 0.1 r in the middle, which the gold
                            // centre of 0.28 r covers.
                            var a = k * MathF.Tau / 5;
                            petals.Disc(fx + (MathF.Cos(a) * r * 0.7f), fy + (MathF.Sin(a) * r * 0.7f), r * 0.6f, 1f, 1f);
                        }

                        c.Paint(petals, Palette.Vermilion.Mix(Palette.Peach, 0.3f));
                        Ink.Disc(c, fx, fy, r * 0.28f, Palette.Gold, 1f, 0);
                    }

                    Ink.Stroke(c, Shape.At(Cx + 20, 70).To(Cx + 62, 44), 3, Palette.Gold, 1f, 0.8f, 0.8f);
                    for (var k = 0; k < 3; k++)
                    {
                        // Each strand moves 6 right and 3 up, close to the hairpin's slope of 26
                        // in 42, so the strands hang from the pin. The beads sit 2 below the
                        // strand ends.
                        var bx = Cx + 52 + (k * 6);
                        Ink.Stroke(c, Shape.At(bx, 50 - (k * 3)).To(bx + 2, 84 - (k * 3)), 1.2f, Palette.Gold, 1f, 0.9f);
                        Ink.Disc(c, bx + 2, 86 - (k * 3), 2.6f, k == 1 ? Palette.Vermilion : Palette.Celadon, 1f, 0);
                    }

                    break;
                }
        }
    }
}
