using Inkbloom.Engine.Core;
using Inkbloom.Engine.Text;

namespace Inkbloom.Engine.UI.Checks;

/// <summary>
/// Finds shown labels whose drawn text overlaps another shown label's, or runs out of its parent or
/// out of the <see cref="VirtualScreen"/>. Text is set by the window's own rule (<see cref="TextFitter"/>)
/// with the glyph advances of a measure (a font one unit high); each drawn line is a rectangle
/// from its first glyph to its last, one font size high, placed by the label's alignment. Edges may
/// touch or cross by up to <see cref="Tolerance"/> units.
/// <para>
/// <see cref="Shown(UiSystem)"/> lists the labels a player sees on the current screen: active, with
/// text, not transparent, not faded out with their group, not under the dim of the topmost modal
/// dialog and not covered whole by an opaque panel drawn after them. <see cref="Check(IReadOnlyList{LabelBox}, IGlyphMeasure)"/>
/// compares any list of labels, so a layout can be checked before it is ever built.
/// </para>
/// </summary>
public static class LabelCheck
{
    public const float Tolerance = 1f;

    /// <summary>The problems of the labels shown on the current screen.</summary>
    public static List<LabelProblem> Check(UiSystem ui, IGlyphMeasure unitMeasure) => Check(Shown(ui), unitMeasure);

    /// <summary>The problems of the given labels, each one's overflow first, then each pair that overlaps.</summary>
    public static List<LabelProblem> Check(IReadOnlyList<LabelBox> labels, IGlyphMeasure unitMeasure)
    {
        var fitter = new TextFitter(unitMeasure);
        var lines = new List<TextLine>();
        var inks = new List<List<ScreenRect>>(labels.Count);
        var problems = new List<LabelProblem>();
        foreach (var label in labels)
        {
            var ink = Ink(label, fitter, lines);
            inks.Add(ink);
            var outside = Outside(ink, label.Bounds);
            if (outside is { } o)
            {
                problems.Add(new LabelProblem(label.Name, null, o, label.Bounds));
            }
            else if (Outside(ink, VirtualScreen.Rect) is { } off)
            {
                problems.Add(new LabelProblem(label.Name, null, off, VirtualScreen.Rect));
            }
        }

        for (var a = 0; a < labels.Count; a++)
        {
            for (var b = a + 1; b < labels.Count; b++)
            {
                if (Overlap(inks[a], inks[b]) is { } hit)
                {
                    problems.Add(new LabelProblem(labels[a].Name, labels[b].Name, hit.A, hit.B));
                }
            }
        }

        return problems;
    }

    /// <summary>The labels a player sees on the current screen, in drawing order.</summary>
    public static List<LabelBox> Shown(UiSystem ui)
    {
        var drawn = ui.DrawList;
        var first = 0;
        if (ui.TopModal is { } modal)
        {
            // What lies under the topmost modal dialog is dimmed and out of reach: it is not part of this screen's layout.
            for (var i = 0; i < drawn.Count; i++)
            {
                if (drawn[i] == modal.gameObject)
                {
                    first = i;
                    break;
                }
            }
        }

        var shown = new List<LabelBox>();
        for (var i = first; i < drawn.Count; i++)
        {
            var o = drawn[i];
            if (o.GetComponent<Label>() is not { Enabled: true } label || label.Text.Length == 0 || label.Color.A == 0 || Faded(o))
            {
                continue;
            }

            var box = o.Rect.ScreenRect;
            if (box.Width <= 0 || box.Height <= 0 || Covered(drawn, i, box))
            {
                continue;
            }

            var bounds = o.Parent is { } p && p.Rect.ScreenRect is { Width: > 0, Height: > 0 } pr ? pr : VirtualScreen.Rect;
            shown.Add(new LabelBox(PathOf(o), label.Text, label.FontSize * MathF.Abs(o.Rect.WorldScale.Y), box, bounds)
            {
                Alignment = label.Alignment,
                Wrap = label.Wrap,
                Shrink = label.ShrinkToFit,
            });
        }

        return shown;
    }

    /// <summary>Where the label's text is drawn: one rectangle per line, from its first glyph's advance to its last's, one font size high.</summary>
    public static List<ScreenRect> Ink(LabelBox label, IGlyphMeasure unitMeasure) => Ink(label, new TextFitter(unitMeasure), []);

    /// <summary>The object's name with its parents', as "Canvas/Panel/Label".</summary>
    public static string PathOf(GameObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    private static List<ScreenRect> Ink(LabelBox label, TextFitter fitter, List<TextLine> lines)
    {
        var size = fitter.Fit(label.Text, label.FontSize, label.Box.Width, label.Box.Height, label.Wrap, label.Shrink, lines);
        var height = TextFitter.HeightOf(lines.Count, size);
        var top = label.Alignment switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => (label.Box.Height - height) / 2f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => label.Box.Height - height,
            _ => 0f,
        };
        var ink = new List<ScreenRect>(lines.Count);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Width <= 0)
            {
                continue;
            }

            var left = label.Alignment switch
            {
                TextAlign.Top or TextAlign.Center or TextAlign.Bottom => (label.Box.Width - line.Width) / 2f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => label.Box.Width - line.Width,
                _ => 0f,
            };
            ink.Add(new ScreenRect(label.Box.X + left, label.Box.Y + top + (l * size * TextFitter.LineSpacing), line.Width, size));
        }

        return ink;
    }

    private static ScreenRect? Outside(List<ScreenRect> ink, ScreenRect bounds)
    {
        foreach (var r in ink)
        {
            if (r.X < bounds.X - Tolerance || r.Y < bounds.Y - Tolerance
                || r.X + r.Width > bounds.X + bounds.Width + Tolerance || r.Y + r.Height > bounds.Y + bounds.Height + Tolerance)
            {
                return r;
            }
        }

        return null;
    }

    private static (ScreenRect A, ScreenRect B)? Overlap(List<ScreenRect> a, List<ScreenRect> b)
    {
        foreach (var ra in a)
        {
            foreach (var rb in b)
            {
                var w = MathF.Min(ra.X + ra.Width, rb.X + rb.Width) - MathF.Max(ra.X, rb.X);
                var h = MathF.Min(ra.Y + ra.Height, rb.Y + rb.Height) - MathF.Max(ra.Y, rb.Y);
                if (w > Tolerance && h > Tolerance)
                {
                    return (ra, rb);
                }
            }
        }

        return null;
    }

    private static bool Faded(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether an opaque fill drawn after the label hides the whole of its rectangle.</summary>
    private static bool Covered(IReadOnlyList<GameObject> drawn, int index, ScreenRect box)
    {
        for (var j = index + 1; j < drawn.Count; j++)
        {
            if (drawn[j].GetComponent<Image>() is { Enabled: true, Color.A: 255 } image && image.Style is not (WidgetStyles.Dim or WidgetStyles.Hitbox)
                && !Faded(drawn[j]) && Contains(drawn[j].Rect.ScreenRect, box))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Contains(ScreenRect outer, ScreenRect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
