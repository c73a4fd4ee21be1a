using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine.UI;
using Raylib_cs;
using Inkbloom.Hosting;

namespace Inkbloom.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class TextureCacheTests
{
    [WindowFact]
    public void A_long_story_keeps_only_its_recent_pictures_and_one_shown_again_is_made_again()
    {
        TestDisplay.Ensure();
        var root = Directory.CreateTempSubdirectory("inkbloom-textures-").FullName;
        try
        {
            var content = Path.Combine(root, "content");
            Directory.CreateDirectory(Path.Combine(content, "Bg"));
            var count = TextureCache.MaxFilePictures + 4;
            using var window = new GameWindow("test", null, _ => { });
            for (var i = 0; i < count; i++)
            {
                var image = Raylib.GenImageColor(16, 9, new Color(20 * i, 90, 60, 255));
                Assert.True(Raylib.ExportImage(image, Path.Combine(content, "Bg", $"scene{i}.png")));
                Raylib.UnloadImage(image);
            }

            using var host = new HeadlessHost(content, new HeadlessOptions { DataPath = Path.Combine(root, "data") });
            var runtime = host.Runtime;
            var pictures = Enumerable.Range(0, count).Select(i => runtime.Resources.LoadPicture($"Bg/scene{i}")!).ToList();

            // One scene after another, each picture drawn in its own frame.
            foreach (var picture in pictures)
            {
                Assert.True(window.Textures.TryGet(picture, out _));
                window.Textures.EndDraw();
            }

            Assert.Equal(TextureCache.MaxFilePictures, window.Textures.Count);

            // Pictures drawn in the same frame all stay, however many there are.
            foreach (var picture in pictures)
            {
                Assert.True(window.Textures.TryGet(picture, out var texture));
                Assert.NotEqual(0u, texture.Id);
            }

            Assert.Equal(count, window.Textures.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [WindowFact]
    public void At_rest_what_the_screen_no_longer_shows_is_released_what_it_shows_under_the_kept_picture_stays_and_the_frame_is_unchanged()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        Label clock = null!;
        scene.Runtime.Scenes.Build(b =>
        {
            var o = b.Object("Clock", scene.Label.gameObject.Parent, 100, 500, 400, 40);
            clock = o.AddComponent<Label>();
            clock.FontSize = 24;
        });

        // A clock over everything ticks: the picture and the line under it come from the kept picture.
        for (var i = 0; i < 4; i++)
        {
            clock.Text = $"子时{i}刻";
            Assert.True(frames.Present());
        }

        Assert.True(window.KeptObjects >= 5, $"{window.KeptObjects} objects kept");
        Assert.Equal(0, window.ReleaseUnshown(scene.Runtime));
        Assert.Equal(1, window.Textures.Count);
        Assert.All(new[] { 24, 32, 40 }, size => Assert.True(window.Glyphs.PagesAt(size) > 0, $"size {size} released"));

        // The picture and the line are hidden: the line's size goes, the frame stays as it was, and
        // the caption's size, which a long story filled, keeps only the caption. The picture, drawn
        // lately, goes only when every picture not shown is to go.
        var picture = scene.Runtime.Scenes.Find("Picture")!;
        picture.SetActive(false);
        scene.Label.gameObject.SetActive(false);
        Assert.True(frames.Present());
        window.Glyphs.Prepare(new string([.. Enumerable.Range(0x4E00, 1500).Select(c => (char)c)]), 32);
        Assert.True(window.Glyphs.PagesAt(32) > 1);
        var before = Shot(window);
        Assert.Equal(1, window.ReleaseUnshown(scene.Runtime, everyPicture: false));
        Assert.Equal(1, window.Textures.Count);
        Assert.Equal((0, 1, 1), (window.Glyphs.PagesAt(40), window.Glyphs.PagesAt(32), window.Glyphs.PagesAt(24)));
        Assert.True(before.SameAs(Shot(window)), "the frame drawn afresh differs");
        Assert.Equal(1, window.ReleaseUnshown(scene.Runtime));
        Assert.Equal(0, window.Textures.Count);

        // Shown again, the picture is made again.
        picture.SetActive(true);
        Assert.True(frames.Present());
        Assert.Equal(1, window.Textures.Count);
        var shot = Shot(window);
        var r = TestScene.PictureRect;
        Assert.True(Screenshot.Near(shot.At((int)(r.X + (r.Width / 2)), (int)(r.Y + (r.Height / 2))), (40, 140, 60), 8));
    }

    [WindowFact]
    public void A_picture_gets_its_smaller_copies_only_once_it_is_drawn_smaller_than_it_is_and_not_for_a_save_thumbnail()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        var picture = scene.Runtime.Scenes.Find("Picture")!;
        var shown = picture.GetComponent<Inkbloom.Engine.UI.Image>()!.Picture!;
        int Mipmaps() => window.Textures.TryGet(shown, out var texture) ? texture.Mipmaps : 0;

        // The 8x6 picture drawn larger, then in the small picture of a save at a quarter of that
        // (where the whole test screen counts as the story's scene).
        scene.Runtime.Ui.PictureOrderCeiling = int.MaxValue;
        Assert.True(frames.Present());
        Assert.Equal(1, Mipmaps());
        picture.Rect.Set(1000, 100, 24, 18);
        Assert.NotNull(window.CaptureScenePng(scene.Runtime, 320));
        Assert.Equal(1, Mipmaps());

        // Drawn smaller than it is on screen.
        picture.Rect.Set(1000, 100, 4, 3);
        Assert.True(frames.Present());
        Assert.True(Mipmaps() > 1, "drawn smaller without its smaller copies");
    }

    private static Screenshot Shot(GameWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-release-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var shot = new Screenshot(path);
        File.Delete(path);
        return shot;
    }
}
