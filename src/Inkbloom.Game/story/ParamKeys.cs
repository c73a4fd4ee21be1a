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

    // The heroine's name, which the player gives.
    public const string FamilyName = "姓";
    public const string GivenName = "名";
    public const string FullName = "姓名";
    public const string Named = "已取名";

    // The story flags a save keeps: jobs whose story has started, places visited, suitors' scenes seen.
    public const string DrillGroundTriggered = "校场触发";
    public const string MaidTriggered = "侍女触发";
    public const string CourierHostelTriggered = "馆驿触发";
    public const string BrothelTriggered = "青楼触发";

    public const string PalaceVisited = "皇宫拜访";
    public const string EastMarketVisited = "东市拜访";
    public const string PingkangWardVisited = "平康坊拜访";
    public const string GeneralsHouseVisited = "将军府拜访";
    public const string ChancellorsHouseVisited = "丞相府拜访";
    public const string WestMarketVisited = "西市拜访";
    public const string OutskirtsVisited = "郊外拜访";
    public const string ChongrenWardVisited = "崇仁坊拜访";

    public const string XuFavorabilityScene1 = "胥景桓好感剧情1";
    public const string XuFavorabilityScene2 = "胥景桓好感剧情2";
    public const string XuFavorabilityScene3 = "胥景桓好感剧情3";
    public const string XuFavorabilityScene4 = "胥景桓好感剧情4";
    public const string XuFavorabilityScene5 = "胥景桓好感剧情5";
    public const string XuFavorabilityScene6 = "胥景桓好感剧情6";
    public const string XuFavorabilityScene7 = "胥景桓好感剧情7";
    public const string XiFavorabilityScene1 = "奚曛好感剧情1";
    public const string XiFavorabilityScene2 = "奚曛好感剧情2";
    public const string XiFavorabilityScene3 = "奚曛好感剧情3";
    public const string XiFavorabilityScene4 = "奚曛好感剧情4";
    public const string XiFavorabilityScene5 = "奚曛好感剧情5";
    public const string XiFavorabilityScene6 = "奚曛好感剧情6";
    public const string XiFavorabilityScene7 = "奚曛好感剧情7";
    public const string WeiFavorabilityScene1 = "魏子朔好感剧情1";
    public const string WeiFavorabilityScene2 = "魏子朔好感剧情2";
    public const string WeiFavorabilityScene3 = "魏子朔好感剧情3";
    public const string WeiFavorabilityScene4 = "魏子朔好感剧情4";
    public const string WeiFavorabilityScene5 = "魏子朔好感剧情5";
    public const string WeiFavorabilityScene6 = "魏子朔好感剧情6";
    public const string WeiFavorabilityScene7 = "魏子朔好感剧情7";

    /// <summary>A place's visit flag is the place name followed by this word.</summary>
    public const string VisitFlagSuffix = "拜访";

    /// <summary>The nine attributes that the schedule screen keeps at 0 or more.</summary>
    public static readonly string[] Attributes =
        [Stamina, Intellect, Charm, Poise, SelfRespect, Virtue, Martial, Sensibility, Renown];
}
