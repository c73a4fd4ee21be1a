using Inkbloom.Game.Story.Map;

namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// The shortest ways through the story map from a new game (and from the labels game code jumps to):
/// whether a label is reached, how deep it lies and the choices on the way to it.
/// </summary>
internal sealed class StoryPaths
{
    private readonly StoryMap map;
    private readonly Dictionary<string, (string From, StoryEdge? Edge)> parents;

    public StoryPaths(StoryMap map)
    {
        this.map = map;
        parents = Paths(map);
    }

    public bool Reached(string label) => map.Find(label) is { Unreachable: false, Missing: false };

    /// <summary>The label that a choice leads from to this label, or the label itself.</summary>
    public string ChoiceFrom(string label) => map.Edges.FirstOrDefault(e => e.To == label && e.Kind == StoryEdgeKind.Choice)?.From ?? label;

    public int Depth(string label)
    {
        var depth = 0;
        for (var at = label; parents.TryGetValue(at, out var p) && p.From != at && depth < 10000; at = p.From)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>The choices on the shortest way from a new game to the label, as " (at *L choose «text», …)".</summary>
    public string PathTo(string label)
    {
        var choices = new List<string>();
        for (var at = label; parents.TryGetValue(at, out var p) && p.Edge is { } e && choices.Count < 200; at = p.From)
        {
            if (e.Kind == StoryEdgeKind.Choice)
            {
                choices.Add($"at *{e.From} choose «{e.Caption}»");
            }
        }

        choices.Reverse();
        return choices.Count == 0 ? "" : " (" + string.Join(", ", choices) + ")";
    }

    private static Dictionary<string, (string From, StoryEdge? Edge)> Paths(StoryMap map)
    {
        var parents = new Dictionary<string, (string, StoryEdge?)>(StringComparer.Ordinal) { [map.Start] = (map.Start, null) };
        var next = map.Edges.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
        var queue = new Queue<string>([map.Start]);
        foreach (var code in map.Nodes.Where(n => n.Kind == StoryNodeKind.Code && !n.Unreachable).Select(n => n.Label))
        {
            parents.TryAdd(code, (code, null));
            queue.Enqueue(code);
        }

        while (queue.TryDequeue(out var at))
        {
            foreach (var e in next.GetValueOrDefault(at) ?? [])
            {
                if (parents.TryAdd(e.To, (at, e)))
                {
                    queue.Enqueue(e.To);
                }
            }
        }

        return parents;
    }
}
