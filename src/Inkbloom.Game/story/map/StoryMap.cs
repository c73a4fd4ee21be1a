namespace Inkbloom.Game.Story.Map;

/// <summary>
/// The story as a graph: every label of the sheets and every label the code can ask for, the arrows
/// between them (jumps, choices, the code's own jumps, the judgements), and which labels are missing
/// or out of reach of a new game.
/// </summary>
public sealed class StoryMap
{
    private readonly Dictionary<string, StoryNode> nodes = new(StringComparer.Ordinal);
    private readonly List<StoryEdge> edges = [];
    private readonly HashSet<(string, string, StoryEdgeKind)> seen = [];

    /// <summary>The label every new game starts at.</summary>
    public string Start { get; init; } = "开始";

    public IReadOnlyCollection<StoryNode> Nodes => nodes.Values;

    public IReadOnlyList<StoryEdge> Edges => edges;

    /// <summary>The months of the calendar in order (their labels).</summary>
    public IReadOnlyList<string> Months { get; init; } = [];

    public StoryNode? Find(string label) => nodes.TryGetValue(label, out var n) ? n : null;

    public StoryNode Node(string label, StoryNodeKind kind)
    {
        if (!nodes.TryGetValue(label, out var node))
        {
            node = new StoryNode(label, kind);
            nodes[label] = node;
        }

        return node;
    }

    /// <summary>Adds an arrow once (the same two labels and kind keep the first caption).</summary>
    public void Link(string from, string to, StoryEdgeKind kind, string caption)
    {
        if (seen.Add((from, to, kind)))
        {
            edges.Add(new StoryEdge(from, to, kind, caption));
        }
    }

    /// <summary>
    /// Marks the labels nothing reaches: the roots are the start of a new game and the code that the
    /// player reaches from the game's own screens (code no row calls); every arrow is followed.
    /// </summary>
    public void MarkReach()
    {
        var next = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var e in edges)
        {
            if (!next.TryGetValue(e.From, out var list))
            {
                next[e.From] = list = [];
            }

            list.Add(e.To);
        }

        var reached = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        var called = new HashSet<string>(edges.Select(e => e.To), StringComparer.Ordinal);
        foreach (var root in nodes.Values.Where(n => n.Label == Start || (n.Kind == StoryNodeKind.Code && !called.Contains(n.Label))).Select(n => n.Label))
        {
            if (reached.Add(root))
            {
                queue.Enqueue(root);
            }
        }

        while (queue.TryDequeue(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (reached.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        foreach (var node in nodes.Values)
        {
            node.Unreachable = !reached.Contains(node.Label);
        }
    }
}
