using System.Globalization;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// What the player reads about fatigue beside a course or a job: how much one turn adds, where the
/// fatigue stands against stamina, that reaching stamina makes the heroine fall ill and that the
/// clinic brings it back down. The plan's line and the result's line share this wording; the amounts
/// come from the rules the activities draw by. Fatigue is called 疲劳值 here, as the attribute sheet
/// and the jobs' results call it.
/// </summary>
public static class FatigueWording
{
    /// <summary>How much one lesson of any course adds to fatigue.</summary>
    public static readonly (int Min, int Max) LessonRise = (1, 2);

    private static readonly string Cure =
        "去医馆花费" + Number(SHowAndHideUI.ClinicPrice) + "调养，疲劳值便回到" + Number(SHowAndHideUI.RestedFatigue) + "。";

    /// <summary>The fatigue one turn of option 0..14 adds; null for a visit or anything else.</summary>
    public static (int Min, int Max)? Rise(int option)
    {
        if (option is >= 0 and < 8)
        {
            return LessonRise;
        }

        if (option is >= 8 and < 15)
        {
            foreach (var change in Jobs.All[option - 8].Changes)
            {
                if (change.Key == ParamKeys.Fatigue)
                {
                    return change.Loss ? (-change.Max, -change.Min) : (change.Min, change.Max);
                }
            }
        }

        return null;
    }

    /// <summary>The line under an option's description; empty for an option that adds no fatigue.</summary>
    public static string Plan(int option, int fatigue, int stamina)
    {
        if (Rise(option) is not var (min, max))
        {
            return "";
        }

        var what = option < 8 ? "每上一次课" : "每做一次工";
        var amount = min == max ? Number(min) : Number(min) + "～" + Number(max);
        var head = what + "，疲劳值加" + amount + "（现为" + Number(fatigue) + "，体力" + Number(stamina) + "）。";
        var rule = fatigue + max >= stamina ? "这一次便可能累到病倒；" : "疲劳值升到体力便会病倒；";
        return head + rule + Cure;
    }

    /// <summary>The line under a course's or a job's result (one line): what this turn added and what follows.</summary>
    public static string Result(int rise, int fatigue, int stamina)
    {
        var head = "疲劳值加了" + Number(rise) + "，现为" + Number(fatigue) + "（体力" + Number(stamina) + "）；";
        var rule = fatigue >= stamina ? "已到体力，要病倒了，" : "到体力便会病倒，";
        return head + rule + "医馆调养可降回" + Number(SHowAndHideUI.RestedFatigue) + "。";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
