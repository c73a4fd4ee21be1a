using System.Globalization;
using System.Text.RegularExpressions;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story.Judgements;
using Inkbloom.Game.Story.Map;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// The proof that an ending can be reached: a search over the ending judgement's table and the
/// story's parameters, not random play. The ending's row must hold at the end and every row before it
/// must fail, so the search picks, row by row, a condition of each earlier row to keep failing (and
/// tries the others when the schedule cannot keep it), then plays the schedule turn by turn, each turn
/// the one that brings the unmet conditions nearest while breaking none that holds. Parameters no
/// turn moves (the favorability, the proposals) come from the story: the sheets' rows that set them,
/// at labels a new game reaches, with the choices on the way. The end state is judged by the game's
/// own table, so a result says reached only when the game would play that ending.
/// </summary>
public sealed partial class EndingSearch
{
    /// <summary>The most earlier rows whose failing condition is chosen again before the search gives up.</summary>
    public const int MaxTries = 400;

    /// <summary>The longest run of one turn weighed at once (a course from its first lesson to its master's grade).</summary>
    public const int BlockTurns = 34;

    private readonly ReachModel model;
    private readonly ScenarioBook book;
    private readonly StoryMap map;
    private readonly HashSet<string> moved;
    private readonly Dictionary<string, (string From, StoryEdge? Edge)> parents;

    public EndingSearch(ReachModel model, ScenarioBook book, StoryMap map)
    {
        this.model = model;
        this.book = book;
        this.map = map;
        moved = MovedByTurns(model);
        parents = Paths(map);
        CalendarTurns = GameTool.StoryMonths().Count(m => !m.EndsWith(GameTool.ChangeYue(3), StringComparison.Ordinal)) * 3;
    }

    /// <summary>Schedule turns in the calendar: three a month, none in 桃月.</summary>
    public int CalendarTurns { get; }

    public ReachResult Find(string ending)
    {
        var table = StoryJudgements.judgeEndding;
        var index = table.Rows.ToList().FindIndex(r => r.Label == ending);
        if (index < 0 && table.Otherwise != ending)
        {
            return new ReachResult(ending, false, [], [], [], 0, CalendarTurns, $"{ending} is none of the endings");
        }

        var target = index < 0 ? [] : table.Rows[index].Conditions.Select(c => new ReachNeed(c, false)).ToList();
        var earlier = table.Rows.Take(index < 0 ? table.Rows.Count : index).ToList();
        var tries = 0;
        ReachResult? best = null;

        ReachResult? Try(List<ReachNeed> needs, int from)
        {
            if (++tries > MaxTries)
            {
                return null;
            }

            var result = Play(ending, needs);
            if (result.Reached)
            {
                return result;
            }

            best ??= result;
            var end = Final(needs, out _);
            for (var j = from; j < earlier.Count; j++)
            {
                if (end is null || !earlier[j].Conditions.All(c => new ReachNeed(c, false).Holds(end)))
                {
                    continue;
                }

                // Row j would be played instead: keep one of its conditions failing, cheapest first.
                foreach (var c in earlier[j].Conditions.OrderBy(c => Cost(c, needs)))
                {
                    var negated = new ReachNeed(c, true);
                    if (needs.Any(n => Contradicts(n, negated)))
                    {
                        continue;
                    }

                    if (Try([.. needs, negated], j) is { } found)
                    {
                        return found;
                    }
                }

                return null;
            }

            return null;
        }

        return Try(target, 0) ?? best ?? Play(ending, target);
    }

    /// <summary>The state at the end of the schedule for these needs (null when no schedule meets them).</summary>
    private ReachState? Final(List<ReachNeed> needs, out List<string> turns)
    {
        turns = [];
        var state = model.Initial.Copy();
        if (!FromStory(needs, state, []))
        {
            return null;
        }

        return Schedule(needs, state, turns) ? state : null;
    }

