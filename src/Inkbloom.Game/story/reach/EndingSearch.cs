using Inkbloom.Game.Story.Judgements;
using Inkbloom.Game.Story.Map;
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
public sealed class EndingSearch
{
    /// <summary>The most earlier rows whose failing condition is chosen again before the search gives up.</summary>
    public const int MaxTries = 400;

    /// <summary>The longest run of one turn weighed at once (a course from its first lesson to its master's grade).</summary>
    public const int BlockTurns = TurnPlanner.BlockTurns;

    private readonly ReachModel model;
    private readonly HashSet<string> moved;
    private readonly TurnPlanner planner;
    private readonly StorySupply story;

    public EndingSearch(ReachModel model, ScenarioBook book, StoryMap map)
    {
        this.model = model;
        moved = TurnPlanner.MovedByTurns(model);
        CalendarTurns = GameTool.StoryMonths().Count(m => !m.EndsWith(GameTool.ChangeYue(3), StringComparison.Ordinal)) * 3;
        planner = new TurnPlanner(model, CalendarTurns);
        story = new StorySupply(new StoryRows(book), new StoryPaths(map), moved);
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
            var end = Final(needs);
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

    private static bool Contradicts(ReachNeed a, ReachNeed b) =>
        a.Condition == b.Condition && a.Negated != b.Negated;

    /// <summary>The state at the end of the schedule for these needs (null when no schedule meets them).</summary>
    private ReachState? Final(List<ReachNeed> needs)
    {
        var state = model.Initial.Copy();
        if (!story.Supply(needs, state, []))
        {
            return null;
        }

        return planner.Schedule(needs, state, []) ? state : null;
    }

    private ReachResult Play(string ending, List<ReachNeed> needs)
    {
        var choices = new List<string>();
        var state = model.Initial.Copy();
        if (!story.Supply(needs, state, choices))
        {
            return new ReachResult(ending, false, needs, choices, [], 0, CalendarTurns, "the story holds too little of what the ending needs: " + string.Join("; ", choices));
        }

        var lower = needs.Where(n => moved.Contains(n.Condition.Key)).Select(n => TurnPlanner.LowerBound(n, state)).DefaultIfEmpty(0).Max();
        var start = state.Copy();
        var turns = new List<string>();
        if (!planner.Schedule(needs, state, turns))
        {
            return new ReachResult(ending, false, needs, choices, turns, lower, CalendarTurns, "no turn brings the unmet conditions nearer: " + string.Join(", ", needs.Where(n => !n.Holds(state))));
        }

        turns = planner.Shorten(ending, needs, start, turns);
        state = start.Copy();
        planner.Replay(turns, state, TurnPlanner.Wants(needs));

        var judged = StoryJudgements.judgeEndding.Choose(state.ToParams());
        var reached = judged == ending && turns.Count <= CalendarTurns;
        var why = judged != ending ? $"the end state is judged {judged}" : turns.Count > CalendarTurns ? $"{turns.Count} turns, more than the calendar's {CalendarTurns}" : "";
        return new ReachResult(ending, reached, needs, choices, turns, lower, CalendarTurns, why);
    }

    /// <summary>What keeping <paramref name="c"/> failing costs: nothing when it fails from the start and no need pulls against it.</summary>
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
}
