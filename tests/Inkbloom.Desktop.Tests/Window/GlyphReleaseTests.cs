using Inkbloom.Desktop.Text;
using Inkbloom.Desktop.Window;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>Glyph pages that no screen draws any more are released, and made again when text of their size comes back.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphReleaseTests
{
    private const string Text = "墨华长安";

    [WindowFact]
    public void A_size_not_drawn_for_a_while_is_released_and_made_again_when_it_shows()
    {
        TestDisplay.Ensure();
        using var window = new GameWindow("test", null, _ => { });
        var glyphs = window.Glyphs;
        Assert.True(glyphs.HasFaces, "no font for the test");
        glyphs.Prepare(Text, 20);
        glyphs.Prepare(Text, 30);

        // Drawings of part of the window leave the rest on screen: they release nothing.
        for (var i = 0; i < GlyphCache.KeepDraws * 2; i++)
        {
            glyphs.EndDraw(partial: true);
        }

        Assert.True(glyphs.PagesAt(30) > 0);

        // Whole drawings that show only the small text.
        for (var i = 0; i < GlyphCache.KeepDraws * 2; i++)
        {
            glyphs.Prepare(Text, 20);
            glyphs.EndDraw();
        }

        Assert.Equal(0, glyphs.PagesAt(30));
        Assert.False(glyphs.TryGetSprite('墨', 30, out _));
        Assert.True(glyphs.TryGetSprite('墨', 20, out _));

        glyphs.Prepare(Text, 30);
        Assert.True(glyphs.TryGetSprite('墨', 30, out _));
    }

    [WindowFact]
    public void A_size_past_its_pages_starts_afresh_after_the_drawing_with_only_what_is_shown()
    {
        TestDisplay.Ensure();
        using var window = new GameWindow("test", null, _ => { });
        var glyphs = window.Glyphs;
        Assert.True(glyphs.HasFaces, "no font for the test");

        // A long story's worth of characters at one size, a few hundred at a time.
        var many = new string([.. Enumerable.Range(0x4E00, 3000).Select(c => (char)c)]);
        for (var at = 0; at < many.Length && glyphs.PagesAt(40) <= GlyphCache.MaxPages; at += 300)
        {
            glyphs.Prepare(many.AsSpan(at, 300), 40);
        }

        Assert.True(glyphs.PagesAt(40) > GlyphCache.MaxPages);

        glyphs.EndDraw();
        Assert.Equal(0, glyphs.PagesAt(40));

        glyphs.Prepare(Text, 40);
        Assert.Equal(1, glyphs.PagesAt(40));
        Assert.True(glyphs.TryGetSprite('墨', 40, out _));
    }
}
