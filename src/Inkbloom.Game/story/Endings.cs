using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story;

/// <summary>
/// The story's judgements: which suitor's route goes on, the final route, servitude, and which of the
/// eighteen endings the heroine reaches. Each only reads parameters and names the label to play.
/// </summary>
public static class Endings
{
    /// <summary>Every label these judgements can choose (for checking that the sheets hold them).</summary>
    public static readonly IReadOnlyList<string> AllLabels =
    [
        "接着人剧情12", "胥景桓线5", "接着人剧情11-1-1", "奚曛线5", "633年桂月", "魏子朔线5",
        "魏子朔线7", "奚曛线7", "胥景桓线7", "跳转剧情635年葭月", "掖庭女奴", "非掖庭女奴",
        "真·巾帼丞相", "相府宠姬", "将军夫人", "王府主母", "宫廷诗人", "宫廷棋手", "宫廷书法家", "宫廷画家",
        "宫廷乐师", "宫廷舞者", "将军", "士兵", "丞相", "女官", "旅店老板", "青楼花魁", "归隐山林", "乞丐",
    ];

    /// <summary>The route at step 5 of a suitor: below 50 the story goes elsewhere.</summary>
    public static string Route5(ScenarioParams p, string favorabilityKey, string below50, string atLeast50) =>
        p.GetInt(favorabilityKey) >= 50 ? atLeast50 : below50;

    /// <summary>The final route: the first suitor in this order with favorability 100 or more.</summary>
    public static string FinalRoute(ScenarioParams p)
    {
        if (p.GetInt("魏子朔好感度") >= 100)
        {
            return "魏子朔线7";
        }

        if (p.GetInt("奚曛好感度") >= 100)
        {
            return "奚曛线7";
        }

        return p.GetInt("胥景桓好感度") >= 100 ? "胥景桓线7" : "跳转剧情635年葭月";
    }

    /// <summary>Servitude: the label, or null when the story simply goes on (poetry 2 with calligraphy 3).</summary>
    public static string? Slave(ScenarioParams p)
    {
        var books = p.GetInt("诗书等级");
        var calligraphy = p.GetInt("书法等级");
        if (books <= 1 || calligraphy <= 2)
        {
            return "掖庭女奴";
        }

        return books == 3 && calligraphy == 3 ? "非掖庭女奴" : null;
    }

    /// <summary>The ending: the first one below, in this order, whose conditions all hold (else the hermit or the beggar, by money).</summary>
    public static string Ending(ScenarioParams p)
    {
        int V(string key) => p.GetInt(key);
        bool B(string key) => p.GetBool(key);
        bool S() => V("体力") >= 501 && V("智力") >= 601 && V("魅力") >= 501 && V("气质") >= 501 && V("道德") >= 521 && V("知名度") >= 501;

        if (V("魏子朔好感度") >= 101 && !B("接受魏子朔求婚") && S() && V("礼仪等级") >= 3)
        {
            return "真·巾帼丞相";
        }

        if (V("魏子朔好感度") >= 101 && B("接受魏子朔求婚") && S() && V("礼仪等级") >= 3)
        {
            return "相府宠姬";
        }

        if (V("胥景桓好感度") >= 101 && B("接受胥景桓求婚") && S() && V("棋艺等级") >= 3)
        {
            return "将军夫人";
        }

        if (V("奚曛好感度") >= 101 && B("接受奚曛求婚") && S() && V("诗书等级") >= 3)
        {
            return "王府主母";
        }

        if (V("智力") >= 501 && V("气质") >= 351 && V("自尊") >= 451 && V("感受") >= 501 && V("知名度") >= 351 && V("诗书等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷诗人";
        }

        if (V("智力") >= 601 && V("自尊") >= 351 && V("道德") >= 251 && V("知名度") >= 351 && V("棋艺等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷棋手";
        }

        if (V("智力") >= 401 && V("气质") >= 551 && V("道德") >= 301 && V("感受") >= 251 && V("知名度") >= 351 && V("书法等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷书法家";
        }

        if (V("魅力") >= 351 && V("自尊") >= 451 && V("感受") >= 751 && V("知名度") >= 351 && V("绘画等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷画家";
        }

        if (V("魅力") >= 401 && V("魅力") > V("自尊") && V("感受") >= 601 && V("知名度") >= 351 && V("音乐等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷乐师";
        }

        if (V("体力") >= 301 && V("魅力") >= 601 && V("气质") >= 301 && V("知名度") >= 401 && V("舞蹈等级") >= 3 && V("礼仪等级") >= 2)
        {
            return "宫廷舞者";
        }

        if (V("体力") >= 601 && V("智力") >= 501 && V("道德") >= 401 && V("知名度") >= 401 && V("武术等级") >= 3 && !B("青楼"))
        {
            return "将军";
        }

        if (V("体力") >= 301 && V("自尊") >= 351 && V("道德") <= 399 && V("武力") >= 350)
        {
            return "士兵";
        }

        if (V("智力") >= 701 && V("魅力") >= 351 && V("自尊") >= 401 && V("道德") >= 351 && V("知名度") >= 401 && V("礼仪等级") >= 3)
        {
            return "丞相";
        }

        if (V("智力") >= 501 && V("魅力") < V("自尊") && V("自尊") >= 500 && V("道德") >= 400 && V("知名度") >= 301 && V("礼仪等级") >= 3)
        {
            return "女官";
        }

        // The innkeeper asks a renown of only 30 where its neighbours ask 300 and more; kept as the game has it.
        if (V("智力") >= 501 && V("道德") < V("魅力") && V("魅力") >= 400 && V("知名度") >= 30 && V("礼仪等级") >= 3 && V("崇仁坊") >= 43)
        {
            return "旅店老板";
        }

        if (V("魅力") >= 500 && V("道德") < V("魅力") && V("气质") >= 400 && V("自尊") <= 199 && V("知名度") >= 300 && V("舞蹈等级") >= 3 && V("平康坊") >= 43)
        {
            return "青楼花魁";
        }

        return V("金钱") >= 10 ? "归隐山林" : "乞丐";
    }
}
