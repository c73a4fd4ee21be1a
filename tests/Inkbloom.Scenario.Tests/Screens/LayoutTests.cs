/*
 * Tests where the screens' parts lie, which of them takes a tap, what is drawn on top and how long
 * a notice stays. The geometry tests build the screens at their fullest and collect the names of
 * offending objects in a list, so a failure shows all of them at once. The others ask the
 * runtime's UI for hit tests and its draw list, or step the clock with frames of chosen lengths.
 * Holds and Root walk the parent chain to tell which screen an object belongs to.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Scenario.Tests.Screens;

public class LayoutTests
{
    /// <summary>
    /// Top edge of the banner's area in virtual screen units, which spans x from 290 to 990. A
    /// button at x 300 that ends at y 620 is reported, while one that ends at exactly 612 is not.
    /// </summary>
    private const float BannerTop = 612f;

    [Fact]
    public void Every_part_of_the_engines_screens_stays_on_the_virtual_screen()
    {
        using var h = new ScreensHarness();
        h.Engine.SaveSlotCount = 55;
        h.Engine.InitSaveSlots();
        h.Screens.Title.StartGame();
        for (var i = 0; i < 7; i++)
        {
            h.Engine.OfferChoice("x", "第" + i + "个选项", "");
        }

        var window = h.Main.window.Rect.ScreenRect;
        foreach (var c in h.Main.choice)
        {
            var r = c.Rect.ScreenRect;
            // A choice has to end at least 30 units above the top of the message window, even with
            // seven on offer.
            Assert.True(r.Y + r.Height <= window.Y - 30, $"choice {c.gameObject.Name} overlaps the message window");
        }

        h.Main.Save();
        h.Screens.SaveLoad.NextPage();
        var outside = new List<string>();
        foreach (var o in h.Runtime.Scenes.Objects)
        {
            // Only objects whose topmost parent has a name starting with "Scenario" are checked,
            // so a new screen needs such a root to be covered.
            if (!Root(o).Name.StartsWith("Scenario", StringComparison.Ordinal))
            {
                continue;
            }

            var r = o.Rect.ScreenRect;
            // Touching an edge is allowed: an object whose right side equals the screen's width
            // passes.
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > VirtualScreen.Width || r.Y + r.Height > VirtualScreen.Height)
            {
                outside.Add($"{o.Name} ({r.X}, {r.Y}, {r.Width}, {r.Height})");
            }

            // The game's banner takes the bottom of the screen's middle: no control may hide under it.
            if (o.GetComponent<Button>() is { Style: not "hitbox" } && r.Y + r.Height > BannerTop && r.X < 990 && r.X + r.Width > 290)
            {
                outside.Add($"{o.Name} under the banner");
            }
        }

        Assert.Empty(outside);
    }

    [Fact]
    public void The_story_takes_the_clicks_the_games_panels_leave_and_the_title_covers_everything()
    {
        using var h = new ScreensHarness();
        var panels = h.Runtime.Scenes.Create("GamePanels");
        panels.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        // Order 6 has to put the panels above the story's click area and below the title. The hit
        // tests at (150, 130) check both sides: the title wins first, then the panel button once
        // the game has started.
        panels.AddComponent<Canvas>().SortingOrder = 6;
        var panelButton = h.Runtime.Scenes.Create("GamePanelButton", panels);
        panelButton.Rect.Set(100, 100, 200, 80);
        panelButton.AddComponent<Button>();

        Assert.Equal("TitleBackground", h.Runtime.Ui.HitTest(150, 130)?.Name);

        h.Screens.Title.StartGame();
        Assert.Equal("GamePanelButton", h.Runtime.Ui.HitTest(150, 130)?.Name);
        // The panel object covers the whole screen but has no button itself, so a tap beside its
        // button must fall through to the story.
        Assert.Equal("MessageClick", h.Runtime.Ui.HitTest(640, 300)?.Name);
        Assert.Equal("MessageClick", h.Runtime.Ui.HitTest(640, 560)?.Name);
        Assert.Equal("QuickMenuSave", h.Runtime.Ui.HitTest(h.Main.SaveButton.Rect.ScreenRect.X + 5, h.Main.SaveButton.Rect.ScreenRect.Y + 5)?.Name);
    }

    [Fact]
    public void No_two_buttons_of_the_save_screen_share_a_point_unless_one_holds_the_other()
    {
        using var h = new ScreensHarness();
        h.Engine.SaveSlotCount = 12;
        h.Engine.InitSaveSlots();
        h.Screens.Title.StartGame();
        h.Main.Save();

        // A tap where two buttons cross reaches only one of them, whichever is drawn last.
        var shown = h.Runtime.Scenes.Objects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { Style: not "hitbox" } && Holds(h.Screens.SaveLoad.gameObject, o))
            .ToList();
        // Makes sure the filter found the save screen's buttons, since an empty list would pass
        // the crossing check without testing anything.
        Assert.Contains(shown, o => o.Name == "AdsForSave");
        var crossing = new List<string>();
        foreach (var a in shown)
        {
            // Comparing names in ordinal order takes a pair once instead of twice and leaves out a
            // button paired with itself. Parent and child are skipped because they overlap by
            // design.
            foreach (var b in shown.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0 && !Holds(a, b) && !Holds(b, a)))
            {
                var (ra, rb) = (a.Rect.ScreenRect, b.Rect.ScreenRect);
                // Two spans overlap when the smaller right end lies beyond the larger left end,
                // and both axes must overlap. Spans 0 to 100 and 100 to 200 give 100 > 100, which
                // is false, so buttons that only touch are fine.
                if (MathF.Min(ra.X + ra.Width, rb.X + rb.Width) > MathF.Max(ra.X, rb.X) && MathF.Min(ra.Y + ra.Height, rb.Y + rb.Height) > MathF.Max(ra.Y, rb.Y))
                {
                    crossing.Add($"{a.Name} and {b.Name}");
                }
            }
        }

        Assert.Empty(crossing);
    }

    [Fact]
    public void A_notice_is_drawn_above_the_title_and_above_an_open_save_screen()
    {
        using var h = new ScreensHarness();
        var plate = h.Runtime.Scenes.FindIncludingHidden("ScenarioNoticePlate")!;
        // A later place in the draw list means drawn on top. An object that is not drawn gives -1,
        // so a missing notice fails the comparisons too.
        int Drawn(GameObject o) => h.Runtime.Ui.DrawList.ToList().IndexOf(o);

        h.Screens.ShowNotice("这一版没有制作组的网页。");
        Assert.True(Drawn(plate) > Drawn(h.Screens.Title.gameObject), "the notice lies under the title");

        h.Screens.Title.StartGame();
        h.Main.Save();
        h.Screens.ShowNotice("自动存档只能读取");
        Assert.True(Drawn(plate) > Drawn(h.Screens.SaveLoad.gameObject), "the notice lies under the save screen");
    }

    [Fact]
    public void A_notice_stays_its_time_after_a_long_rest_and_wakes_the_window_to_go()
    {
        using var h = new ScreensHarness();
        var plate = h.Runtime.Scenes.FindIncludingHidden("ScenarioNoticePlate")!;
        var time = h.Runtime.Time;

        // The tap that asks for it comes in a frame after the window slept for a minute.
        h.Runtime.Frame(60f);
        // The notice is asked for after the long frame, so that minute must not count against its
        // time. At most 2.5 seconds remain after one short frame and at most 0.5 after two more
        // seconds, so the last half second must hide it.
        h.Screens.ShowNotice("这一版没有制作组的网页。");
        h.Runtime.Frame(1f / 60f);
        Assert.True(plate.ActiveSelf);
        Assert.InRange(time.SecondsUntilRequestedFrame(), 2.4, 2.5);

        h.Runtime.Frame(2f);
        Assert.True(plate.ActiveSelf);
        Assert.InRange(time.SecondsUntilRequestedFrame(), 0.4, 0.5);
        h.Runtime.Frame(0.5f);
        Assert.False(plate.ActiveSelf);
    }

    /// <summary>
    /// Starts at the parent, so an object does not hold itself.
    /// </summary>
    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var p = inner.Parent; p is not null; p = p.Parent)
        {
            if (p == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An object without a parent is its own root.
    /// </summary>
    private static GameObject Root(GameObject o)
    {
        while (o.Parent is not null)
        {
            o = o.Parent;
        }

        return o;
    }
}
