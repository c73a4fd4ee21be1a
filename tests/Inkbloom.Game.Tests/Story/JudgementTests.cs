/*
 * Checks the rules that pick an ending, a route or a visit scene from the heroine's state. Each
 * case writes its state as "key=value" pairs, which With turns into a fresh parameter set where
 * unnamed numbers are 0 and unnamed flags false. The rules then run on that set without an engine
 * or a scene. Because unnamed keys have these defaults, a case fails a condition simply by leaving
 * its key out.
 */
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Story;

public sealed class JudgementTests
{
    /// <summary>
    /// Attributes high enough for the suitor endings, so that in those cases the favorability,
    /// proposal and level decide.
    /// </summary>
    private const string Shared = "体力=501 智力=601 魅力=501 气质=501 道德=521 知名度=501";

    /// <summary>
    /// Many cases come in pairs on either side of a limit: 金钱=10 gives 归隐山林 and 9 gives 乞丐; 知名度=30
    /// makes the innkeeper and 29 does not. Some limits are upper ones: 自尊=400 still allows 宫廷乐师
    /// while 401 rules it out, and 道德=399 allows 士兵 while 400 does not. When changing a limit, move
    /// both cases of its pair.
    /// </summary>
    [Theory]
    [InlineData("魏子朔好感度=101 礼仪等级=3 " + Shared, "真·巾帼丞相")]
    [InlineData("魏子朔好感度=101 接受魏子朔求婚=true 礼仪等级=3 " + Shared, "相府宠姬")]
    [InlineData("魏子朔好感度=100 礼仪等级=3 金钱=0 " + Shared, "乞丐")]
    [InlineData("胥景桓好感度=101 接受胥景桓求婚=true 棋艺等级=3 " + Shared, "将军夫人")]
    [InlineData("奚曛好感度=101 接受奚曛求婚=true 诗书等级=3 " + Shared, "王府主母")]
    [InlineData("智力=601 气质=351 自尊=451 感受=501 知名度=351 诗书等级=3 礼仪等级=2 道德=251 棋艺等级=3", "宫廷诗人")]
    [InlineData("智力=601 自尊=351 道德=251 知名度=351 棋艺等级=3 礼仪等级=2", "宫廷棋手")]
    [InlineData("智力=401 气质=551 道德=301 感受=251 知名度=351 书法等级=3 礼仪等级=2", "宫廷书法家")]
    [InlineData("魅力=351 自尊=451 感受=751 知名度=351 绘画等级=3 礼仪等级=2", "宫廷画家")]
    [InlineData("魅力=401 自尊=400 感受=601 知名度=351 音乐等级=3 礼仪等级=2", "宫廷乐师")]
    [InlineData("魅力=401 自尊=401 感受=601 知名度=351 音乐等级=3 礼仪等级=2 金钱=10", "归隐山林")]
    [InlineData("体力=301 魅力=601 气质=301 知名度=401 舞蹈等级=3 礼仪等级=2", "宫廷舞者")]
    [InlineData("体力=601 智力=501 道德=401 知名度=401 武术等级=3", "将军")]
    [InlineData("体力=601 智力=501 道德=401 知名度=401 武术等级=3 青楼=true 金钱=9", "乞丐")]
    [InlineData("体力=301 自尊=351 道德=399 武力=350", "士兵")]
    [InlineData("体力=301 自尊=351 道德=400 武力=350", "乞丐")]
    [InlineData("智力=701 魅力=351 自尊=401 道德=351 知名度=401 礼仪等级=3", "丞相")]
    [InlineData("智力=501 魅力=100 自尊=500 道德=400 知名度=301 礼仪等级=3", "女官")]
    [InlineData("智力=501 道德=100 魅力=400 知名度=30 礼仪等级=3 崇仁坊=43", "旅店老板")]
    [InlineData("智力=501 道德=100 魅力=400 知名度=29 礼仪等级=3 崇仁坊=43", "乞丐")]
    [InlineData("魅力=500 道德=100 气质=400 自尊=199 知名度=300 舞蹈等级=3 平康坊=43", "青楼花魁")]
    [InlineData("魅力=500 道德=100 气质=400 自尊=199 知名度=300 舞蹈等级=3 平康坊=42", "乞丐")]
    [InlineData("金钱=10", "归隐山林")]
    [InlineData("金钱=9", "乞丐")]
    public void The_first_ending_row_that_holds_decides(string state, string ending) =>
        Assert.Equal(ending, Endings.Ending(With(state)));

    /// <summary>
    /// Order decides, not the highest value: 奚曛 at 100 wins over 胥景桓 at 120. With all three at 99
    /// the story goes on to the dated label instead.
    /// </summary>
    [Theory]
    [InlineData("魏子朔好感度=100 奚曛好感度=100 胥景桓好感度=100", "魏子朔线7")]
    [InlineData("奚曛好感度=100 胥景桓好感度=120", "奚曛线7")]
    [InlineData("胥景桓好感度=100", "胥景桓线7")]
    [InlineData("魏子朔好感度=99 奚曛好感度=99 胥景桓好感度=99", "跳转剧情635年葭月")]
    public void The_final_route_goes_to_the_first_suitor_at_100(string state, string label) =>
        Assert.Equal(label, Endings.FinalRoute(With(state)));

