namespace Inkbloom.Game.Schedule;

/// <summary>The seven paid jobs, in schedule option order 8..14.</summary>
public static class Jobs
{
    public static readonly JobRule DrillGround = new()
    {
        Counter = "校场",
        Picture = "Texture/Image/DrillGround",
        Changes =
        [
            JobChange.Up("体力", 1, 3), JobChange.Up("自尊", 1, 2), JobChange.Up("武力", 2, 3), JobChange.Up("疲劳度", 5, 7),
            JobChange.Down("智力", 0, 1), JobChange.Down("魅力", 0, 1), JobChange.Down("气质", 1, 2), JobChange.Down("感受", 0, 1),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了校场工作，赚了15金钱！\n \n当前金钱为：",
            "完成了校场工作，赚了20金钱！\n \n当前金钱为：",
            "完成了校场工作，赚了25金钱！\n \n当前金钱为：",
        ],
        Shown = ["体力", "自尊", "武力", "疲劳度", "智力", "魅力", "气质", "感受"],
    };

    public static readonly JobRule Maid = new()
    {
        Counter = "侍女",
        Picture = "Texture/Image/maid",
        Changes =
        [
            JobChange.Up("魅力", 1, 3), JobChange.Up("道德", 1, 2), JobChange.Up("气质", 1, 2), JobChange.Up("疲劳度", 2, 3),
            JobChange.Down("自尊", 1, 2),
        ],
        Wages = [20, 25, 30],
        Heads =
        [
            "完成了侍女工作，赚了20金钱！\n \n当前金钱为：",
            "完成了侍女工作，赚了25金钱！\n \n当前金钱为：",
            "完成了侍女工作，赚了30金钱！\n \n当前金钱为：",
        ],
        Shown = ["魅力", "道德", "气质", "疲劳度", "自尊"],
    };

    public static readonly JobRule CourierHostel = new()
    {
        Counter = "馆驿",
        Picture = "Texture/Image/hostel",
        Changes =
        [
            JobChange.Up("体力", 1, 2), JobChange.Up("智力", 0, 1), JobChange.Up("魅力", 1, 2), JobChange.Up("知名度", 0, 1),
            JobChange.Up("疲劳度", 2, 3), JobChange.Down("道德", 0, 1), JobChange.Down("气质", 0, 1), JobChange.Down("感受", 0, 1),
        ],
        Wages = [25, 30, 35],
        Heads =
        [
            "完成了驿馆工作，赚了25金钱！\n \n当前金钱为：",
            "完成了驿馆工作，赚了30金钱！\n\n当前金钱为：",
            "完成了驿馆工作，赚了35金钱！\n \n当前金钱为：",
        ],
        Shown = ["体力", "智力", "魅力", "知名度", "疲劳度", "道德", "气质", "感受"],
    };

    public static readonly JobRule Brothel = new()
    {
        Counter = "青楼工作次数",
        Picture = "Texture/Image/brothel",
        Changes =
        [
            JobChange.Up("魅力", 2, 3), JobChange.Up("气质", 1, 2), JobChange.Up("感受", 0, 1), JobChange.Up("知名度", 1, 2),
            JobChange.Up("疲劳度", 5, 7), JobChange.Down("智力", 0, 1), JobChange.Down("自尊", 1, 2), JobChange.Down("道德", 1, 2),
        ],
        Wages = [20, 35, 50],
        Heads =
        [
            "完成了青楼工作，赚了20金钱！\n  \n当前金钱为：",
            "完成了青楼工作，赚了35金钱！\n \n当前金钱为：",
            "完成了青楼工作，赚了50金钱！\n\n当前金钱为：",
        ],
        Shown = ["魅力", "气质", "感受", "知名度", "疲劳度", "智力", "自尊", "道德"],
        BingWithoutFirstComma = true,
        MarksBrothel = true,
    };

    public static readonly JobRule School = new()
    {
        Counter = "私塾",
        Picture = "Texture/Image/school",
        Changes =
        [
            JobChange.Up("智力", 1, 2), JobChange.Up("道德", 0, 1), JobChange.Up("知名度", 2, 3), JobChange.Up("疲劳度", 2, 3),
            JobChange.Down("体力", 0, 2), JobChange.Down("魅力", 0, 1),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了私塾工作，赚了15金钱！\n  \n当前金钱为：",
            "完成了私塾工作，赚了20金钱！\n  \n当前金钱为：",
            "完成了私塾工作，赚了25金钱！\n\n当前金钱为：",
        ],
        Shown = ["智力", "道德", "知名度", "疲劳度", "体力", "魅力"],
    };

    public static readonly JobRule Farmland = new()
    {
        Counter = "农田",
        Picture = "Texture/Image/farmland",
        Changes =
        [
            JobChange.Up("体力", 1, 2), JobChange.Up("疲劳度", 2, 3), JobChange.Down("智力", 1, 2), JobChange.Down("魅力", 0, 1),
            JobChange.Down("气质", 1, 2),
        ],
        Wages = [15, 20, 25],
        Heads =
        [
            "完成了农田工作，赚了15金钱！\n\n当前金钱为：",
            "完成了农田工作，赚了20金钱！\n\n当前金钱为：",
            "完成了农田工作，赚了25金钱！\n\n当前金钱为：",
        ],
        Shown = ["体力", "疲劳度", "智力", "魅力", "气质"],
    };

    public static readonly JobRule Temple = new()
    {
        Counter = "寺庙",
        Picture = "Texture/Image/temple",
        Changes =
        [
            JobChange.Up("道德", 1, 2), JobChange.Up("自尊", 0, 1), JobChange.Up("疲劳度", 2, 3), JobChange.Down("魅力", 0, 2),
            JobChange.Down("感受", 0, 1),
        ],
        Wages = [2, 3, 4],
        Heads =
        [
            "完成了寺庙工作，赚了2金钱！\n\n当前金钱为：",
            "完成了寺庙工作，赚了3金钱！\n\n当前金钱为：",
            "完成了寺庙工作，赚了4金钱！\n\n当前金钱为：",
        ],
        Shown = ["道德", "自尊", "疲劳度", "魅力", "感受"],
    };

    /// <summary>The jobs by option index minus 8.</summary>
    public static readonly JobRule[] All = [DrillGround, Maid, CourierHostel, Brothel, School, Farmland, Temple];
}
