using Inkbloom.Engine.Core;
using Inkbloom.Game.Story;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Economy;

/// <summary>The illness's two cures, the money panel that offers money when it runs short, and its ways out.</summary>
public sealed partial class AchievementManager
{
    /// <summary>A sheet asks whether money suffices for a course (Arg3 empty or "课程": 10) or anything else (300).</summary>
    public void HaveEnoughMoney(ScenarioCommand command)
    {
        var purpose = command.OptionalCell("Arg3", "课程");
        var needed = purpose == "课程" ? 10 : 300;
        if (advEngine.Params.GetInt(ParamKeys.Money) < needed)
        {
            OpenMoneyPanel();
        }
    }

    /// <summary>The video cure of the illness.</summary>
    public void ClickBing()
    {
        Ads?.ShowRewardVideo(UnBing);
        Runtime.Analytics.CustomEvent("Bing", new Dictionary<string, object> { ["Bing"] = "疲劳值" });
    }

    /// <summary>The money cure of the illness: 300, or the money panel when short.</summary>
    public void UseCoinRecover()
    {
        var parameters = advEngine.Params;
        if (parameters.GetInt(ParamKeys.Money) >= 300)
        {
            parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) - 300);
            UnBing();
            return;
        }

        OpenMoneyPanel();
    }

    public void UnBing()
    {
        advEngine.Params.SetInt(ParamKeys.VisitFatigue, 0);
        bingPanel.SetActive(false);
        ResumeIfPaused();
    }

    /// <summary>200 money for a rewarded video.</summary>
    public void AdsMoney() => Ads?.ShowRewardVideo(GetMoney);

    public void GetMoney()
    {
        var parameters = advEngine.Params;
        parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) + 200);
        moneyPanel.SetActive(false);
        m_MoneyPanel.isShow++;
        ResumeIfPaused();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>Opens the office instead.</summary>
    public void ClickMoney()
    {
        cultivateManager.Open();
        moneyPanel.SetActive(false);
        Ads?.RemoveRect();
        Ads?.ShowBanner();
        Runtime.Analytics.CustomEvent("Money", new Dictionary<string, object> { ["Money"] = "金币" });
    }

    /// <summary>Back to the schedule choice.</summary>
    public void BackSclection()
    {
        advEngine.ClearChoices();
        advEngine.JumpToLabel(BackLabel);
        LayerTable.Apply(develop, LayerTable.DevelopPutAway);
    }

    public void HideMoneyPanel(GameObject obj)
    {
        obj.SetActive(false);
        ResumeIfPaused();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    public void AddJumpLabels(List<(string Label, string From)> labels) => labels.Add((BackLabel, "AchievementManager.BackSclection"));

    private void OpenMoneyPanel()
    {
        if (moneyPanel.ActiveSelf)
        {
            return;
        }

        moneyPanel.SetActive(true);
        LayerTable.Apply(develop, LayerTable.DevelopShown);
        Ads?.RemoveBanner();
        Ads?.ShowRect();
    }

    private void ResumeIfPaused()
    {
        if (advEngine.IsPaused)
        {
            advEngine.ResumePlayback();
        }
    }
}
