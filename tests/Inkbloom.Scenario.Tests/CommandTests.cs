/*
 * Plays small in-memory sheets through a StoryHarness and checks how rows turn into commands:
 * messages to scene objects, custom factories, registered game commands, drawing and sound. Most
 * tests build their story with the Story helper, call StartNewGame to load and begin, then run
 * frames before looking at text, drawn objects or errors. CustomCommandHook is static and outlives
 * a test, so it is emptied in both the constructor and Dispose. The Target, QuizBoot and Counting
 * classes at the end leave visible traces of being called.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Tests;

public sealed class CommandTests : IDisposable
{
    private const string Header = "Command\tArg1\tArg2\tArg3\tArg6\tText\tX\tY\tScale";

    public CommandTests() => CustomCommandHook.Clear();

    public void Dispose() => CustomCommandHook.Clear();

    /// <summary>
    /// Builds a story with one integer parameter starting at 0, two labelled textures, and two
    /// background layers plus one sprite layer. The build callback receives the scene builder and
    /// the engine, so a test can add objects or register commands before it starts the game. The
    /// image files are empty because only their presence matters here.
    /// </summary>
    private static StoryHarness Story(Action<SceneBuilder, ScenarioEngine>? build, params string[] rows) =>
        new(new Dictionary<string, string>
        {
            ["scenario/params.tsv"] = "Key\tType\tInitial\n次数\tint\t0\n",
            ["scenario/textures.tsv"] = "Label\tPath\n长安\tTexture/Bg/长安\n景桓\tTexture/Sprite/景桓\n",
            ["scenario/layers.tsv"] = "Name\tType\tOrder\n背景\tbackground\t0\n远景\tbackground\t1\n前景\tsprite\t3\n",
            ["scenario/main.tsv"] = StoryHarness.Sheet(Header, rows),
            ["Texture/Bg/长安.png"] = "",
            ["Texture/Sprite/景桓.png"] = "",
        }, build);

    [Fact]
    public void Message_rows_call_methods_with_and_without_the_row_and_survive_a_throwing_target()
    {
        Target target = null!;
        using var h = Story(
            (b, _) =>
            {
                var o = b.Object("Test");
                target = o.AddComponent<Target>();
                // The object is switched off on purpose: the messages must still find it by name
                // and reach its methods.
                o.SetActive(false);
            },
            "*开始",
            "SendMessage\tTest\tBare",
            "SendMessage\tTest\tWithRow\t东市",
            "SendMessage\tTest\tThrows",
            "SendMessage\tTest\tMissing",
            "SendMessage\tNobody\tBare",
            "Text\t\t\t\t\t后来");
        h.Engine.StartNewGame();
        h.Frames();
        // Only the two good calls are recorded, and the text after the failing rows is still
        // shown, so a throwing method, a missing method and a missing object each cost one error
        // and do not stop the story.
        Assert.Equal(["Bare", "WithRow:东市:SendMessage"], target.Calls);
        Assert.Equal("后来", h.Engine.CurrentText);
        var errors = h.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("main.tsv:5:1: SendMessage: Test.Throws failed: InvalidOperationException: 坏了", errors[0], StringComparison.Ordinal);
        Assert.Contains("main.tsv:6:1: SendMessage: 'Test' has no public method 'Missing' taking nothing or the row", errors[1], StringComparison.Ordinal);
        Assert.Contains("main.tsv:7:1: SendMessage: there is no object named 'Nobody'", errors[2], StringComparison.Ordinal);
    }

    [Fact]
    public void CallMessage_and_PlayRow_play_one_row_before_returning()
    {
        Target target = null!;
        using var h = Story((b, _) => target = b.Object("Test").AddComponent<Target>(), "*开始", "Text\t\t\t\t\t一", "*乙", "Text\t\t\t\t\t乙");
        // No game has been started here: the row is built and run inside the call itself. The
        // empty last argument leaves Arg3 blank, so Target records its "(none)" fallback, and the
        // row's id is SendMessage as if it came from a sheet.
        h.Engine.CallMessage("Test", "WithRow", "");
        Assert.Equal(["WithRow:(none):SendMessage"], target.Calls);

        h.Engine.PlayRow(ScenarioRow.Make("t", "Param", ("Arg1", "次数 = 次数 + 2")));
        Assert.Equal(2, h.Engine.Params.GetInt("次数"));

        h.Engine.PlayRow(ScenarioRow.Make("t", "Jump", ("Arg1", "乙")));
        // The jump records its label before PlayRow returns, but the text behind the label appears
        // only after frames have run.
        Assert.Equal("乙", h.Engine.LastRequestedLabel);
        h.Frames();
        Assert.Equal("乙", h.Engine.CurrentText);

        // The undeclared key makes the assignment fail with a reported error at cell 2 of the made
        // row, and the parameter keeps its earlier value of 2.
        h.Engine.PlayRow(ScenarioRow.Make("t", "Param", ("Arg1", "次数 = 没有")));
        Assert.Contains(h.Errors, e => e.Contains("t:1:2: the parameter \"没有\" is not declared", StringComparison.Ordinal));
        Assert.Equal(2, h.Engine.Params.GetInt("次数"));
    }

    [Fact]
    public void Custom_factories_are_asked_in_order_with_an_empty_result_for_ids_the_engine_lacks()
    {
        var asked = new List<string>();
        CustomCommandHook.Add((id, row, settings, result) =>
        {
            asked.Add("first:" + id + ":" + (result.Command is null));
            Assert.True(settings.HasLayer("前景"));
        });
        CustomCommandHook.Add((id, row, _, result) =>
        {
            asked.Add("second:" + id + ":" + (result.Command is null));
            if (id == "Quiz")
            {
                result.Command = new Counting(row);
            }
        });
        CustomCommandHook.Add((id, _, _, _) => asked.Add("third:" + id));
        using var h = Story(null, "*开始", "Quiz", "Quiz", "Text\t\t\t\t\t后");
        h.Engine.StartNewGame();
        h.Frames();
        // The first factory leaves Command null, so the second is asked; it answers, so the third
        // never is. Two Quiz rows times two factories gives four entries, and each row's own
        // command raises 次数 once, to 2.
        Assert.Equal(["first:Quiz:True", "second:Quiz:True", "first:Quiz:True", "second:Quiz:True"], asked);
        Assert.Equal(2, h.Engine.Params.GetInt("次数"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Boot_init_components_register_factories_that_go_when_the_engine_goes()
    {
        // The inner using block ends the engine before the last assertion, which is what shows
        // that the factory is removed along with it and not by this class's Dispose.
        using (var h = Story((b, e) => e.gameObject.AddComponent<QuizBoot>(), "*开始", "Quiz", "Text\t\t\t\t\t后"))
        {
            h.Engine.StartNewGame();
            h.Frames();
            Assert.Equal(1, h.Engine.Params.GetInt("次数"));
            Assert.Single(CustomCommandHook.All);
        }

        Assert.Empty(CustomCommandHook.All);
    }

    [Fact]
    public void Unknown_ids_are_load_errors_and_are_skipped_when_played()
    {
        using var h = Story(null, "*开始", "Bg\t长安", "Text\t\t\t\t\t后");
        h.Engine.StartNewGame();
        // The error is already there before any frame runs, so it comes from loading; playing then
        // passes over the row and reaches the text.
        Assert.Contains(h.Errors, e => e.Contains("main.tsv:3:1: unknown command \"Bg\"", StringComparison.Ordinal));
        h.Frames();
        Assert.Equal("后", h.Engine.CurrentText);
    }

    [Fact]
    public void Registered_game_commands_make_Bg_and_Sprite_rows_and_draw_on_the_layers()
    {
        var made = new List<string>();
        using var h = Story(
            (_, e) =>
            {
                e.Commands.Register("Bg", row =>
                {
                    made.Add("Bg");
                    return new FakeBg(row, e);
                });
                e.Commands.Register("Sprite", row =>
                {
                    made.Add("Sprite");
                    return new FakeSprite(row, e);
                });
            },
            "*开始",
            "Bg\t长安\t\t\t0",
            "Sprite\t景桓\t\t\t0.5\t\t100\t50\t0.8",
            "Bg\t长安\t\t远景\t0",
            "Text\t\t\t\t\t看",
            "SpriteOff\t景桓\t\t\t0",
            "Text\t\t\t\t\t后");
        h.Engine.StartNewGame();
        // Commands are made for the rows while the story loads, before a frame is played, so each
        // registered factory has already run once per row of its id. SpriteOff is not registered
        // here and still works.
        Assert.Equal(["Bg", "Sprite", "Bg"], made);
        h.Frames();
        var bg = h.Engine.FindBgObject("Bg")!;
        // Two objects are now called Bg, one on each background layer; the lookup gives the one
        // drawn last.
        Assert.Equal("远景", bg.LayerName);
        var sprite = h.Engine.FindObject("景桓")!;
        Assert.Equal(("前景", 100f, 50f, 0.8f), (sprite.LayerName, sprite.Rect.LocalPosition.X, sprite.Rect.LocalPosition.Y, sprite.Rect.Scale.X));
        Assert.Equal(h.Runtime.Scenes.FindIncludingHidden("前景"), sprite.gameObject.Parent);
        Assert.Equal(3, h.Runtime.Scenes.FindIncludingHidden("前景")!.GetComponent<Canvas>()!.SortingOrder);
        Assert.NotNull(sprite.Graphic!.Main);
        // The sprite's Arg6 asks for a 0.5 second fade, so after the first frames it is still
        // mostly transparent; the 40 frames that follow are enough to finish it.
        Assert.True(sprite.GetComponent<Image>()!.Alpha < 0.5f);
        h.Frames(40);
        Assert.Equal(1f, sprite.GetComponent<Image>()!.Alpha);
        // Drawing Bg on 远景 did not replace the one on 背景, because the two are on different layers.
        // The list matches the order of the rows, not the layers' Order values of 0, 3 and 1.
        Assert.Equal(["背景:Bg", "前景:景桓", "远景:Bg"], h.Engine.DrawnObjects.Select(g => $"{g.LayerName}:{g.ObjectName}"));

        h.Engine.Continue();
        h.Frames();
        Assert.Null(h.Engine.FindObject("景桓"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Drawing_a_name_again_replaces_it_after_the_fade()
    {
        using var h = Story(null, "*开始");
        // Counting only fills the command argument that DrawArgs takes; it is never executed in
        // this test.
        var args = new DrawArgs(new Counting(ScenarioRow.Make("t", "Bg")), h.Engine.GraphicsForLabel("长安"), 0.2f);
        h.Engine.DrawBg("Bg", args);
        h.Frames(20);
        var first = h.Engine.FindBgObject("Bg")!;
        h.Engine.DrawBg("Bg", args);
        var second = h.Engine.FindBgObject("Bg")!;
        Assert.NotSame(first, second);
        // During the 0.2 second fade the old and the new object exist together, and the old one is
        // destroyed only once the later frames have run.
        Assert.False(first.gameObject.IsDestroyed);
        h.Frames(20);
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Single(h.Engine.DrawnObjects);
    }

    [Fact]
    public void Sound_rows_play_music_and_sounds_from_the_content_folder()
    {
        using var h = new StoryHarness(new Dictionary<string, string>
        {
            ["scenario/main.tsv"] = StoryHarness.Sheet("Command\tArg1", "*开始", "Bgm\tSound/a.ogg", "Se\tSound/b.ogg", "Text\t看", "BgmStop", "Bgm\tSound/none.ogg", "Text\t后"),
            ["Sound/a.ogg"] = "x",
            ["Sound/b.ogg"] = "x",
        });
        h.Engine.StartNewGame();
        // The missing file is reported at load with its sheet line and cell, yet the row still
        // plays later and CurrentBgm takes the missing path.
        Assert.Contains(h.Errors, e => e.EndsWith("main.tsv:7:2: there is no sound file \"Sound/none.ogg\" in the content folder", StringComparison.Ordinal));
        h.Frames();
        Assert.Equal("Sound/a.ogg", h.Engine.CurrentBgm);
        h.Engine.Continue();
        h.Frames();
        Assert.Equal("Sound/none.ogg", h.Engine.CurrentBgm);
    }

    /// <summary>
    /// Methods are found by the names written in the sheet rows, so renaming one breaks the rows
    /// and the expected error texts.
    /// </summary>
    public sealed class Target : Component
    {
        public List<string> Calls { get; } = [];

        public void Bare() => Calls.Add("Bare");

        public void WithRow(ScenarioCommand command) => Calls.Add($"WithRow:{command.OptionalCell("Arg3", "(none)")}:{command.Row.CommandId}");

        public void Throws() => throw new InvalidOperationException("坏了");
    }

    public sealed class QuizBoot : Component
    {
        /// <summary>
        /// The factory is added when the engine runs this hook during boot, before the rows are
        /// turned into commands; it answers only for Quiz and leaves other ids untouched.
        /// </summary>
        public void OnBootInit() => CustomCommandHook.Add((id, row, _, result) =>
        {
            if (id == "Quiz")
            {
                result.Command = new Counting(row);
            }
        });
    }

    /// <summary>
    /// Adds one to 次数 each time it is executed, so the parameter's value counts how many such rows
    /// were really played.
    /// </summary>
    private sealed class Counting(ScenarioRow row) : ScenarioCommand(row)
    {
        public override void Execute(ScenarioEngine engine) => engine.Params.SetInt("次数", engine.Params.GetInt("次数") + 1);
    }
}
