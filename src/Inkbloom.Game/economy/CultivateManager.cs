using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.Tweening;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Services;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;
using Inkbloom.Game.Ui;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The office screen: a coin box fills every five seconds up to its limit, the player collects it
/// into a total, and the total buys office levels or is exchanged for story money. Time away from
/// the screen is paid as offline earnings. The screen is shown and hidden through its canvas group,
/// so its earning loop runs for the whole life of the object.
/// </summary>
public sealed class CultivateManager : Component
{
    public const string HandSequence = "ShowHand";

    [ThreadStatic]
    private static StringFast? sharedBuilder;

    public Slider slider = null!;
    public GameObject coinTrans = null!;
    public GameObject topCoinTrans = null!;
    public GameObject spawnCoinTrans = null!;
    public OfflineData offlineData = new();
    public GameObject officePanel = null!;
    public GameObject getCoinPanel = null!;
    public ObjectTemplate coinTemplate = null!;
    public GameObject UpLevelPanel = null!;
    public GameObject UpLevelGetCoinPanel = null!;
    public GameObject upLevelShowPanel = null!;
    public GameObject GetLotPanel = null!;
    public CanvasGroup canvasGroup = null!;
    public ItemNodeGroupData itemNodeGroupData = new();
    public ItemNodeData? itemNodeData;
    public Label officeText = null!;
    public Label? coinText;
    public Label duiHuanText = null!;
    public Label getCoinText = null!;
    public Label showMoney = null!;
    public Label limitText = null!;
    public Label allCoinText = null!;
    public Label levelText = null!;
    public Label upLevelText = null!;
    public Label upLevelRewardText = null!;
    public Label getRewardText = null!;
    public Label showGetCointText = null!;
    public Unit _Unit = new();
    public double _RevenueOffline;
    public int _RevenueUnit;
    public double getCoin;
    public int duiHuangNum;
    public ScenarioEngine advEngine = null!;
    public int _CoinsUnit;
    public string _CoinsText = "";
    public double _CoinsUpdate;
    public double currentProfitPerSec;
    public double upLevelCoin;
    /// <summary>A line under the title that says what a button did, or why it could not act.</summary>
    public Label? noteText;

    /// <summary>The caption of the cycle bar: the running earning cycle, or a full box.</summary>
    public Label? cycleText;

    /// <summary>On the lot panel: the box is full, so the lot would be dropped.</summary>
    public GameObject? lotFullWarning;

    /// <summary>"+N" beside the total while collected coins land on it.</summary>
    public Label? totalGain;

    /// <summary>Earning loops running (the first and every helper taken on).</summary>
    public int loops;

    public GameObject hand1 = null!;
    public GameObject hand2 = null!;
    public GameObject? west;
    public GameObject? east;
    public Canvas canvas = null!;

    /// <summary>The stored coin state (box, total, level, limit, last close).</summary>
    public PlayerData playerData = null!;

    private string profitText = "+0";
    private readonly CoinLabelText boxLabel = new();
    private readonly CoinLabelText totalLabel = new();
    private readonly CoinLabelText otherLabel = new();

    /// <summary>The text builder every coin text of the program run is made in.</summary>
    public static StringFast _StringFast => sharedBuilder ??= new StringFast(32);

    private static AdmobInterface? Ads => AdmobInterface.instance;

    /// <summary>Shows the office and pays what was earned while away.</summary>
    public void Open()
    {
        // The office comes above whatever panel was open before it.
        canvasGroup.GetComponent<Dialog>()?.Raise();
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
        Note("");
        UpdateCycleCaption();
        InitOffice(currentProfitPerSec, itemNodeData?.ProfitPerSecUnit ?? 0);
        StartCoroutine(HandSequence, ShowHand());

        // What the office pays and sells is never taken back by rolling the story back.
        advEngine.MarkRollbackBoundary();
    }

    /// <summary>Whether the office is open (shown through its canvas group).</summary>
    public bool IsOpen => canvasGroup.Alpha > 0f;

