using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>
/// Where an object of a screen file goes, and how it lays out its children, read from text:
/// <list type="bullet">
/// <item><c>x,y,w,h</c>: at x,y of its parent, w by h;</item>
/// <item><c>ANCHOR:x,y,w,h</c>: against that point of its parent (<c>bottom-right:20,20,120,56</c> sits
/// 20 from the right and bottom edges), the anchors being top-left, top, top-right, left, center,
/// right, bottom-left, bottom and bottom-right;</item>
/// <item><c>w,h</c>: that size, placed by its parent's stack or grid;</item>
/// <item><c>fill</c>: the whole of its parent.</item>
/// </list>
/// Any of them may be followed, after a space, by the way the object lays out its own children:
/// <c>stack(horizontal, left, padding=40x10, spacing=15)</c> or
/// <c>grid(columns=4, cell=136x210, spacing=14x20, padding=40, top-left)</c>.
/// </summary>
public sealed record LayoutCell(Anchor Anchor, Vector2 Offset, Vector2 Size, bool SizeOnly, bool Fill, StackLayout? Stack, GridLayout? Grid)
{
    private static readonly string[] AnchorNames = ["top-left", "top", "top-right", "left", "center", "right", "bottom-left", "bottom", "bottom-right"];

    /// <summary>The names of the anchors, in the order of <see cref="Layout.Anchor"/>.</summary>
    public static IReadOnlyList<string> Anchors => AnchorNames;

    /// <summary>Reads <paramref name="text"/>; null and <paramref name="error"/> say what is wrong with it.</summary>
    public static LayoutCell? Parse(string text, out string? error)
    {
        error = null;
        text = text.Trim();
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        var open = text.IndexOf('(', StringComparison.Ordinal);
        var split = space >= 0 && (open < 0 || space < open) ? space : -1;
        var placement = split < 0 ? text : text[..split];
        var arrangement = split < 0 ? "" : text[(split + 1)..].Trim();
        if (placement.Contains('(', StringComparison.Ordinal))
        {
            error = $"\"{text}\" starts with a stack or grid; write the object's own place first (x,y,w,h, w,h or fill)";
            return null;
        }

        var layout = ParsePlacement(placement, ref error);
        if (layout is null)
        {
            return null;
        }

        if (arrangement.Length == 0)
        {
            return layout;
        }

        if (arrangement.StartsWith("stack(", StringComparison.Ordinal) && arrangement.EndsWith(')'))
        {
            var stack = ParseStack(Arguments(arrangement, "stack("), ref error);
            return stack is null ? null : layout with { Stack = stack };
        }

        if (arrangement.StartsWith("grid(", StringComparison.Ordinal) && arrangement.EndsWith(')'))
        {
            var grid = ParseGrid(Arguments(arrangement, "grid("), ref error);
            return grid is null ? null : layout with { Grid = grid };
        }

        error = $"\"{arrangement}\" is neither stack(...) nor grid(...)";
        return null;
    }

    /// <summary>Puts <paramref name="o"/> in its parent as the layout says; a size-only cell only sets the size.</summary>
    public void Place(GameObject o) => Place(o, o.Parent?.Rect.Size ?? new Vector2(VirtualScreen.Width, VirtualScreen.Height));

    /// <summary>Puts <paramref name="o"/> in a room of size <paramref name="parent"/> at the top left of its parent (a cell of a list).</summary>
    public void Place(GameObject o, Vector2 parent)
    {
        if (Fill)
        {
            o.Rect.LocalPosition = Vector2.Zero;
            o.Rect.Size = parent;
            return;
        }

        o.Rect.Size = Size;
        if (!SizeOnly)
        {
            o.Rect.LocalPosition = AnchoredRect.Place(Anchor, parent, Offset, Size);
        }
    }

    /// <summary>Where the stack or grid puts children of <paramref name="sizes"/> in a container of that size; null without one.</summary>
    public Vector2[]? Positions(Vector2 container, IReadOnlyList<Vector2> sizes) =>
        Stack?.Positions(container, sizes) ?? Grid?.Positions(container, sizes);

    /// <summary>Lays out the children of <paramref name="o"/> by its stack or grid, when it has one.</summary>
    public void Arrange(GameObject o)
    {
        Stack?.Arrange(o);
        Grid?.Arrange(o);
    }

    private static LayoutCell? ParsePlacement(string text, ref string? error)
    {
        if (text == "fill")
        {
            return new LayoutCell(Anchor.TopLeft, Vector2.Zero, Vector2.Zero, false, true, null, null);
        }

        var anchor = Anchor.TopLeft;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            var name = text[..colon];
            var found = Array.IndexOf(AnchorNames, name);
            if (found < 0)
            {
                error = $"\"{name}\" is not an anchor ({string.Join(", ", AnchorNames)})";
                return null;
            }

            anchor = (Anchor)found;
            text = text[(colon + 1)..];
        }

