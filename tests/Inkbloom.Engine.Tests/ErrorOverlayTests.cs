/*
 * Follows error lines from the log into an ErrorOverlay, which shows the newest in a strip and
 * passes them to a callback. The overlay catches up with the log when a frame runs, so each check
 * comes after a Frame call.
 */
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class ErrorOverlayTests
{
    [Fact]
    public void The_newest_error_lines_show_over_everything_and_go_to_the_terminal_until_cleared()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("Main", b => b.Object("A"));
        t.Runtime.Scenes.LoadScene(0);
        var log = t.Runtime.Log;
        // Logged before the overlay is attached, yet it must still be shown and echoed.
        log.Error("content/scenario/a.tsv:2:2: there is no label *东市剧请 (did you mean \"东市剧情\"?)");
        log.Log("an ordinary line");
        var echoed = new List<string>();
        var overlay = ErrorOverlay.Attach(t.Runtime, echoed.Add);
        t.Runtime.Frame(1f / 60f);
        var strip = t.Runtime.Scenes.Find("ErrorStrip")!;
        Assert.True(strip.ActiveSelf);
        Assert.Equal(["content/scenario/a.tsv:2:2: there is no label *东市剧请 (did you mean \"东市剧情\"?)"], overlay.Lines);

        for (var i = 3; i <= 7; i++)
        {
            log.Error($"content/scenario/a.tsv:{i}:1: unknown command \"Txet\"");
        }

        log.Log("another ordinary line");
        t.Runtime.Frame(1f / 60f);
        Assert.Equal(ErrorOverlay.ShownLines, overlay.Lines.Count);
        Assert.StartsWith("content/scenario/a.tsv:4:1:", overlay.Lines.First(), StringComparison.Ordinal);
        Assert.Equal(6, echoed.Count);
        Assert.Contains("a.tsv:7:1", strip.GetComponentInChildren<Label>()!.Text, StringComparison.Ordinal);

        overlay.Clear();
        t.Runtime.Frame(1f / 60f);
        Assert.False(strip.ActiveSelf);
        // The strip found earlier must outlive a scene load and come back with the next error.
        t.Runtime.Scenes.LoadScene(0);
        t.Runtime.Frame(1f / 60f);
        log.Error("content/scenario/a.tsv:9:1: again");
        t.Runtime.Frame(1f / 60f);
        Assert.True(strip.ActiveSelf);
    }
}
