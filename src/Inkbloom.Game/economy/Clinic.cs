using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Services;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The clinic and the money-for-a-video button of the screen switchboard: the switchboard's
/// <c>drugstore</c>, <c>GetMoney</c> and <c>GetMoney2</c> run these with its own panels.
/// </summary>
public static class Clinic
{
    public const int Price = 300;

    /// <summary>Money one completed video gives.</summary>
    public const int VideoMoney = 200;

    /// <summary>The lowest fatigue the schedule allows; the cure brings fatigue down (or up) to it.</summary>
    public const int RestedFatigue = 5;

    public const string CureText = "花费300，回复您的全部疲劳，让您神清气爽。";

    /// <summary>Pays 300 to cure fatigue and end the illness stop; too little money shows the no-money notice.</summary>
    public static void Drugstore(ScenarioParams parameters, GameObject tip, Label tipText, GameObject noMoneyTip, GameObject? illTip, GameTime time)
    {
        if (parameters.GetInt(GameKeys.Money) < Price)
        {
            noMoneyTip.SetActive(true);
            return;
        }

        parameters.SetInt(GameKeys.Money, parameters.GetInt(GameKeys.Money) - Price);
        tipText.Text = CureText;
        tip.SetActive(true);
        parameters.SetInt(GameKeys.Fatigue, RestedFatigue);
        illTip?.SetActive(false);
        time.TimeScale = 1;
    }

    /// <summary>Asks for a rewarded video whose reward is <paramref name="getMoney2"/>.</summary>
    public static void GetMoney(Action getMoney2) => AdmobInterface.instance?.ShowRewardVideo(getMoney2);

    /// <summary>The reward of the video: 200 money, with no bound of its own.</summary>
    public static void GetMoney2(ScenarioParams parameters) =>
        parameters.SetInt(GameKeys.Money, parameters.GetInt(GameKeys.Money) + VideoMoney);
}
