/*
 * Holds the story's branch decisions as data, so that playing a judgement and drawing it on the
 * story map use the same tables. Judgement.Choose tries a table's rows from the top and falls back
 * to the last argument, so a row placed higher wins whenever several hold. CodeJumps.LinkMessage
 * looks a table up through Find and draws an arrow for each of its labels, while StoryMapBuilder
 * takes the ending labels from judgeEndding. Static fields are initialised in textual order:
 * Accomplished must stay above judgeEndding, which spreads it, and All below the tables it lists,
 * or it would collect nulls.
 */
using static Inkbloom.Game.Story.Judgements.JudgementCondition;

namespace Inkbloom.Game.Story.Judgements;

/// <summary>
/// The judgements of the story as tables: whether a suitor's route goes on at step 5, the final
/// route, servitude, and which of the eighteen endings is played.
/// </summary>
public static class StoryJudgements
{
    /// <summary>
    /// Find compares this with the target name exactly, case included, and CodeJumps.LinkMessage
    /// passes the component's type name there. If the two differ, Find returns null and the map
    /// gets no Judgement arrows for the message row.
    /// </summary>
    public const string Target = "developUIController";

    /// <summary>The condition every marriage ending shares.</summary>
    private static readonly JudgementCondition[] Accomplished =
    [
        AtLeast(ParamKeys.Stamina, 501), AtLeast(ParamKeys.Intellect, 601), AtLeast(ParamKeys.Charm, 501), AtLeast(ParamKeys.Poise, 501), AtLeast(ParamKeys.Virtue, 521), AtLeast(ParamKeys.Renown, 501),
    ];

    /// <summary>
    /// The field's own name is the method name that Find matches, through nameof, so renaming the
    /// field also changes which message rows reach this table. With favorability 49 the row fails
    /// and the fallback "接着人剧情12" is chosen; with 50 it holds and "胥景桓线5" is.
    /// </summary>
    public static readonly Judgement Xujinghuan5 = Route5(nameof(Xujinghuan5), ParamKeys.XuFavorability, "接着人剧情12", "胥景桓线5");

    /// <summary>
    /// The label for low favorability comes before the route label; both are strings, so swapping
    /// them still compiles but sends favorability 50 and more to "接着人剧情11-1-1".
    /// </summary>
    public static readonly Judgement Xixun5 = Route5(nameof(Xixun5), ParamKeys.XiFavorability, "接着人剧情11-1-1", "奚曛线5");

    /// <summary>
    /// Below 50 this goes to a label that is a bare year-month text. It is six characters long, so
    /// StoryMapBuilder.MonthOf looks up the whole label among the calendar's months, whereas
    /// "魏子朔线5" is too short to be looked up.
    /// </summary>
    public static readonly Judgement Weizisuo5 = Route5(nameof(Weizisuo5), ParamKeys.WeiFavorability, "633年桂月", "魏子朔线5");

    /// <summary>The first suitor in this order with favorability 100 or more; a tie goes by the order.</summary>
    public static readonly Judgement Judge63510 = new(Target, nameof(Judge63510),
    [
        new("魏子朔线7", [AtLeast(ParamKeys.WeiFavorability, 100)]),
        new("奚曛线7", [AtLeast(ParamKeys.XiFavorability, 100)]),
        new("胥景桓线7", [AtLeast(ParamKeys.XuFavorability, 100)]),
    ], "跳转剧情635年葭月");

    /// <summary>Servitude; poetry 2 with calligraphy 3 jumps nowhere and the sheet goes on.</summary>
    public static readonly Judgement SlaveEnding = new(Target, nameof(SlaveEnding),
    [
        new("掖庭女奴", [AtMost(ParamKeys.BooksLevel, 1)]),
        new("掖庭女奴", [AtMost(ParamKeys.CalligraphyLevel, 2)]),
        new("非掖庭女奴", [Equal(ParamKeys.BooksLevel, 3), Equal(ParamKeys.CalligraphyLevel, 3)]),
    ], null);

