using static Inkbloom.Game.Story.Judgements.JudgementCondition;

namespace Inkbloom.Game.Story.Judgements;

/// <summary>
/// The judgements of the story as tables: whether a suitor's route goes on at step 5, the final
/// route, servitude, and which of the eighteen endings is played.
/// </summary>
public static class StoryJudgements
{
    public const string Target = "developUIController";

    /// <summary>The condition every marriage ending shares.</summary>
    private static readonly JudgementCondition[] Accomplished =
    [
        AtLeast("体力", 501), AtLeast("智力", 601), AtLeast("魅力", 501), AtLeast("气质", 501), AtLeast("道德", 521), AtLeast("知名度", 501),
    ];

    public static readonly Judgement Xujinghuan5 = Route5(nameof(Xujinghuan5), "胥景桓好感度", "接着人剧情12", "胥景桓线5");

    public static readonly Judgement Xixun5 = Route5(nameof(Xixun5), "奚曛好感度", "接着人剧情11-1-1", "奚曛线5");

    public static readonly Judgement Weizisuo5 = Route5(nameof(Weizisuo5), "魏子朔好感度", "633年桂月", "魏子朔线5");

    /// <summary>The first suitor in this order with favorability 100 or more; a tie goes by the order.</summary>
    public static readonly Judgement Judge63510 = new(Target, nameof(Judge63510),
    [
        new("魏子朔线7", [AtLeast("魏子朔好感度", 100)]),
        new("奚曛线7", [AtLeast("奚曛好感度", 100)]),
        new("胥景桓线7", [AtLeast("胥景桓好感度", 100)]),
    ], "跳转剧情635年葭月");

    /// <summary>Servitude; poetry 2 with calligraphy 3 jumps nowhere and the sheet goes on.</summary>
    public static readonly Judgement SlaveEnding = new(Target, nameof(SlaveEnding),
    [
        new("掖庭女奴", [AtMost("诗书等级", 1)]),
        new("掖庭女奴", [AtMost("书法等级", 2)]),
        new("非掖庭女奴", [Equal("诗书等级", 3), Equal("书法等级", 3)]),
    ], null);

    /// <summary>The eighteen endings, the beggar's taking every case the others leave.</summary>
    public static readonly Judgement judgeEndding = new(Target, nameof(judgeEndding),
    [
        new("真·巾帼丞相", [AtLeast("魏子朔好感度", 101), Is("接受魏子朔求婚", false), .. Accomplished, AtLeast("礼仪等级", 3)]),
        new("相府宠姬", [AtLeast("魏子朔好感度", 101), Is("接受魏子朔求婚", true), .. Accomplished, AtLeast("礼仪等级", 3)]),
        new("将军夫人", [AtLeast("胥景桓好感度", 101), Is("接受胥景桓求婚", true), .. Accomplished, AtLeast("棋艺等级", 3)]),
        new("王府主母", [AtLeast("奚曛好感度", 101), Is("接受奚曛求婚", true), .. Accomplished, AtLeast("诗书等级", 3)]),
        new("宫廷诗人", [AtLeast("智力", 501), AtLeast("气质", 351), AtLeast("自尊", 451), AtLeast("感受", 501), AtLeast("知名度", 351), AtLeast("诗书等级", 3), AtLeast("礼仪等级", 2)]),
        new("宫廷棋手", [AtLeast("智力", 601), AtLeast("自尊", 351), AtLeast("道德", 251), AtLeast("知名度", 351), AtLeast("棋艺等级", 3), AtLeast("礼仪等级", 2)]),
        new("宫廷书法家", [AtLeast("智力", 401), AtLeast("气质", 551), AtLeast("道德", 301), AtLeast("感受", 251), AtLeast("知名度", 351), AtLeast("书法等级", 3), AtLeast("礼仪等级", 2)]),
        new("宫廷画家", [AtLeast("魅力", 351), AtLeast("自尊", 451), AtLeast("感受", 751), AtLeast("知名度", 351), AtLeast("绘画等级", 3), AtLeast("礼仪等级", 2)]),
        new("宫廷乐师", [AtLeast("魅力", 401), Above("魅力", "自尊"), AtLeast("感受", 601), AtLeast("知名度", 351), AtLeast("音乐等级", 3), AtLeast("礼仪等级", 2)]),
        new("宫廷舞者", [AtLeast("体力", 301), AtLeast("魅力", 601), AtLeast("气质", 301), AtLeast("知名度", 401), AtLeast("舞蹈等级", 3), AtLeast("礼仪等级", 2)]),
        new("将军", [AtLeast("体力", 601), AtLeast("智力", 501), AtLeast("道德", 401), AtLeast("知名度", 401), AtLeast("武术等级", 3), Is("青楼", false)]),
        new("士兵", [AtLeast("体力", 301), AtLeast("自尊", 351), AtMost("道德", 399), AtLeast("武力", 350)]),
        new("丞相", [AtLeast("智力", 701), AtLeast("魅力", 351), AtLeast("自尊", 401), AtLeast("道德", 351), AtLeast("知名度", 401), AtLeast("礼仪等级", 3)]),
        new("女官", [AtLeast("智力", 501), Below("魅力", "自尊"), AtLeast("自尊", 500), AtLeast("道德", 400), AtLeast("知名度", 301), AtLeast("礼仪等级", 3)]),

        // The innkeeper asks a renown of only 30 where its neighbours ask 300 and more; kept as the game has it.
        new("旅店老板", [AtLeast("智力", 501), Below("道德", "魅力"), AtLeast("魅力", 400), AtLeast("知名度", 30), AtLeast("礼仪等级", 3), AtLeast("崇仁坊", 43)]),
        new("青楼花魁", [AtLeast("魅力", 500), Below("道德", "魅力"), AtLeast("气质", 400), AtMost("自尊", 199), AtLeast("知名度", 300), AtLeast("舞蹈等级", 3), AtLeast("平康坊", 43)]),
        new("归隐山林", [AtLeast("金钱", 10)]),
    ], "乞丐");

    /// <summary>Every judgement the sheets can call.</summary>
    public static readonly IReadOnlyList<Judgement> All = [Xujinghuan5, Xixun5, Weizisuo5, Judge63510, SlaveEnding, judgeEndding];

    /// <summary>The judgement a SendMessage row calls, or null.</summary>
    public static Judgement? Find(string target, string method) =>
        All.FirstOrDefault(j => j.Target == target && j.Method == method);

    private static Judgement Route5(string method, string favorability, string below50, string atLeast50) =>
        new(Target, method, [new(atLeast50, [AtLeast(favorability, 50)])], below50);
}