    /// <summary>Hides the office; the story goes on unless a market lies under it.</summary>
    public void Close()
    {
        playerData.LastOnLineTime = Helper.GetUtcTimeString(Runtime.Clock);
        playerData.SaveLastTimeOnline();
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        StopCoroutine(HandSequence);
        if (!Runtime.Prefs.HasKey(PlayerData.KeyFirst))
        {
            playerData.SaveFirst();
        }

        if (west is { ActiveSelf: true } || east is { ActiveSelf: true })
        {
            return;
        }

        advEngine.ResumePlayback();
        LayerTable.Apply(canvas, LayerTable.DevelopPutAway);
    }

    /// <summary>Collects the box into the total.</summary>
    public void GetAllCoin()
    {
        HideHand();
        if (playerData.Coin <= 0)
        {
            Note("钱箱还是空的，等伙计们挣些再来收。");
            return;
        }

        var gained = GetPlayerCoinsText(playerData.Coin, playerData.CoinUnit);
        Helper.AddValue(ref playerData.AllCoin, ref playerData.AllCoinUnit, playerData.Coin, playerData.CoinUnit);
        playerData.Coin = 0;
        playerData.CoinUnit = 0;
        playerData.SaveCoin();
        playerData.SaveAllCoin();
        UpdateAllCoin();
        UpdateTextCoin2();
        PlayAnimation(topCoinTrans);
        ShowGain(gained);
        Note("收进了" + gained + "金币，都进了左上角的总数。");
        UpdateCycleCaption();
    }

    /// <summary>Buys the next office level with coins of the total.</summary>
    public void OpenUplevelPanel()
    {
        HideHand();
        if (playerData.currentLevel >= Constant.MaxLevel)
        {
            Note("书坊已扩到最大，不能再扩建了。");
            return;
        }

        var price = upLevelCoin;
        var priceUnit = 0;
        Helper.FixUnit(ref price, ref priceUnit);
        if (Helper.IsSmaller(playerData.AllCoin, playerData.AllCoinUnit, price, priceUnit))
        {
            Helper.MinusValue(price, priceUnit, playerData.AllCoin, playerData.AllCoinUnit, out var lack, out var lackUnit);
            Note("总数还差" + AppendFromUnit(lack, lackUnit) + "金币才够扩建（收取的钱箱金币计入总数）。");
            return;
        }

        TakeFromTotal(price, priceUnit);
        playerData.currentLevel++;
        playerData.Limit = playerData.currentLevel * 10000;
        playerData.SaveLevel();
        UpdateProfitSec();
        UpdateLevelText();
        UpdateAllCoin();
        var reward = playerData.Limit * 0.4f;
        upLevelRewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        upLevelShowPanel.SetActive(true);
        UpLevelPanel.SetActive(true);
        UpLevelGetCoinPanel.SetActive(false);
        Ads?.RemoveBanner();
        Ads?.ShowRect();
    }

    public void GetUpLevelReward()
    {
        getRewardText.Text = (playerData.Limit * 0.4f).ToString(CultureInfo.InvariantCulture);
        UpLevelPanel.SetActive(false);
        UpLevelGetCoinPanel.SetActive(true);
    }

    public void WatchAdsForGetRewardX2() => Ads?.ShowRewardVideo(GetUpLevelRewardX2);

    /// <summary>Reward of the level-up video: twice the reward.</summary>
    public void GetUpLevelRewardX2()
    {
        getRewardText.Text = (playerData.Limit * 0.4f * 2).ToString(CultureInfo.InvariantCulture);
        UpLevelPanel.SetActive(false);
        UpLevelGetCoinPanel.SetActive(true);
    }

