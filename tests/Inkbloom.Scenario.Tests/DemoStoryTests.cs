/*
 * Plays the sample story in samples/demo from start to end, as a player would, and checks what is
 * on screen at each stop. Advance moves past a message, Choose answers a menu and Frames lets time
 * pass, so their order and counts are tied to the rows of the demo sheets: changing the demo means
 * changing this walk. Event handlers collect each shown message and count the endings, and the
 * final parameter values sum up both passes.
 */
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Tests;

public sealed class DemoStoryTests : IDisposable
{
    public DemoStoryTests() => CustomCommandHook.Clear();

    public void Dispose() => CustomCommandHook.Clear();

    [Fact]
    public void The_demo_plays_twice_through_its_choices_to_the_end()
    {
        var answers = new List<string>();
        // The demo uses a SetAnswer command, and this factory supplies it; it must be added before
        // the story is loaded.
        CustomCommandHook.Add((id, row, _, result) =>
        {
            if (id == "SetAnswer")
            {
                result.Command = new Answer(row, answers);
            }
        });
        var ended = 0;
        using var h = new StoryHarness(
            new Dictionary<string, string>(),
            (_, e) => FakeGraphicCommands.Register(e),
            contentDir: Path.Combine(LintTests.RepositoryRoot(), "samples", "demo"));
        var shown = new List<string>();
        h.Engine.StoryEnded += () => ended++;
        h.Engine.MessageShown += () => shown.Add(h.Engine.CurrentText);
        h.Engine.StartNewGame();
        h.Frames();
        Assert.Equal(("阿宁", "Sound/bgm/庭院.wav"), (h.Engine.CurrentSpeaker, h.Engine.CurrentBgm));
        Assert.Equal(["背景:Bg", "前景:少女"], h.Engine.DrawnObjects.Select(g => $"{g.LayerName}:{g.ObjectName}"));

        h.Advance();
        // The story is in a timed wait here, so 40 frames are run to let it expire before the next
        // Advance.
        Assert.Equal(PlaybackState.WaitingForTime, h.Engine.State);
        h.Frames(40);
        h.Advance();
        Assert.Equal(["为他指路", "向他买一本书", "告辞"], h.Engine.PendingChoices.Select(c => c.Text));
        Assert.Equal(("人物", 800f), (h.Engine.FindObject("书生")!.LayerName, h.Engine.FindObject("书生")!.Rect.LocalPosition.X));

        // The first pass buys the book, which removes that choice from the menu on the second
        // pass, so index 0 there picks the directions instead.
        h.Engine.Choose(1);
        h.Advance(3);
        Assert.Equal(["床前明月光"], answers);
        Assert.Null(h.Engine.FindObject("书生"));
        Assert.Equal("远景", h.Engine.FindBgObject("Bg")!.LayerName);

        h.Advance();
        h.Frames(40);
        h.Advance();
        Assert.Equal(["为他指路", "告辞"], h.Engine.PendingChoices.Select(c => c.Text));
        h.Engine.Choose(0);
        h.Advance(2);
        Assert.Equal("（完）", h.Engine.CurrentText);
        Assert.Equal("", h.Engine.CurrentBgm);
        h.Advance();

        // Seven messages belong to the first pass and six to the second; the three opening lines
        // appear twice because the story loops back.
        Assert.Equal(
            [
                "春天的庭院里，花开得正好。", "（没有写命令的行，也是一句话。）\n第二行在这里。", "在下路过此地，听见铃声。",
                "这本诗集，送给有缘人。", "书里夹着一道题：「静夜思」的第一句是什么？", "那本诗集，要好好读一读。", "又是一个春天。",
                "春天的庭院里，花开得正好。", "（没有写命令的行，也是一句话。）\n第二行在这里。", "在下路过此地，听见铃声。",
                "多谢姑娘指点。", "今天认识了一位有趣的书生。", "（完）",
            ],
            shown);
        Assert.Equal(1, ended);
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);
        Assert.Equal((30, 15, 2), (h.Engine.Params.GetInt("金钱"), h.Engine.Params.GetInt("好感"), h.Engine.Params.GetInt("回合")));
        Assert.Empty(h.Errors);
    }

    private sealed class Answer(Sheets.ScenarioRow row, List<string> answers) : ScenarioCommand(row)
    {
        /// <summary>
        /// The cell is read when the command is made, but the answer is recorded only when the row
        /// is played.
        /// </summary>
        private readonly string text = row.Get("Text");

        public override void Execute(ScenarioEngine engine) => answers.Add(text);
    }
}
