/*
 * Tests the ShowTip screen, which lists a suitor's hints as locked slots and reveals them one at a
 * time. Four hint groups belong to the test instance and are wired into a scene by Build, with
 * five button and content slots. Open chooses a group by number, AdsForTip notes which hint is
 * wanted, and GetTip reveals it and saves that in the preferences. Restarting the runtime over the
 * same folders shows what outlasts a run.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class ShowTipTests : IDisposable
{
    /// <summary>
    /// As many as the largest group has, so the smaller groups leave spare slots to hide.
    /// </summary>
    private const int Slots = 5;
    private readonly ScreensRuntime t = new();
    private readonly TipGrounp[] groups =
    [
        Group("TestXi", 5),
        Group("TestWei", 4),
        Group("TestXu", 4),
        Group("TestYu", 3),
    ];

    private ShowTip tip = null!;

    public ShowTipTests() => Build();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Suitor numbers start at 1, so number 3 is groups[2], with four hints and one spare slot.
    /// </summary>
    [Theory]
    [InlineData(1, "奚曛好感剧情", 5)]
    [InlineData(2, "魏子朔好感剧情", 4)]
    [InlineData(3, "胥景桓好感剧情", 4)]
    [InlineData(4, "俞野好感剧情", 3)]
    public void Opening_a_suitor_shows_a_locked_slot_per_hint_and_hides_the_spare_slots(int id, string title, int hints)
    {
        tip.Open(id);
        Assert.True(tip.gameObject.ActiveSelf);
        Assert.Equal(title, tip.title.Text);
        Assert.Same(groups[id - 1], tip.currentTipGrounp);
        for (var i = 0; i < Slots; i++)
        {
            Assert.Equal(i < hints, tip.tipBtns[i].ActiveSelf);
        }

        for (var i = 0; i < hints; i++)
        {
            Assert.False(tip.tipContents[i].ActiveSelf);
            // The text is already filled in while the slot is locked; revealing only switches
            // objects.
            Assert.Equal(groups[id - 1].tipDatas[i].condition, Content(i));
        }
    }

    [Fact]
    public void An_unknown_suitor_keeps_the_group_shown_before()
    {
        tip.Open(2);
        tip.Open(7);
        Assert.Equal("魏子朔好感剧情", tip.title.Text);
        Assert.Same(groups[1], tip.currentTipGrounp);
    }

    [Fact]
    public void A_revealed_hint_is_kept_under_the_group_name_and_number_and_stays_revealed_in_a_later_run()
    {
        tip.Open(3);
        // Hint numbers start at 1 too, so 2 is slot 1 in the arrays. GetTip reveals whatever
        // ShowId names.
        tip.ShowId = 2;
        tip.GetTip();
        Assert.Equal((false, true), (tip.tipBtns[1].ActiveSelf, tip.tipContents[1].ActiveSelf));
        Assert.Equal("0", t.Runtime.Prefs.GetAsText("TestXu2"));
        Assert.Equal("TestXu", t.Log.Last());

        t.Restart();
        // The group objects outlive the restart, so their flags must be clear here. Otherwise the
        // reveal checked below could come from memory and not from the saved preferences.
        foreach (var tipData in groups.SelectMany(g => g.tipDatas))
        {
            Assert.False(tipData.isShow);
        }

        // The new runtime has no scene yet, so the screen is built again around the same groups.
        Build();
        tip.Open(3);
        Assert.Equal([true, false, true, true], tip.tipBtns.Take(4).Select(b => b.ActiveSelf));
        Assert.Equal([false, true, false, false], tip.tipContents.Take(4).Select(c => c.ActiveSelf));

        // The same number in another group is another key.
        tip.Open(2);
        Assert.True(tip.tipBtns[1].ActiveSelf);
    }

    [Fact]
    public void Asking_for_a_hint_reports_the_event_and_reveals_nothing_before_the_reward()
    {
        var events = new List<string>();
        // Flattens an event to its name and its key=value pairs, so one string comparison covers
        // both.
        t.Runtime.Analytics.Reported += e => events.Add($"{e.Name} {string.Join(",", e.Values.Select(v => $"{v.Key}={v.Value}"))}");
        tip.Open(1);
        // Only remembers the number: the slot stays locked and no key is written until GetTip
        // runs.
        tip.AdsForTip(4);
        Assert.Equal(["GetTip GetTip=GetTip"], events);
        Assert.Equal(4, tip.ShowId);
        Assert.True(tip.tipBtns[3].ActiveSelf);
        Assert.False(t.Runtime.Prefs.HasKey("TestXi4"));
    }

    private static TipGrounp Group(string name, int count)
    {
        var g = new TipGrounp(name);
        // Numbered from 1, because the number becomes part of the saved key, as in TestXu2.
        for (var i = 1; i <= count; i++)
        {
            g.tipDatas.Add(new TipData { id = i, condition = $"{name} 提示{i}" });
        }

        return g;
    }

    private string Content(int slot) => tip.tipContents[slot].FindChild("Content")!.GetComponent<Label>()!.Text;

    private void Build() => t.Load(b =>
    {
        var screen = b.Object("ShowTip");
        tip = screen.AddComponent<ShowTip>();
        (tip.xi, tip.wei, tip.xu, tip.yu) = (groups[0], groups[1], groups[2], groups[3]);
        tip.title = b.Object("title", screen).AddComponent<Label>();
        tip.tipBtns = new GameObject[Slots];
        tip.tipContents = new GameObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            tip.tipBtns[i] = b.Object("tipBtn", screen);
            tip.tipContents[i] = b.Object("tipContent", screen);
            b.Object("Content", tip.tipContents[i]).AddComponent<Label>();
        }

        screen.SetActive(false);
    });
}
