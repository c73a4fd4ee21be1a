/*
 * Saves, damages and loads slots through the screens' save service and looks at both the files on
 * disk and the running game. A slot file is a magic line, a header line of JSON and then the
 * state, so a test can spoil one part and leave the others readable. Most tests change a parameter
 * after saving, so that its value shows whether a load took effect. The later tests cover autosave
 * generations, entry numbers and the hooks that run on saving and loading.
 */
using System.Text;
using Inkbloom.Hosting;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Tests.Saves;

public class SaveSlotTests
{
    [Fact]
    public void A_slot_comes_back_whole_and_lists_its_metadata_without_its_state()
    {
        using var h = new ScreensHarness(capture: new FakeCapture());
        h.Screens.Title.StartGame();
        h.Engine.Params.SetInt("金钱", 345);
        h.Engine.Params.SetBool("见过胥景桓", true);
        h.Engine.Params.SetString("年月", "630年三月");
        h.Say("奚曛", "春风十里，不如你。");

        Assert.True(h.Screens.Saves.SaveEntry(3));
        // The game is moved away from the saved values, so that the checks after loading cannot
        // pass by leftovers.
        h.Engine.Params.SetInt("金钱", 1);
        h.Engine.Params.SetBool("见过胥景桓", false);
        h.Say("", "别的话。");

        // The state part is spoiled: the list still reads the header and the thumbnail.
        var path = Path.Combine(h.DataPath, "saves", "slot-03.sav");
        var bytes = File.ReadAllBytes(path);
        var whole = (byte[])bytes.Clone();
        // The state closes the file, so changing the byte before the last damages it without
        // touching the header or thumbnail.
        bytes[^2] ^= 0x20;
        File.WriteAllBytes(path, bytes);
        var info = h.Screens.Saves.Peek(3);
        Assert.Equal(SlotStatus.Filled, info.Status);
        Assert.Equal("630年三月", info.Header!.YearMonth);
        Assert.Equal(HeadlessHost.Start, info.Header.SavedAtUtc);
        Assert.Equal("奚曛", info.Header.Speaker);
        Assert.Equal("春风十里，不如你。", info.Header.Text);
        Assert.Equal(FakeCapture.Png, h.Screens.Saves.ThumbnailOf(3));
        // The listing reads no state and still calls the slot filled; the damage is found only
        // when the slot is loaded.
        Assert.False(h.Screens.Saves.LoadEntry(3, out _));

        File.WriteAllBytes(path, whole);
        Assert.True(h.Screens.Saves.LoadEntry(3, out _));
        Assert.Equal(345, h.Engine.Params.GetInt("金钱"));
        Assert.True(h.Engine.Params.GetBool("见过胥景桓"));
        Assert.Equal("春风十里，不如你。", h.Main.message.Text);
        Assert.Equal("奚曛", h.Main.speakerName.Text);
        // The line said after saving is gone too: loading replaces the backlog instead of adding
        // to it.
        Assert.Equal(["春风十里，不如你。"], h.Screens.Backlog.ToList().Select(l => l.Text));
    }