    /// <summary>Puts the level-up reward into the box (whatever its limit).</summary>
    public void GetRewardBtn()
    {
        AddToBox(ParseAmount(getRewardText.Text));
        if (coinText is not null)
        {
            PlayAnimation(coinText.gameObject);
        }

        upLevelShowPanel.SetActive(false);
        UpdateTextCoin();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>Takes the offline earnings as a coin lot.</summary>
    public void GetOffice()
    {
        Helper.FixUnit(ref _RevenueOffline, ref _RevenueUnit);
        CloseOffice();
        Helper.FixNumber(ref _RevenueOffline, ref _RevenueUnit);
        ToPlainCoins(ref _RevenueOffline, ref _RevenueUnit);
        ShowGetLotPanel(WholeCoins(_RevenueOffline));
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
        _RevenueOffline *= 2;
        Helper.FixUnit(ref _RevenueOffline, ref _RevenueUnit);
        UpdateTextRevenue(AppendFromUnit(_RevenueOffline, _RevenueUnit));
        Helper.FixNumber(ref _RevenueOffline, ref _RevenueUnit);
        ToPlainCoins(ref _RevenueOffline, ref _RevenueUnit);
        ShowGetLotPanel(WholeCoins(_RevenueOffline));
    }

    /// <summary>Offers a coin lot: its whole coins are shown, and collected by <see cref="HideGetLotPanel"/>.</summary>
    public void ShowGetLotPanel(double coin)
    {
        showGetCointText.Text = WholeText(coin);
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
            AddToBox(ParseAmount(showGetCointText.Text));
            Note(showGetCointText.Text + "金币进了钱箱，收取后计入总数。");
        }
        else
        {
            Note("钱箱已满，这笔金币没能装下。下回先收取钱箱再领。");
        }

        UpdateTextCoin();
        Ads?.RemoveRect();
        Ads?.ShowBanner();
    }

    /// <summary>A small gift of coins, behind an interstitial.</summary>
    public void GetCoin()
    {
        Ads?.ShowInterstitialIE();
        var n = Runtime.Random.Range(10, 29);
        getCoin = n / 1000f * playerData.Limit;
        getCoinText.Text = WholeText(getCoin);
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
        var n = Runtime.Random.Range(30, 39);
        getCoin = Math.Clamp(n / 100f * playerData.Limit, 100000f, 999000f);
        Ads?.ShowRewardVideo(() => ShowGetLotPanel(getCoin));
    }

    /// <summary>As many whole lots of 1000 coins as the total holds.</summary>
    public void MaxBtn()
    {
        duiHuangNum = MaxLots();
        UpdateDuiHuanText();
    }

