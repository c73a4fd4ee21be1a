using Inkbloom.Desktop.Window;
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
}
