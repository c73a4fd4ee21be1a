/*
 * Checks that a label yields a date only if it begins with a positive year and a known month name.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Story;

public sealed class LabelDateTests
{
    [Theory]
    [InlineData("630年桂月拜访西市", 630, 8)]
    [InlineData("629年柳月", 629, 1)]
    [InlineData("634年梅月判断", 634, 12)]
    [InlineData("东市剧情", 0, 0)]
    [InlineData("629年正月", 0, 0)]
    [InlineData("年杏月", 0, 0)]
    [InlineData("629年", 0, 0)]
    [InlineData("-29年杏月", 0, 0)]
    public void A_label_gives_the_date_it_begins_with(string label, int year, int month)
    {
        var found = LabelDate.TryRead(label, out var y, out var m);
        // A refused label must also leave year and month at 0.
        Assert.Equal((year > 0, year, month), (found, y, m));
    }
}
