/*
 * Checks the timing of WriteEffect and its hand-over to the next writer. Init sets the text and
 * the follower, Write starts the output, and frames of the runtime then bring out one character
 * per delay. A writer without a follower logs "Over" when it ends.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class WriteEffectTests
{
    [Theory]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    public void Each_character_waits_the_delay_and_never_less_than_the_floor(float set, float expected)
    {
        using var t = new ScreensRuntime();
        WriteEffect writer = null!;
        t.Load(b =>
        {
            var o = b.Object("Line");
            o.AddComponent<Label>().Text = "old";
            writer = o.AddComponent<WriteEffect>();
            writer.charsPerSecond = set;
        });

        writer.Init("春雨", null);
        // Init has already cleared "old" and raised a delay below 0.2 to that floor.
        Assert.Equal((expected, ""), (writer.charsPerSecond, writer.myText!.Text));
        writer.Write();

        // At 60 frames a second, 0.05 is raised to 0.2 and gives 12 frames; 0.5 gives 30.
        var frames = (int)MathF.Round(expected * 60f);
        t.Frames(frames - 1);
        Assert.Equal("", writer.myText.Text);
        t.Frames(1);
        Assert.Equal("春", writer.myText.Text);
        t.Frames(frames - 1);
        Assert.Equal("春", writer.myText.Text);
        Assert.DoesNotContain("Over", t.Log);
        t.Frames(1);
        Assert.Equal("春雨", writer.myText.Text);
        Assert.Contains("Over", t.Log);
    }

    [Fact]
    public void An_empty_text_starts_the_next_writer_at_once()
    {
        using var t = new ScreensRuntime();
        WriteEffect first = null!, second = null!;
        t.Load(b =>
        {
            first = b.Object("A").AddComponent<WriteEffect>();
            b.Object("A").AddComponent<Label>();
            second = b.Object("B").AddComponent<WriteEffect>();
        });

        first.Init("", second);
        second.Init("", null);
        first.Write();
        // No frame runs after Write, so both empty writers must finish inside that one call.
        Assert.Equal("Over", t.Log.Last());
    }
}
