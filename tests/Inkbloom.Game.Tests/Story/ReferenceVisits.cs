using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The visit rules as the game played them before the designers' table took them over, written out
/// here so that the shipped table can be held against them: for each place the due outings in order
/// (year-month, tests of integer parameters, suffix), then the place counter.
/// </summary>
internal static class ReferenceVisits
{
    private static readonly (string Method, string Counter, string Name, (string YearMonth, string Suffix, (string Key, char Test, int Value)[] Tests)[] Outings)[] Places =
    [
        ("JumpToPalace", "皇宫", "皇宫",
        [
            ("632年杏月", "皇宫奚曛4", [(ParamKeys.BooksLevel, '>', 2), ("奚曛外出", '!', 4)]),
            ("630年桂月", "皇宫奚曛2", [("奚曛外出", '!', 2)]),
            ("630年槐月", "皇宫俞野2", [("俞野外出", '=', 1)]),
        ]),
        ("JumpToEast", "东市", "东市",
        [
            ("629年葭月", "东市魏子朔1", [(ParamKeys.ProtocolLevel, '>', 1), ("魏子朔外出", '!', 1)]),
            ("631年葭月", "东市魏子朔3", [("魏子朔外出", '!', 3)]),
        ]),
        ("JumpToSafe", "平康坊", "平康坊",
        [
            ("632年荷月", "平康坊魏子朔4", [(ParamKeys.ProtocolLevel, '>', 2), ("魏子朔外出", '!', 4)]),
            ("631年菊月", "平康坊奚曛3", [("奚曛外出", '!', 3)]),
        ]),
        ("JumpToChongren", "崇仁坊", "崇仁坊",
        [
            ("629年巧月", "崇仁坊胥景桓1", [(ParamKeys.ChessLevel, '>', 1), ("胥景桓外出", '!', 1)]),
            ("630年槐月", "崇仁坊魏子朔2", [("魏子朔外出", '!', 2)]),
            ("632年荷月", "崇仁坊胥景桓4", [(ParamKeys.ChessLevel, '>', 2), ("胥景桓外出", '!', 4)]),
            ("634年阳月", "崇仁坊奚曛6", [(ParamKeys.BooksLevel, '>', 3), ("奚曛外出", '!', 6)]),
        ]),
        ("JumpToGeneral", "将军", "将军府", [("634年菊月", "将军府胥景桓6", [(ParamKeys.ProtocolLevel, '>', 3), ("胥景桓外出", '!', 6)])]),
        ("JumpToMinister", "丞相", "魏相府", [("634年葭月", "魏相府魏子朔6", [(ParamKeys.ProtocolLevel, '>', 3), ("魏子朔外出", '!', 6)])]),
        ("JumpToWest", "西市", "西市",
        [
            ("629年菊月", "西市俞野1", [(ParamKeys.MusicLevel, '>', 1), ("俞野外出", '!', 1)]),
            ("630年巧月", "西市胥景桓2", [("胥景桓外出", '=', 1)]),
            ("631年菊月", "西市俞野3", [("俞野外出", '!', 3)]),
        ]),
        ("JumpToOutSide", "郊外", "郊外",
        [
            ("629年阳月", "郊外奚曛1", [(ParamKeys.BooksLevel, '>', 1), ("奚曛外出", '!', 1)]),
            ("631年梅月", "郊外胥景桓3", [("胥景桓外出", '!', 3)]),
        ]),
    ];

    public static IEnumerable<string> Methods => Places.Select(p => p.Method);

    /// <summary>The suffix the rules give for a visit by <paramref name="method"/> ('>' is at least, '!' is not, '=' is equal).</summary>
    public static string Suffix(string method, ScenarioParams p)
    {
        var place = Places.Single(x => x.Method == method);
        foreach (var (yearMonth, suffix, tests) in place.Outings)
        {
            if (yearMonth == p.GetString("年月") && tests.All(t => t.Test switch
            {
                '>' => p.GetInt(t.Key) >= t.Value,
                '=' => p.GetInt(t.Key) == t.Value,
                _ => p.GetInt(t.Key) != t.Value,
            }))
            {
                return suffix;
            }
        }

        return p.GetInt(place.Counter) <= 0 ? "第一次拜访" + place.Name : "拜访" + place.Name;
    }
}