    private ReachResult Play(string ending, List<ReachNeed> needs)
    {
        var choices = new List<string>();
        var state = model.Initial.Copy();
        if (!FromStory(needs, state, choices))
        {
            return new ReachResult(ending, false, needs, choices, [], 0, CalendarTurns, "the story holds too little of what the ending needs: " + string.Join("; ", choices));
        }

        var lower = needs.Where(n => moved.Contains(n.Condition.Key)).Select(n => LowerBound(n, state)).DefaultIfEmpty(0).Max();
        var start = state.Copy();
        var turns = new List<string>();
        if (!Schedule(needs, state, turns))
        {
            return new ReachResult(ending, false, needs, choices, turns, lower, CalendarTurns, "no turn brings the unmet conditions nearer: " + string.Join(", ", needs.Where(n => !n.Holds(state))));
        }

        turns = Shorten(ending, needs, start, turns);
        state = start.Copy();
        Replay(turns, state, Wants(needs));

        var judged = StoryJudgements.judgeEndding.Choose(ToParams(state));
        var reached = judged == ending && turns.Count <= CalendarTurns;
        var why = judged != ending ? $"the end state is judged {judged}" : turns.Count > CalendarTurns ? $"{turns.Count} turns, more than the calendar's {CalendarTurns}" : "";
        return new ReachResult(ending, reached, needs, choices, turns, lower, CalendarTurns, why);
    }

    private static Dictionary<string, int> Wants(List<ReachNeed> needs)
    {
        var wants = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var need in needs)
        {
            foreach (var (key, way) in need.Wants())
            {
                wants[key] = way;
            }
        }

