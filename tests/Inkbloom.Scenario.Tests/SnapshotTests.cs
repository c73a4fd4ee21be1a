/*
 * Checks that a story's state can be captured in one engine and restored in another. Each round
 * trip plays the story in one StoryHarness, takes a ScenarioSnapshot, disposes of that harness,
 * and restores into a second one with its own content folder, so nothing but the snapshot passes
 * between them. Files turns story rows into that content folder, and Draw adds pictures that the
 * story rows themselves do not draw. Other tests change the sheets between capture and restore, or
 * restore a hand-made snapshot whose values no longer fit.
 */
using System.Text.Json;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Tests;

public class SnapshotTests
{
    /// <summary>
    /// Text is the sixth column, so a text without a speaker needs five tabs before it; one tab
    /// fewer would put the words into ArgM.
    /// </summary>
    private const string Header = "Command\tArg1\tArg2\tArg3\tArgM\tText";

    /// <summary>
    /// Builds a new dictionary on each call, so a test can add a sheet without changing the files
    /// of another harness.
    /// </summary>
    private static Dictionary<string, string> Files(params string[] rows) => new()
    {
        ["scenario/params.tsv"] = "Key\tType\tInitial\n金钱\tint\t100\n见过\tbool\tfalse\n年月\tstring\t629年正月\n",
        ["scenario/textures.tsv"] = "Label\tPath\n长安\tTexture/Bg/长安\n景桓\tTexture/Sprite/景桓\n",
        ["scenario/layers.tsv"] = "Name\tType\tOrder\n背景\tbackground\t0\n前景\tsprite\t3\n",
        ["scenario/main.tsv"] = StoryHarness.Sheet(Header, rows),
        ["Texture/Bg/长安.png"] = "",
        ["Texture/Sprite/景桓.png"] = "",
        ["Sound/a.ogg"] = "x",
    };

    /// <summary>
    /// The place in this array is the offset from *开始, and the file row is that place plus 2, for
    /// the header and for counting from 1. 第二句 is therefore offset 4 and row 6.
    /// </summary>
    private static readonly string[] Story =
    [
        "*开始",
        "Bgm\tSound/a.ogg",
        "Param\t金钱 = 70; 见过 = true; 年月 = \"630年杏月\"",
        "Text\t旁白\t\t\t\t第一句",
        "Text\t景桓\t\t\t\t第二句",
        "Choice\t甲\t\t\t东市多奇珍\t去东市",
        "Choice\t乙\t\t\t\t回府",
        "*甲",
        "Text\t\t\t\t\t到了东市",
        "*乙",
        "Text\t\t\t\t\t回府了",
    ];

    /// <summary>
    /// Draws straight through the engine, using the labels from textures.tsv and the layer 前景 from
    /// layers.tsv. The position and scale are set after DrawObject, since the object has to exist
    /// before FindObject can return it; they differ from plain defaults so that a restore which
    /// drops them is noticed.
    /// </summary>
    private static void Draw(ScenarioEngine engine)
    {
        var command = new Marker(ScenarioRow.Make("t", "Sprite"));
        engine.DrawBg("Bg", new DrawArgs(command, engine.GraphicsForLabel("长安"), 0f));
        engine.DrawObject("前景", "景桓", new DrawArgs(command, engine.GraphicsForLabel("景桓"), 0f));
        var sprite = engine.FindObject("景桓")!;
        sprite.Rect.LocalPosition = new System.Numerics.Vector2(120, 40);
        sprite.Rect.Scale = new System.Numerics.Vector2(0.5f, 0.5f);
    }

    [Fact]
    public void A_snapshot_survives_json_and_brings_back_text_params_pictures_music_and_the_position()
    {
        string json;
        using (var h = new StoryHarness(Files(Story)))
        {
            // The first frame brings the story to 第一句, and Continue with one more frame brings it
            // to 第二句, having passed the music and parameter rows.
            h.Engine.StartNewGame();
            h.Frames();
            h.Engine.Continue();
            h.Frames();
            Draw(h.Engine);
            json = JsonSerializer.Serialize(h.Engine.CaptureState());
        }

        var snapshot = JsonSerializer.Deserialize<ScenarioSnapshot>(json)!;
        Assert.Equal(("开始", 4, "main.tsv", 6, "WaitingForText"), (snapshot.Label, snapshot.Offset, snapshot.Sheet, snapshot.Row, snapshot.State));

        using var r = new StoryHarness(Files(Story));
        r.Frames();
        r.Engine.RestoreState(snapshot);
        // The values set by the story's Param row must come back, not those from params.tsv: 70
        // and not the initial 100.
        Assert.Equal((70, true, "630年杏月"), (r.Engine.Params.GetInt("金钱"), r.Engine.Params.GetBool("见过"), r.Engine.Params.GetString("年月")));
        Assert.Equal(("景桓", "第二句", PlaybackState.WaitingForText), (r.Engine.CurrentSpeaker, r.Engine.CurrentText, r.Engine.State));
        Assert.Equal("Sound/a.ogg", r.Engine.CurrentBgm);
        Assert.Equal(["背景:Bg", "前景:景桓"], r.Engine.DrawnObjects.Select(g => $"{g.LayerName}:{g.ObjectName}"));
        var sprite = r.Engine.FindObject("景桓")!;
        Assert.Equal((120f, 40f, 0.5f), (sprite.Rect.LocalPosition.X, sprite.Rect.LocalPosition.Y, sprite.Rect.Scale.X));

        // Playing on shows that the position is live and not only displayed: the next rows are the
        // two choices.
        r.Engine.Continue();
        r.Frames();
        Assert.Equal(["去东市", "回府"], r.Engine.PendingChoices.Select(c => c.Text));
    }

