/*
 * Lays a full-screen image with a caption over a test scene and reads from the window how many
 * objects its last drawing took. Each case alters the cover right after it is added: the count
 * must then be two if the cover hides the scene, and the full count if it does not. A second pass
 * compares screenshots, so leaving objects out is checked by pixels too. The cover's pictures are
 * written into the scene's content folder, so the scene has to exist first.
 */
using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Raylib_cs;
using Image = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>What lies under an object that hides the whole screen is not drawn, and only then.</summary>
[Collection(WindowCollection.Name)]
public sealed class HiddenObjectsTests
{
    private static readonly (int, int, int) Night = (30, 40, 90);

    /// <summary>The test scene's five objects, the cover and the caption over it.</summary>
    private const int AllObjects = 7;

    /// <summary>
    /// Change runs on a cover that AddCover has already given its opaque picture, so each entry
    /// states one difference from a hiding cover. The near misses matter most: alpha 254 of 255, or
    /// one unit of width missing, must already bring back the objects below.
    /// </summary>
    private static readonly (string What, Action<Image, GameObject> Change, bool Hides)[] Covers =
    [
        ("an opaque picture over the whole screen", (_, _) => { }, true),
        ("a plain colour over the whole screen", (image, _) => image.Picture = null, true),
        ("the picture faded a little", (image, _) => image.Color = new Color32(255, 255, 255, 254), false),
        ("the picture faded by its screen", (_, cover) => cover.AddComponent<CanvasGroup>().Alpha = 0.99f, false),
        ("a picture with transparent pixels", (image, _) => image.Picture = TranslucentPicture(image), false),
        ("a rectangle one unit short of the screen", (_, cover) => cover.Rect.Set(0, 0, VirtualScreen.Width - 1, VirtualScreen.Height), false),
        ("a picture kept in proportion", (image, _) => image.PreserveAspect = true, false),
        ("a paper sheet with the picture on it", (image, _) => image.Style = WidgetStyles.Panel, false),
    ];

    [WindowFact]
    public void Only_what_shows_is_drawn_and_the_frame_is_the_same_as_when_everything_is_drawn()
    {
        TestDisplay.Ensure();
        foreach (var (what, change, hides) in Covers)
        {
            // A new scene and window for each case keep one cover's change out of the next.
            using var scene = new TestScene();
            using var window = new GameWindow("test", null, _ => { });
            var frames = new WindowFrames(window);
            frames.Attach(scene.Runtime);
            var (cover, image) = AddCover(scene);
            change(image, cover);
            Assert.True(frames.Present(force: true));
            // Checks both directions: a hiding cover leaves itself and its caption, and another
            // cover must not give two.
            Assert.True(hides == (window.LastDrawnObjects == 2), $"{what}: {window.LastDrawnObjects} objects drawn");
            // Without this, a cover that hides nothing could still lose some objects, say 5 drawn
            // of 7, and pass the line above.
            Assert.True(hides || window.LastDrawnObjects == AllObjects, $"{what}: {window.LastDrawnObjects} objects drawn");
        }

        // The frame drawn over the hidden objects is the one drawn with them, and a change under
        // the cover draws nothing of it on screen.
        using (var scene = new TestScene())
        using (var window = new GameWindow("test", null, _ => { }))
        {
            var frames = new WindowFrames(window);
            frames.Attach(scene.Runtime);
            AddCover(scene);
            Assert.True(frames.Present(force: true));
            var shot = Shot(window);
            Assert.True(Screenshot.Near(shot.At(125, 140), Night, 4), $"the cover expected over the button, found {shot.At(125, 140)}");
            scene.Label.Text = "盖住的一行";
            frames.Present();
            Assert.Equal(0, Differing(shot, Shot(window)));
        }
    }

    private static (GameObject Cover, Image Image) AddCover(TestScene scene)
    {
        // The file must be in place before LoadPicture asks for it by its name without the
        // extension.
        var file = Path.Combine(scene.Content, "Texture", "night.png");
        var pixels = Raylib.GenImageColor(16, 9, new Color(Night.Item1, Night.Item2, Night.Item3, 255));
        // Three bytes per pixel leave no alpha channel, so the saved picture cannot hold a
        // transparent pixel.
        Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8);
        Assert.True(Raylib.ExportImage(pixels, file));
        Raylib.UnloadImage(pixels);

        GameObject cover = null!;
        Image image = null!;
        scene.Runtime.Scenes.Build(b =>
        {
            cover = b.Object("Cover", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            image = cover.AddComponent<Image>();
            image.Picture = b.Runtime.Resources.LoadPicture("Texture/night");
            var caption = b.Object("Cover.Caption", cover, 100, 600, 600, 60);
            caption.AddComponent<Label>().Text = "夜色";
        });
        // Both are set inside the Build callback, so this relies on Build having run it before
        // returning.
        return (cover, image);
    }

    /// <summary>
    /// Saves a copy with one clear pixel among its 144 (16 by 9) beside the cover's current
    /// picture, whose path gives the folder; the image must therefore still have a picture.
    /// </summary>
    private static Engine.Services.Picture TranslucentPicture(Image image)
    {
        var file = Path.Combine(Path.GetDirectoryName(image.Picture!.FullPath)!, "night-mist.png");
        var pixels = Raylib.GenImageColor(16, 9, new Color(Night.Item1, Night.Item2, Night.Item3, 255));
        Raylib.ImageDrawPixel(ref pixels, 3, 3, new Color(0, 0, 0, 0));
        Assert.True(Raylib.ExportImage(pixels, file));
        Raylib.UnloadImage(pixels);
        return image.gameObject.Runtime.Resources.LoadPicture("Texture/night-mist")!;
    }

    /// <summary>
    /// Counts pixels whose red, green or blue differ, leaving alpha out. The loops follow the first
    /// picture's size, so both should be equally large.
    /// </summary>
    private static int Differing(Screenshot a, Screenshot b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                n += a.At(x, y) == b.At(x, y) ? 0 : 1;
            }
        }

        return n;
    }

    private static Screenshot Shot(GameWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-hidden-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var shot = new Screenshot(path);
        // The pixels are already copied into the Screenshot, and the next call in this process
        // uses the same path.
        File.Delete(path);
        return shot;
    }
}
