using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story.Judgements;

namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// The schedule half of the search: plays turns until every need holds, each time the run of one turn
/// that brings the unmet needs nearest per turn while breaking none that holds, then takes out every
/// turn the ending can do without.
/// </summary>
internal sealed class TurnPlanner(ReachModel model, int calendarTurns)
{
    /// <summary>The longest run of one turn weighed at once (a course from its first lesson to its master's grade).</summary>
    public const int BlockTurns = 34;

    /// <summary>The way each need wants its key moved.</summary>
    public static Dictionary<string, int> Wants(List<ReachNeed> needs)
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

    /// <summary>The keys some turn moves; a course level counts, since its lessons move it.</summary>
    public static HashSet<string> MovedByTurns(ReachModel model)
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

    /// <summary>Plays the turns by name; false when the game would refuse one.</summary>
    public bool Replay(List<string> turns, ReachState state, Dictionary<string, int> wants)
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

    /// <summary>Plays turns until every need holds; false when no turn helps or the calendar is too short twice over.</summary>
    public bool Schedule(List<ReachNeed> needs, ReachState state, List<string> turns)
    {
        var wants = Wants(needs);

        while (needs.Any(n => !n.Holds(state)))
        {
            if (turns.Count > 2 * calendarTurns)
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

    /// <summary>
    /// Takes out every turn the ending can do without: for each kind of turn, as many of its last
    /// ones as can go (found by halving) while the end state still meets the needs and is judged the
    /// ending; twice over, since one cut can make room for another.
    /// </summary>
    public List<string> Shorten(string ending, List<ReachNeed> needs, ReachState start, List<string> turns)
    {
        var wants = Wants(needs);
        bool Meets(List<string> t)
        {
            var end = start.Copy();
            return Replay(t, end, wants) && needs.All(n => n.Holds(end)) && StoryJudgements.judgeEndding.Choose(end.ToParams()) == ending;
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

    /// <summary>The fewest turns that could meet the need from this state.</summary>
    public static int LowerBound(ReachNeed need, ReachState state)
    {
        var course = Courses.All.FirstOrDefault(c => c.Level == need.Condition.Key);
        if (course is not null && !need.Negated && need.Condition.Op == ">=")
        {
            return Math.Max(0, LessonsFor(course, need.Condition.Value) - state[course.Counter]);
        }

        var most = ReachModel.MostPerTurn(need.Condition.Key);
        return most <= 0 ? 0 : (need.Deficit(state) + most - 1) / most;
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
}