        return wants;
    }

    /// <summary>Plays the turns by name; false when the game would refuse one.</summary>
    private bool Replay(List<string> turns, ReachState state, Dictionary<string, int> wants)
    {
        foreach (var name in turns)
        {
            if (!model.Actions.First(a => a.Name == name).Apply(state, wants))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Takes out every turn the ending can do without: for each kind of turn, as many of its last
    /// ones as can go (found by halving) while the end state still meets the needs and is judged the
    /// ending; twice over, since one cut can make room for another.
    /// </summary>
    private List<string> Shorten(string ending, List<ReachNeed> needs, ReachState start, List<string> turns)
    {
        var wants = Wants(needs);
        bool Meets(List<string> t)
        {
            var end = start.Copy();
            return Replay(t, end, wants) && needs.All(n => n.Holds(end)) && StoryJudgements.judgeEndding.Choose(ToParams(end)) == ending;
        }

        static List<string> Without(List<string> t, string name, int count)
        {
            var result = new List<string>(t);
            for (var i = result.Count - 1; i >= 0 && count > 0; i--)
            {
                if (result[i] == name)
                {
                    result.RemoveAt(i);
                    count--;
                }
            }

            return result;
        }

        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var name in turns.Distinct().OrderByDescending(n => turns.Count(t => t == n)).ToList())
            {
                var (low, high) = (0, turns.Count(t => t == name));
                while (low < high)
                {
                    var mid = (low + high + 1) / 2;
                    if (Meets(Without(turns, name, mid)))
                    {
                        low = mid;
                    }
                    else
                    {
                        high = mid - 1;
                    }
                }

                turns = Without(turns, name, low);
            }
        }

        return turns;
    }

    /// <summary>Plays turns until every need holds; false when no turn helps or the calendar is too short twice over.</summary>
    private bool Schedule(List<ReachNeed> needs, ReachState state, List<string> turns)
    {
        var wants = Wants(needs);

        while (needs.Any(n => !n.Holds(state)))
        {
            if (turns.Count > 2 * CalendarTurns)
            {
                return false;
            }

            var missing = Missing(needs, state);
            ReachAction? pick = null;
            ReachState? next = null;
            var block = 0;
            var bestRate = 0.0;
            foreach (var action in model.Actions)
            {
                // A run of the same turn up to the next grade counts what its later, richer lessons bring.
                var trial = state.Copy();
                for (var n = 1; n <= BlockTurns; n++)
                {
                    var before = trial.Copy();
                    if (!action.Apply(trial, wants) || needs.Any(x => x.Holds(before) && !x.Holds(trial)))
                    {
                        break;
                    }

                    var rate = (missing - Missing(needs, trial)) / (double)n;
                    if (rate > bestRate + 1e-9)
                    {
                        (bestRate, pick, block) = (rate, action, n);
                    }
                }
            }

            if (pick is null)
            {
                return false;
            }

            next = state.Copy();
            for (var n = 0; n < block; n++)
            {
                pick.Apply(next, wants);
                turns.Add(pick.Name);
            }

            foreach (var (key, value) in next.Numbers)
            {
                state[key] = value;
            }

            foreach (var (key, value) in next.Flags)
            {
                state.SetFlag(key, value);
            }
        }

        return true;
    }

    /// <summary>The needs' total distance, a course level counting the lessons still to take.</summary>
    private static int Missing(List<ReachNeed> needs, ReachState state)
    {
        var total = 0;
        foreach (var need in needs)
        {
            if (need.Holds(state))
            {
                continue;
            }

            var course = Courses.All.FirstOrDefault(c => c.Level == need.Condition.Key);
            total += course is not null && !need.Negated && need.Condition.Op == ">="
                ? 8 * Math.Max(1, LessonsFor(course, need.Condition.Value) - state[course.Counter])
                : need.Deficit(state);
        }

        return total;
    }

    /// <summary>Lessons of the course after which its level reads <paramref name="grade"/>.</summary>
    private static int LessonsFor(CourseRule course, int grade) => grade switch
    {
        <= 0 => 1,
        1 => 10,
        2 => 18,
        _ => course.MasterFrom + 1,
    };

    private int LowerBound(ReachNeed need, ReachState state)
    {
        var course = Courses.All.FirstOrDefault(c => c.Level == need.Condition.Key);
        if (course is not null && !need.Negated && need.Condition.Op == ">=")
        {
            return Math.Max(0, LessonsFor(course, need.Condition.Value) - state[course.Counter]);
        }

        var most = ReachModel.MostPerTurn(need.Condition.Key);
        return most <= 0 ? 0 : (need.Deficit(state) + most - 1) / most;
    }

    /// <summary>
    /// What no schedule turn moves comes from the story: a flag from the row that sets it, an amount
    /// from the rows that add to it, at labels a new game reaches; their paths of choices are noted.
    /// </summary>
    private bool FromStory(List<ReachNeed> needs, ReachState state, List<string> notes)
    {
        foreach (var need in needs.Where(n => !moved.Contains(n.Condition.Key) && !n.Holds(state)))
        {
            var key = need.Condition.Key;
            if (need.Condition.IsFlag)
            {
                var wanted = need.Condition.Op == "true" != need.Negated;
                var at = RowsSetting(key).FirstOrDefault(r => r.Value == (wanted ? 1 : 0) && Reached(r.Label));
                if (at.Label is null)
                {
                    notes.Add($"no reached row sets {key} to {wanted}");
                    return false;
                }

                state.SetFlag(key, wanted);
                notes.Add($"{key} = {wanted.ToString().ToLowerInvariant()} at *{at.Label}{PathTo(at.Label)}");
                continue;
            }

            var scenes = new List<string>();
            // Of the branches one set of choices leads to, only one is played: the richest counts.
            var branches = RowsSetting(key).Where(r => r.Add && Reached(r.Label)).Select(r => r.Label).Distinct(StringComparer.Ordinal)
                .GroupBy(l => map.Edges.FirstOrDefault(e => e.To == l && e.Kind == StoryEdgeKind.Choice)?.From ?? l)
                .Select(g => g.MaxBy(l => AddOf(l, key))!)
                .OrderBy(Depth);
            foreach (var label in branches)
            {
                if (need.Holds(state))
                {
                    break;
                }

                state[key] += AddOf(label, key);
                scenes.Add($"*{label}");
            }

            if (!need.Holds(state))
            {
                notes.Add($"all the reached scenes together give {key} only {state[key]}");
                return false;
            }

            notes.Add($"{key} {state[key]} from {scenes.Count} scenes: {string.Join(' ', scenes.Distinct())}");
        }

        return true;
    }

    private IEnumerable<(string Label, int Value, bool Add)> RowsSetting(string key)
    {
        foreach (var sheet in book.Sheets)
        {
            for (var i = 0; i < sheet.Rows.Length; i++)
            {
                if (sheet.Commands[i] is not ParamCommand || sheet.OwnerLabel[i] is not { } label)
                {
                    continue;
                }

                var text = sheet.Rows[i].Get("Arg1");
                foreach (Match m in Assignment().Matches(text))
                {
                    if (m.Groups["key"].Value != key)
                    {
                        continue;
                    }

                    var value = m.Groups["value"].Value.Trim();
                    if (value == "true" || value == "false")
                    {
                        yield return (label, value == "true" ? 1 : 0, false);
                    }
                    else if (value.StartsWith(key + " + ", StringComparison.Ordinal))
                    {
                        yield return (label, 0, true);
                    }
                }
            }
        }
    }

    private int AddOf(string label, string key)
    {
        var at = book.Labels[label];
        var sheet = book.Sheets[at.Sheet];
        var total = 0;
        for (var i = at.Index; i < sheet.Rows.Length && sheet.OwnerLabel[i] == label; i++)
        {
            if (sheet.Commands[i] is ParamCommand)
            {
                foreach (Match m in Assignment().Matches(sheet.Rows[i].Get("Arg1")))
                {
                    var value = m.Groups["value"].Value.Trim();
                    if (m.Groups["key"].Value == key && value.StartsWith(key + " + ", StringComparison.Ordinal)
                        && int.TryParse(value[(key.Length + 3)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    {
                        total += n;
                    }
                }
            }
        }

        return total;
    }

    private bool Reached(string label) => map.Find(label) is { Unreachable: false, Missing: false };

    private int Depth(string label)
    {
        var depth = 0;
        for (var at = label; parents.TryGetValue(at, out var p) && p.From != at && depth < 10000; at = p.From)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>The choices on the shortest way from a new game to the label, as " (at *L choose «text», …)".</summary>
    private string PathTo(string label)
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

    private static HashSet<string> MovedByTurns(ReachModel model)
    {
        var moved = new HashSet<string>(StringComparer.Ordinal);
        var up = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var action in model.Actions)
        {
            var before = model.Initial.Copy();
            before[ParamKeys.Money] = ReachModel.MoneyCap;
            var after = before.Copy();
            action.Apply(after, up);
            foreach (var (key, value) in after.Numbers)
            {
                if (before[key] != value)
                {
                    moved.Add(key);
                }
            }

            foreach (var (key, value) in after.Flags)
            {
                if (before.Flag(key) != value)
                {
                    moved.Add(key);
                }
            }
        }

        // A level moves once its course's lessons have been taken.
        foreach (var course in Courses.All)
        {
            moved.Add(course.Level);
        }

        return moved;
    }

    private double Cost(JudgementCondition c, List<ReachNeed> needs)
    {
        var negated = new ReachNeed(c, true);
        var start = model.Initial.Copy();
        if (negated.Holds(start) && !needs.Any(n => n.Wants().Any(w => negated.Wants().Any(v => v.Key == w.Key && v.Way != w.Way))))
        {
            return 0;
        }

        return negated.Holds(start) ? 1 : 2 + negated.Deficit(start);
    }

    private static bool Contradicts(ReachNeed a, ReachNeed b) =>
        a.Condition == b.Condition && a.Negated != b.Negated;

    private ScenarioParams ToParams(ReachState state)
    {
        var p = new ScenarioParams(_ => { });
        foreach (var (key, value) in state.Numbers)
        {
            p.Declare(key, ParamValue.Of(value));
        }

        foreach (var (key, value) in state.Flags)
        {
            p.Declare(key, ParamValue.Of(value));
        }

        return p;
    }

    [GeneratedRegex(@"(?<key>[^\s=;]+)\s*=\s*(?<value>[^;]+)")]
    private static partial Regex Assignment();
}
