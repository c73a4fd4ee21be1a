/*
 * Drives the engine's widgets through a real TestRuntime: each test builds a small scene with
 * Scenes.Build, keeps the components in captured locals, then sets properties or sends pointer
 * events and checks values, drawing order or the log. Positions in the pointer calls are chosen
 * against the rectangles given to the builder, so changing a rectangle changes which widget a tap
 * reaches. Drawing order and hit testing are checked together, since the object drawn last is the
 * one a tap should find. The nested component at the end supplies methods for the button binding
 * tests.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class UiTests
{
    /// <summary>
    /// Indexes are clamped to 0..count-1 and not refused: with three entries, -3 becomes 0 and 9
    /// becomes 2, while 1 and 2 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    public void A_dropdown_index_stays_within_its_entries(int asked, int expected)
    {
        using var t = new TestRuntime();
        Dropdown? d = null;
        t.Runtime.Scenes.Build(b => d = b.Object("D").AddComponent<Dropdown>());
        d!.SetOptions(["一", "二", "三"]);
        d.Value = asked;
        Assert.Equal(expected, d.Value);
        // Shortening the list has to pull an existing choice back into range: with one entry left,
        // a value of 2 must become 0 without anyone setting it.
        d.SetOptions(["一"]);
        Assert.Equal(0, d.Value);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_a_tap_finds_the_topmost_button()
    {
        using var t = new TestRuntime();
        Button? low = null;
        Button? high = null;
        GameObject? highCanvas = null;
        t.Runtime.Scenes.Build(b =>
        {
            // Top is made before Bottom but has the higher sorting order, so the expected list can
            // come only from SortingOrder and not from the order of creation.
            var top = b.Object("Top");
            top.AddComponent<Canvas>().SortingOrder = 5;
            highCanvas = top;
            var bottom = b.Object("Bottom");
            bottom.AddComponent<Canvas>().SortingOrder = 1;
            low = b.Object("Low", bottom, 0, 0, 100, 100).AddComponent<Button>();
            high = b.Object("High", top, 50, 50, 100, 100).AddComponent<Button>();
        });

        var order = t.Runtime.Ui.DrawList.Select(o => o.Name).ToList();
        Assert.Equal(["Bottom", "Low", "Top", "High"], order);
        // Low covers 0 to 100 and High 50 to 150 on both axes, so (60, 60) lies in both and the
        // higher canvas wins, while (10, 10) lies in Low alone.
        Assert.Equal("High", t.Runtime.Ui.HitTest(60, 60)?.Name);
        Assert.Equal("Low", t.Runtime.Ui.HitTest(10, 10)?.Name);

        // Lowering Top from 5 to 0 puts it below Bottom's 1. The list and the hit test must both
        // follow at once, so neither may keep an order worked out earlier.
        highCanvas!.GetComponent<Canvas>()!.SortingOrder = 0;
        Assert.Equal(["Top", "High", "Bottom", "Low"], t.Runtime.Ui.DrawList.Select(o => o.Name));
        Assert.Equal("Low", t.Runtime.Ui.HitTest(60, 60)?.Name);
    }

    [Fact]
    public void Canvases_of_one_order_draw_by_rank_and_a_rank_can_follow_the_order()
    {
        using var t = new TestRuntime();
        Canvas? first = null;
        Canvas? second = null;
        t.Runtime.Scenes.Build(b =>
        {
            first = b.Object("First").AddComponent<Canvas>();
            second = b.Object("Second").AddComponent<Canvas>();
        });
        // With equal orders and untouched ranks, the canvas made first is drawn first.
        first!.SortingOrder = 6;
        second!.SortingOrder = 6;
        Assert.Equal(["First", "Second"], t.Runtime.Ui.DrawList.Select(o => o.Name));

        // A higher rank is drawn later, thus on top, among canvases of the same order.
        first.Rank = 2;
        Assert.Equal(["Second", "First"], t.Runtime.Ui.DrawList.Select(o => o.Name));

        // A canvas whose place is kept in a table takes the rank of each order it is given.
        first.RankOf = order => order == 6 ? 0 : 9;
        // The order is 6 already, yet assigning it again has to leave the rank at RankOf(6) = 0 in
        // place of 2, which puts First in front of Second in the list again.
        first.SortingOrder = 6;
        Assert.Equal(["First", "Second"], t.Runtime.Ui.DrawList.Select(o => o.Name));
        first.SortingOrder = 7;
        Assert.Equal(9, first.Rank);
    }

    [Fact]
    public void A_style_the_skin_does_not_know_writes_one_error_line()
    {
        using var t = new TestRuntime();
        var errors = new List<string>();
        // Subscribed before the scene is built, because the widgets' styles are set while it is
        // being built.
        t.Runtime.Log.LineWritten += errors.Add;
        t.Runtime.Scenes.Build(b =>
        {
            // Sheet and Other share one unknown style, and only Sheet, the first to use it, is
            // named in the log. Later gets its style after it was added, so a style set on an
            // attached image is checked too.
            b.Object("Sheet").AddComponent(new Image { Style = "pannel" });
            b.Object("Other").AddComponent(new Image { Style = "pannel" });
            b.Object("Fine").AddComponent(new Image { Style = WidgetStyles.Card });
            b.Object("Later").AddComponent<Image>().Style = "titel";
        });

        Assert.Equal(
            ["Error: Sheet has the style \"pannel\", which the skin does not know; it is drawn as a plain fill", "Error: Later has the style \"titel\", which the skin does not know; it is drawn as a plain fill"],
            errors.Where(e => e.Contains("style", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_keeps_its_buttons_from_taps()
    {
        using var t = new TestRuntime();
        var taps = 0;
        GameObject? button = null;
        CanvasGroup? group = null;
        t.Runtime.Scenes.Build(b =>
        {
            var panel = b.Object("Panel", null, 0, 0, 200, 200);
            group = panel.AddComponent<CanvasGroup>();
            button = b.Object("Button", panel, 10, 10, 50, 50);
            button.AddComponent<Button>().AddListener(() => taps++);
        });

        t.Runtime.Ui.PointerDown(20, 20);
        t.Runtime.Ui.PointerUp(20, 20);
        Assert.Equal(1, taps);
        // A tap also selects the button it lands on.
        Assert.Equal(button, t.Runtime.Ui.CurrentSelectedGameObject);

        // Only the parent's group changes here. The button itself is untouched, so TakesInput has
        // to look at the groups above an object, and the same tap then leaves the count at 1.
        group!.Interactable = false;
        Assert.False(UiSystem.TakesInput(button!));
        t.Runtime.Ui.PointerDown(20, 20);
        t.Runtime.Ui.PointerUp(20, 20);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_drag_moves_the_slider_it_started_on_not_the_one_selected_before()
    {
        using var t = new TestRuntime();
        Slider? first = null;
        Slider? second = null;
        t.Runtime.Scenes.Build(b =>
        {
            first = b.Object("First", null, 0, 0, 100, 20).AddComponent<Slider>();
            second = b.Object("Second", null, 0, 50, 100, 20).AddComponent<Slider>();
        });
        // A press sets the value from its place along the slider: x = 10 on a width of 100 gives
        // 0.1. It also leaves First behind as the slider used before.
        t.Runtime.Ui.PointerDown(10, 10);
        t.Runtime.Ui.PointerUp(10, 10);
        Assert.Equal(0.1f, first!.Value, 3);

        t.Runtime.Ui.PointerDown(20, 60);
        // The drag goes from x = 20 to 70 on Second, giving 0.7. First must stay at 0.1, although
        // it was the one pressed earlier.
        t.Runtime.Ui.PointerDrag(70, 60);
        Assert.Equal(0.7f, second!.Value, 3);
        Assert.Equal(0.1f, first.Value, 3);
    }

    [Fact]
    public void Button_bindings_name_the_operation_they_run()
    {
        using var t = new TestRuntime();
        Button? button = null;
        t.Runtime.Scenes.Build(b =>
        {
            var owner = b.Object("ShowTip").AddComponent<ShowTip>();
            button = b.Object("Open3").AddComponent<Button>();
            button.Bind(owner.Open, 3);
        });

        // The argument bound with the method is part of the name, so bindings of Open to different
        // groups can be told apart.
        Assert.Equal("ShowTip.Open(3)", button!.Bindings[0].QualifiedName);
        button.Invoke();
        Assert.Equal(3, t.Runtime.Scenes.FindObjectOfType<ShowTip>()!.Opened);
    }

    [Fact]
    public void A_method_bound_by_itself_names_its_operation_and_anything_else_needs_a_name()
    {
        using var t = new TestRuntime();
        Button? button = null;
        ShowTip? owner = null;
        t.Runtime.Scenes.Build(b =>
        {
            owner = b.Object("ShowTip").AddComponent<ShowTip>();
            button = b.Object("Close").AddComponent<Button>();
            button.Bind(owner.Close);
        });

        Assert.Equal("ShowTip.Close", button!.Bindings[0].QualifiedName);
        button.Invoke();
        Assert.True(owner!.Closed);

        // A lambda, or a method that is not a public one of a component, has no name of its own.
        Assert.Throws<ArgumentException>(() => button.Bind(() => owner.Open(1)));
        // Hide has a name and belongs to a component, but it is internal, so binding it throws
        // just as the lambda does.
        Assert.Throws<ArgumentException>(() => button.Bind(owner.Hide));
    }

    /// <summary>
    /// Records what the bound buttons ran. Keep Open and Close public and Hide internal, as the
    /// binding tests depend on that difference.
    /// </summary>
    private sealed class ShowTip : Component
    {
        public int Opened { get; private set; }

        public bool Closed { get; private set; }

        public void Open(int group) => Opened = group;

        public void Close() => Closed = true;

        internal void Hide() => Closed = false;
    }
}
