/*
 * Holds the fixed data that BuySomething sells from, built once as static rows and looked up by
 * position. A clicked button's place in the shop's list picks the row, whose East flag chooses the
 * label for the description. Buying then checks and takes the row's Price, adds each effect to its
 * story parameter and shows the Message.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The thirteen items of the two markets, in button order (0..6 East, 7..12 West). The texts keep
/// their own characters exactly, compatibility ideographs and radicals included.
/// </summary>
public static class CommodityTable
{
    /// <summary>
    /// Keep row order in step with the shop's buttons and product pictures: BuySomething goes by
    /// array position and doesn't read Index, so a row inserted midway shifts every later item.
    /// Buying row 4 with exactly 600 money passes the price check, leaves 0 and adds 5 to each of
    /// three parameters.
    /// </summary>
    public static readonly Commodity[] Items =
    [
        new(0, true, "金丝软甲：\n体力+15", 600, [new(ParamKeys.Stamina, 15)], "恭喜了获得了金丝软甲，属性得到了增加，可在属性界面查看"),
        new(1, true, "硬黄纸：\n表⾯面涂有蜡的纸，光泽莹润，智力+8", 400, [new(ParamKeys.Intellect, 8)], "恭喜了获得了硬⻩纸，属性得到了增加，可在属性界面查看"),
        new(2, true, "臂钏：\n金丝盘绕⽽成的手镯，魅力+8", 400, [new(ParamKeys.Charm, 8)], "恭喜了获得了臂钏，属性得到了增加，可在属性界面查看"),
        new(3, true, "香囊：\n金银制成的镂空圆球，气质+8", 400, [new(ParamKeys.Poise, 8)], "恭喜了获得了香囊，属性得到了增加，可在属性界面查看"),
        new(4, true, "金钗：\n纯金打造的步摇，饰有南珠，⽓质+5，魅力+5，⾃尊+5", 600, [new(ParamKeys.Poise, 5), new(ParamKeys.Charm, 5), new(ParamKeys.SelfRespect, 5)], "恭喜了获得了⾦钗，属性得到了增加，可在属性界面查看"),
        new(5, true, "九霄环佩：\n梧桐作⾯面，梓木为底的传世好琴，感受+15", 600, [new(ParamKeys.Sensibility, 15)], "恭喜了获得了九霄环佩，属性得到了增加，可在属性界面查看"),
        new(6, true, "陌刀：\n长柄短身，锋利异常，武力+8", 400, [new(ParamKeys.Martial, 8)], "恭喜了获得了陌刀，属性得到了增加，可在属性界面查看"),
        new(7, false, "宣纸：\n光洁如⽟的纸张，适合字画，智力+5", 200, [new(ParamKeys.Intellect, 5)], "恭喜了获得了宣纸，属性得到了增加，可在属性界面查看"),
        new(8, false, "胭脂：\n西域天然花卉制成的 化妆品，魅力+5", 200, [new(ParamKeys.Charm, 5)], "恭喜了获得了胭脂，属性得到了增加，可在属性界面查看"),
        new(9, false, "璎珞：\n印度商⼈贩卖的项链，玲珑剔透，感受+5", 200, [new(ParamKeys.Sensibility, 5)], "恭喜了获得了璎珞，属性得到了增加，可在属性界面查看"),
        new(10, false, "银簪：\n小巧别致的发簪，满饰花纹，气质+5", 200, [new(ParamKeys.Poise, 5)], "恭喜了获得了银簪，属性得到了增加，可在属性界面查看"),
        new(11, false, "铜镜：\n自尊+5", 200, [new(ParamKeys.SelfRespect, 5)], "恭喜了获得了铜镜，属性得到了增加，可在属性界面查看"),
        new(12, false, "小弩：\n轻巧便携，⼥⼦可⽤于防身，武力+5", 200, [new(ParamKeys.Martial, 5)], "恭喜了获得了小弩，属性得到了增加，可在属性界面查看"),
    ];
}