    /// <summary>
    /// The first label passed is for favorability below 50, the second for 50 and above.
    /// </summary>
    [Theory]
    [InlineData(49, "接着人剧情12")]
    [InlineData(50, "胥景桓线5")]
    public void A_route_goes_on_from_50(int favorability, string label) =>
        Assert.Equal(label, Endings.Route5(With("胥景桓好感度=" + favorability), ParamKeys.XuFavorability, "接着人剧情12", "胥景桓线5"));

    /// <summary>
    /// Null means that neither label applies, as with poetry 2 and calligraphy 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "掖庭女奴")]
    [InlineData(3, 2, "掖庭女奴")]
    [InlineData(3, 3, "非掖庭女奴")]
    [InlineData(2, 3, null)]
    public void Servitude_depends_on_poetry_and_calligraphy(int books, int calligraphy, string? label) =>
        Assert.Equal(label, Endings.Slave(With($"诗书等级={books} 书法等级={calligraphy}")));

    /// <summary>
    /// A due scene needs its month, its levels and its outing flag. In 632年杏月 the palace gives
    /// 皇宫奚曛4 at poetry level 2, but the first visit at level 1. Once 奚曛外出 is 4 the scene is spent,
    /// and the place counter chooses between first and repeat visit; a counter of -1 still counts
    /// as a first visit.
    /// </summary>
    [Theory]
    [InlineData("JumpToPalace", "年月=630年槐月 俞野外出=1 魏子朔外出=0", "皇宫俞野2")]
    [InlineData("JumpToChongren", "年月=630年槐月 俞野外出=1 魏子朔外出=0", "崇仁坊魏子朔2")]
    [InlineData("JumpToPalace", "年月=632年杏月 诗书等级=1", "第一次拜访皇宫")]
    [InlineData("JumpToPalace", "年月=632年杏月 诗书等级=2", "皇宫奚曛4")]
    [InlineData("JumpToPalace", "年月=632年杏月 诗书等级=2 奚曛外出=4 皇宫=1", "拜访皇宫")]
    [InlineData("JumpToWest", "年月=630年巧月 胥景桓外出=2 俞野外出=3 西市=5", "拜访西市")]
    [InlineData("JumpToWest", "年月=630年巧月 胥景桓外出=1", "西市胥景桓2")]
    [InlineData("JumpToMinister", "年月=634年葭月 礼仪等级=3", "魏相府魏子朔6")]
    [InlineData("JumpToGeneral", "年月=634年葭月 礼仪等级=3 将军=-1", "第一次拜访将军府")]
    [InlineData("JumpToChongren", "年月=632年荷月 棋艺等级=2 魏子朔外出=2", "崇仁坊胥景桓4")]
    public void A_visit_plays_the_due_outing_scene_else_the_first_or_repeat_scene(string method, string state, string suffix) =>
        Assert.Equal(suffix, Visit(method, With(state)));

    private static string Visit(string method, ScenarioParams p) =>
        VisitTable.Suffix(VisitTableTests.Shipped(VisitTableTests.NewGameParams()).Find(method)!, p);

    /// <summary>
    /// Builds the state of one case. Keys are declared before the pairs are read, because the
    /// declared type decides how a value is parsed; a new key used in a case must therefore be
    /// added to the lists below.
    /// </summary>
    private static ScenarioParams With(string state)
    {
        // An error reported by the parameters becomes an exception, so a bad case fails instead of
        // going on with a wrong state.
        var p = new ScenarioParams(e => throw new InvalidOperationException(e));
        foreach (var key in new[] { ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Martial, ParamKeys.Sensibility, ParamKeys.Renown, ParamKeys.Money, ParamKeys.BooksLevel, ParamKeys.ChessLevel, ParamKeys.CalligraphyLevel, ParamKeys.DrawingLevel, ParamKeys.MusicLevel, ParamKeys.DanceLevel, ParamKeys.MartialArtLevel, ParamKeys.ProtocolLevel, ParamKeys.XuFavorability, ParamKeys.XiFavorability, ParamKeys.WeiFavorability, ParamKeys.ChongrenWard, ParamKeys.PingkangWard, "皇宫", "东市", "将军", "丞相", "西市", "郊外", "胥景桓外出", "奚曛外出", "魏子朔外出", "俞野外出" })
        {
            p.Declare(key, ParamValue.Of(0));
        }

        foreach (var key in new[] { ParamKeys.AcceptedWeiProposal, ParamKeys.AcceptedXuProposal, ParamKeys.AcceptedXiProposal, ParamKeys.WorkedAtBrothel })
        {
            p.Declare(key, ParamValue.Of(false));
        }

        // No outing in the cases is dated 正月, so none falls due unless the case sets 年月 itself.
        p.Declare(ParamKeys.YearMonth, ParamValue.Of("629年正月"));
        foreach (var pair in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Split at the first '=': "将军=-1" gives the key 将军 and the value -1. Values can't hold
            // spaces, which separate the pairs.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            switch (p.TypeOf(key))
            {
                case ParamType.Bool:
                    p.SetBool(key, bool.Parse(value));
                    break;
                case ParamType.String:
                    p.SetString(key, value);
                    break;
                default:
                    p.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        return p;
    }
}
