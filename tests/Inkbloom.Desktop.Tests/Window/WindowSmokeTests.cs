/*
 * Draws TestScene in a real window and checks what comes out: saved screenshots, thumbnails,
 * pointer input and the pixels on the screen itself. Each test first makes sure of a display, then
 * builds the scene, opens the window and attaches a WindowFrames to the scene's runtime. Present
 * then draws, and its result tells whether a frame was drawn. The using declarations close the
 * window before the scene it shows.
 */
using System.Numerics;
using Inkbloom.Desktop.Skin;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests
{
    /// <summary>
    /// The colours expected on the screen, compared with a tolerance. Green repeats the colour
    /// TestScene gives its generated picture, so the two must change together.
    /// </summary>
    private static readonly (int, int, int) Paper = (243, 233, 210);
    private static readonly (int, int, int) Vermilion = (178, 58, 46);
    private static readonly (int, int, int) Green = (40, 140, 60);

    [WindowFact]
    public void A_drawn_frame_shows_the_paper_the_red_button_the_picture_and_every_Chinese_character()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        scene.Runtime.Frame(1f / 60f);
        Assert.True(frames.Present());

        // A save thumbnail is the same frame, scaled down.
        var thumbnail = window.CapturePng(320);
        // The height follows from the width: 720 * 320 / 1280 = 180.
        Assert.Equal((320, 180), PngSize.Read(thumbnail));

        // The process id keeps test programs that run at the same time from writing to the same
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-smoke-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var shot = new Screenshot(path);
        File.Delete(path);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, "the frame is nearly blank");
        // The three points avoid text: (640, 650) is bare paper below the line, (125, 140) is on
        // the button 25 units from its left edge, clear of the centred caption, and (1080, 160) is
        // the middle of the picture.
        Assert.True(Screenshot.Near(shot.At(640, 650), Paper, 14), $"paper expected at (640, 650), found {shot.At(640, 650)}");
        Assert.True(Screenshot.Near(shot.At(125, 140), Vermilion, 10), $"vermilion expected at (125, 140), found {shot.At(125, 140)}");
        Assert.True(Screenshot.Near(shot.At(1080, 160), Green, 6), $"the picture expected at (1080, 160), found {shot.At(1080, 160)}");

        // The thumbnail shows the same places, a quarter of the size and the right way up.
        File.WriteAllBytes(path, thumbnail!);
        var small = new Screenshot(path);
        File.Delete(path);
        // Dividing by 4 takes (125, 140) to (31, 35). Upside down, that row would show what lies
        // near y = 576, which is paper, so the button's point also catches a flipped thumbnail.
        foreach (var (x0, y0, colour, tolerance) in new[] { (640, 650, Paper, 16), (125, 140, Vermilion, 16), (1080, 160, Green, 12) })
        {
            Assert.True(Screenshot.Near(small.At(x0 / 4, y0 / 4), colour, tolerance), $"the thumbnail at ({x0 / 4}, {y0 / 4}) shows {small.At(x0 / 4, y0 / 4)}, not {colour}");
        }

        // The caption on the red button turns light to stay readable.
        var b = TestScene.ButtonRect;
        // The count covers only x 160 to 360 and y 110 to 170, well inside the button, because the
        // paper around it is itself lighter than 200 and would be counted as caption.
        Assert.True(shot.Count((int)b.X + 60, (int)b.Y + 10, (int)(b.X + b.Width) - 60, (int)(b.Y + b.Height) - 10, c => Screenshot.Luma(c) > 200) > 80, "no light caption on the button");

        // Each ideograph of the line leaves ink in its own cell.
        var r = TestScene.LineRect;
        var x = r.X;
        foreach (var ch in TestScene.Line)
        {
            // Advance is for a font size of 1, so it is multiplied by 40, the size TestScene gives
            // this label. A change of size there must be made here too, or the cells drift away
            // from the characters.
            var advance = window.Glyphs.Advance(ch) * 40f;
            // The punctuation of the line lies outside this range. It is not checked for ink, but
            // it still moves x on for the next character.
            if (ch >= 0x4E00 && ch <= 0x9FFF)
            {
                var dark = shot.Count((int)x, (int)r.Y, (int)(x + advance), (int)(r.Y + 50), c => Screenshot.Luma(c) < 110);
                Assert.True(dark > 25, $"the character {ch} left no ink ({dark} dark pixels)");
            }

            x += advance;
        }
    }

    [WindowFact]
    public void The_scene_thumbnail_is_drawn_at_its_own_size_and_leaves_the_frame_picture_as_it_was()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        // Before the first Present there is no picture to be had, and the request gives null
        // instead of failing.
        Assert.Null(window.CaptureScenePngLater(scene.Runtime, 320).Result);
        Assert.True(frames.Present());
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-scene-{Environment.ProcessId}.png");
        window.SaveScreenshot(path);
        var before = File.ReadAllBytes(path);

        var thumbnail = window.CaptureScenePngLater(scene.Runtime, 320).Result;
        Assert.Equal((320, 180), PngSize.Read(thumbnail));
        // The runtime goes on to draw ordinary frames, so a capture must not leave its interface
        // hidden.
        Assert.False(scene.Runtime.Ui.InterfaceHidden);
        window.SaveScreenshot(path);
        // The files are compared byte for byte, with no tolerance for a pixel that the capture
        // changed.
        Assert.Equal(before, File.ReadAllBytes(path));
        File.Delete(path);
    }

    [WindowFact]
    public void Unchanged_frames_are_not_drawn_again_and_a_change_is()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        Assert.True(frames.Present());
        // Taken after the first frame, so that only later drawing counts.
        var drawn = window.DrawnFrames;

        // Stepping the runtime is not a change in itself: with nothing altered on the screen,
        // Present returns false and the count stays.
        scene.Runtime.Frame(1f / 60f);
        Assert.False(frames.Present());
        Assert.False(frames.Present());
        Assert.Equal(drawn, window.DrawnFrames);

        scene.Label.Text = "新的一行";
        Assert.True(frames.Present());
        Assert.Equal(drawn + 1, window.DrawnFrames);
    }

    [WindowFact]
    public void Drawing_and_taking_input_on_an_unchanged_screen_allocate_nothing()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        // The first rounds may allocate while things are set up for first use, so they run before
        // the measurement.
        for (var i = 0; i < 3; i++)
        {
            frames.FeedInput();
            frames.Present(force: true);
        }

        // This counter covers the current thread only and does not fall when garbage is collected,
        // so the difference is all that the ten rounds allocated here. Without force, Present
        // would skip the unchanged frame and the drawing would go unmeasured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            frames.FeedInput();
            frames.Present(force: true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [WindowFact]
    public void In_a_wider_window_the_screen_is_letterboxed_and_the_pointer_maps_back_onto_the_button()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { }, 1000, 720);
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        frames.Present();
        var v = window.Viewport;
        Assert.Equal(1000f / 1280f, v.Scale, 3);
        Assert.True(v.OffsetY > 0 && v.OffsetX == 0);

        // Put the pointer on the button's middle, in window pixels.
        var b = TestScene.ButtonRect;
        var middle = new Vector2(b.X + (b.Width / 2f), b.Y + (b.Height / 2f));
        // The reverse of the mapping under test: the middle (260, 140) times 0.78125 is (203.1,
        // 109.4), and the bar of 79 above moves it to pixel (203, 188). Cutting to whole pixels is
        // why the checks below allow 2 units.
        var px = (middle * v.Scale) + new Vector2(v.OffsetX, v.OffsetY);
        Raylib.SetMousePosition((int)px.X, (int)px.Y);
        // Polling must come before feeding, since FeedInput passes on what the window library has
        // seen. Several rounds give the pointer's move time to arrive.
        for (var i = 0; i < 3; i++)
        {
            GameWindow.PollEvents();
            frames.FeedInput();
        }

        Assert.InRange(scene.Runtime.Input.Pointer.X, middle.X - 2, middle.X + 2);
        Assert.InRange(scene.Runtime.Input.Pointer.Y, middle.Y - 2, middle.Y + 2);
        Assert.True(scene.Button.Hovered);
    }
    [WindowFact]
    public void A_resized_window_shows_the_screen_letterboxed_in_it_whether_it_shrinks_or_grows()
    {
        TestDisplay.Ensure();
        using var scene = new TestScene();
        using var window = new GameWindow("test", null, _ => { });
        var frames = new WindowFrames(window);
        frames.Attach(scene.Runtime);
        frames.Present();

        // Lower, then lower and narrower, then only narrower, then back to full size: a lower window
        // once showed the screen pushed down by the height it lost, its bottom cut off.
        foreach (var (width, height) in new[] { (1280, 600), (900, 600), (1100, 720), (1280, 720) })
        {
            // The window library counts the new size at once; the drawing's own size follows when the
            // display says the window changed, as it does when the player drags its edge.
            Raylib.SetWindowSize(width, height);
            // The deadline keeps a display that does not answer from hanging the test; the size
            // check after the loop then fails and shows both sizes.
            var until = DateTime.UtcNow.AddSeconds(5);
            while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height) && DateTime.UtcNow < until)
            {
                GameWindow.PollEvents();
                Thread.Sleep(10);
            }

            Assert.Equal((width, height), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            // Nothing in the scene changed and the call is not forced, so the new size alone must
            // cause a drawing.
            Assert.True(frames.Present(), $"no frame drawn at {width}x{height}");
            var v = window.Viewport;
            (int, int) Shown(float x, float y) => ((int)((x * v.Scale) + v.OffsetX), (int)((y * v.Scale) + v.OffsetY));

            // Read after Present, the viewport belongs to the new size. At 900x600 the scale is
            // 0.703125 and the bar above is 47, so (640, 650) is looked for at (450, 504).
            var points = new List<((int X, int Y) At, (int, int, int) Colour, int Tolerance, string What)>
            {
                (Shown(125, 140), Vermilion, 10, "the button"),
                (Shown(640, 650), Paper, 14, "the paper near the bottom"),
                (Shown(1080, 160), Green, 6, "the picture"),
            };
            // Bars depend on the shape: 1280x600 has them left and right, 900x600 and 1100x720
            // above and below, and 1280x720 has none. Each is probed at its middle.
            if (v.OffsetY > 0)
            {
                points.Add(((width / 2, v.OffsetY / 2), Colour(InkPalette.Bars), 2, "the bar above"));
                points.Add(((width / 2, height - 1 - (v.OffsetY / 2)), Colour(InkPalette.Bars), 2, "the bar below"));
            }

            if (v.OffsetX > 0)
            {
                points.Add(((v.OffsetX / 2, height / 2), Colour(InkPalette.Bars), 2, "the bar on the left"));
                points.Add(((width - 1 - (v.OffsetX / 2), height / 2), Colour(InkPalette.Bars), 2, "the bar on the right"));
            }

            // Read from the screen, not from a saved frame, because the fault looked for is in
            // where the window shows the frame. One call takes all points from a single image.
            var shown = WindowPixels.At([.. points.Select(p => p.At)]);
            for (var i = 0; i < points.Count; i++)
            {
                var (at, colour, tolerance, what) = points[i];
                Assert.True(Screenshot.Near(shown[i], colour, tolerance), $"at {width}x{height} {what} expected at {at}, the window shows {shown[i]}");
            }
        }
    }

    /// <summary>
    /// Drops alpha, which pixels read from the screen do not carry.
    /// </summary>
    private static (int, int, int) Colour(Color c) => (c.R, c.G, c.B);
}
