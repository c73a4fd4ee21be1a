using System.Globalization;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Economy;

/// <summary>The office's buttons that move coins: collecting the box, expanding the office, exchanging coins for money.</summary>
public sealed partial class CultivateManager
{
    /// <summary>Collects the box into the total.</summary>
    public void GetAllCoin()
    {
        HideHand();
        if (playerData.Coin <= 0)
        {
            view.Note("钱箱还是空的，等伙计们挣些再来收。");
            return;
        }

        var gained = GetPlayerCoinsText(playerData.Coin, playerData.CoinUnit);
        ledger.CollectBox();
        UpdateAllCoin();
        UpdateTextCoin2();
        PlayAnimation(topCoinTrans);
        view.ShowGain(gained);
        view.Note("收进了" + gained + "金币，都进了左上角的总数。");
        view.ShowCycleCaption();
    }

    /// <summary>Buys the next office level with coins of the total.</summary>
    public void OpenUplevelPanel()
    {
        HideHand();
        if (playerData.currentLevel >= Constant.MaxLevel)
        {
            view.Note("书坊已扩到最大，不能再扩建了。");
            return;
        }

        if (!ledger.TryExpand(out var lack, out var lackUnit))
        {
            view.Note("总数还差" + AppendFromUnit(lack, lackUnit) + "金币才够扩建（收取的钱箱金币计入总数）。");
            return;
        }

        UpdateProfitSec();
        UpdateLevelText();
        UpdateAllCoin();
        upLevelRewardText.Text = ledger.LevelReward.ToString(CultureInfo.InvariantCulture);
        upLevelShowPanel.SetActive(true);
        UpLevelPanel.SetActive(true);
        UpLevelGetCoinPanel.SetActive(false);
        Ads?.RemoveBanner();
        Ads?.ShowRect();
    }

    public void GetUpLevelReward() => ShowLevelReward(ledger.LevelReward);

    public void WatchAdsForGetRewardX2() => Ads?.ShowRewardVideo(GetUpLevelRewardX2);

    /// <summary>Reward of the level-up video: twice the reward.</summary>
    public void GetUpLevelRewardX2() => ShowLevelReward(ledger.LevelReward * 2);

    /// <summary>Puts the level-up reward into the box (whatever its limit).</summary>
    public void GetRewardBtn()
    {
        ledger.AddToBox(ParseAmount(getRewardText.Text));
        if (coinText is not null)
        {
            PlayAnimation(coinText.gameObject);
        }

        upLevelShowPanel.SetActive(false);
        UpdateTextCoin();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>As many whole lots of 1000 coins as the total holds.</summary>
    public void MaxBtn()
    {
        duiHuangNum = ledger.MaxLots();
        UpdateDuiHuanText();
    }

    public void AddBtn()
    {
        var most = ledger.MaxLots();
        if (duiHuangNum < most)
        {
            duiHuangNum++;
            UpdateDuiHuanText();
        }
        else
        {
            view.Note(most == 0 ? "总数不满一千金币，还换不了一钱。" : "总数只够换" + most.ToString(CultureInfo.InvariantCulture) + "钱。");
        }
    }

    public void reduceBtn()
    {
        if (duiHuangNum > 0)
        {
            duiHuangNum--;
            UpdateDuiHuanText();
        }
    }

    /// <summary>Exchanges the chosen lots: 1000 coins of the total for 1 money each, then closes the office.</summary>
    public void DuiHuan()
    {
        ledger.PayForLots();
        UpdateAllCoin();
        var parameters = advEngine.Params;
        parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) + duiHuangNum);
        var exchanged = duiHuangNum;
        duiHuangNum = 0;
        UpdateDuiHuanText();
        Close();

        // The office closes after an exchange: a line over the story says what it brought.
        Runtime.Scenes.FindObjectOfType<ScenarioScreens>(includeHidden: true)?.ShowNotice(exchanged > 0
            ? "用" + (exchanged * Constant.DuiHuan).ToString(CultureInfo.InvariantCulture) + "金币换了" + exchanged.ToString(CultureInfo.InvariantCulture) + "钱。"
            : "没有选兑换的数目，书坊已关上。");
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    private static double ParseAmount(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The level-up's collect page with the reward it gives.</summary>
    private void ShowLevelReward(float reward)
    {
        getRewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        UpLevelPanel.SetActive(false);
        UpLevelGetCoinPanel.SetActive(true);
    }
}
