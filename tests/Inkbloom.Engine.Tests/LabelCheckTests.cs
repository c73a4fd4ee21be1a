/*
 * Checks LabelCheck, which finds texts that overlap one another or run out of their parent. The
 * table of layouts feeds it hand-made LabelBox values, while the second test builds a real screen
 * and lets Shown choose the labels a player can see. Both measure with HalfWidthMeasure, so widths
 * follow from simple sums instead of a real font: at size 20 a Chinese character is 20 wide and a
 * digit 10.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Text;
using Inkbloom.Engine.UI;
using Inkbloom.Engine.UI.Checks;

namespace Inkbloom.Engine.Tests;

public sealed class LabelCheckTests
{
    /// <summary>
    /// The parent area for boxes made without bounds of their own.
    /// </summary>
    private static readonly ScreenRect Panel = new(0, 0, 400, 200);

    /// <summary>Chinese characters a whole font size wide, Latin letters and digits half.</summary>
    private sealed class HalfWidthMeasure : IGlyphMeasure
    {
        public float Advance(int codepoint) => codepoint < 0x2E80 ? 0.5f : 1f;
    }

    /// <summary>
    /// Each row holds a name, the labels and the problems expected: "a|b" means that a overlaps b,
    /// "a&gt;" that a leaves its parent. What counts is the drawn text, not the box. Six characters
    /// without wrapping are 120 wide and so reach a neighbour at 110. Five characters in a box 80
    /// wide wrap as four and one, so the last line ends at 20, clear of a label at 50.
    /// Right-aligned in a box from -30 to 30, a text 120 wide starts at -90.
    /// </summary>
    public static TheoryData<string, LabelBox[], string[]> Layouts => new()
    {
        {
            "neighbours in a row",
            [Box("金钱", "金钱", 0, 0, 100, 30), Box("日期", "三月", 100, 0, 100, 30)],
            []
        },
        {
            // The boxes cross, the drawn texts do not: a short caption at the left, a number at the right.
            "boxes that cross with texts apart",
            [Box("名", "金钱", 0, 0, 200, 30), Box("数", "120", 100, 0, 100, 30) with { Alignment = TextAlign.Right }],
            []
        },
        {
            "a caption that does not wrap runs into the next",
            [Box("名", "一二三四五六", 0, 0, 100, 30) with { Wrap = false }, Box("数", "七", 110, 0, 60, 30)],
            ["名|数"]
        },
        {
            // Six characters of 20 in a box 60 wide make two lines, the second into the label below.
            "a wrapped text grows into the label below",
            [Box("上", "一二三四五六", 0, 0, 60, 60), Box("下", "七八", 0, 30, 60, 30)],
            ["上|下"]
        },
        {
            "a centred text spills out of a short parent",
            [Box("题", "一\n二\n三", 0, 80, 100, 40, Panel with { Height = 100 }) with { Alignment = TextAlign.Center }],
            ["题>"]
        },
        {
            "shrinking to fit keeps the text inside",
            [Box("题", "一二三四五六七八", 0, 0, 80, 30) with { Wrap = false, Shrink = true }],
            []
        },
        {
            "texts that meet edge to edge",
            [Box("左", "一二", 0, 0, 40, 20), Box("右", "三四", 40, 0, 40, 20)],
            []
        },
        {
            "a right-aligned text runs off the left of the screen",
            [Box("左", "一二三四五六", -30, 0, 60, 20, VirtualScreen.Rect) with { Alignment = TextAlign.Right, Wrap = false }],
            ["左>"]
        },
        {
            "the short last line of a wrapped text stays clear of a label beside it",
            [Box("段", "一二三四五", 0, 0, 80, 60), Box("注", "注", 50, 27, 20, 20)],
            []
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Drawn_texts_that_overlap_or_run_out_of_their_parent_are_found(string layout, LabelBox[] labels, string[] expected)
    {
        // Turns each problem into the short form of the table. Both sides are sorted, so the order
        // in which problems are found does not matter.
        var found = LabelCheck.Check(labels, new HalfWidthMeasure())
            .Select(p => p.IsOverlap ? $"{p.Label}|{p.Other}" : $"{p.Label}>")
            .Order()
            .ToArray();
        Assert.True(expected.Order().SequenceEqual(found), $"{layout}: found {string.Join(", ", found)}");
    }

    [Fact]
    public void Only_what_a_player_sees_is_checked_on_a_built_screen()
    {
        using var t = new TestRuntime();
        GameObject? notice = null;
        Label? faded = null;
        t.Runtime.Scenes.Build(b =>
        {
            var canvas = b.Object("Canvas", null, 0, 0, 1280, 720);
            canvas.AddComponent<Canvas>();
            // Five characters reach from 0 to 100 and the date begins at 40, so these two really
            // overlap. The labels below are each unseen for a reason of their own: switched off,
            // empty, fully faded, or lying under an opaque panel.
            Text(b, "Money", canvas, 0, 0, "金钱一百两");
            Text(b, "Date", canvas, 40, 0, "三月初一");
            Text(b, "Hidden", canvas, 0, 0, "隐藏").gameObject.SetActive(false);
            Text(b, "Empty", canvas, 0, 0, "");
            faded = Text(b, "Faded", canvas, 0, 40, "淡出");
            faded.gameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            Text(b, "Under", canvas, 300, 300, "被遮住");
            b.Object("Cover", canvas, 290, 290, 220, 60).AddComponent<Panel>();
            notice = b.Object("Notice", canvas, 400, 0, 400, 300);
            notice.AddComponent<Dialog>();
            Text(b, "Question", notice, 0, 0, "真的要离开吗？");
        });

        var shown = LabelCheck.Shown(t.Runtime.Ui).Select(l => l.Name).ToArray();
        // While the dialog is open, only its own text counts as seen, so even the overlap of Money
        // and Date goes unreported.
        Assert.Equal(["Canvas/Notice/Question"], shown);

        notice!.SetActive(false);
        var problems = LabelCheck.Check(t.Runtime.Ui, new HalfWidthMeasure());
        // With the dialog gone exactly one problem is left. Hidden lies at the same place as
        // Money, so it would add more if it were checked.
        var problem = Assert.Single(problems);
        Assert.Equal(("Canvas/Money", "Canvas/Date"), (problem.Label, problem.Other));
        Assert.Contains("overlaps", problem.ToString(), StringComparison.Ordinal);

        // Raising the alpha alone brings the label back: visibility is worked out afresh on each
        // call.
        faded!.GetComponent<CanvasGroup>()!.Alpha = 1f;
        Assert.Contains("Canvas/Faded", LabelCheck.Shown(t.Runtime.Ui).Select(l => l.Name));
    }

    /// <summary>
    /// Fixes the font size at 20, on which the sums in the table rest.
    /// </summary>
    private static LabelBox Box(string name, string text, float x, float y, float width, float height, ScreenRect? bounds = null) =>
        new(name, text, 20, new ScreenRect(x, y, width, height), bounds ?? Panel);

    /// <summary>
    /// The label is 200 by 30, so the texts used here fit on one line at size 20.
    /// </summary>
    private static Label Text(SceneBuilder b, string name, GameObject parent, float x, float y, string text)
    {
        var label = b.Object(name, parent, x, y, 200, 30).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20;
        return label;
    }
}