        var parts = text.Split(',');
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
            {
                error = $"\"{parts[i].Trim()}\" in \"{text}\" is not a number";
                return null;
            }
        }

        if (parts.Length == 4 && numbers[2] >= 0 && numbers[3] >= 0)
        {
            return new LayoutCell(anchor, new Vector2(numbers[0], numbers[1]), new Vector2(numbers[2], numbers[3]), false, false, null, null);
        }

        if (parts.Length == 2 && colon < 0 && numbers[0] >= 0 && numbers[1] >= 0)
        {
            return new LayoutCell(anchor, Vector2.Zero, new Vector2(numbers[0], numbers[1]), true, false, null, null);
        }

        error = $"\"{text}\" is not a place: write x,y,w,h (a size not below 0), w,h inside a stack or grid, or fill";
        return null;
    }

    private static string[] Arguments(string text, string head) =>
        text[head.Length..^1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static StackLayout? ParseStack(string[] arguments, ref string? error)
    {
        Axis? axis = null;
        var anchor = Anchor.TopLeft;
        var padding = Insets.None;
        var spacing = 0f;
        var shownOnly = false;
        foreach (var argument in arguments)
        {
            if (argument == "shown")
            {
                shownOnly = true;
            }
            else if (argument is "horizontal" or "vertical")
            {
                axis = argument == "horizontal" ? Axis.Horizontal : Axis.Vertical;
            }
            else if (Array.IndexOf(AnchorNames, argument) is var a and >= 0)
            {
                anchor = (Anchor)a;
            }
            else if (Named(argument, "padding=") is { } p)
            {
                if (ReadPair(p, ref error) is not { } pair)
                {
                    return null;
                }

                padding = new Insets(pair.X, pair.Y);
            }
            else if (Named(argument, "spacing=") is { } s)
            {
                if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out spacing))
                {
                    error = $"the spacing \"{s}\" is not a number";
                    return null;
                }
            }
            else
            {
                error = $"\"{argument}\" is not a word of a stack (horizontal or vertical, an anchor, padding=N or NxM, spacing=N, shown)";
                return null;
            }
        }

        if (axis is null)
        {
            error = "a stack needs its direction: horizontal or vertical";
            return null;
        }

        return new StackLayout(axis.Value, anchor, padding, spacing, shownOnly);
    }

    private static GridLayout? ParseGrid(string[] arguments, ref string? error)
    {
        var columns = 0;
        Vector2? cell = null;
        var anchor = Anchor.TopLeft;
        var padding = Insets.None;
        var spacing = Insets.None;
        foreach (var argument in arguments)
        {
            if (Array.IndexOf(AnchorNames, argument) is var a and >= 0)
            {
                anchor = (Anchor)a;
            }
            else if (Named(argument, "columns=") is { } c)
            {
                if (!int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out columns) || columns < 1)
                {
                    error = $"the columns \"{c}\" are not a whole number from 1";
                    return null;
                }
            }
            else if (Named(argument, "cell=") is { } size)
            {
                if (ReadPair(size, ref error) is not { } pair)
                {
                    return null;
                }

                cell = pair;
            }
            else if (Named(argument, "padding=") is { } p)
            {
                if (ReadPair(p, ref error) is not { } pair)
                {
                    return null;
                }

                padding = new Insets(pair.X, pair.Y);
            }
            else if (Named(argument, "spacing=") is { } s)
            {
                if (ReadPair(s, ref error) is not { } pair)
                {
                    return null;
                }

                spacing = new Insets(pair.X, pair.Y);
            }
            else
            {
                error = $"\"{argument}\" is not a word of a grid (columns=N, cell=WxH, an anchor, padding=, spacing=)";
                return null;
            }
        }

        if (columns == 0 || cell is null)
        {
            error = "a grid needs columns=N and cell=WxH";
            return null;
        }

        return new GridLayout(columns, cell.Value, spacing, padding, anchor);
    }

    private static string? Named(string argument, string name) =>
        argument.StartsWith(name, StringComparison.Ordinal) ? argument[name.Length..].Trim() : null;

    /// <summary>"N" (both) or "NxM" (across, down).</summary>
    private static Vector2? ReadPair(string text, ref string? error)
    {
        var parts = text.Split('x');
        if (parts.Length is 1 or 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x >= 0
            && float.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && y >= 0)
        {
            return new Vector2(x, y);
        }

        error = $"\"{text}\" is not N or NxM (numbers not below 0)";
        return null;
    }
}