    public void AddBtn()
    {
        if (duiHuangNum < MaxLots())
        {
            duiHuangNum++;
            UpdateDuiHuanText();
        }
        else
        {
            Note(MaxLots() == 0 ? "总数不满一千金币，还换不了一钱。" : "总数只够换" + MaxLots().ToString(CultureInfo.InvariantCulture) + "钱。");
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
        var price = (double)duiHuangNum * Constant.DuiHuan;
        var priceUnit = 0;
        Helper.FixUnit(ref price, ref priceUnit);
        TakeFromTotal(price, priceUnit);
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

    /// <summary>Starts one more earning loop beside the running one.</summary>
    public void OpenUpdate()
    {
        StartCoroutine(IUpdate());
        Note("又添了一个伙计：现在" + loops.ToString(CultureInfo.InvariantCulture) + "路进账同时进行，每5秒各进一笔。");
    }

    public void InitData() => itemNodeData = itemNodeGroupData.GetDataItemWithLevel(Constant.level);

    /// <summary>Works out the offline earnings since the office was last closed and offers them.</summary>
    public void InitOffice(double profitPerSec, int profitUnit)
    {
        if (!Runtime.Prefs.HasKey(PlayerData.KeyFirst) || string.IsNullOrEmpty(playerData.LastOnLineTime))
        {
            return;
        }

        _RevenueOffline = 0;
        _RevenueUnit = 0;
        var last = Helper.ParseUtcTime(playerData.LastOnLineTime);
        if (last is null)
        {
            Runtime.Log.Error($"The last-online time \"{playerData.LastOnLineTime}\" cannot be read; offline earnings start again from now.");
        }

        var seconds = last is null ? 0 : (Helper.GetUtcTime(Runtime.Clock) - last.Value).TotalSeconds;
        var capped = offlineData.GetMaxSeconds(seconds);
        if (capped <= 0 || (profitUnit == 0 && Math.Truncate(profitPerSec) == 0))
        {
            playerData.LastOnLineTime = Helper.GetUtcTimeString(Runtime.Clock);
            playerData.SaveLastTimeOnline();
            return;
        }

        var share = offlineData.GetPercentProfit((int)(capped / 3600));
        Helper.FixUnit(ref profitPerSec, ref profitUnit);
        Helper.AddValue(ref _RevenueOffline, ref _RevenueUnit, profitPerSec, profitUnit, capped * share);
        UpdateTextRevenue(AppendFromUnit(_RevenueOffline, _RevenueUnit));
        officePanel.SetActive(true);
    }

    /// <summary>The earning rate of the current level and the price of the next one.</summary>
    public void UpdateProfitSec()
    {
        currentProfitPerSec = itemNodeData?.ProfitPerSec ?? 0;
        for (var i = 0; i < playerData.currentLevel; i++)
        {
            currentProfitPerSec *= Constant.UpSpeed;
        }

        upLevelCoin = playerData.Limit + 10000;
        var scale = 1 + (playerData.currentLevel * 0.01f);
        coinTrans.Rect.Scale = new Vector2(scale, scale);
        profitText = "+" + WholeText(currentProfitPerSec * Constant.UpdateCoinTime);
    }

    public void UpdateLevelText()
    {
        limitText.Text = playerData.Limit.ToString(CultureInfo.InvariantCulture);
        levelText.Text = playerData.currentLevel.ToString(CultureInfo.InvariantCulture);
        upLevelText.Text = upLevelCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateAllCoin() => allCoinText.Text = GetPlayerCoinsText(playerData.AllCoin, playerData.AllCoinUnit, totalLabel);

    /// <summary>Refreshes the box label after sending coins flying to it.</summary>
    public void UpdateTextCoin()
    {
        if (coinText is null)
        {
            return;
        }

        PlayAnimation(coinText.gameObject);
        coinText.Text = GetPlayerCoinsText(playerData.Coin, playerData.CoinUnit, boxLabel);
    }

    /// <summary>Refreshes the box label without coins.</summary>
    public void UpdateTextCoin2()
    {
        if (coinText is not null)
        {
            coinText.Text = GetPlayerCoinsText(playerData.Coin, playerData.CoinUnit, boxLabel);
        }
    }

    public void UpdateDuiHuanText() => duiHuanText.Text = duiHuangNum.ToString(CultureInfo.InvariantCulture);

    public void UpdateTextRevenue(string text) => officeText.Text = text;

    /// <summary>The text form of an amount, made in the shared builder.</summary>
    public string AppendFromUnit(double value, int unit) => Helper.AppendFromUnit(_StringFast, value, unit, _Unit);

    /// <summary>The coin text of an amount for a label other than the box and the total.</summary>
    public string GetPlayerCoinsText(double value, int unit) => GetPlayerCoinsText(value, unit, otherLabel);

    /// <summary>
    /// The coin text of an amount for one label, made again only when the label's shown whole number or
    /// unit changed; <see cref="_CoinsText"/>, <see cref="_CoinsUnit"/> and <see cref="_CoinsUpdate"/>
    /// keep the last one given.
    /// </summary>
    public string GetPlayerCoinsText(double value, int unit, CoinLabelText label)
    {
        _CoinsText = label.Text(value, unit, _StringFast, _Unit);
        _CoinsUnit = unit;
        _CoinsUpdate = value;
        return _CoinsText;
    }

    /// <summary>Whether the box has reached its limit.</summary>
    public bool IsEnoughCoin()
    {
        double limit = playerData.Limit;
        var limitUnit = 0;
        Helper.FixUnit(ref limit, ref limitUnit);
        return Helper.IsEqualOrSmaller(playerData.Coin, playerData.CoinUnit, limit, limitUnit);
    }

    /// <summary>Hides the pointing hands; they come back five seconds later.</summary>
    public void HideHand()
    {
        hand1.SetActive(false);
        hand2.SetActive(false);
        StopCoroutine(HandSequence);
        StartCoroutine(HandSequence, ShowHand());
    }

    /// <summary>The rising "+profit" label over the coin icon.</summary>
    public void ShowCoin()
    {
        var copy = Runtime.Scenes.Create(showMoney.gameObject.Name, coinTrans);
        copy.Rect.Size = showMoney.Rect.Size;
        var label = copy.AddComponent<Label>();
        label.Style = showMoney.Style;
        label.FontSize = showMoney.FontSize;
        label.Alignment = showMoney.Alignment;
        label.Color = showMoney.Color.WithAlpha(0);
        label.Text = profitText;

        // The label's centre starts 110 above the icon's centre and rises to 130 (the screen's y axis points down).
        var centre = (coinTrans.Rect.Size - copy.Rect.Size) / 2;
        copy.Rect.LocalPosition = centre + new Vector2(0, -110);
        // Both halves of the fade are set up now (the second waits for the first), so that no frame
        // of the animation has to make anything.
        Runtime.Tweens.Fade(label, 1, 0.5f);
        Runtime.Tweens.Fade(label, 0, 0.5f).SetDelay(0.5f).OnComplete(() => Runtime.Scenes.Destroy(copy));
        Runtime.Tweens.LocalMove(copy, centre + new Vector2(0, -130), 1f);
    }

    /// <summary>Five coins pop up around the office and fly to <paramref name="endPos"/>.</summary>
    public void PlayAnimation(GameObject endPos)
    {
        var origin = Rect.LocalPosition;
        for (var k = 0; k < 5; k++)
        {
            var coin = coinTemplate.Instantiate(spawnCoinTrans);
            var a = Runtime.Random.Range(-30f, 30f);
            var b = Runtime.Random.Range(-2f, 2f);
            coin.Rect.LocalPosition = new Vector2(origin.X + a, origin.Y + b);
            coin.Rect.Scale = Vector2.Zero;
            // The flight is set up with the pop: it starts half a second after the pop ends.
            Runtime.Tweens.Scale(coin, new Vector2(0.5f, 0.5f), 0.2f).SetDelay(k * 0.1f).SetEase(Ease.InBack);
            Runtime.Tweens.Move(coin, endPos.Rect.Position, 1f).SetDelay((k * 0.1f) + 0.2f + 0.5f).SetEase(Ease.InBack)
                .OnComplete(() => Runtime.Scenes.Destroy(coin));
        }
    }

    protected override void Awake()
    {
        playerData ??= new PlayerData(Runtime.Prefs, Runtime.Log);
        officePanel.SetActive(false);
        getCoinPanel.SetActive(false);
        playerData.Load();
        InitData();
        UpdateAllCoin();
        UpdateTextCoin2();
        UpdateDuiHuanText();
        UpdateProfitSec();
        UpdateLevelText();
        StartCoroutine(IUpdate());
    }

    protected override void OnDestroy()
    {
        playerData.LastOnLineTime = Helper.GetUtcTimeString(Runtime.Clock);
        playerData.SaveLastTimeOnline();
        if (!Runtime.Prefs.HasKey(PlayerData.KeyFirst))
        {
            playerData.SaveFirst();
        }
    }

    /// <summary>
    /// The lot panel carries plain coins without a unit: an amount that stays above unit 0 after
    /// down-normalising (a million coins or more) is written out in plain coins, so no unit is lost.
    /// </summary>
    private static void ToPlainCoins(ref double value, ref int unit)
    {
        while (unit > 0)
        {
            value *= 1000;
            unit--;
        }
    }

    /// <summary>An amount rounded to whole coins as the coin labels round it (an exact half to the even neighbour).</summary>
    private static double WholeCoins(double value) => Math.Round(value, MidpointRounding.ToEven);

    /// <summary>Shows what a button did, or why it could not act.</summary>
    private void Note(string text)
    {
        if (noteText is not null)
        {
            noteText.Text = text;
        }
    }

    /// <summary>The cycle bar's caption: the running cycle, or a full box that earns no more until collected.</summary>
    private void UpdateCycleCaption()
    {
        if (cycleText is not null)
        {
            cycleText.Text = IsEnoughCoin() ? "钱箱已满，收取后再进账" : "本轮进账（每5秒一笔）";
        }
    }

    /// <summary>"+N" rises beside the total as the collected coins land on it.</summary>
    private void ShowGain(string gained)
    {
        if (totalGain is null)
        {
            return;
        }

        totalGain.Text = "+" + gained;
        var color = totalGain.Color;
        totalGain.Color = color with { A = 0 };
        totalGain.gameObject.SetActive(true);
        Runtime.Tweens.Fade(totalGain, 1, 0.3f).SetDelay(1.2f).OnComplete(() =>
            Runtime.Tweens.Fade(totalGain, 0, 0.6f).SetDelay(1f).OnComplete(() => totalGain.gameObject.SetActive(false)));
    }

    /// <summary>The whole part of an amount as plain digits.</summary>
    private static string WholeText(double value) => Math.Truncate(value).ToString("F0", CultureInfo.InvariantCulture);

    private static double ParseAmount(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Adds plain coins to the box and stores it.</summary>
    private void AddToBox(double coins)
    {
        var unit = 0;
        Helper.FixUnit(ref coins, ref unit);
        Helper.AddValue(ref playerData.Coin, ref playerData.CoinUnit, coins, unit);
        playerData.SaveCoin();
    }

    /// <summary>Takes an amount out of the total (never below zero) and stores it.</summary>
    private void TakeFromTotal(double price, int priceUnit)
    {
        Helper.MinusValue(playerData.AllCoin, playerData.AllCoinUnit, price, priceUnit, out playerData.AllCoin, out playerData.AllCoinUnit);
        playerData.SaveAllCoin();
        Helper.FixUnit(ref playerData.AllCoin, ref playerData.AllCoinUnit);
        playerData.SaveAllCoin();
    }

    private int MaxLots() => (int)Math.Min(int.MaxValue, Math.Truncate(Helper.MaxBeiValue(playerData.AllCoin, playerData.AllCoinUnit, Constant.DuiHuan, 0)));

    /// <summary>Every five seconds, while the box is below its limit, five seconds of profit go into it.</summary>
    private IEnumerator IUpdate()
    {
        loops++;
        var wait = new WaitForSeconds(Constant.UpdateCoinTime);
        while (true)
        {
            double limit = playerData.Limit;
            var limitUnit = 0;
            Helper.FixUnit(ref limit, ref limitUnit);
            // The office earns while it is closed too; its cycle bar, rising label and flying coins
            // only play while it is open, so a closed office costs no objects and no redraws.
            if (IsOpen)
            {
                UpdateCycleCaption();
            }

            if (IsBelow(limit, limitUnit) && IsOpen)
            {
                slider.Value = 0;
                Runtime.Tweens.SliderValue(slider, 1, Constant.UpdateCoinTime).SetEase(Ease.Linear);
                ShowCoin();
            }

            yield return wait;
            if (IsBelow(limit, limitUnit))
            {
                Helper.AddValue(ref playerData.Coin, ref playerData.CoinUnit, currentProfitPerSec, itemNodeData?.ProfitPerSecUnit ?? 0, Constant.UpdateCoinTime);
                playerData.SaveCoin();
                if (IsOpen)
                {
                    UpdateTextCoin();
                }
                else
                {
                    UpdateTextCoin2();
                }
            }
        }
    }

    private bool IsBelow(double limit, int limitUnit) =>
        playerData.CoinUnit < limitUnit || (playerData.CoinUnit == limitUnit && playerData.Coin < limit);

    private IEnumerator ShowHand()
    {
        var wait = new WaitForSeconds(5f);
        while (true)
        {
            yield return wait;
            if (!hand1.ActiveSelf)
            {
                hand1.SetActive(true);
                hand2.SetActive(true);
            }
        }
    }
}
