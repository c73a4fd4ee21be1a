/*
 * Loads kept slot files through the screens' Saves and compares what the engine then shows. xUnit
 * creates a new instance for each test case, so the constructor gives each case its own copy of
 * the slot folder, and a test may rewrite or add slots without changing the kept ones. Game()
 * starts the full game over that copy, so a test that edits a slot file must do so before calling
 * it. The game is disposed when the test method ends, before Dispose removes the copy.
 */
using System.Security.Cryptography;
using System.Text;
using Inkbloom.Game.Persistence;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Tests.Persistence;

/// <summary>
/// Slots written by an earlier build of the game (the folder OldSlots: two numbered slots and the quick
/// slot in the lantern riddle scene, with the story progress file and the record of read text beside
/// them) still load whole into today's game.
/// </summary>
public sealed class OldSlotTests : IDisposable
{
    private static readonly string Folder = Path.Combine(TestFolders.Repository, "tests", "Inkbloom.Game.Tests", "Persistence", "OldSlots");

    private readonly string data = Directory.CreateTempSubdirectory("inkbloom-old-slots-").FullName;

    public OldSlotTests()
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(data, Path.GetRelativePath(Folder, file));
            // Only files are enumerated, so a subfolder has to exist before its first file is
            // copied; creating it again does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public static TheoryData<int, string, string, PlaybackState> Slots => new()
    {
        // Slot 1: a line of 胥景桓 with his sprite moved and made smaller.
        { 1, "胥景桓", "这盏灯上有个谜：一口咬掉牛尾巴——打一字。你可猜得出？", PlaybackState.WaitingForText },
        // Slot 2: the riddle's three answers waiting for a click.
        { 2, "胥景桓", "这盏灯上有个谜：一口咬掉牛尾巴——打一字。你可猜得出？", PlaybackState.WaitingForChoice },
        // The quick slot (0 here): after the right answer, which raised his favour by 2.
        { 0, "胥景桓", "正是“告”字。想不到你还有这份心思。", PlaybackState.WaitingForText },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void An_old_slot_brings_back_the_message_pictures_music_parameters_and_flags(int slot, string speaker, string text, PlaybackState state)
    {
        using var g = Game();
        var screens = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
        // Both values differ from the slot's 345 and 1, so the checks below pass only if the load
        // replaces them.
        g.Set("金钱", 1);
        g.Set("魏子朔好感剧情4", 0);

        var problem = "";
        Assert.True(slot == 0 ? screens.Saves.QuickLoad(out problem) : screens.Saves.LoadEntry(slot, out problem), problem);

        Assert.Equal((speaker, text, state), (g.Engine.CurrentSpeaker, g.Engine.CurrentText, g.Engine.State));
        Assert.Equal(["背景:Bg:长安:0,0,1", "前景:胥景桓:胥景桓:300,80,0.8"], Drawn(g));
        Assert.Equal("Sound/bgm/xu.wav", g.Engine.CurrentBgm);
        Assert.Equal((345, "629年柳月"), (g.Int("金钱"), g.Params.GetString("年月")));
        Assert.Equal((1, 1), (g.Int("魏子朔好感剧情4"), g.Int("奚曛好感剧情2")));
        // Only the first four characters count, so a branch label such as 上元灯谜猜中 passes as well as
        // 上元灯谜.
        Assert.Equal("上元灯谜", g.Engine.LastRequestedLabel[..4]);
        Assert.Equal(text, screens.Backlog[screens.Backlog.Count - 1].Text);
    }

    [Fact]
    public void The_old_choices_can_be_made_and_the_story_goes_on_as_it_was_read()
    {
        using var g = Game();
        var screens = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
        Assert.True(screens.Saves.LoadEntry(2, out _));
        Assert.Equal(
            [new PendingChoice("是个“告”字", "上元灯谜猜中", "猜中了，胥景桓会对你另眼相看。"), new PendingChoice("是个“牛”字", "上元灯谜猜错", ""), new PendingChoice("不猜了", "上元灯谜作罢", "不猜便少了一次与他说话的机会。")],
            g.Engine.PendingChoices);
        // Read after the load and before the choice, so the checks rest on the raise of 2 and not
        // on the slot's own number.
        var favour = g.Int("胥景桓好感度");
        g.Engine.ChoiceHook = null;
        g.Engine.Choose(0);
        Frames(g, 30);
        Assert.Equal(("正是“告”字。想不到你还有这份心思。", favour + 2), (g.Engine.CurrentText, g.Int("胥景桓好感度")));

        // The quick slot's next line was read before the slot was saved: skip may pass it.
        Assert.True(screens.Saves.QuickLoad(out _));
        // The quick slot was saved after the same right answer, so it must hold what choosing in
        // slot 2 gave: the favour read above plus 2.
        Assert.Equal((1, favour + 2), (g.Int("胥景桓好感剧情3"), g.Int("胥景桓好感度")));
        // Ten steps at most, so a line that never comes fails the check below and does not hang
        // the test.
        for (var i = 0; i < 10 && g.Engine.CurrentText != "灯火渐阑，人潮散去。"; i++)
        {
            g.Engine.Continue();
            Frames(g, 10);
        }

        Assert.Equal(("灯火渐阑，人潮散去。", true), (g.Engine.CurrentText, g.Engine.CurrentTextWasRead));
    }

    [Fact]
    public void An_old_slot_saved_again_is_written_in_the_current_form_and_loads_the_same()
    {
        using var g = Game();
        var saves = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!.Saves;
        Assert.True(saves.LoadEntry(2, out _));
        var drawn = Drawn(g);
        var choices = g.Engine.PendingChoices.ToList();
        Assert.True(saves.SaveEntry(3));
        Assert.Equal(SlotHeader.CurrentFormat, saves.Peek(3).Header!.Format);

        // Slot 1 waits for text, not for a choice; loading it in between proves that the choices
        // come from slot 3 and are not left over from slot 2.
        Assert.True(saves.LoadEntry(1, out _));
        Assert.True(saves.LoadEntry(3, out var problem), problem);
        Assert.Equal(drawn, Drawn(g));
        Assert.Equal(choices, g.Engine.PendingChoices);
        Assert.Equal(PlaybackState.WaitingForChoice, g.Engine.State);
        Assert.Equal(("这盏灯上有个谜：一口咬掉牛尾巴——打一字。你可猜得出？", 345, 1), (g.Engine.CurrentText, g.Int("金钱"), g.Int("魏子朔好感剧情4")));
    }

    [Fact]
    public void An_old_slot_whose_lists_do_not_pair_up_is_refused_though_its_checksum_matches()
    {
        var path = Path.Combine(data, "saves", "slot-01.sav");
        // The limit of three keeps the state whole in the last part, whatever line breaks it
        // contains.
        var lines = File.ReadAllText(path).Split('\n', 3);
        var state = Encoding.UTF8.GetBytes(lines[2].Replace("\"GraphicNames\":[\"Bg\",\"胥景桓\"]", "\"GraphicNames\":[\"Bg\"]", StringComparison.Ordinal));
        // The length and hash are worked out again over the changed state, so the load gets past
        // the checksum and the refusal comes from the lists: one graphic name where there were
        // two.
        var header = System.Text.RegularExpressions.Regex.Replace(lines[1], "\"StateLength\":\\d+,\"StateSha256\":\"[0-9a-f]+\"", $"\"StateLength\":{state.Length},\"StateSha256\":\"{Convert.ToHexStringLower(SHA256.HashData(state))}\"");
        File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(lines[0] + "\n" + header + "\n"), .. state]);

        using var g = Game();
        var saves = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!.Saves;
        Assert.False(saves.LoadEntry(1, out var problem));
        Assert.Equal("it holds impossible values: the pictures are missing, hold null or do not pair up", problem);
    }

    public void Dispose() => TestFolders.Remove(data);

    /// <summary>
    /// One line per drawn object, as layer:object:graphic:x,y,scale; 300,80,0.8 is a sprite moved
    /// to (300, 80) at four fifths of its size. An object without a graphic leaves that field
    /// empty.
    /// </summary>
    private static List<string> Drawn(GameFixture g) =>
        [.. g.Engine.DrawnObjects.Select(o => $"{o.LayerName}:{o.ObjectName}:{o.Graphic?.Label}:{o.Rect.LocalPosition.X},{o.Rect.LocalPosition.Y},{o.Rect.Scale.X}")];

    private static void Frames(GameFixture g, int count)
    {
        for (var i = 0; i < count; i++)
        {
            g.Runtime.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// The first-start mark is set beforehand; without it the start would take the folder for a new
    /// installation and set the story progress file aside.
    /// </summary>
    private GameFixture Game() => new(prefs => prefs.SetInt(SaveManager.FirstKey, 0), dataPath: data);
}
