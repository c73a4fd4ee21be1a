using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Window;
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
}
