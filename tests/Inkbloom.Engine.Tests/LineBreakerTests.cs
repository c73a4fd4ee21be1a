/*
 * Checks where LineBreaker.Break cuts a text, with a measure that makes each codepoint one unit
 * wide so that widths read as character counts. Break fills a list of ranges into the text, which
 * the test cuts out and joins with "|". Start and Length count UTF-16 units, so 𠀀 has length 2 but
 * width 1.
 */
using Inkbloom.Engine.Text;

namespace Inkbloom.Engine.Tests;

public sealed class LineBreakerTests
{
    /// <summary>Every character (or surrogate pair) one unit wide.</summary>
    private sealed class EvenMeasure : IGlyphMeasure
    {
        public float Advance(int codepoint) => 1f;
    }

    [Theory]
    [InlineData("一二三四五六", 3, "一二三|四五六")]
    [InlineData("一二。三四", 2, "一二。|三四")]
    [InlineData("一二三。四五", 3, "一二三。|四五")]
    [InlineData("一二！三四", 2, "一|二！|三四")]
    [InlineData("点选一件货物，看看它的好处。", 13, "点选一件货物，看看它的好处。")]
    [InlineData("点选一件货物，看看它的好处。", 12, "点选一件货物，看看它的|好处。")]
    [InlineData("他说「好」", 3, "他说|「好」")]
    [InlineData("等等……好", 3, "等|等……|好")]
    [InlineData("一\n\n二", 5, "一||二")]
    [InlineData("", 5, "")]
    [InlineData("Hello world", 6, "Hello |world")]
    [InlineData("Hello  world", 5, "Hello|world")]
    [InlineData("买了3000两银子", 4, "买了|3000|两银子")]
    [InlineData("𠀀𠀀𠀀", 2, "𠀀|𠀀𠀀")]
    [InlineData("行程安排好了行程。", 4, "行程安排|好了行程。")]
    [InlineData("行程安排好了行程。", 3, "行程安|排好了|行程。")]
    [InlineData("一二三四五\n六七八九十", 4, "一二三|四五|六七八|九十")]
    [InlineData("好处", 1, "好|处")]
    [InlineData("abcdefgh", 3, "abc|def|gh")]
    public void Lines_break_by_the_rules_of_Chinese_layout(string text, float width, string expected)
    {
        var lines = new List<TextLine>();
        LineBreaker.Break(text, width, new EvenMeasure(), lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        // "一二。" in width 2 has length 3, so it passes only if the hanging 。 is left out of Width.
        // Lines of up to two UTF-16 units may be wider than the limit.
        Assert.All(lines, l => Assert.True(l.Width <= width || l.Length <= 2, $"a line of width {l.Width} in {width}"));
    }
}
