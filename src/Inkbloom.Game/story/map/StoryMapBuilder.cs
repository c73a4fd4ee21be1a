using Inkbloom.Engine.Core;
using Inkbloom.Game.Story.Judgements;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Story.Map;

/// <summary>
/// Builds the story map from the loaded sheets and the game's live scene: the sheets give the labels,
/// their jumps and choices; the components that jump in code (<see cref="IJumpLabels"/>) give the
/// labels they can ask for, by themselves and for each message row; the judgement tables give the
/// routes and endings. A label the code asks for that starts with a month's "年月" text hangs under
/// that month (the schedule's visits and judgement); a month's label hangs under the month before
/// (the month step).
/// </summary>
public static class StoryMapBuilder
{
    public static StoryMap Build(ScenarioBook book, SceneManager scenes)
    {
        var months = GameTool.StoryMonths().ToList();
        var map = new StoryMap { Months = months };
        var monthIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < months.Count; i++)
        {
            monthIndex[months[i]] = i;
        }

        var suitors = Suitors(scenes);
        var endings = new HashSet<string>(StoryJudgements.judgeEndding.Labels(), StringComparer.Ordinal);
        StoryNode Node(string label, string sheet)
        {
            var node = map.Node(label, StoryNodeKind.Story);
            if (sheet.Length > 0)
            {
                node.Sheet = sheet;
            }

            Classify(node, monthIndex, suitors, endings);
            return node;
        }

        foreach (var label in book.Labels.Keys)
        {
            Node(label, book.Sheets[book.Labels[label].Sheet].Name);
        }

        var rowLabels = new List<string>();
        var calls = CodeJumps.CodeLabels(scenes);
        foreach (var sheet in book.Sheets)
        {
            for (var i = 0; i < sheet.Rows.Length; i++)
            {
                var from = sheet.OwnerLabel[i];
                if (from is null)
                {
                    continue;
                }

                switch (sheet.Commands[i])
                {
                    case ChoiceCommand choice:
                        Node(choice.TargetLabel, "");
                        map.Link(from, choice.TargetLabel, StoryEdgeKind.Choice, choice.Text);
                        break;
                    case JumpCommand jump:
                        Node(jump.TargetLabel, "");
                        map.Link(from, jump.TargetLabel, StoryEdgeKind.Jump, "");
                        break;
                    case MessageCommand message:
                        CodeJumps.LinkMessage(map, scenes, sheet.Rows[i], message, from, calls, rowLabels, l => Node(l, ""));
                        break;
                }
            }
        }

        foreach (var (label, code) in calls.SelectMany(c => c.Value.Select(l => (Label: l, Code: c.Key))))
        {
            Node(label, "");
            var prefix = MonthOf(label, monthIndex);
            if (prefix >= 0 && months[prefix] == label)
            {
                map.Node(code, StoryNodeKind.Code);
                if (prefix > 0)
                {
                    map.Link(months[prefix - 1], label, StoryEdgeKind.Code, code);
                }
            }
            else if (prefix >= 0)
            {
                map.Link(months[prefix], label, StoryEdgeKind.Code, code);
            }
            else
            {
                map.Node(code, StoryNodeKind.Code);
                map.Link(code, label, StoryEdgeKind.Code, code);
            }
        }

        // A special plot is due in the month its record names: it hangs under that month.
        var test = scenes.FindObjectOfType<Test>(includeHidden: true);
        foreach (var plot in new[] { test?.xuJingHuan, test?.xiXun, test?.weiZiShuo }.SelectMany(g => g?.teShuJuQings ?? []))
        {
            if (monthIndex.TryGetValue(GameTool.YearMonth(plot.year, plot.month), out var m) && map.Find(plot.JuQing) is { } node && node.Month < 0)
            {
                node.Month = m;
                map.Link(months[m], plot.JuQing, StoryEdgeKind.Code, "Test.ShowJuQing");
            }
        }

        foreach (var node in map.Nodes)
        {
            node.Missing = node.Kind != StoryNodeKind.Code && !book.Labels.ContainsKey(node.Label);
        }

        map.MarkReach();
        return map;
    }

    /// <summary>The month a label belongs to: the longest month's "年月" text it starts with, or -1.</summary>
    public static int MonthOf(string label, IReadOnlyDictionary<string, int> months)
    {
        // Month texts are a year of three digits, 年 and a month name of two characters.
        return label.Length >= 6 && months.TryGetValue(label[..6], out var i) ? i : -1;
    }

    /// <summary>The suitors, named by their outing counters ("胥景桓外出").</summary>
    private static List<string> Suitors(SceneManager scenes)
    {
        var engine = scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true);
        return engine is null
            ? []
            : [.. engine.Params.Keys.Where(k => k.EndsWith("外出", StringComparison.Ordinal) && k.Length > 2).Select(k => k[..^2])];
    }

    private static void Classify(StoryNode node, Dictionary<string, int> months, List<string> suitors, HashSet<string> endings)
    {
        node.Month = MonthOf(node.Label, months);
        if (endings.Contains(node.Label))
        {
            node.Kind = StoryNodeKind.Ending;
            return;
        }

        foreach (var suitor in suitors)
        {
            if (node.Label.Contains(suitor, StringComparison.Ordinal))
            {
                node.Kind = StoryNodeKind.Route;
                node.Suitor = suitor;
                return;
            }
        }

        if (node.Label.Contains(VisitTable.FirstVisit, StringComparison.Ordinal) || node.Label.Contains(VisitTable.RepeatVisit, StringComparison.Ordinal)
            || node.Label.EndsWith(Test.VisitSuffix, StringComparison.Ordinal))
        {
            node.Kind = StoryNodeKind.Visit;
        }
        else if (node.Month >= 0)
        {
            node.Kind = StoryNodeKind.Month;
        }
    }
}