    /// <summary>The eighteen endings, the beggar's taking every case the others leave.</summary>
    public static readonly Judgement judgeEndding = new(Target, nameof(judgeEndding),
    [
        new("真·巾帼丞相", [AtLeast(ParamKeys.WeiFavorability, 101), Is(ParamKeys.AcceptedWeiProposal, false), .. Accomplished, AtLeast(ParamKeys.ProtocolLevel, 3)]),
        new("相府宠姬", [AtLeast(ParamKeys.WeiFavorability, 101), Is(ParamKeys.AcceptedWeiProposal, true), .. Accomplished, AtLeast(ParamKeys.ProtocolLevel, 3)]),
        new("将军夫人", [AtLeast(ParamKeys.XuFavorability, 101), Is(ParamKeys.AcceptedXuProposal, true), .. Accomplished, AtLeast(ParamKeys.ChessLevel, 3)]),
        new("王府主母", [AtLeast(ParamKeys.XiFavorability, 101), Is(ParamKeys.AcceptedXiProposal, true), .. Accomplished, AtLeast(ParamKeys.BooksLevel, 3)]),
        new("宫廷诗人", [AtLeast(ParamKeys.Intellect, 501), AtLeast(ParamKeys.Poise, 351), AtLeast(ParamKeys.SelfRespect, 451), AtLeast(ParamKeys.Sensibility, 501), AtLeast(ParamKeys.Renown, 351), AtLeast(ParamKeys.BooksLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("宫廷棋手", [AtLeast(ParamKeys.Intellect, 601), AtLeast(ParamKeys.SelfRespect, 351), AtLeast(ParamKeys.Virtue, 251), AtLeast(ParamKeys.Renown, 351), AtLeast(ParamKeys.ChessLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("宫廷书法家", [AtLeast(ParamKeys.Intellect, 401), AtLeast(ParamKeys.Poise, 551), AtLeast(ParamKeys.Virtue, 301), AtLeast(ParamKeys.Sensibility, 251), AtLeast(ParamKeys.Renown, 351), AtLeast(ParamKeys.CalligraphyLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("宫廷画家", [AtLeast(ParamKeys.Charm, 351), AtLeast(ParamKeys.SelfRespect, 451), AtLeast(ParamKeys.Sensibility, 751), AtLeast(ParamKeys.Renown, 351), AtLeast(ParamKeys.DrawingLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("宫廷乐师", [AtLeast(ParamKeys.Charm, 401), Above(ParamKeys.Charm, ParamKeys.SelfRespect), AtLeast(ParamKeys.Sensibility, 601), AtLeast(ParamKeys.Renown, 351), AtLeast(ParamKeys.MusicLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("宫廷舞者", [AtLeast(ParamKeys.Stamina, 301), AtLeast(ParamKeys.Charm, 601), AtLeast(ParamKeys.Poise, 301), AtLeast(ParamKeys.Renown, 401), AtLeast(ParamKeys.DanceLevel, 3), AtLeast(ParamKeys.ProtocolLevel, 2)]),
        new("将军", [AtLeast(ParamKeys.Stamina, 601), AtLeast(ParamKeys.Intellect, 501), AtLeast(ParamKeys.Virtue, 401), AtLeast(ParamKeys.Renown, 401), AtLeast(ParamKeys.MartialArtLevel, 3), Is(ParamKeys.WorkedAtBrothel, false)]),
        new("士兵", [AtLeast(ParamKeys.Stamina, 301), AtLeast(ParamKeys.SelfRespect, 351), AtMost(ParamKeys.Virtue, 399), AtLeast(ParamKeys.Martial, 350)]),
        new("丞相", [AtLeast(ParamKeys.Intellect, 701), AtLeast(ParamKeys.Charm, 351), AtLeast(ParamKeys.SelfRespect, 401), AtLeast(ParamKeys.Virtue, 351), AtLeast(ParamKeys.Renown, 401), AtLeast(ParamKeys.ProtocolLevel, 3)]),
        new("女官", [AtLeast(ParamKeys.Intellect, 501), Below(ParamKeys.Charm, ParamKeys.SelfRespect), AtLeast(ParamKeys.SelfRespect, 500), AtLeast(ParamKeys.Virtue, 400), AtLeast(ParamKeys.Renown, 301), AtLeast(ParamKeys.ProtocolLevel, 3)]),

        // The innkeeper asks a renown of only 30 where its neighbours ask 300 and more; kept as the game has it.
        new("旅店老板", [AtLeast(ParamKeys.Intellect, 501), Below(ParamKeys.Virtue, ParamKeys.Charm), AtLeast(ParamKeys.Charm, 400), AtLeast(ParamKeys.Renown, 30), AtLeast(ParamKeys.ProtocolLevel, 3), AtLeast(ParamKeys.ChongrenWard, 43)]),
        new("青楼花魁", [AtLeast(ParamKeys.Charm, 500), Below(ParamKeys.Virtue, ParamKeys.Charm), AtLeast(ParamKeys.Poise, 400), AtMost(ParamKeys.SelfRespect, 199), AtLeast(ParamKeys.Renown, 300), AtLeast(ParamKeys.DanceLevel, 3), AtLeast(ParamKeys.PingkangWard, 43)]),
        new("归隐山林", [AtLeast(ParamKeys.Money, 10)]),
    ], "乞丐");

    /// <summary>Every judgement the sheets can call.</summary>
    public static readonly IReadOnlyList<Judgement> All = [Xujinghuan5, Xixun5, Weizisuo5, Judge63510, SlaveEnding, judgeEndding];

    /// <summary>The judgement a SendMessage row calls, or null.</summary>
    public static Judgement? Find(string target, string method) =>
        All.FirstOrDefault(j => j.Target == target && j.Method == method);

    /// <summary>
    /// Builds a table of one row, with the threshold included, and passes below50 as the fallback,
    /// so a route check with both labels given chooses one of them and never lets the sheet go on
    /// as SlaveEnding can. Labels() lists atLeast50 first, the reverse of the parameter order here.
    /// The field initialisers above call this while the class is still being set up; that works
    /// because it reads only its arguments and the constant Target, so a static field used here
    /// would have to be declared above those callers.
    /// </summary>
    private static Judgement Route5(string method, string favorability, string below50, string atLeast50) =>
        new(Target, method, [new(atLeast50, [AtLeast(favorability, 50)])], below50);
}
