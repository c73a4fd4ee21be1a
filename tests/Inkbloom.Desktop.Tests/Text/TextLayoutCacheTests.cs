/*
 * Checks the text layout cache with a made-up measure, so that line breaks can be worked out by
 * hand without a font. The tests cover which arguments make a new layout, how shrinking picks a
 * size and where it stops, that repeated lookups allocate nothing, and that the number of kept
 * layouts stays bounded.
 */
using Inkbloom.Desktop.Text;
using Inkbloom.Engine.Text;

namespace Inkbloom.Desktop.Tests.Text;

public sealed class TextLayoutCacheTests
{
    /// <summary>Every character one unit wide (so at size 20 it is 20 wide), spaces half as wide.</summary>
    private sealed class EvenMeasure : IGlyphMeasure
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 0.5f : 1f;
    }

    [Fact]
    public void The_same_text_size_and_box_give_the_same_layout_without_breaking_lines_again()
    {
        var cache = new TextLayoutCache(new EvenMeasure());
        var a = cache.Get("春风十里不如你", 20, 100, 50, wrap: true, shrink: false);
        var b = cache.Get("春风十里不如你", 20, 100, 50, wrap: true, shrink: false);
        Assert.Same(a, b);
        Assert.Equal(1, cache.Computed);
        // Each character is 20 wide, so a 100-wide box takes five and the remaining two go to the
        // second line.
        Assert.Equal([5, 2], a.Lines.Select(l => l.Length));

        // Another width, size or text is another layout; the box height matters only when shrinking.
        Assert.NotSame(a, cache.Get("春风十里不如你", 20, 60, 50, true, false));
        Assert.NotSame(a, cache.Get("春风十里不如你", 30, 100, 50, true, false));
        Assert.NotSame(a, cache.Get("春风十里不如他", 20, 100, 50, true, false));
        Assert.Same(a, cache.Get("春风十里不如你", 20, 100, 999, true, false));
        // The first layout plus the changed width, size and text make four; the call with height
        // 999 was answered from the cache.
        Assert.Equal(4, cache.Computed);
    }

    /// <summary>
    /// The second row overflows in width: ten characters at size 40 make 400 against 100, so the
    /// size must drop to about 10. In the other two rows the lines fit the width and the height is
    /// what overflows.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", 40, 200, 80, true, 200, 80)]
    [InlineData("一二三四五六七八九十", 40, 100, 30, false, 100, 30)]
    [InlineData("一二三\n四五六\n七八九", 40, 300, 60, true, 300, 60)]
    public void Shrinking_to_fit_lowers_the_size_until_the_text_fits_the_box(string text, float size, float width, float height, bool wrap, float maxWidth, float maxHeight)
    {
        var cache = new TextLayoutCache(new EvenMeasure());
        var full = cache.Get(text, size, width, height, wrap, shrink: false);
        Assert.True(full.Height > maxHeight || full.Width > maxWidth, "the fixture should overflow at full size");

        var shrunk = cache.Get(text, size, width, height, wrap, shrink: true);
        Assert.True(shrunk.FontSize < size);
        // Half a unit of tolerance is allowed on each side of the box.
        Assert.True(shrunk.Height <= maxHeight + 0.5f && shrunk.Width <= maxWidth + 0.5f, $"size {shrunk.FontSize}: {shrunk.Width}×{shrunk.Height}");
        Assert.True(shrunk.FontSize >= TextLayoutCache.MinimumShrinkSize);
    }

    [Fact]
    public void Shrinking_stops_at_the_smallest_size_when_nothing_fits()
    {
        var cache = new TextLayoutCache(new EvenMeasure());
        // Even at size 10 only five characters fit a line, which makes 80 lines for a box 20 high.
        var layout = cache.Get(new string('字', 400), 30, 50, 20, wrap: true, shrink: true);
        Assert.Equal(TextLayoutCache.MinimumShrinkSize, layout.FontSize);
    }

    [Fact]
    public void Asking_again_for_laid_out_texts_allocates_nothing()
    {
        var cache = new TextLayoutCache(new EvenMeasure());
        var texts = new[] { "金钱:200", "629年柳月", "今天想做些什么呢？去东市看看，还是在家读书？", "" };
        // This first pass fills the cache, so the measured loop below sees only repeated requests,
        // the empty text among them.
        foreach (var t in texts)
        {
            cache.Get(t, 24, 300, 80, true, true);
        }

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            foreach (var t in texts)
            {
                cache.Get(t, 24, 300, 80, true, true);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Many_different_texts_do_not_grow_the_cache_without_end()
    {
        var cache = new TextLayoutCache(new EvenMeasure());
        // The number makes each text different, so each call asks for a layout not seen before.
        for (var i = 0; i < 5000; i++)
        {
            cache.Get("第" + i + "行", 24, 300, 80, true, false);
        }

        Assert.True(cache.Count <= 512, $"{cache.Count} layouts kept");
        var recent = cache.Get("第4999行", 24, 300, 80, true, false);
        // After so many entries the cache must still hand back the same object for a text just
        // asked for.
        Assert.Same(recent, cache.Get("第4999行", 24, 300, 80, true, false));
    }
}
