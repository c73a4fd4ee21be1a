/*
 * Turns a finished layout into one SVG string: box positions come from StoryMapLayout, while
 * colours and the curves between boxes are decided here. Write appends the pieces to a single
 * StringBuilder in painting order, since SVG puts later elements on top: lanes, column titles,
 * arrows, label boxes, then the legend. The Arrows table feeds the arrowheads, the arrows and the
 * legend rows, so the three agree. Computed coordinates pass through N, and titles, labels and
 * captions through X, before they enter the markup.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Inkbloom.Game.Story.Map;

/// <summary>The story map as an SVG picture: the lanes and months, the labels, the arrows and a legend.</summary>
public static class StoryMapSvg
{
    /// <summary>
    /// Marks unreachable labels as well as missing ones; on arrows it is used only when the target
    /// is missing.
    /// </summary>
    public const string MissingRed = "#c0392b";

    /// <summary>The colour and the legend's words for each kind of arrow.</summary>
    public static readonly IReadOnlyDictionary<StoryEdgeKind, (string Colour, string Words)> Arrows = new Dictionary<StoryEdgeKind, (string, string)>
    {
        // Write indexes this table by the edge's kind, so a kind without an entry throws; an entry
        // also adds an arrowhead marker and a legend row.
        [StoryEdgeKind.Jump] = ("#6b6b6b", "跳转（Jump 行）"),
        [StoryEdgeKind.Choice] = ("#2b5fa8", "选项（Choice 行）"),
        [StoryEdgeKind.Code] = ("#2f7d4f", "代码的跳转（月份推进、拜访表、地图……）"),
        [StoryEdgeKind.Judgement] = ("#7a4bb0", "判断（路线、掖庭、结局）"),
    };

    /// <summary>The fill of each kind of label.</summary>
    public static readonly IReadOnlyDictionary<StoryNodeKind, string> Fills = new Dictionary<StoryNodeKind, string>
    {
        [StoryNodeKind.Code] = "#e6f0e8",
        [StoryNodeKind.Story] = "#f7f1e3",
        [StoryNodeKind.Month] = "#fbe9c6",
        [StoryNodeKind.Visit] = "#e8eef7",
        [StoryNodeKind.Route] = "#f6e3e8",
        [StoryNodeKind.Ending] = "#f3d9a4",
    };

    public static string Write(StoryMapLayout layout)
    {
        var s = new StringBuilder();
        var map = layout.Map;
        s.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(layout.Width)}\" height=\"{N(layout.Height)}\" font-family=\"LXGW WenKai, sans-serif\" font-size=\"11\">\n");
        s.Append("<defs>");
        // An SVG marker carries its own fill, so each kind gets one, with the id "a" plus the
        // kind's name that the arrows and the legend refer to.
        foreach (var (kind, (colour, _)) in Arrows)
        {
            s.Append(CultureInfo.InvariantCulture, $"<marker id=\"a{kind}\" viewBox=\"0 0 8 8\" refX=\"8\" refY=\"4\" markerWidth=\"6\" markerHeight=\"6\" orient=\"auto\"><path d=\"M0,0 L8,4 L0,8 z\" fill=\"{colour}\"/></marker>");
        }

        s.Append("</defs>\n<rect width=\"100%\" height=\"100%\" fill=\"#fffdf7\"/>\n");
        foreach (var (title, y, height) in layout.Lanes)
        {
            // The band reaches 6 px above and below the lane's rows, which leaves 24 px of the 36
            // px LaneGap between two bands.
            s.Append(CultureInfo.InvariantCulture, $"<rect x=\"{N(StoryMapLayout.Margin)}\" y=\"{N(y - 6)}\" width=\"{N(layout.Width - (2 * StoryMapLayout.Margin))}\" height=\"{N(height + 12)}\" fill=\"#f4efe4\" opacity=\"0.6\"/>");
            s.Append(CultureInfo.InvariantCulture, $"<text x=\"{N(StoryMapLayout.Margin + 6)}\" y=\"{N(y + 14)}\" font-size=\"14\" fill=\"#3a2e25\">{X(title)}</text>\n");
        }

        // The legend's strip ends at 24 + 150 = 174, so the titles' baseline is 186, just above
        // the first lane's band at 192.
        var top = StoryMapLayout.Margin + StoryMapLayout.LegendHeight;
        foreach (var (title, x) in layout.Columns)
        {
            s.Append(CultureInfo.InvariantCulture, $"<text x=\"{N(x)}\" y=\"{N(top + 12)}\" font-size=\"12\" fill=\"#3a2e25\">{X(title)}</text>");
        }

        s.Append('\n');
        foreach (var e in map.Edges)
        {
            // BoxOf throws for a label without a box, so an arrow with such an end is left out.
            if (!layout.Has(e.From) || !layout.Has(e.To))
            {
                continue;
            }

            var (x1, y1) = layout.BoxOf(e.From);
            var (x2, y2) = layout.BoxOf(e.To);
            var from = (X: x1 + StoryMapLayout.BoxWidth, Y: y1 + (StoryMapLayout.BoxHeight / 2));
            var to = (X: x2, Y: y2 + (StoryMapLayout.BoxHeight / 2));
            // The control points lie level with the ends, so the curve leaves the right edge and
            // enters the left edge horizontally. Neighbouring columns are only 18 px apart, where
            // a third would be 6, so 40 applies; across four columns the gap is 552 and the bend
            // 184.
            var bend = Math.Max(40f, Math.Abs(to.X - from.X) / 3f);
            var (colour, _) = Arrows[e.Kind];
            // Only the line turns red; the arrowhead keeps its kind's colour from the marker.
            var red = map.Find(e.To) is { Missing: true };
            s.Append(CultureInfo.InvariantCulture, $"<path d=\"M{N(from.X)},{N(from.Y)} C{N(from.X + bend)},{N(from.Y)} {N(to.X - bend)},{N(to.Y)} {N(to.X)},{N(to.Y)}\" fill=\"none\" stroke=\"{(red ? MissingRed : colour)}\" stroke-width=\"1\" opacity=\"0.45\" marker-end=\"url(#a{e.Kind})\"><title>{X(e.From)} → {X(e.To)} {X(e.Caption)}</title></path>\n");
        }

        foreach (var node in map.Nodes)
        {
            // No check is needed here because the layout has a lane for each StoryNodeKind. A new
            // kind needs a lane there and an entry in Fills, or this loop throws.
            var (x, y) = layout.BoxOf(node.Label);
            var red = node.Missing || node.Unreachable;
            var stroke = red ? MissingRed : "#8a7a66";
            var fill = red ? "#fbe0dc" : Fills[node.Kind];
            var words = node.Missing ? node.Label + "（缺）" : node.Label;
            s.Append(CultureInfo.InvariantCulture, $"<g class=\"label{(red ? " red" : "")}\"><rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(StoryMapLayout.BoxWidth)}\" height=\"{N(StoryMapLayout.BoxHeight)}\" rx=\"4\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"{(red ? "2" : "1")}\"/>");
            s.Append(CultureInfo.InvariantCulture, $"<text x=\"{N(x + 4)}\" y=\"{N(y + 14)}\" fill=\"{(red ? MissingRed : "#2a211b")}\">{X(words)}</text></g>\n");
        }

        Legend(s);
        s.Append("</svg>\n");
        return s.ToString();
    }

    private static void Legend(StringBuilder s)
    {
        var x = StoryMapLayout.Margin;
        var y = StoryMapLayout.Margin;
        s.Append(CultureInfo.InvariantCulture, $"<g class=\"legend\"><rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"760\" height=\"{N(StoryMapLayout.LegendHeight - 12)}\" fill=\"#fffaf0\" stroke=\"#8a7a66\"/>");
        s.Append(CultureInfo.InvariantCulture, $"<text x=\"{N(x + 12)}\" y=\"{N(y + 22)}\" font-size=\"16\" fill=\"#2a211b\">图例</text>");
        // The baselines run 68, 90, 112, 134 for the four kinds, inside a frame that ends at 162;
        // a fifth row at 156 would still fit, a sixth would not.
        var row = y + 44;
        foreach (var (kind, (colour, words)) in Arrows)
        {
            s.Append(CultureInfo.InvariantCulture, $"<line x1=\"{N(x + 12)}\" y1=\"{N(row - 4)}\" x2=\"{N(x + 52)}\" y2=\"{N(row - 4)}\" stroke=\"{colour}\" stroke-width=\"2\" marker-end=\"url(#a{kind})\"/><text x=\"{N(x + 60)}\" y=\"{N(row)}\" font-size=\"13\">{X(words)}</text>");
            row += 22;
        }

        s.Append(CultureInfo.InvariantCulture, $"<rect x=\"{N(x + 420)}\" y=\"{N(y + 32)}\" width=\"40\" height=\"16\" fill=\"#fbe0dc\" stroke=\"{MissingRed}\" stroke-width=\"2\"/><text x=\"{N(x + 468)}\" y=\"{N(y + 45)}\" font-size=\"13\" fill=\"{MissingRed}\">红色：无处可达的标签，或跳转到不存在的标签（缺）</text>");
        s.Append(CultureInfo.InvariantCulture, $"<text x=\"{N(x + 420)}\" y=\"{N(y + 75)}\" font-size=\"13\">列：月份（开头在左，结局在右）；行：剧情、月份、拜访、各人的路线、结局</text></g>\n");
    }

    /// <summary>
    /// At most one decimal, so 53.333 becomes 53.3 and 24 stays 24. The invariant culture matters:
    /// a decimal comma would be read as a separator between path coordinates.
    /// </summary>
    private static string N(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Escapes the characters that would break the markup, such as &amp; and &lt;; Escape returns
    /// null for null, which becomes empty text.
    /// </summary>
    private static string X(string text) => SecurityElement.Escape(text) ?? "";
}
