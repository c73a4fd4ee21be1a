using Inkbloom.Game.Economy.Office;

namespace Inkbloom.Game.Economy;

/// <summary>The office's offers: the earnings of the time away, the coin lot, the small gift and the videos' lots.</summary>
public sealed partial class CultivateManager
{
    /// <summary>Works out the offline earnings since the office was last closed and offers them.</summary>
    public void InitOffice(double profitPerSec, int profitUnit)
    {
        if (!Runtime.Prefs.HasKey(PlayerData.KeyFirst) || string.IsNullOrEmpty(playerData.LastOnLineTime))
        {
            return;
        }

        var last = Helper.ParseUtcTime(playerData.LastOnLineTime);
        if (last is null)
        {
            Runtime.Log.Error($"The last-online time \"{playerData.LastOnLineTime}\" cannot be read; offline earnings start again from now.");
        }

        var seconds = last is null ? 0 : (Helper.GetUtcTime(Runtime.Clock) - last.Value).TotalSeconds;
        if (!ledger.EarnOffline(offlineData, seconds, profitPerSec, profitUnit))
        {
            StampLastOnline();
            return;
        }

        UpdateTextRevenue(AppendFromUnit(_RevenueOffline, _RevenueUnit));
        officePanel.SetActive(true);
    }

    /// <summary>Takes the offline earnings as a coin lot.</summary>
    public void GetOffice()
    {
        CloseOffice();
        ShowGetLotPanel(ledger.OfflineLot());
    }

    public void CloseOffice() => officePanel.SetActive(false);

    /// <summary>Twice the offline earnings for a video.</summary>
    public void WatchAdsForX2()
    {
        Ads?.ShowRewardVideo(OnWatchAdsCompleted);
        officePanel.SetActive(false);
    }

    public void OnWatchAdsCompleted()
    {
        ledger.DoubleOffline();
        UpdateTextRevenue(AppendFromUnit(_RevenueOffline, _RevenueUnit));
        ShowGetLotPanel(ledger.OfflineLot());
    }

    /// <summary>Offers a coin lot: its whole coins are shown, and collected by <see cref="HideGetLotPanel"/>.</summary>
    public void ShowGetLotPanel(double coin)
    {
        showGetCointText.Text = OfficeView.WholeText(coin);
        lotFullWarning?.SetActive(IsEnoughCoin());
        GetLotPanel.SetActive(true);
        Ads?.RemoveBanner();
        Ads?.ShowRect();
    }

    /// <summary>Collects the lot into the box, unless the box is full (then the lot is dropped).</summary>
    public void HideGetLotPanel()
    {
        GetLotPanel.SetActive(false);
        if (!IsEnoughCoin())
        {
            ledger.AddToBox(ParseAmount(showGetCointText.Text));
            view.Note(showGetCointText.Text + "金币进了钱箱，收取后计入总数。");
        }
        else
        {
            view.Note("钱箱已满，这笔金币没能装下。下回先收取钱箱再领。");
        }

        UpdateTextCoin();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>A small gift of coins, behind an interstitial.</summary>
    public void GetCoin()
    {
        Ads?.ShowInterstitialIE();
        ledger.RollGift(Runtime.Random.Range(10, 29));
        getCoinText.Text = OfficeView.WholeText(getCoin);
        getCoinPanel.SetActive(true);
        Ads?.RemoveBanner();
        Ads?.ShowRect();
    }

    public void GetCoinEnter()
    {
        ShowGetLotPanel(getCoin);
        getCoinPanel.SetActive(false);
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>Ten times the gift for a video.</summary>
    public void GetDoubleCoin()
    {
        Ads?.ShowRewardVideo(() => ShowGetLotPanel(getCoin * 10));
        getCoinPanel.SetActive(false);
    }

    /// <summary>A large lot for a video: 30..39 % of the limit, at least 100000 and at most 999000.</summary>
    public void WatchAdsForLotCoin()
    {
        ledger.RollLot(Runtime.Random.Range(30, 39));
        Ads?.ShowRewardVideo(() => ShowGetLotPanel(getCoin));
    }
}
