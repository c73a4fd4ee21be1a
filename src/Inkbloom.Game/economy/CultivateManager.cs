using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy.Office;
using Inkbloom.Game.Services;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The office screen: a coin box fills every five seconds up to its limit, the player collects it
/// into a total, and the total buys office levels or is exchanged for story money. Time away from
/// the screen is paid as offline earnings. The screen is shown and hidden through its canvas group,
/// so its earning loop runs for the whole life of the object. This component is what the scene, the
/// sheets and the buttons reach; the accounts, what the screen shows and the earning loop are its parts.
/// </summary>
public sealed partial class CultivateManager : Component
{
    public const string HandSequence = OfficeView.HandSequence;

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
    public ScenarioEngine advEngine = null!;
    public int _CoinsUnit;
    public string _CoinsText = "";
    public double _CoinsUpdate;

    /// <summary>A line under the title that says what a button did, or why it could not act.</summary>
    public Label? noteText;

    /// <summary>The caption of the cycle bar: the running earning cycle, or a full box.</summary>
    public Label? cycleText;

    /// <summary>On the lot panel: the box is full, so the lot would be dropped.</summary>
    public GameObject? lotFullWarning;

    /// <summary>"+N" beside the total while collected coins land on it.</summary>
    public Label? totalGain;

    public GameObject hand1 = null!;
    public GameObject hand2 = null!;
    public GameObject? west;
    public GameObject? east;
    public Canvas canvas = null!;

    private readonly OfficeLedger ledger = new();
    private readonly OfficeView view;
    private readonly EarningLoop earning;

    public CultivateManager()
    {
        view = new OfficeView(this, ledger);
        earning = new EarningLoop(this, ledger, view);
    }

    /// <summary>The stored coin state (box, total, level, limit, last close).</summary>
    public PlayerData playerData { get => ledger.Player; set => ledger.Player = value; }

    /// <summary>The business record in use.</summary>
    public ItemNodeData? itemNodeData { get => ledger.Business; set => ledger.Business = value; }

    public double _RevenueOffline { get => ledger.Offline; set => ledger.Offline = value; }

    public int _RevenueUnit { get => ledger.OfflineUnit; set => ledger.OfflineUnit = value; }

    public double getCoin { get => ledger.Gift; set => ledger.Gift = value; }

    public int duiHuangNum { get => ledger.Lots; set => ledger.Lots = value; }

    public double currentProfitPerSec { get => ledger.ProfitPerSec; set => ledger.ProfitPerSec = value; }

    public double upLevelCoin { get => ledger.NextLevelPrice; set => ledger.NextLevelPrice = value; }

    /// <summary>Earning loops running (the first and every helper taken on).</summary>
    public int loops => earning.Count;

    /// <summary>The text builder every coin text of the program run is made in.</summary>
    public static StringFast _StringFast => sharedBuilder ??= new StringFast(32);

    /// <summary>Whether the office is open (shown through its canvas group).</summary>
    public bool IsOpen => canvasGroup.Alpha > 0f;

    private static AdmobInterface? Ads => AdmobInterface.instance;

    /// <summary>
    /// The frames a second the office asks for while open: its motions are slow (the bar fills over
    /// five seconds, the coins fly for one), and at this rate they move as smoothly to the eye for
    /// half the drawing.
    /// </summary>
    public const int FrameRate = 30;

    protected override void Update()
    {
        if (IsOpen)
        {
            Runtime.Time.LimitFrameRate(FrameRate);
        }
    }

    /// <summary>Shows the office and pays what was earned while away.</summary>
    public void Open()
    {
        // The office comes above whatever panel was open before it.
        canvasGroup.GetComponent<Dialog>()?.Raise();
        canvasGroup.Alpha = 1;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
        view.Note("");
        view.ShowCycleCaption();
        InitOffice(currentProfitPerSec, itemNodeData?.ProfitPerSecUnit ?? 0);
        view.StartHands();

        // What the office pays and sells is never taken back by rolling the story back.
        advEngine.MarkRollbackBoundary();
    }

    /// <summary>Hides the office; the story goes on unless a market lies under it.</summary>
    public void Close()
    {
        StampLastOnline();
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        view.StopHands();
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

    /// <summary>Starts one more earning loop beside the running one.</summary>
    public void OpenUpdate()
    {
        earning.StartOne();
        view.Note("又添了一个伙计：现在" + loops.ToString(System.Globalization.CultureInfo.InvariantCulture) + "路进账同时进行，每5秒各进一笔。");
    }

    public void InitData() => itemNodeData = itemNodeGroupData.GetDataItemWithLevel(Constant.level);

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
        earning.StartOne();
    }

    protected override void OnDestroy()
    {
        StampLastOnline();
        if (!Runtime.Prefs.HasKey(PlayerData.KeyFirst))
        {
            playerData.SaveFirst();
        }
    }

    /// <summary>The office was last seen now: offline earnings count from here.</summary>
    private void StampLastOnline()
    {
        playerData.LastOnLineTime = Helper.GetUtcTimeString(Runtime.Clock);
        playerData.SaveLastTimeOnline();
    }
}
