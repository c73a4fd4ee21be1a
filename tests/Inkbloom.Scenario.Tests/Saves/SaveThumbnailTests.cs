/*
 * Tests what happens between a save and the arrival of its thumbnail. The save calls succeed at
 * once, while LaterCapture leaves each picture open until the test completes or fails it by its
 * index in Captures. A finished picture reaches its slot only when a frame is run, so each test
 * saves, settles the captures in a chosen order, runs a frame and then checks the slot, its
 * thumbnail and the pending count.
 */
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Tests.Saves;

/// <summary>Saves whose thumbnails are made off the frame: the slot is whole at once, the thumbnail follows.</summary>
public class SaveThumbnailTests
{
    /// <summary>
    /// First and Second are the fake picture plus one differing byte, 1 or 2, so comparing bytes
    /// tells which capture ended up in a slot.
    /// </summary>
    private static readonly byte[] First = [.. FakeCapture.Png, 1];
    private static readonly byte[] Second = [.. FakeCapture.Png, 2];

    [Fact]
    public void A_slot_is_whole_before_its_thumbnail_is_made_and_gets_it_on_a_later_frame()
    {
        var capture = new LaterCapture();
        using var h = new ScreensHarness(capture: capture);
        var saved = new List<string>();
        h.Screens.Saves.ThumbnailSaved += saved.Add;
        h.Screens.Title.StartGame();
        h.Engine.Params.SetInt("金钱", 345);
        h.Say("奚曛", "春风十里，不如你。");

        Assert.True(h.Screens.Saves.SaveEntry(2));
        Assert.True(h.Screens.Saves.QuickSave());
        h.Frame();

        // Read at once, and as a program started after this one was stopped here would read it.
        var file = ScenarioSaves.FileOfEntry(2);
        // A new store over the same data holds nothing from the screens' own store, so its answers
        // can't come from that store's fields.
        var afresh = new SaveSlotStore(h.Runtime.Data, h.Runtime.Log);
        Assert.Equal(SlotStatus.Filled, afresh.Peek(file).Status);
        Assert.NotNull(afresh.Read(file, out _));
        Assert.Null(h.Screens.Saves.ThumbnailOf(2));
        // The parameter is changed after the save, so 345 after the load can only have come from
        // the slot.
        h.Engine.Params.SetInt("金钱", 1);
        Assert.True(h.Screens.Saves.LoadEntry(2, out _));
        Assert.Equal(345, h.Engine.Params.GetInt("金钱"));

        capture.Captures[0].SetResult(First);
        capture.Captures[1].SetResult(Second);
        // Settling the captures raises no event by itself. ThumbnailSaved comes with the next
        // frame, here for slot 2 and then the quick slot.
        Assert.Empty(saved);
        h.Frame();
        Assert.Equal([file, SaveSlotStore.QuickFile], saved);
        Assert.Equal(First, h.Screens.Saves.ThumbnailOf(2));
        Assert.Equal(Second, afresh.Thumbnail(SaveSlotStore.QuickFile));
        Assert.True(h.Screens.Saves.LoadEntry(2, out _));
        Assert.Equal(0, h.Screens.Saves.PendingThumbnails);
    }

    public static TheoryData<string, int[]> Orders => new()
    {
        { "in the order of the saves", [0, 1] },
        { "the later save's first", [1, 0] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_slot_saved_over_keeps_the_thumbnail_of_its_last_save(string order, int[] finished)
    {
        var capture = new LaterCapture();
        using var h = new ScreensHarness(capture: capture);
        h.Screens.Title.StartGame();
        h.Say("奚曛", "第一回。");
        Assert.True(h.Screens.Saves.SaveEntry(4));
        h.Say("奚曛", "第二回。");
        Assert.True(h.Screens.Saves.SaveEntry(4));

        // The picture at index i belongs to save i. With [1, 0] the second save's picture lands
        // first, and the first save's picture, a frame later, must not replace it.
        byte[][] pictures = [First, Second];
        foreach (var i in finished)
        {
            capture.Captures[i].SetResult(pictures[i]);
            h.Frame();
        }

        Assert.True(Second.SequenceEqual(h.Screens.Saves.ThumbnailOf(4) ?? []), order);
        Assert.Equal("第二回。", h.Screens.Saves.Peek(4).Header!.Text);
        Assert.True(h.Screens.Saves.LoadEntry(4, out _));
    }

    [Fact]
    public void A_thumbnail_that_cannot_be_made_leaves_the_slot_whole_without_one()
    {
        var capture = new LaterCapture();
        using var h = new ScreensHarness(capture: capture);
        h.Screens.Title.StartGame();
        h.Say("奚曛", "春风十里，不如你。");
        Assert.True(h.Screens.Saves.SaveEntry(1));

        // A failed capture must also leave the pending count, or it would stay at 1 here.
        capture.Captures[0].SetException(new InvalidOperationException("no picture"));
        h.Frame();

        Assert.Equal(0, h.Screens.Saves.PendingThumbnails);
        Assert.Null(h.Screens.Saves.ThumbnailOf(1));
        Assert.True(h.Screens.Saves.LoadEntry(1, out _));
    }
}
