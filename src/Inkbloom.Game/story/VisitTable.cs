using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story;

/// <summary>
/// Which scene a visit plays: in fixed months a suitor's outing scene is due at a place; otherwise the
/// place's first-visit or repeat scene. The label is the current "年月" followed by the suffix.
/// </summary>
public static class VisitTable
{
    public static readonly IReadOnlyList<VisitPlace> Places =
    [
        new("JumpToPalace", "皇宫", "皇宫",
        [
            new("632年杏月", "皇宫奚曛4", Level("诗书等级", 2), Not("奚曛外出", 4)),
            new("630年桂月", "皇宫奚曛2", Not("奚曛外出", 2)),
            new("630年槐月", "皇宫俞野2", Is("俞野外出", 1)),
        ]),
        new("JumpToEast", "东市", "东市",
        [
            new("629年葭月", "东市魏子朔1", Level("礼仪等级", 1), Not("魏子朔外出", 1)),
            new("631年葭月", "东市魏子朔3", Not("魏子朔外出", 3)),
        ]),
        new("JumpToSafe", "平康坊", "平康坊",
        [
            new("632年荷月", "平康坊魏子朔4", Level("礼仪等级", 2), Not("魏子朔外出", 4)),
            new("631年菊月", "平康坊奚曛3", Not("奚曛外出", 3)),
        ]),
        new("JumpToChongren", "崇仁坊", "崇仁坊",
        [
            new("629年巧月", "崇仁坊胥景桓1", Level("棋艺等级", 1), Not("胥景桓外出", 1)),
            new("630年槐月", "崇仁坊魏子朔2", Not("魏子朔外出", 2)),
            new("632年荷月", "崇仁坊胥景桓4", Level("棋艺等级", 2), Not("胥景桓外出", 4)),
            new("634年阳月", "崇仁坊奚曛6", Level("诗书等级", 3), Not("奚曛外出", 6)),
        ]),
        new("JumpToGeneral", "将军", "将军府",
        [
            new("634年菊月", "将军府胥景桓6", Level("礼仪等级", 3), Not("胥景桓外出", 6)),
        ]),
        new("JumpToMinister", "丞相", "魏相府",
        [
            new("634年葭月", "魏相府魏子朔6", Level("礼仪等级", 3), Not("魏子朔外出", 6)),
        ]),
        new("JumpToWest", "西市", "西市",
        [
            new("629年菊月", "西市俞野1", Level("音乐等级", 1), Not("俞野外出", 1)),
            new("630年巧月", "西市胥景桓2", Is("胥景桓外出", 1)),
            new("631年菊月", "西市俞野3", Not("俞野外出", 3)),
        ]),
        new("JumpToOutSide", "郊外", "郊外",
        [
            new("629年阳月", "郊外奚曛1", Level("诗书等级", 1), Not("奚曛外出", 1)),
            new("631年梅月", "郊外胥景桓3", Not("胥景桓外出", 3)),
        ]),
    ];

    /// <summary>The label suffix of a visit to <paramref name="place"/> now.</summary>
    public static string Suffix(VisitPlace place, ScenarioParams p)
    {
        var yearMonth = p.GetString(ParamKeys.YearMonth);
        foreach (var special in place.Outings)
        {
            if (special.YearMonth == yearMonth && AllHold(special.Conditions, p))
            {
                return special.Suffix;
            }
        }

        return p.GetInt(place.Counter) <= 0 ? "第一次拜访" + place.Name : "拜访" + place.Name;
    }

    public static VisitPlace Find(string method) =>
        Places.First(v => v.Method == method);

    private static bool AllHold(VisitCondition[] conditions, ScenarioParams p)
    {
        foreach (var c in conditions)
        {
            if (!c.Holds(p))
            {
                return false;
            }
        }

        return true;
    }

    private static VisitCondition Level(string key, int atLeast) => new(key, VisitTest.AtLeast, atLeast);

    private static VisitCondition Not(string key, int value) => new(key, VisitTest.Not, value);

    private static VisitCondition Is(string key, int value) => new(key, VisitTest.Equal, value);
}
