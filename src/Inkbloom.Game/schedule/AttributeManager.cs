using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Schedule;

/// <summary>Fills the attribute panel and the favorability panel when they open, and pauses the story meanwhile.</summary>
public sealed class AttributeManager : Component
{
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
        tiLi.Text = "体力:" + Number(p.GetInt("体力"));
        zhiLi.Text = "智力:" + Number(p.GetInt("智力"));
        meiLi.Text = "魅力:" + Number(p.GetInt("魅力"));
        qiZhi.Text = "气质:" + Number(p.GetInt("气质"));
        ziZun.Text = "自尊:" + Number(p.GetInt("自尊"));
        daoDe.Text = "道德:" + Number(p.GetInt("道德"));
        wuLi.Text = "武力:" + Number(p.GetInt("武力"));
        ganShou.Text = "感受:" + Number(p.GetInt("感受"));
        zhiMingDu.Text = "知名度:" + Number(p.GetInt("知名度"));
        piLaoDu.Text = "疲劳值:" + Number(p.GetInt("疲劳值"));
        wuShu.Text = "武术等级:" + p.GetValue("武术等级");
        huiHua.Text = "绘画等级:" + p.GetValue("绘画等级");
        shuFa.Text = "书法等级:" + p.GetValue("书法等级");
        qiYi.Text = "棋艺等级:" + p.GetValue("棋艺等级");
        liYi.Text = "礼仪等级:" + p.GetValue("礼仪等级");
        shiShu.Text = "诗书等级:" + p.GetValue("诗书等级");
        yinYue.Text = "音乐等级:" + p.GetValue("音乐等级");
        wuDao.Text = "舞蹈等级:" + p.GetValue("舞蹈等级");
        advEngine.PausePlayback();
    }

    public void HideAttribute() => advEngine.ResumePlayback();

    public void ShowFeel()
    {
        var p = advEngine.Params;
        WeiZiShuo.Value = p.GetInt("魏子朔好感度");
        YuYe.Value = p.GetInt("俞野好感度");
        XuJingHuan.Value = p.GetInt("胥景桓好感度");
        XiXue.Value = p.GetInt("奚曛好感度");
        wei.Text = Number(p.GetInt("魏子朔好感度"));
        yu.Text = Number(p.GetInt("俞野好感度"));
        xu.Text = Number(p.GetInt("胥景桓好感度"));
        xi.Text = Number(p.GetInt("奚曛好感度"));
        advEngine.PausePlayback();
    }

    public void HideFeel() => advEngine.ResumePlayback();

    public void Pause() => advEngine.PausePlayback();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
