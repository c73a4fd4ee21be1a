using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The markets' thirteen items (Texture/Market/item00…12, 128×128, in shop order), the market's coin
/// (Texture/Market/coin, 64×64) and the twelve achievements (Texture/Achievement/a01…12): a few brush
/// strokes each on a square of paper with a small red seal.
/// </summary>
public static class Wares
{
    /// <summary>Every picture, by its resource path under content/.</summary>
    public static IEnumerable<(string Path, Func<Canvas> Paint)> All()
    {
        for (var i = 0; i < MarketWares.Items.Length; i++)
        {
            var item = MarketWares.Items[i];
            var seed = (uint)(100 + i);
            yield return ($"Texture/Market/item{i:00}", () =>
            {
                var s = new WareSheet(128, seed);
                item(s);
                s.Seal(104, 104, 14);
                return s.Canvas;
            });
        }

        yield return ("Texture/Market/coin", () =>
        {
            var s = new WareSheet(64, 99);
            MarketWares.Coin(s);
            return s.Canvas;
        });

        for (var k = 0; k < 12; k++)
        {
            var n = k;
            yield return ($"Texture/Achievement/a{k + 1:00}", () =>
            {
                var s = new WareSheet(128, (uint)(200 + n));
                AchievementEmblems.Achievement(s, n);
                return s.Canvas;
            });
        }
    }
}
