using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LayerCacheTests
{
    [WindowFact]
    public void Frames_drawn_over_the_kept_lower_objects_match_frames_drawn_object_by_object()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        Assert.True(frames.Present());

        // The line changes frame after frame: what lies under it (the paper, the button and its
        // caption) is kept after the second frame and comes from the kept picture after that.
        KeepUnderTheLine(scene, frames, window);
        scene.Label.Text = "新的一行";
        Assert.True(frames.Present());
        AssertSameAsDrawnAfresh(window, frames, scene);

        // A screen at rest lets go of the kept picture: the next change draws everything, as it was,
        // and the lower objects are kept again after it.
        window.ReleaseKeptPicture();
        scene.Label.Text = "又一行";
        Assert.True(frames.Present());
        Assert.Equal(0, window.KeptObjects);
        AssertSameAsDrawnAfresh(window, frames, scene);
        KeepUnderTheLine(scene, frames, window);
        scene.Label.Text = "再一行";
        Assert.True(frames.Present());
        AssertSameAsDrawnAfresh(window, frames, scene);

        // A change to a kept object (the caption under the line) is drawn, not the kept picture.
        KeepUnderTheLine(scene, frames, window);
        scene.Button.gameObject.Children[0].GetComponent<Label>()!.Text = "继续游戏";
        Assert.True(frames.Present());
        Assert.Equal(0, window.KeptObjects);
        AssertSameAsDrawnAfresh(window, frames, scene);

        // The kept picture is dropped with the arrangement of the screen (an object hidden).
        KeepUnderTheLine(scene, frames, window);
        scene.Button.gameObject.SetActive(false);
        Assert.True(frames.Present());
        AssertSameAsDrawnAfresh(window, frames, scene);
    }

    [WindowFact]
    public void An_object_that_comes_moves_and_goes_above_the_kept_ones_is_drawn_in_part_over_the_kept_picture()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        Assert.True(frames.Present());
        var paper = scene.Button.gameObject.Parent!;
        GameObject? coin = null;

        // A coin made over the paper, flown across it, landed and gone: each frame is drawn only
        // where it is and was, the objects under it from the kept picture, as a whole drawing would be.
        var steps = new (string What, Action Change)[]
        {
            ("a coin made", () =>
            {
                coin = scene.Runtime.Scenes.Create("Coin", paper);
                coin.Rect.Set(600, 480, 60, 60);
                coin.AddComponent<Image>().Picture = scene.Runtime.Resources.LoadPicture("Texture/green");
            }),
            ("the coin in flight", () => coin!.Rect.LocalPosition = new System.Numerics.Vector2(700, 420)),
            ("the coin hidden", () => coin!.SetActive(false)),
            ("the coin shown", () => coin!.SetActive(true)),
            ("the coin gone", () => scene.Runtime.Scenes.DestroyImmediate(coin!)),
        };
        foreach (var (what, change) in steps)
        {
            KeepUnderTheLine(scene, frames, window);
            change();
            Assert.True(frames.Present(), what);
            Assert.True(window.LastDrawWasPartial, $"{what}: drawn whole");
            Assert.True(window.KeptObjects >= 3, $"{what}: the kept picture was dropped");
            AssertSameAsDrawnAfresh(window, frames, scene);
        }
    }

    [WindowFact]
    public void A_line_that_changes_under_an_open_dialog_shows_in_the_window_dimmed_as_a_whole_drawing_shows_it()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);

        // A modal dialog with its own dim over the whole screen, the line under it.
        var menu = scene.Runtime.Scenes.Create("Menu");
        menu.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        menu.AddComponent<Dialog>();
        var dim = scene.Runtime.Scenes.Create("Menu.Dim", menu);
        dim.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        var wash = dim.AddComponent<Image>();
        wash.Style = WidgetStyles.Dim;
        wash.Color = new Color32(20, 14, 10, 150);
        Assert.True(frames.Present());

        // A picture of the dimmed screen is as opaque as the screen.
        Assert.Equal(0, Shot(window).SeeThrough());

        // The line changes as the dialog stays open: only its part is drawn again and copied into
        // the window, which must then show what a whole drawing put in the window shows.
        KeepUnderTheLine(scene, frames, window);
        scene.Label.Text = "新的一行";
        Assert.True(frames.Present());
        Assert.True(window.LastDrawWasPartial, "the changed line was drawn whole");
        var partial = WindowShot();
        scene.Runtime.MarkVisualChange();
        Assert.True(frames.Present(force: true));
        var whole = WindowShot();
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                differing += partial.At(x, y) == whole.At(x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    /// <summary>Both ways of putting frames on screen: straight into the back buffer (software drawing), and through a picture swapped whole (a graphics card).</summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_letterboxed_window_a_part_drawn_again_shows_where_a_whole_drawing_shows_it(bool swapWhole)
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { }, swapWhole: swapWhole);
        Assert.True(!swapWhole || !window.DrawsIntoBackBuffer);
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        Assert.True(frames.Present());

        // Lower than the screen: it sits in the middle with bars on both sides. A part drawn again
        // (the line at the left, the picture at the right), the lower objects from the kept picture,
        // must land in the window where a whole drawing puts it.
        Resize(1280, 600);
        Assert.True(frames.Present());
        Assert.True(window.Viewport.OffsetX > 0);
        var picture = scene.Runtime.Scenes.Find("Picture")!.GetComponent<Image>()!;
        var steps = new (string What, Action Change)[]
        {
            ("the line", () => scene.Label.Text = "新的一行"),
            ("the picture", () => picture.Color = new Color32(200, 200, 255, 255)),
        };
        foreach (var (what, change) in steps)
        {
            KeepUnderTheLine(scene, frames, window);
            change();
            Assert.True(frames.Present());
            Assert.True(window.LastDrawWasPartial, $"{what}: drawn whole");
            var partial = WindowPixels.Whole();
            scene.Runtime.MarkVisualChange();
            Assert.True(frames.Present(force: true));
            var whole = WindowPixels.Whole();
            Assert.Equal(whole.Length, partial.Length);
            var differing = whole.Where((c, i) => c != partial[i]).Count();
            Assert.True(differing == 0, $"{what}: {differing} pixels differ");
        }
    }

    private static void Resize(int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        var until = DateTime.UtcNow.AddSeconds(5);
        while ((Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight()) != (width, height) && DateTime.UtcNow < until)
        {
            GameWindow.PollEvents();
            Thread.Sleep(10);
        }

        Assert.Equal((width, height), (Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight()));
    }

    private static void KeepUnderTheLine(TestScene scene, WindowFrames frames, GameWindow window)
    {
        for (var i = 0; i < 3; i++)
        {
            scene.Label.Text = TestScene.Line[..(TestScene.Line.Length - 1 - i)];
            Assert.True(frames.Present());
        }

        Assert.Equal(3, window.KeptObjects);
    }

    /// <summary>The frame picture as it is, and drawn again whole without the kept picture, are the same pixel for pixel.</summary>
    private static void AssertSameAsDrawnAfresh(GameWindow window, WindowFrames frames, TestScene scene)
    {
        var kept = Shot(window);
        scene.Runtime.MarkVisualChange();
        Assert.True(frames.Present(force: true));
        var fresh = Shot(window);
        var differing = 0;
        for (var y = 0; y < fresh.Height; y++)
        {
            for (var x = 0; x < fresh.Width; x++)
            {
                differing += kept.At(x, y) == fresh.At(x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    private static Screenshot Shot(GameWindow window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-layers-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var shot = new Screenshot(path);
        File.Delete(path);
        return shot;
    }

    /// <summary>What the window shows (its own picture, not the frame picture drawn into).</summary>
    private static Screenshot WindowShot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-window-{Environment.ProcessId}.png");
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        var shot = new Screenshot(path);
        File.Delete(path);
        return shot;
    }
}
