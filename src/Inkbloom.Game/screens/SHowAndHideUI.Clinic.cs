using Inkbloom.Game.Services;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Screens;

/// <summary>The clinic and the money-for-a-video button of the switchboard.</summary>
public partial class SHowAndHideUI
{
    public const int ClinicPrice = 300;

    /// <summary>Money one completed video gives.</summary>
    public const int VideoMoney = 200;

    /// <summary>The lowest fatigue the schedule allows: the cure brings fatigue to it, down or up.</summary>
    public const int RestedFatigue = 5;

    public const string ClinicText = "花费300，回复您的全部疲劳，让您神清气爽。";

    /// <summary>The clinic: 300 money cure the fatigue and end the illness stop.</summary>
    public void drugstore()
    {
        var parameters = advEngine.Params;
        if (parameters.GetInt(ParamKeys.Money) < ClinicPrice)
        {
            NoMoneyTip.SetActive(true);
            return;
        }

        parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) - ClinicPrice);
        tipText.Text = ClinicText;
        tip.SetActive(true);
        parameters.SetInt(ParamKeys.Fatigue, RestedFatigue);
        IllTip.SetActive(false);
        Runtime.Time.TimeScale = 1;
    }

    /// <summary>Offers 200 money for a rewarded video.</summary>
    public void GetMoney() => AdmobInterface.instance?.ShowRewardVideo(GetMoney2);

    /// <summary>The reward of that video.</summary>
    public void GetMoney2()
    {
        var parameters = advEngine.Params;
        parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) + VideoMoney);
    }

    public void hideNoMoneyTip() => NoMoneyTip.SetActive(false);
}
