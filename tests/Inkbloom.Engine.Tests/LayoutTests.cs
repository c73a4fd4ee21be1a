/*
 * Checks how the text of a layout cell turns into positions and sizes. LayoutCell.Parse reads the
 * text, then Place puts one object against its parent, or Arrange lays out a container's children.
 * Each test that needs objects builds them in its own TestRuntime with Scenes.Build and reads the
 * result from Rect without running a frame, so layout has to take effect at once. Malformed texts
 * must give null and an error that names the faulty part.
 */
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI.Layout;

namespace Inkbloom.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>A 200×100 child placed in a 1000×500 parent, from the text of its layout cell.</summary>
    [Theory]
    [InlineData("10,20,200,100", 10, 20)]
    [InlineData("top-left:10,20,200,100", 10, 20)]
    [InlineData("top:0,20,200,100", 400, 20)]
    [InlineData("center:0,0,200,100", 400, 200)]
    [InlineData("center:30,-10,200,100", 430, 190)]
    [InlineData("right:20,0,200,100", 780, 200)]
    [InlineData("bottom-right:20,10,200,100", 780, 390)]
    [InlineData("bottom-left:0,0,200,100", 0, 400)]
    public void A_rectangle_sits_against_its_anchor(string text, float x, float y)
    {
        using var t = new TestRuntime();
        GameObject? child = null;
        t.Runtime.Scenes.Build(b => child = b.Object("Child", b.Object("Parent", null, 0, 0, 1000, 500)));
        LayoutCell.Parse(text, out var error)!.Place(child!);
        Assert.Null(error);
        // Offsets count inward from the anchored edge, and from the middle on a centred axis. For
        // "bottom-right:20,10" x is 1000-200-20 = 780 and y is 500-100-10 = 390; for
        // "center:30,-10" x is (1000-200)/2+30 = 430.
        Assert.Equal(new Vector2(x, y), child!.Rect.LocalPosition);
        Assert.Equal(new Vector2(200, 100), child.Rect.Size);
    }

    /// <summary>Three children of 100, 50 and 100 across (all 40 high) in a 500×100 container.</summary>
    [Theory]
    [InlineData("stack(horizontal, padding=40, spacing=15)", "40,40 155,40 220,40")]
    [InlineData("stack(horizontal, center, spacing=10)", "115,30 225,30 285,30")]
    [InlineData("stack(horizontal, bottom-right, padding=10x5, spacing=0)", "240,55 340,55 390,55")]
    [InlineData("stack(vertical, top, spacing=5)", "200,0 225,45 200,90")]
    [InlineData("grid(columns=2, cell=120x40, spacing=10x6)", "0,0 130,0 0,46")]
    [InlineData("grid(columns=2, cell=120x40, spacing=10, padding=5, center)", "125,5 255,5 125,55")]
    public void Stacks_and_grids_place_children_in_order(string arrangement, string expected)
    {
        using var t = new TestRuntime();
        GameObject? box = null;
        t.Runtime.Scenes.Build(b =>
        {
            box = b.Object("Box", null, 0, 0, 500, 100);
            b.Object("A", box, 0, 0, 100, 40);
            b.Object("B", box, 0, 0, 50, 40);
            b.Object("C", box, 0, 0, 100, 40);
        });
        // The cell holds the object's own place first and the arrangement after it. Place is not
        // called here, because the box was already built at 500×100.
        var layout = LayoutCell.Parse("0,0,500,100 " + arrangement, out var error);
        Assert.Null(error);
        layout!.Arrange(box!);
        var found = string.Join(" ", box!.Children.Select(c => $"{c.Rect.LocalPosition.X},{c.Rect.LocalPosition.Y}"));
        // The centred stack is 100+50+100 plus two gaps of 10, so 270 across, and starts at
        // (500-270)/2 = 115. The vertical one centres each child on its own width, 200 or 225, and
        // its last child runs from 90 to 130, past the box's 100, without being shrunk or moved.
        Assert.Equal(expected, found);
    }

    [Theory]
    [InlineData("10,20,30", "is not a place")]
    [InlineData("10,x,30,40", "\"x\"")]
    [InlineData("10,10,-5,40", "is not a place")]
    [InlineData("middle:0,0,10,10", "\"middle\" is not an anchor")]
    [InlineData("left:10,10", "is not a place")]
    [InlineData("stack(horizontal)", "write the object's own place first")]
    [InlineData("0,0,10,10 stack(left)", "needs its direction")]
    [InlineData("0,0,10,10 stack(horizontal, gap=3)", "\"gap=3\" is not a word of a stack")]
    [InlineData("0,0,10,10 grid(cell=10x10)", "needs columns=N and cell=WxH")]
    [InlineData("0,0,10,10 grid(columns=0, cell=10x10)", "not a whole number from 1")]
    [InlineData("0,0,10,10 flow(horizontal)", "neither stack(...) nor grid(...)")]
    public void A_wrong_layout_says_what_is_wrong(string text, string part)
    {
        // A null result and an error text go together, just as a good cell leaves the error null.
        Assert.Null(LayoutCell.Parse(text, out var error));
        Assert.Contains(part, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Fill_takes_the_parent_and_a_size_alone_keeps_the_place_a_stack_gave()
    {
        using var t = new TestRuntime();
        GameObject? fill = null;
        GameObject? sized = null;
        t.Runtime.Scenes.Build(b =>
        {
            var parent = b.Object("Parent", null, 0, 0, 300, 200);
            fill = b.Object("Fill", parent, 5, 5, 1, 1);
            sized = b.Object("Sized", parent, 7, 9, 1, 1);
        });
        // The odd starting rectangles show what changes: "fill" replaces both place and size,
        // while two bare numbers replace the size and leave 7,9 alone.
        LayoutCell.Parse("fill", out _)!.Place(fill!);
        LayoutCell.Parse("40,30", out _)!.Place(sized!);
        Assert.Equal((Vector2.Zero, new Vector2(300, 200)), (fill!.Rect.LocalPosition, fill.Rect.Size));
        Assert.Equal((new Vector2(7, 9), new Vector2(40, 30)), (sized!.Rect.LocalPosition, sized.Rect.Size));
    }
}
