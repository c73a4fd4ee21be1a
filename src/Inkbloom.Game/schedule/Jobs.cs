/*
 * Holds the fixed data of the paid jobs, which developUIController.RunShift applies and
 * FatigueWording.Rise reads to foretell fatigue. Changes is drawn in array order, and Loss entries
 * keep positive amounts that RunShift negates. Wages and Heads are both indexed by
 * JobRule.TierFor, so each needs three entries, and the wage quoted in a head must match the one
 * paid. Shown repeats the keys of Changes in the same order, so each changed value is reported.
 * All comes last because static initializers run in textual order.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>The seven paid jobs, in schedule option order 8..14.</summary>
public static class Jobs
{
    /// <summary>
    /// With 5 to 7 fatigue a shift, the plan warns early: at fatigue 44 and stamina 50,
    /// FatigueWording.Plan adds the maximum, gets 51 and says this very shift may bring illness.
    /// </summary>
    public static readonly JobRule DrillGround = new()
    {
        Counter = ParamKeys.DrillGround,
        Picture = "Texture/Image/DrillGround",
        Changes =
        [
            JobChange.Up(ParamKeys.Stamina, 1, 3), JobChange.Up(ParamKeys.SelfRespect, 1, 2), JobChange.Up(ParamKeys.Martial, 2, 3), JobChange.Up(ParamKeys.Fatigue, 5, 7),
            JobChange.Down(ParamKeys.Intellect, 0, 1), JobChange.Down(ParamKeys.Charm, 0, 1), JobChange.Down(ParamKeys.Poise, 1, 2), JobChange.Down(ParamKeys.Sensibility, 0, 1),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了校场工作，赚了15金钱！\n \n当前金钱为：",
            "完成了校场工作，赚了20金钱！\n \n当前金钱为：",
            "完成了校场工作，赚了25金钱！\n \n当前金钱为：",
        ],
        Shown = [ParamKeys.Stamina, ParamKeys.SelfRespect, ParamKeys.Martial, ParamKeys.Fatigue, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.Sensibility],
    };

    /// <summary>
    /// FatigueWording.Rise finds the Fatigue entry by its key, so its place in Changes matters only
    /// for the draw order. A job without that entry would get an empty plan line.
    /// </summary>
    public static readonly JobRule Maid = new()
    {
        Counter = ParamKeys.Maid,
        Picture = "Texture/Image/maid",
        Changes =
        [
            JobChange.Up(ParamKeys.Charm, 1, 3), JobChange.Up(ParamKeys.Virtue, 1, 2), JobChange.Up(ParamKeys.Poise, 1, 2), JobChange.Up(ParamKeys.Fatigue, 2, 3),
            JobChange.Down(ParamKeys.SelfRespect, 1, 2),
        ],
        Wages = [20, 25, 30],
        Heads =
        [
            "完成了侍女工作，赚了20金钱！\n \n当前金钱为：",
            "完成了侍女工作，赚了25金钱！\n \n当前金钱为：",
            "完成了侍女工作，赚了30金钱！\n \n当前金钱为：",
        ],
        Shown = [ParamKeys.Charm, ParamKeys.Virtue, ParamKeys.Poise, ParamKeys.Fatigue, ParamKeys.SelfRespect],
    };

    /// <summary>
    /// A minimum of 0 means a shift may leave that value alone. Here only Stamina, Charm and
    /// Fatigue are drawn at 1 or more; the other five can come out as 0.
    /// </summary>
    public static readonly JobRule CourierHostel = new()
    {
        Counter = ParamKeys.CourierHostel,
        Picture = "Texture/Image/hostel",
        Changes =
        [
            JobChange.Up(ParamKeys.Stamina, 1, 2), JobChange.Up(ParamKeys.Intellect, 0, 1), JobChange.Up(ParamKeys.Charm, 1, 2), JobChange.Up(ParamKeys.Renown, 0, 1),
            JobChange.Up(ParamKeys.Fatigue, 2, 3), JobChange.Down(ParamKeys.Virtue, 0, 1), JobChange.Down(ParamKeys.Poise, 0, 1), JobChange.Down(ParamKeys.Sensibility, 0, 1),
        ],
        Wages = [25, 30, 35],
        Heads =
        [
            "完成了驿馆工作，赚了25金钱！\n \n当前金钱为：",
            "完成了驿馆工作，赚了30金钱！\n\n当前金钱为：",
            "完成了驿馆工作，赚了35金钱！\n \n当前金钱为：",
        ],
        Shown = [ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Renown, ParamKeys.Fatigue, ParamKeys.Virtue, ParamKeys.Poise, ParamKeys.Sensibility],
    };

    /// <summary>
    /// BrothelShifts counts the shifts for the tier, while MarksBrothel makes RunShift set a
    /// separate flag, WorkedAtBrothel, on each one. The wage climbs from 20 to 35 at shift 17 and
    /// to 50 at shift 33. BingWithoutFirstComma affects only the text of the first 16 shifts.
    /// </summary>
    public static readonly JobRule Brothel = new()
    {
        Counter = ParamKeys.BrothelShifts,
        Picture = "Texture/Image/brothel",
        Changes =
        [
            JobChange.Up(ParamKeys.Charm, 2, 3), JobChange.Up(ParamKeys.Poise, 1, 2), JobChange.Up(ParamKeys.Sensibility, 0, 1), JobChange.Up(ParamKeys.Renown, 1, 2),
            JobChange.Up(ParamKeys.Fatigue, 5, 7), JobChange.Down(ParamKeys.Intellect, 0, 1), JobChange.Down(ParamKeys.SelfRespect, 1, 2), JobChange.Down(ParamKeys.Virtue, 1, 2),
        ],
        Wages = [20, 35, 50],
        Heads =
        [
            "完成了青楼工作，赚了20金钱！\n  \n当前金钱为：",
            "完成了青楼工作，赚了35金钱！\n \n当前金钱为：",
            "完成了青楼工作，赚了50金钱！\n\n当前金钱为：",
        ],
        Shown = [ParamKeys.Charm, ParamKeys.Poise, ParamKeys.Sensibility, ParamKeys.Renown, ParamKeys.Fatigue, ParamKeys.Intellect, ParamKeys.SelfRespect, ParamKeys.Virtue],
        BingWithoutFirstComma = true,
        MarksBrothel = true,
    };

    /// <summary>
    /// Stamina can drop by up to 2 while Fatigue rises by up to 3, so one shift can bring fatigue 5
    /// points closer to the stamina at which the heroine falls ill.
    /// </summary>
    public static readonly JobRule School = new()
    {
        Counter = ParamKeys.School,
        Picture = "Texture/Image/school",
        Changes =
        [
            JobChange.Up(ParamKeys.Intellect, 1, 2), JobChange.Up(ParamKeys.Virtue, 0, 1), JobChange.Up(ParamKeys.Renown, 2, 3), JobChange.Up(ParamKeys.Fatigue, 2, 3),
            JobChange.Down(ParamKeys.Stamina, 0, 2), JobChange.Down(ParamKeys.Charm, 0, 1),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了私塾工作，赚了15金钱！\n  \n当前金钱为：",
            "完成了私塾工作，赚了20金钱！\n  \n当前金钱为：",
            "完成了私塾工作，赚了25金钱！\n\n当前金钱为：",
        ],
        Shown = [ParamKeys.Intellect, ParamKeys.Virtue, ParamKeys.Renown, ParamKeys.Fatigue, ParamKeys.Stamina, ParamKeys.Charm],
    };

    /// <summary>
    /// The tier is taken after the shift is counted: with 16 shifts already worked, the next one
    /// makes the counter 17 and pays 20, not 15.
    /// </summary>
    public static readonly JobRule Farmland = new()
    {
        Counter = ParamKeys.Farmland,
        Picture = "Texture/Image/farmland",
        Changes =
        [
            JobChange.Up(ParamKeys.Stamina, 1, 2), JobChange.Up(ParamKeys.Fatigue, 2, 3), JobChange.Down(ParamKeys.Intellect, 1, 2), JobChange.Down(ParamKeys.Charm, 0, 1),
            JobChange.Down(ParamKeys.Poise, 1, 2),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了农田工作，赚了15金钱！\n\n当前金钱为：",
            "完成了农田工作，赚了20金钱！\n\n当前金钱为：",
            "完成了农田工作，赚了25金钱！\n\n当前金钱为：",
        ],
        Shown = [ParamKeys.Stamina, ParamKeys.Fatigue, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise],
    };

    /// <summary>
    /// The tiers differ by a single coin here: the first 16 shifts bring 32 money in all, and shift
    /// 17 is the first to pay 3.
    /// </summary>
    public static readonly JobRule Temple = new()
    {
        Counter = ParamKeys.Temple,
        Picture = "Texture/Image/temple",
        Changes =
        [
            JobChange.Up(ParamKeys.Virtue, 1, 2), JobChange.Up(ParamKeys.SelfRespect, 0, 1), JobChange.Up(ParamKeys.Fatigue, 2, 3), JobChange.Down(ParamKeys.Charm, 0, 2),
            JobChange.Down(ParamKeys.Sensibility, 0, 1),
        ],
        Wages = [2, 3, 4],
        Heads =
        [
            "完成了寺庙工作，赚了2金钱！\n\n当前金钱为：",
            "完成了寺庙工作，赚了3金钱！\n\n当前金钱为：",
            "完成了寺庙工作，赚了4金钱！\n\n当前金钱为：",
        ],
        Shown = [ParamKeys.Virtue, ParamKeys.SelfRespect, ParamKeys.Fatigue, ParamKeys.Charm, ParamKeys.Sensibility],
    };

    /// <summary>The jobs by option index minus 8.</summary>
    public static readonly JobRule[] All = [DrillGround, Maid, CourierHostel, Brothel, School, Farmland, Temple];
}
