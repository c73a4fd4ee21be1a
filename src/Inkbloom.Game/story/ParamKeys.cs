namespace Inkbloom.Game.Story;

/// <summary>
/// The keys of the story's parameter table that the game's code reads and writes. The sheets declare
/// every one of them with its type and new-game value (content/scenario/params.tsv).
/// </summary>
public static class ParamKeys
{
    // Calendar and planning.
    public const string Year = "年份";
    public const string Month = "月份";
    public const string YearMonth = "年月";
    public const string TurnsThisMonth = "养成次数";
    public const string PlanningOpen = "开启行程";
    public const string OutingAllowed = "可以外出";
    public const string ShowBars = "UI";
    public const string Activities = "行程次数";
    public const string NoticeId = "id";

    // Money, attributes, fatigue.
    public const string Money = "金钱";
    public const string Stamina = "体力";
    public const string Intellect = "智力";
    public const string Charm = "魅力";
    public const string Poise = "气质";
    public const string SelfRespect = "自尊";
    public const string Virtue = "道德";
    public const string Martial = "武力";
    public const string Sensibility = "感受";
    public const string Renown = "知名度";

    /// <summary>Fatigue from courses and jobs (the clinic rests it), not <see cref="VisitFatigue"/>.</summary>
    public const string Fatigue = "疲劳度";

    /// <summary>The second fatigue count, raised by visits; above the stamina it raises the illness panel.</summary>
    public const string VisitFatigue = "疲劳值";

    // Course attendance counters.
    public const string Books = "诗书";
    public const string Chess = "棋艺";
    public const string Calligraphy = "书法";
    public const string Drawing = "绘画";
    public const string Music = "音乐";
    public const string Dance = "舞蹈";
    public const string MartialArt = "武术";
    public const string Protocol = "礼仪";

    // Course grades 0..3.
    public const string BooksLevel = "诗书等级";
    public const string ChessLevel = "棋艺等级";
    public const string CalligraphyLevel = "书法等级";
    public const string DrawingLevel = "绘画等级";
    public const string MusicLevel = "音乐等级";
    public const string DanceLevel = "舞蹈等级";
    public const string MartialArtLevel = "武术等级";
    public const string ProtocolLevel = "礼仪等级";

    // Job shift counters.
    public const string DrillGround = "校场";
    public const string Maid = "侍女";
    public const string CourierHostel = "馆驿";
    public const string BrothelShifts = "青楼工作次数";
    public const string School = "私塾";
    public const string Farmland = "农田";
    public const string Temple = "寺庙";
    public const string WorkedAtBrothel = "青楼";

    // Options the story opens.
    public const string ChessOpen = "棋艺课程";
    public const string DanceOpen = "舞蹈课程";
    public const string ProtocolOpen = "礼仪课程";
    public const string DrillGroundOpen = "校场工作";
    public const string MaidOpen = "侍女工作";
    public const string CourierHostelOpen = "馆驿工作";
    public const string BrothelOpen = "青楼工作";

    public const string BooksHookCount = "诗书次数";

    // The suitors' favorability.
    public const string XuFavorability = "胥景桓好感度";
    public const string XiFavorability = "奚曛好感度";
    public const string WeiFavorability = "魏子朔好感度";
    public const string YuFavorability = "俞野好感度";

    // The suitors' proposals the heroine accepted.
    public const string AcceptedXuProposal = "接受胥景桓求婚";
    public const string AcceptedXiProposal = "接受奚曛求婚";
    public const string AcceptedWeiProposal = "接受魏子朔求婚";

    // Outings to the wards, counted.
    public const string PingkangWard = "平康坊";
    public const string ChongrenWard = "崇仁坊";

    /// <summary>A place's visit flag is the place name followed by this word.</summary>
    public const string VisitFlagSuffix = "拜访";

    /// <summary>The nine attributes that the schedule screen keeps at 0 or more.</summary>
    public static readonly string[] Attributes =
        [Stamina, Intellect, Charm, Poise, SelfRespect, Virtue, Martial, Sensibility, Renown];
}
