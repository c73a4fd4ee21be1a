using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The achievements' twelve emblems: a brushed circle around a small ink scene, and a seal.</summary>
internal static class AchievementEmblems
{
    private static Rgb Ink => Palette.Ink;

    private static Rgb Cinnabar => Palette.Vermilion;

    private static Rgb Gold => Palette.Gold;

    /// <summary>Twelve emblems: a brushed circle around a small ink scene, and a seal.</summary>
    internal static void Achievement(WareSheet c, int k)
    {
        c.Ring(64, 62, 40, 6, c.Rng.Uniform(0, 6.28), MarketWares.Rad(c.Rng.Uniform(300, 340)));
        switch (k % 6)
        {
            case 0: // a gate of the capital
                c.Polygon([(40, 50), (88, 50), (80, 42), (48, 42)], Ink, 0.8);
                c.Stroke([(46, 52), (46, 84)], 3);
                c.Stroke([(82, 52), (82, 84)], 3);
                break;
            case 1: // mountains
                c.Polygon([(30, 84), (52, 46), (66, 70), (78, 52), (98, 84)], Ink, 0.55);
                break;
            case 2: // a plum branch
                c.Stroke([(34, 86), (60, 64), (86, 44)], 3);
                foreach (var (x, y) in new[] { (58, 60), (70, 56), (84, 42), (48, 72) })
                {
                    c.Disc(x, y, 5, Cinnabar, 0.85);
                }

                break;
            case 3: // the moon over water
                c.Disc(72, 46, 12, Gold, 0.8);
                foreach (var y in new[] { 76, 84, 92 })
                {
                    c.Stroke([(36, y), (92, y)], 1.4, Ink, 0.6);
                }

                break;
            case 4: // a brush and a scroll
                c.Polygon([(38, 44), (90, 44), (90, 84), (38, 84)], Pixels.Of(246, 240, 224), 0.9);
                c.Stroke([(38, 44), (90, 44)], 3);
                c.Stroke([(38, 84), (90, 84)], 3);
                c.Stroke([(54, 54), (72, 74)], 2.4);
                break;
            default: // a lantern
                c.Disc(64, 64, 16, Cinnabar, 0.8);
                c.Stroke([(64, 40), (64, 48)], 2);
                c.Stroke([(64, 80), (64, 92)], 1.6, Gold);
                break;
        }

        c.Seal(96, 96, 18);
    }
}
