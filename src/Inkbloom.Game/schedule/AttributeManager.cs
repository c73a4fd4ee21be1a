/*
 * Copies parameters from the scenario engine into labels and sliders once per call, so a value
 * that changes while a panel is up shows only after the next show call. ShowAttribute and ShowFeel
 * read advEngine.Params, write their widgets and then pause playback. HideAttribute and HideFeel
 * only resume it; showing or hiding the panel objects happens outside this class. Pair each show
 * call with its hide call, since nothing else here resumes the story.
 */
using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Schedule;

/// <summary>Fills the attribute panel and the favorability panel when they open, and pauses the story meanwhile.</summary>
public sealed class AttributeManager : Component
{
    /// <summary>
    /// The engine and the widgets start as null and are never filled here, so they must be assigned
    /// before a method that uses them runs.
    /// </summary>
    public ScenarioEngine advEngine = null!;
    public Label tiLi = null!;
    public Label zhiLi = null!;
    public Label meiLi = null!;
    public Label qiZhi = null!;
    public Label daoDe = null!;
    public Label wuLi = null!;
    public Label ganShou = null!;
    public Label zhiMingDu = null!;
    public Label piLaoDu = null!;
    public Label ziZun = null!;
    public Label wuShu = null!;
    public Label huiHua = null!;
    public Label shuFa = null!;
    public Label qiYi = null!;
    public Label liYi = null!;
    public Label shiShu = null!;
    public Label yinYue = null!;
    public Label wuDao = null!;
    public Label wei = null!;
    public Label xi = null!;
    public Label xu = null!;
    public Label yu = null!;
    public Slider WeiZiShuo = null!;
    public Slider YuYe = null!;
    public Slider XuJingHuan = null!;
    public Slider XiXue = null!;

    public void ShowAttribute()
    {
        var p = advEngine.Params;
        tiLi.Text = "体力:" + Number(p.GetInt(ParamKeys.Stamina));
        zhiLi.Text = "智力:" + Number(p.GetInt(ParamKeys.Intellect));
        meiLi.Text = "魅力:" + Number(p.GetInt(ParamKeys.Charm));
        qiZhi.Text = "气质:" + Number(p.GetInt(ParamKeys.Poise));
        ziZun.Text = "自尊:" + Number(p.GetInt(ParamKeys.SelfRespect));
        daoDe.Text = "道德:" + Number(p.GetInt(ParamKeys.Virtue));
        wuLi.Text = "武力:" + Number(p.GetInt(ParamKeys.Martial));
        ganShou.Text = "感受:" + Number(p.GetInt(ParamKeys.Sensibility));
        zhiMingDu.Text = "知名度:" + Number(p.GetInt(ParamKeys.Renown));
        // Takes VisitFatigue, a different parameter from the Fatigue that AttributeParameter
        // displays.
        piLaoDu.Text = "疲劳值:" + Number(p.GetInt(ParamKeys.VisitFatigue));
        // The course levels are appended as stored, so a level of 2 reads "武术等级:2", where
        // AttributeParameter would show the grade word 甲.
        wuShu.Text = "武术等级:" + p.GetValue(ParamKeys.MartialArtLevel);
        huiHua.Text = "绘画等级:" + p.GetValue(ParamKeys.DrawingLevel);
        shuFa.Text = "书法等级:" + p.GetValue(ParamKeys.CalligraphyLevel);
        qiYi.Text = "棋艺等级:" + p.GetValue(ParamKeys.ChessLevel);
        liYi.Text = "礼仪等级:" + p.GetValue(ParamKeys.ProtocolLevel);
        shiShu.Text = "诗书等级:" + p.GetValue(ParamKeys.BooksLevel);
        yinYue.Text = "音乐等级:" + p.GetValue(ParamKeys.MusicLevel);
        wuDao.Text = "舞蹈等级:" + p.GetValue(ParamKeys.DanceLevel);
        // Pausing comes last, so an exception while the labels are filled leaves the story
        // running.
        advEngine.PausePlayback();
    }

    public void HideAttribute() => advEngine.ResumePlayback();

    public void ShowFeel()
    {
        var p = advEngine.Params;
        WeiZiShuo.Value = p.GetInt(ParamKeys.WeiFavorability);
        YuYe.Value = p.GetInt(ParamKeys.YuFavorability);
        XuJingHuan.Value = p.GetInt(ParamKeys.XuFavorability);
        XiXue.Value = p.GetInt(ParamKeys.XiFavorability);
        // The figures come from the parameters again, not from the sliders, so a slider's range
        // can't alter them.
        wei.Text = Number(p.GetInt(ParamKeys.WeiFavorability));
        yu.Text = Number(p.GetInt(ParamKeys.YuFavorability));
        xu.Text = Number(p.GetInt(ParamKeys.XuFavorability));
        xi.Text = Number(p.GetInt(ParamKeys.XiFavorability));
        advEngine.PausePlayback();
    }

    public void HideFeel() => advEngine.ResumePlayback();

    public void Pause() => advEngine.PausePlayback();

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same under every system language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
