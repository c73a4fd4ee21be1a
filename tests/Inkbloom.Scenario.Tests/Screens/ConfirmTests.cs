/*
 * Tests when saving, loading and deleting go through the confirm dialog and what each answer does.
 * The tests drive the screens by taps or direct calls, then look at whether Confirm is open and at
 * the slot or message that results. No must leave things as they were, and Yes lets the held
 * action run.
 */
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Tests.Screens;

public class ConfirmTests
{
    [Fact]
    public void Saving_over_a_slot_asks_first_and_no_keeps_the_slot()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "旧的话。");
        h.Screens.Saves.SaveEntry(1);
        var path = Path.Combine(h.DataPath, "saves", "slot-01.sav");
        // The whole file is compared, so any rewrite that changes a byte fails the test, not only
        // one that changes the header text.
        var before = File.ReadAllBytes(path);
        h.Say("", "新的话。");
        h.Main.Save();
        var confirm = h.Screens.Confirm;

        h.Runtime.Ui.Tap(h.Screens.SaveLoad.slot[1].gameObject);
        Assert.True(confirm.IsOpen);
        h.Runtime.Ui.Tap(confirm.No.gameObject);
        Assert.False(confirm.IsOpen);
        Assert.Equal(before, File.ReadAllBytes(path));

        h.Runtime.Ui.Tap(h.Screens.SaveLoad.slot[1].gameObject);
        h.Runtime.Ui.Tap(confirm.Yes.gameObject);
        Assert.Equal("新的话。", h.Screens.Saves.Peek(1).Header!.Text);
    }

    [Fact]
    public void A_decided_tap_answers_yes_without_showing_the_dialog()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "要删的话。");
        h.Screens.Saves.SaveEntry(2);
        h.Main.Load();

        // AutoYes is on only around the delete, so that one call is answered without the dialog.
        h.Screens.Policy.AutoYes = true;
        h.Screens.SaveLoad.DeleteSlot(2);
        h.Screens.Policy.AutoYes = false;

        Assert.False(h.Screens.Confirm.IsOpen);
        Assert.Equal(SlotStatus.Empty, h.Screens.Saves.Peek(2).Status);
    }

    [Fact]
    public void Loading_over_unsaved_progress_asks_and_loading_right_after_a_save_does_not()
    {
        using var h = new ScreensHarness();
        h.Screens.Title.StartGame();
        h.Say("", "存档时的话。");
        h.Main.Save();
        // On the save screen this tap saves into slot 1. After OpenLoad the same call loads from
        // it.
        h.Screens.SaveLoad.TapEntry(1);
        h.Screens.SaveLoad.OpenLoad(h.Main);

        h.Screens.SaveLoad.TapEntry(1);
        Assert.False(h.Screens.Confirm.IsOpen);
        Assert.False(h.Screens.SaveLoad.IsOpen);

        // A line shown after the load counts as unsaved progress, so the next load has to ask.
        h.Say("", "之后的话。");
        h.Main.Load();
        h.Screens.SaveLoad.TapEntry(1);
        Assert.True(h.Screens.Confirm.IsOpen);
        h.Screens.Confirm.AnswerNo();
        Assert.Equal("之后的话。", h.Main.message.Text);
    }
}
