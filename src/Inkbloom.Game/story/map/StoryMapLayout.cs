namespace Inkbloom.Game.Story.Map;

/// <summary>
/// Where each label of the story map is drawn: a column for each month of the calendar (the labels
/// before it in the first, the endings in the last) and a lane for each kind of label, with the
/// suitors' routes in a lane each; the labels of one cell are stacked. Sizes are in pixels.
/// </summary>
public sealed class StoryMapLayout
{
    public const float ColumnWidth = 178f;
    public const float BoxWidth = 160f;
    public const float BoxHeight = 20f;
    public const float RowHeight = 24f;
    public const float LaneGap = 36f;
    public const float Margin = 24f;
    public const float LegendHeight = 150f;
    public const float LaneTitleWidth = 90f;

    private readonly Dictionary<string, (float X, float Y)> boxes = new(StringComparer.Ordinal);

    private StoryMapLayout(StoryMap map)
    {
        Map = map;
    }

    public StoryMap Map { get; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The lanes from the top: a title and the y where the lane starts.</summary>
    public List<(string Title, float Y, float Height)> Lanes { get; } = [];

    /// <summary>The column titles (the months) and the x of each column.</summary>
    public List<(string Title, float X)> Columns { get; } = [];

    /// <summary>The top left corner of the label's box.</summary>
    public (float X, float Y) BoxOf(string label) => boxes[label];

    public bool Has(string label) => boxes.ContainsKey(label);

    public static StoryMapLayout Of(StoryMap map)
    {
        var layout = new StoryMapLayout(map);
        var column = ColumnOfEach(map);
        var lanes = new List<(string Title, Func<StoryNode, bool> Holds)>
        {
            ("代码", n => n.Kind == StoryNodeKind.Code),
            ("剧情", n => n.Kind == StoryNodeKind.Story),
            ("月份", n => n.Kind == StoryNodeKind.Month),
            ("拜访", n => n.Kind == StoryNodeKind.Visit),
        };
        foreach (var suitor in map.Nodes.Where(n => n.Kind == StoryNodeKind.Route).Select(n => n.Suitor).Distinct().Order(StringComparer.Ordinal))
        {
            lanes.Add((suitor + "线", n => n.Kind == StoryNodeKind.Route && n.Suitor == suitor));
        }

        lanes.Add(("结局", n => n.Kind == StoryNodeKind.Ending));

        var columns = map.Months.Count + 2;
        for (var c = 0; c < columns; c++)
        {
            var title = c == 0 ? "开头" : c <= map.Months.Count ? map.Months[c - 1] : "结局";
            layout.Columns.Add((title, Margin + LaneTitleWidth + (c * ColumnWidth)));
        }

        var y = Margin + LegendHeight + RowHeight;
        foreach (var (title, holds) in lanes)
        {
            var cells = new Dictionary<int, int>();
            var nodes = map.Nodes.Where(holds).OrderBy(n => n.Label, StringComparer.Ordinal).ToList();
            var tallest = 1;
            foreach (var node in nodes)
            {
                var c = column[node.Label];
                var k = cells.GetValueOrDefault(c);
                cells[c] = k + 1;
                tallest = Math.Max(tallest, k + 1);
                layout.boxes[node.Label] = (layout.Columns[c].X, y + (k * RowHeight));
            }

            var height = tallest * RowHeight;
            layout.Lanes.Add((title, y, height));
            y += height + LaneGap;
        }

        layout.Width = Margin + LaneTitleWidth + (columns * ColumnWidth) + Margin;
        layout.Height = y + Margin;
        return layout;
    }

    /// <summary>Each label's column: its month's, else the column of what leads to it, the endings last.</summary>
    private static Dictionary<string, int> ColumnOfEach(StoryMap map)
    {
        var last = map.Months.Count + 1;
        var column = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var node in map.Nodes)
        {
            if (node.Kind == StoryNodeKind.Ending)
            {
                column[node.Label] = last;
            }
            else if (node.Month >= 0)
            {
                column[node.Label] = node.Month + 1;
            }
        }

        // Labels outside the calendar take the column of the first label that leads to them, a few times over.
        for (var pass = 0; pass < 8; pass++)
        {
            foreach (var e in map.Edges)
            {
                if (!column.ContainsKey(e.To) && column.TryGetValue(e.From, out var c) && map.Find(e.To)?.Kind != StoryNodeKind.Code)
                {
                    column[e.To] = Math.Min(c, last - 1);
                }
            }
        }

        foreach (var node in map.Nodes)
        {
            column.TryAdd(node.Label, 0);
        }

        return column;
    }
}
