using Inkbloom.Desktop.Text;
using Inkbloom.Desktop.Window;
using Raylib_cs;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>A size's first glyph page starts small and grows as characters come, its glyphs kept.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class GlyphPageTests
{
    private const string Text = "墨华长安";

    [WindowFact]
    public void A_page_that_grows_keeps_the_glyphs_it_held_as_they_were()
    {
        TestDisplay.Ensure();
        using var window = new GameWindow("test", null, _ => { });
        var glyphs = window.Glyphs;
        Assert.True(glyphs.HasFaces, "no font for the test");

        // A title's few characters take a small page, not one made for hundreds.
        glyphs.Prepare(Text, 30);
        Assert.InRange(glyphs.AtlasBytes, 1, 128 * 128 * 2);
        var before = Pixels(glyphs, '墨', 30);

        // Enough characters to make the page grow more than once, and still one page.
        var many = new string([.. Enumerable.Range(0x4E00, 150).Select(c => (char)c)]);
        glyphs.Prepare(many, 30);
        Assert.Equal(1, glyphs.PagesAt(30));
        Assert.True(glyphs.AtlasBytes >= 512 * 512 * 2, $"the page did not grow ({glyphs.AtlasBytes} bytes)");
        Assert.Equal(before, Pixels(glyphs, '墨', 30));
        foreach (var c in many)
        {
            Assert.True(glyphs.TryGetSprite(c, 30, out var sprite) && sprite.Page.Width >= sprite.Source.X + sprite.Source.Width, $"U+{(int)c:X4} is not on its page");
        }
    }

    [WindowFact]
    public void Text_drawn_while_its_page_grows_shows_as_it_does_once_the_page_has_grown()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);

        // The line's characters come in one drawing, after the button's caption of their size was
        // drawn: the page grows while the caption's glyphs are still to be put on the frame.
        scene.Button.gameObject.Children[0].GetComponent<Inkbloom.Engine.UI.Label>()!.FontSize = 30;
        scene.Label.FontSize = 30;
        scene.Label.Text = new string([.. Enumerable.Range(0x4E00, 20).Select(c => (char)c)]) + "\n" + new string([.. Enumerable.Range(0x4E20, 120).Select(c => (char)c)]);
        scene.Label.gameObject.Rect.Set(20, 200, 1240, 500);
        Assert.True(frames.Present());
        var growing = Shot(window);
        scene.Runtime.MarkVisualChange();
        Assert.True(frames.Present(force: true));
        Assert.True(growing.SameAs(Shot(window)), "the text drawn as its page grew differs");
    }

    private static Screenshot Shot(GameWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-glyph-page-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var shot = new Screenshot(path);
        File.Delete(path);
        return shot;
    }

    /// <summary>The pixels of a glyph as its page holds them.</summary>
    private static byte[] Pixels(GlyphCache glyphs, char c, int size)
    {
        Assert.True(glyphs.TryGetSprite(c, size, out var sprite));
        var image = Raylib.LoadImageFromTexture(sprite.Page);
        try
        {
            var (x0, y0, w, h) = ((int)sprite.Source.X, (int)sprite.Source.Y, (int)sprite.Source.Width, (int)sprite.Source.Height);
            var pixels = new byte[w * h * 2];
            var data = (byte*)image.Data;
            for (var y = 0; y < h; y++)
            {
                new Span<byte>(data + ((((y0 + y) * image.Width) + x0) * 2), w * 2).CopyTo(pixels.AsSpan(y * w * 2));
            }

            Assert.Contains(pixels, b => b is > 0 and < 255);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
