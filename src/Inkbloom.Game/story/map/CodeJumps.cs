using Inkbloom.Engine.Core;
using Inkbloom.Game.Story.Judgements;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Story.Map;

/// <summary>
/// The story map's links that code makes: the labels each component jumps to by itself
/// (<see cref="IJumpLabels"/>), and for a sheet's message row the judgement table it runs or the labels
/// the called component names for that row.
/// </summary>
internal static class CodeJumps
{
    public static void LinkMessage(StoryMap map, SceneManager scenes, ScenarioRow row, MessageCommand message, string from,
        Dictionary<string, List<string>> calls, List<string> labels, Func<string, StoryNode> node)
    {
        var target = scenes.FindAddressed(message.ObjectName, out _);
        if (target is null)
        {
            return;
        }

        var arg3 = row.Get("Arg3");
        foreach (var component in target.Components)
        {
            if (!MessageCommand.IsCallable(component.GetType(), message.Method))
            {
                continue;
            }

            var code = component.GetType().Name + "." + message.Method;
            if (StoryJudgements.Find(component.GetType().Name, message.Method) is { } judgement)
            {
                foreach (var label in judgement.Labels())
                {
                    node(label);
                    map.Link(from, label, StoryEdgeKind.Judgement, code);
                }

                continue;
            }

            if (component is IJumpLabels jumps)
            {
                labels.Clear();
                jumps.AddRowJumpLabels(message.Method, arg3, labels);
                foreach (var label in labels)
                {
                    node(label);
                    map.Link(from, label, StoryEdgeKind.Code, code);
                }
            }

            if (calls.ContainsKey(code))
            {
                map.Node(code, StoryNodeKind.Code);
                map.Link(from, code, StoryEdgeKind.Code, code);
            }
        }
    }

    /// <summary>The labels each piece of code can jump to by itself, keyed by the code ("Test.NextYue").</summary>
    public static Dictionary<string, List<string>> CodeLabels(SceneManager scenes)
    {
        var all = new List<(string Label, string From)>();
        foreach (var o in scenes.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is IJumpLabels jumps)
                {
                    jumps.AddJumpLabels(all);
                }
            }
        }

        var byCode = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (label, from) in all)
        {
            if (from.Contains("judgement", StringComparison.OrdinalIgnoreCase) && Endings.AllLabels.Contains(label))
            {
                continue; // the judgements are drawn from their tables, from the rows that call them
            }

            var code = from.Split(',', StringSplitOptions.TrimEntries)[0];
            if (!byCode.TryGetValue(code, out var list))
            {
                byCode[code] = list = [];
            }

            if (!list.Contains(label))
            {
                list.Add(label);
            }
        }

        return byCode;
    }
}
