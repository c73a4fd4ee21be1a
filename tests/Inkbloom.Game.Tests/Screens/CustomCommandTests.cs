/*
 * Checks the Bg, Sprite and SetAnswer commands against small settings tables written to a
 * temporary content folder. The constructor writes the tables before loading the scene, then runs
 * a frame and notes the log length, so that Errors reports only what a test itself caused. Row
 * turns a compact cell string into a scenario row, which the tests hand to a command's constructor
 * to check loading or to Execute to check its effect. The quiz tests also cover the command
 * factory hook and the objects that SetAnswerCommand shows and hides.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Screens;

public sealed class CustomCommandTests : IDisposable
{
    private readonly ScreensRuntime t = new();
    private ScenarioEngine engine = null!;
    private SetAnswerCommand quiz = null!;
    /// <summary>
    /// Number of log lines present after start-up; Errors skips that many.
    /// </summary>
    private readonly int skipped;

    public CustomCommandTests()
    {
        // Only these two labels exist, so 洛阳 and 俞野 serve as unknown labels in the cases below.
        t.WriteContent("scenario/textures.tsv", "Label\tPath\n长安\tTexture/Bg/长安\n胥景桓\tTexture/Sprite/胥景桓\n");
        var sprite = Path.Combine(TestFolders.Content, "Texture", "Sprite", "胥景桓.png");
        Directory.CreateDirectory(Path.Combine(t.Content, "Texture", "Sprite"));
        // The drawing test needs a real picture, as it expects Graphic.Main to be set. The target
        // folder has to exist before the copy.
        File.Copy(sprite, Path.Combine(t.Content, "Texture", "Sprite", "胥景桓.png"));
        // Both kinds of layer are needed: the cases tell a layer of the wrong type from a missing
        // one. With no layer given, 背景 is used for backgrounds and 前景 for sprites, the first row
        // of each type.
        t.WriteContent("scenario/layers.tsv", "Name\tType\tOrder\n背景\tbackground\t0\n远景\tbackground\t1\n人物\tcharacter\t2\n前景\tsprite\t3\n特效\tsprite\t4\n");
        t.Load(b =>
        {
            var o = b.Object("ScenarioEngine");
            engine = o.AddComponent<ScenarioEngine>();
            quiz = o.AddComponent<SetAnswerCommand>();
            // Left active here, yet the quiz test finds it inactive before any row has run, so it
            // gets hidden during start-up.
            quiz.answerGo = b.Object("answerGo");
            quiz.answerTxt = b.Object("answerTxt", quiz.answerGo).AddComponent<Label>();
            quiz.hintBtn = b.Object("hintBtn");
            quiz.addCoin = b.Object("addCoin");
            quiz.hintBtn.SetActive(false);
            quiz.addCoin.SetActive(false);
        });
        t.Frames(1);
        skipped = t.Log.Count;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// An omitted layer stays "" without an error. 前景 exists but is a sprite layer, so its message
    /// differs from that of 云端, which is not in the table at all.
    /// </summary>
    [Theory]
    [InlineData("Arg1=长安", "", "")]
    [InlineData("Arg1=长安|Arg3=远景", "远景", "")]
    [InlineData("Arg1=长安|Arg3=前景", "前景", "a.tsv:7:1: Bg: 前景 is not contained in layer setting (layers.tsv has 前景 as a sprite layer, not a background layer)")]
    [InlineData("Arg1=长安|Arg3=云端", "云端", "a.tsv:7:1: Bg: 云端 is not contained in layer setting (layers.tsv has no such layer)")]
    [InlineData("Arg1=洛阳", "", "a.tsv:7:1: Bg: 洛阳 is not contained in file setting (textures.tsv has no label \"洛阳\")")]
    public void Bg_checks_its_label_and_background_layer_when_loaded_and_still_loads(string cells, string layer, string error)
    {
        // The constructor does the checking: a bad label or layer is logged with the row's
        // position, and the command is still built.
        var bg = new BgCommand(Row("Bg", cells), engine);
        Assert.Equal(layer, bg.layerName);
        Assert.Equal(0.2f, bg.fadeTime);
        Assert.Equal([bg.graphic], bg.Preloads);
        Assert.Equal(error.Length == 0 ? [] : ["Error: " + error], Errors());
    }

    /// <summary>
    /// Arg1 is the object name and doubles as the label when Arg2 is absent. In the second case 景桓
    /// is no known label, but Arg2 supplies one, so no error follows. Unlike Bg, Sprite accepts the
    /// background layer 远景.
    /// </summary>
    [Theory]
    [InlineData("Arg1=胥景桓", "胥景桓", "胥景桓", "前景", 0.2f, "")]
    [InlineData("Arg1=景桓|Arg2=胥景桓|Arg6=0.5", "景桓", "胥景桓", "前景", 0.5f, "")]
    [InlineData("Arg1=胥景桓|Arg3=远景", "胥景桓", "胥景桓", "远景", 0.2f, "")]
    [InlineData("Arg1=胥景桓|Arg3=云端", "胥景桓", "胥景桓", "云端", 0.2f, "a.tsv:7:1: Sprite: 云端 is not contained in layer setting (layers.tsv has no such layer)")]
    [InlineData("Arg1=俞野", "俞野", "俞野", "前景", 0.2f, "a.tsv:7:1: Sprite: 俞野 is not contained in file setting (textures.tsv has no label \"俞野\")")]
    public void Sprite_reads_name_label_layer_and_fade_with_their_defaults(string cells, string name, string label, string layer, float fade, string error)
    {
        var sprite = new SpriteCommand(Row("Sprite", cells), engine);
        Assert.Equal((name, label, layer, fade), (sprite.spriteName, sprite.graphic.Label, sprite.layerName, sprite.fadeTime));
        Assert.Equal(error.Length == 0 ? [] : ["Error: " + error], Errors());
    }

    [Fact]
    public void A_sprite_with_only_its_name_is_drawn_under_that_name_on_the_default_sprite_layer_fading_in()
    {
        new SpriteCommand(Row("Sprite", "Arg1=胥景桓|X=100|Y=50"), engine).Execute(engine);
        var drawn = engine.FindObject("胥景桓")!;
        Assert.Equal(("胥景桓", "前景", "胥景桓"), (drawn.ObjectName, drawn.LayerName, drawn.Graphic!.Label));
        Assert.Equal(new System.Numerics.Vector2(100, 50), drawn.Rect.LocalPosition);
        Assert.NotNull(drawn.Graphic.Main);

        var image = drawn.gameObject.GetComponent<Image>()!;
        Assert.Equal(0, image.Color.A);
        // The default fade of 0.2 s takes 12 frames of 1/60 s: after 6 the alpha is partway, after
        // 12 it is 255.
        t.Frames(6);
        Assert.InRange(image.Color.A, 1, 254);
        t.Frames(6);
        Assert.Equal(255, image.Color.A);
    }

    [Theory]
    [InlineData("Arg1=长安", "背景")]
    [InlineData("Arg1=长安|Arg3=远景", "远景")]
    public void A_background_ends_the_event_picture_mode_and_is_drawn_under_the_background_name(string cells, string layer)
    {
        // Switched on first, so that finding it off shows that the command ended it.
        engine.EventMode = true;
        new BgCommand(Row("Bg", cells + "|Scale=2"), engine).Execute(engine);
        Assert.False(engine.EventMode);
        var drawn = engine.FindBgObject(engine.BgObjectName)!;
        Assert.Equal(layer, drawn.LayerName);
        Assert.Equal(new System.Numerics.Vector2(2, 2), drawn.Rect.Scale);
    }

    /// <summary>
    /// The id is compared with case, so "setanswer" is passed on just like "Bg".
    /// </summary>
    [Theory]
    [InlineData("SetAnswer", true)]
    [InlineData("setanswer", false)]
    [InlineData("Bg", false)]
    public void The_factory_answers_only_its_own_id_and_leaves_others_to_later_factories(string id, bool made)
    {
        // Has to run before the Add below, so that the quiz's own factory is asked first and the
        // counter shows whether it left the id to the next one.
        quiz.OnBootInit();
        var later = 0;
        CustomCommandHook.Add((_, row, _, result) =>
        {
            later++;
            result.Command = new SetAnswerCommandTxt(row);
        });

        var command = CustomCommandHook.Create(id, Row(id, "Text=白居易"), engine.Settings);
        // The fallback factory builds the same type from the same row, so the counter alone tells
        // which of the two answered.
        Assert.Equal(made ? 0 : 1, later);
        Assert.Equal("白居易", Assert.IsType<SetAnswerCommandTxt>(command).answer);
    }

    [Fact]
    public void A_quiz_row_without_its_answer_is_a_load_error()
    {
        // The missing cell does not throw: the answer becomes "" and a single load error names the
        // column.
        var command = new SetAnswerCommandTxt(Row("SetAnswer", ""));
        Assert.Equal("", command.answer);
        Assert.Contains("\"Text\"", Assert.Single(command.LoadErrors).Message);
    }

    [Fact]
    public void Quiz_rows_fill_the_hint_and_the_answer_opens_only_on_the_button()
    {
        Assert.False(quiz.answerGo.ActiveSelf);
        new SetAnswerCommandTxt(Row("SetAnswer", "Text=李白")).Execute(engine);
        new SetAnswerCommandTxt(Row("SetAnswer", "Text=白居易")).Execute(engine);
        // Each row logs its answer, while the label keeps only the latest one.
        Assert.Equal(["李白", "白居易"], t.Log.TakeLast(2));
        Assert.Equal((true, true, false, "白居易"), (quiz.hintBtn.ActiveSelf, quiz.addCoin.ActiveSelf, quiz.answerGo.ActiveSelf, quiz.answerTxt.Text));

        quiz.ShowAnswer();
        Assert.True(quiz.answerGo.ActiveSelf);
        quiz.HideHint();
        Assert.Equal((false, false, false), (quiz.hintBtn.ActiveSelf, quiz.addCoin.ActiveSelf, quiz.answerGo.ActiveSelf));
    }

    private static ScenarioRow Row(string id, string cells)
    {
        // Builds the cell map from text such as "Arg1=长安|Arg3=远景". An empty string leaves only the
        // Command entry, and a repeated key keeps its last value. A cell without "=" would throw,
        // because the index is then -1.
        var map = new Dictionary<string, string> { ["Command"] = id };
        foreach (var cell in cells.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first "=", so a value may itself contain one.
            var eq = cell.IndexOf('=');
            map[cell[..eq]] = cell[(eq + 1)..];
        }

        // The name and row number given here are the "a.tsv:7" at the start of the expected
        // messages.
        return new ScenarioRow("a.tsv", 7, map);
    }

    // Lines after the scene's start-up, which reports the pictures the test content lacks.
    private List<string> Errors() => t.Log.Skip(skipped).Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToList();
}
