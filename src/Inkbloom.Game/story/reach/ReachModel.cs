using Inkbloom.Game.Schedule;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// The schedule as the search plays it, made from the game's own rules: the eight courses (by grade:
/// fee, gains and side losses; the grade from the lessons taken), the seven jobs (their changes and
/// wages by tier, the pleasure house marking 青楼) and the visits of the visit table (each counts a
/// visit of its place, as the visit scenes do). Fatigue is left out: the clinic always cures it. A fee
/// the purse cannot pay is paid with money exchanged from the office, which earns while the game is
/// closed (counted under <see cref="Exchanges"/>), unless the goal wants the purse low.
/// </summary>
public sealed class ReachModel
{
    public const int MoneyCap = 9999;

    /// <summary>The key under which the state counts the fees paid with money from the office.</summary>
    public const string Exchanges = "书坊兑换";

    private static readonly (int Min, int Max)[] GainRanges = [(1, 4), (4, 6), (6, 8), (6, 8)];
    private static readonly int[] Fees = [10, 30, 50];

    public ReachModel(ScenarioParams initial, VisitTable? visits)
    {
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        var flags = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var key in initial.Keys)
        {
            var v = initial.Peek(key)!.Value;
            if (v.Type == ParamType.Int)
            {
                numbers[key] = v.Int;
            }
            else if (v.Type == ParamType.Bool)
            {
                flags[key] = v.Bool;
            }
        }

        Initial = new ReachState(numbers, flags);
        foreach (var course in Courses.All)
        {
            Actions.Add(new ReachAction(course.Word + "课", (s, wants) => Lesson(course, s, wants, serious: true)));
            Actions.Add(new ReachAction(course.Word + "课（不用心）", (s, wants) => Lesson(course, s, wants, serious: false)));
        }

        foreach (var job in Jobs.All)
        {
            Actions.Add(new ReachAction(job.Counter.Replace("工作次数", "", StringComparison.Ordinal) + "做工", (s, wants) => Shift(job, s, wants)));
        }

        foreach (var place in visits?.Places ?? [])
        {
            Actions.Add(new ReachAction("拜访" + place.Name, (s, _) =>
            {
                s[place.Counter]++;
                return true;
            }));
        }
    }

    /// <summary>A new game's parameters, as declared.</summary>
    public ReachState Initial { get; }

    public List<ReachAction> Actions { get; } = [];

    /// <summary>The most any one turn can add to a key (for the lower bound of a schedule's length).</summary>
    public static int MostPerTurn(string key)
    {
        var most = 0;
        foreach (var course in Courses.All)
        {
            if (course.Gains.Contains(key))
            {
                most = Math.Max(most, GainRanges[3].Max);
            }

            if (course.Counter == key)
            {
                most = Math.Max(most, 1);
            }
        }

        foreach (var job in Jobs.All)
        {
            foreach (var change in job.Changes)
            {
                if (change.Key == key && !change.Loss)
                {
                    most = Math.Max(most, change.Max);
                }
            }
        }

        return key == ParamKeys.Money ? 30 : most;
    }

    private static bool Lesson(CourseRule course, ReachState s, IReadOnlyDictionary<string, int> wants, bool serious)
    {
        var grade = course.GradeFor(s[course.Counter]);
        if (grade < 3 && s[ParamKeys.Money] < Fees[grade])
        {
            if (wants.GetValueOrDefault(ParamKeys.Money) < 0)
            {
                return false;
            }

            s[ParamKeys.Money] += Fees[grade];
            s[Exchanges] += Fees[grade];
        }

        s[course.Counter]++;
        s[course.Level] = grade;
        s[ParamKeys.Money] = Math.Min(MoneyCap, s[ParamKeys.Money] + (grade == 3 ? 20 : -Fees[grade]));
        s[ParamKeys.Activities]++;
        if (!serious)
        {
            return true; // a roll that brings neither gains nor side losses
        }

        if (grade == 0)
        {
            // At 丙 the gains come only with the side loss.
            foreach (var key in course.SideLoss)
            {
                s[key] -= wants.GetValueOrDefault(key) < 0 ? 2 : 1;
            }
        }

        var (min, max) = GainRanges[grade];
        foreach (var key in course.Gains)
        {
            s[key] += wants.GetValueOrDefault(key) < 0 ? min : max;
        }

        return true;
    }

    private static bool Shift(JobRule job, ReachState s, IReadOnlyDictionary<string, int> wants)
    {
        s[job.Counter]++;
        s[ParamKeys.Activities]++;
        foreach (var change in job.Changes)
        {
            var low = wants.GetValueOrDefault(change.Key) < 0;
            s[change.Key] += change.Loss ? -(low ? change.Max : change.Min) : (low ? change.Min : change.Max);
        }

        s[ParamKeys.Money] = Math.Min(MoneyCap, s[ParamKeys.Money] + job.Wages[JobRule.TierFor(s[job.Counter])]);
        if (job.MarksBrothel)
        {
            s.SetFlag(ParamKeys.WorkedAtBrothel, true);
        }

        return true;
    }

}