    [Fact]
    public void Pending_choices_come_back_and_can_be_made()
    {
        ScenarioSnapshot snapshot;
        using (var h = new StoryHarness(Files(Story)))
        {
            h.Engine.StartNewGame();
            // Clicks through both texts and stops at the choices, because Advance continues only
            // while the engine waits for text.
            h.Advance();
            Assert.Equal(PlaybackState.WaitingForChoice, h.Engine.State);
            snapshot = h.Engine.CaptureState();
        }

        using var r = new StoryHarness(Files(Story));
        r.Engine.RestoreState(snapshot);
        // No frame has run since the restore, so the choices must already be pending when
        // RestoreState returns.
        Assert.Equal(PlaybackState.WaitingForChoice, r.Engine.State);
        Assert.Equal(new PendingChoice("去东市", "甲", "东市多奇珍"), r.Engine.PendingChoices[0]);
        // Choices count from 0, so this takes 回府, whose label 乙 leads to the text asserted below.
        r.Engine.Choose(1);
        r.Frames();
        Assert.Equal("回府了", r.Engine.CurrentText);
    }

    /// <summary>
    /// Each case moves 第一句, saved at offset 3 from *开始, in another way. Rows before the label shift
    /// the file rows but not the offset. Two rows after the label shift the offset too: offset 3 is
    /// now the Bgm row and the text is at 5, so label and offset alone would not find it.
    /// </summary>
    [Theory]
    [InlineData("rows added before the label", new[] { "Text\t\t\t\t\t新加的开头", "Jump\t开始" }, new string[0])]
    [InlineData("rows added after the label", new string[0], new[] { "Param\t金钱 = 1", "Text\t\t\t\t\t插进来的话" })]
    [InlineData("another sheet before this one", new string[0], new string[0])]
    public void The_position_is_found_again_after_the_sheets_are_edited(string why, string[] before, string[] afterLabel)
    {
        ScenarioSnapshot snapshot;
        using (var h = new StoryHarness(Files(Story)))
        {
            h.Engine.StartNewGame();
            h.Frames();
            snapshot = h.Engine.CaptureState();
        }

        // The label is the first story row, so the added rows go either before it or directly
        // after it.
        var edited = before.Concat(Story.Take(1)).Concat(afterLabel).Concat(Story.Skip(1)).ToArray();
        var files = Files(edited);
        // The extra sheet is added in all three cases; in the third it is the only change.
        files["scenario/0-first.tsv"] = StoryHarness.Sheet(Header, "*另一处", "Text\t\t\t\t\t别处");
        using var r = new StoryHarness(files);
        r.Engine.RestoreState(snapshot);
        Assert.True(r.Engine.CurrentText == "第一句", why);
        r.Engine.Continue();
        r.Frames();
        Assert.True(r.Engine.CurrentText == "第二句", why);
    }

    [Fact]
    public void Values_that_no_longer_fit_keep_their_initial_value_and_are_reported()
    {
        using var h = new StoryHarness(Files(Story));
        // Three kinds of mismatch in one snapshot: a value that is no integer, a key that
        // params.tsv does not declare, and a label that the story does not have. The good value of
        // 见过 must still be applied, and the lost position leaves the engine stopped instead of
        // starting somewhere else.
        h.Engine.RestoreState(new ScenarioSnapshot
        {
            Params = [new("金钱", "很多"), new("见过", "true"), new("旧键", "1")],
            Label = "已删除",
            Offset = 3,
        });
        Assert.Equal((100, true), (h.Engine.Params.GetInt("金钱"), h.Engine.Params.GetBool("见过")));
        Assert.Equal(PlaybackState.Stopped, h.Engine.State);
        Assert.Contains(h.Errors, e => e.Contains("'很多' of '金钱' is not an integer", StringComparison.Ordinal));
        Assert.Contains(h.Log, l => l.Contains("'旧键' is no longer declared", StringComparison.Ordinal));
        Assert.Contains(h.Errors, e => e.Contains("is not in the story any more", StringComparison.Ordinal));
    }

    /// <summary>
    /// DrawArgs takes a command, and this one exists to be passed there; Draw never executes it, so
    /// Execute is empty.
    /// </summary>
    private sealed class Marker(ScenarioRow row) : ScenarioCommand(row)
    {
        public override void Execute(ScenarioEngine engine)
        {
        }
    }
}