    [Theory]
    [InlineData(SlotHeader.CurrentFormat)]
    [InlineData(2)] // written before the checksum: its state is closed by a SHA-256
    public void A_slot_loads_by_the_hash_of_its_format_and_a_flipped_byte_of_its_state_is_caught(int format)
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Engine.Params.SetInt("金钱", 345);
        h.Say("", "存下来的话。");
        Assert.True(h.Screens.Saves.SaveEntry(2));
        var path = Path.Combine(h.DataPath, "saves", "slot-02.sav");
        // At most three pieces, so line breaks inside the state stay in the last one and the hash
        // covers all of it.
        var lines = File.ReadAllText(path).Split('\n', 3);
        if (format != SlotHeader.CurrentFormat)
        {
            // Turns the fresh save into a format 2 file: the SHA-256 of the state replaces the
            // checksum in the header, and the format number is lowered to match. Changing only one
            // of the two would leave a header whose format and hash disagree.
            var sha = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(lines[2])));
            lines[1] = System.Text.RegularExpressions.Regex.Replace(lines[1], "\"StateChecksum\":\"[0-9a-f]+\"", $"\"StateSha256\":\"{sha}\"")
                .Replace($"\"Format\":{SlotHeader.CurrentFormat}", $"\"Format\":{format}", StringComparison.Ordinal);
            File.WriteAllText(path, string.Join('\n', lines));
        }

        h.Engine.Params.SetInt("金钱", 1);
        Assert.True(h.Screens.Saves.LoadEntry(2, out var problem), problem);
        // The header still shows the old format after loading, so a load does not rewrite the
        // file.
        Assert.Equal((format, 345), (h.Screens.Saves.Peek(2).Header!.Format, h.Engine.Params.GetInt("金钱")));

        var bytes = File.ReadAllBytes(path);
        // One flipped bit in the state must be caught by either hash, with the same message for
        // both formats.
        bytes[^3] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        Assert.False(h.Screens.Saves.LoadEntry(2, out problem));
        Assert.Equal("its state does not match its checksum", problem);
    }

    /// <summary>
    /// Each function receives the bytes of a valid slot and returns a damaged version. The newer
    /// version differs only in its format number, so it must be refused for that alone.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty file", _ => [] },
        { "not a save", _ => Encoding.UTF8.GetBytes("{\"hello\": 1}") },
        { "cut short", b => b[..(b.Length - 7)] },
        { "bytes after its end", b => [.. b, 1, 2, 3] },
        { "header is not JSON", b => Spoil(b, SlotFile.Magic.Length) },
        { "from a newer version", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace($"\"Format\":{SlotHeader.CurrentFormat}", "\"Format\":9", StringComparison.Ordinal)) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_slot_is_listed_as_damaged_cannot_be_loaded_and_can_be_saved_over(string damage, Func<byte[], byte[]> spoil)
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "存下来的话。");
        Assert.True(h.Screens.Saves.SaveEntry(1));
        // Slot 1 stays intact and shows later that damage in one slot does not affect the listing
        // of another.
        Assert.True(h.Screens.Saves.SaveEntry(2));
        var path = Path.Combine(h.DataPath, "saves", "slot-02.sav");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        var loading = new List<int>();
        h.Engine.SlotLoading += loading.Add;
        // Set after saving, so a load that fails halfway would show. It is also the value that
        // saving over the damaged slot stores, hence the 7 at the end.
        h.Engine.Params.SetInt("金钱", 7);

        Assert.True(h.Screens.Saves.Peek(2).Status == SlotStatus.Damaged, damage);
        Assert.False(h.Screens.Saves.LoadEntry(2, out var problem));
        Assert.NotEmpty(problem);
        Assert.Equal(7, h.Engine.Params.GetInt("金钱"));
        // The loading hook must not run for a refused slot, since game code would then react to a
        // load that never happened.
        Assert.Empty(loading);
        Assert.True(h.Logged("slot-02.sav cannot be loaded"));

        h.Screens.SaveLoad.OpenLoad(h.Main);
        Assert.Equal("存档已损坏", h.Screens.SaveLoad.slot[2].gameObject.FindChild("SlotDate02")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(SlotStatus.Filled, h.Screens.Saves.Peek(1).Status);

        Assert.True(h.Screens.Saves.SaveEntry(2));
        Assert.True(h.Screens.Saves.LoadEntry(2, out _));
        Assert.Equal(7, h.Engine.Params.GetInt("金钱"));
        // Only the load after saving over the slot reached the hook.
        Assert.Equal([2], loading);
    }

    [Fact]
    public void The_autosave_moves_its_generations_along_only_after_a_new_one_is_written()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        var saved = new List<int>();
        h.Engine.SlotSaved += saved.Add;
        var saves = h.Screens.Saves;
        // Generation 0 is the newest; a successful autosave moves the earlier one on to 1.
        string Auto(int g) => Path.Combine(h.DataPath, "saves", $"auto-{g}.sav");

        h.Say("", "第一份。");
        Assert.True(saves.Autosave());
        h.Say("", "第二份。");
        Assert.True(saves.Autosave());
        Assert.Equal("第二份。", saves.Peek(ScenarioSaves.AutosaveEntry).Header!.Text);
        Assert.Contains("第一份。", File.ReadAllText(Auto(1)));
        // An autosave is reported to the hook as entry 0, its place in the list.
        Assert.Equal([0, 0], saved);

        // The incoming file cannot be written: nothing moves.
        var newest = File.ReadAllBytes(Auto(0));
        var older = File.ReadAllBytes(Auto(1));
        // A folder standing where the incoming file should go makes the write fail before any
        // generation has moved.
        Directory.CreateDirectory(Path.Combine(h.DataPath, "saves", "auto-new.sav"));
        h.Say("", "第三份。");
        Assert.False(saves.Autosave());
        Assert.Equal(newest, File.ReadAllBytes(Auto(0)));
        Assert.Equal(older, File.ReadAllBytes(Auto(1)));
        // Had the generations moved despite the failure, the older one would now be here.
        Assert.False(File.Exists(Auto(2)));
        Assert.Equal([0, 0], saved);
        Assert.True(h.Logged("could not be written"));
    }

    [Fact]
    public void The_list_puts_the_autosave_first_and_the_hooks_get_the_place_in_the_list()
    {
        using var h = new ScreensHarness();
        // The count must be set before the slots are set up. Four slots and the autosave give five
        // entries, numbered 0 to 4.
        h.Engine.SaveSlotCount = 4;
        h.Engine.InitSaveSlots();
        h.Screens.Title.StartGame();
        h.Say("", "话。");
        var saved = new List<int>();
        var loading = new List<int>();
        h.Engine.SlotSaved += saved.Add;
        h.Engine.SlotLoading += loading.Add;

        Assert.Equal(5, h.Screens.Saves.EntryCount);
        // Entry 0 belongs to the autosave and cannot be saved to by hand, and 5 lies just past the
        // last entry.
        Assert.False(h.Screens.Saves.SaveEntry(ScenarioSaves.AutosaveEntry));
        Assert.False(h.Screens.Saves.SaveEntry(5));
        Assert.True(h.Screens.Saves.SaveEntry(4));
        Assert.True(h.Screens.Saves.Autosave());
        Assert.True(h.Screens.Saves.LoadEntry(0, out _));
        Assert.True(h.Screens.Saves.LoadEntry(4, out _));
        Assert.True(h.Screens.Saves.QuickSave());
        Assert.True(h.Screens.Saves.QuickLoad(out _));

        // The quick save and quick load succeeded but appear in neither list, as they have no
        // place in it; only entries 4 and 0 were reported.
        Assert.Equal([4, 0], saved);
        Assert.Equal([0, 4], loading);
        Assert.True(File.Exists(Path.Combine(h.DataPath, "saves", "slot-04.sav")));
        h.Screens.SaveLoad.OpenLoad(h.Main);
        Assert.Equal(5, h.Screens.SaveLoad.slot.Count);
    }

    [Fact]
    public void A_loading_hook_that_throws_is_logged_and_the_load_goes_on_and_a_hook_has_the_last_word()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Engine.Params.SetInt("金钱", 50);
        h.Say("", "话。");
        Assert.True(h.Screens.Saves.SaveEntry(1));
        h.Engine.Params.SetInt("金钱", 0);
        // Starts at a value the parameter does not take here, so -1 at the end would mean that the
        // second hook never ran.
        var seen = -1;
        // Registered first, so the second hook runs only if the engine catches this exception and
        // goes on to the remaining hooks.
        h.Engine.SlotLoading += _ => throw new FileNotFoundException("/data/StreamingFile/ByBin文件不存在");
        h.Engine.SlotLoading += i =>
        {
            seen = h.Engine.Params.GetInt("金钱");
            h.Engine.Params.SetBool("见过胥景桓", true);
        };

        Assert.True(h.Screens.Saves.LoadEntry(1, out _));

        // The hook saw 50, not 0, so the saved parameters are already in place when hooks run. Its
        // own change also remains, because nothing from the slot is written over it afterwards.
        Assert.Equal(50, seen);
        Assert.Equal(50, h.Engine.Params.GetInt("金钱"));
        Assert.True(h.Engine.Params.GetBool("见过胥景桓"));
        Assert.Contains(h.Runtime.Log.RecentLines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains("ByBin文件不存在", StringComparison.Ordinal));
        Assert.True(h.Main.IsShown);
    }

    /// <summary>
    /// Works on a copy and overwrites one byte with a closing brace; `at` must lie within the
    /// array. Placed right after the magic, the brace keeps the header from being read as JSON.
    /// </summary>
    private static byte[] Spoil(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = (byte)'}';
        return copy;
    }
}
