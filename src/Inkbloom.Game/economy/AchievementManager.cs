using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Services;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The status component of the story screen: money and date labels, the illness stop with its two
/// cures, the money panel, and the achievements that the sheets unlock, shown as a grid of pictures.
/// This part keeps the labels current and stops the story when the heroine falls ill; the cures and
/// the money panel, and the achievements, are its other parts.
/// </summary>
public sealed partial class AchievementManager : Component, IJumpLabels, IMessageArgument
{
    public const string AchievementNumKey = "AchievementNum";
    public const string MoneyPrefix = "金钱:";

    /// <summary>The schedule choice the money panel's way back leads to.</summary>
    public const string BackLabel = "养成选择2";

    public AchievementDataGrounp achievementDataGrounp = new();
    public List<string> HaveAchievement = [];
    public ObjectTemplate itemTemplate = null!;
    public List<CgGalleryItem> allAchievement = [];
    public GameObject? pool;
    public GameObject show = null!;
    public Label money = null!;
    public Label time = null!;
    public Label? money2;
    public ScenarioEngine advEngine = null!;
    public GameObject bingPanel = null!;
    public GameObject moneyPanel = null!;
    public ShowPanel? showPanel;
    public ShowCondition? showCondition;
    public CultivateManager cultivateManager = null!;
    public Canvas develop = null!;
    public MoneyPanel m_MoneyPanel = null!;

    /// <summary>Achievements unlocked since the program started.</summary>
    public int achievementNum;

    private int shownMoney = int.MinValue;
    private string moneyText = "";
    private int shownYear = int.MinValue;
    private int shownMonth = int.MinValue;

    private static AdmobInterface? Ads => AdmobInterface.instance;

    protected override void Awake() => SpawnPool();

    protected override void Update()
    {
        var parameters = advEngine.Params;
        RefreshMoney(parameters.GetInt(ParamKeys.Money));
        money.Text = moneyText;
        var year = parameters.GetInt(ParamKeys.Year);
        var month = parameters.GetInt(ParamKeys.Month);
        if (year != shownYear || month != shownMonth)
        {
            shownYear = year;
            shownMonth = month;
            time.Text = GameTool.YearMonth(year, month);
        }

        if (money2 is not null && money2.gameObject.ActiveInHierarchy)
        {
            money2.Text = moneyText;
        }

        if (parameters.GetInt(ParamKeys.Stamina) < parameters.GetInt(ParamKeys.VisitFatigue) && !bingPanel.ActiveSelf)
        {
            bingPanel.SetActive(true);
            if (!advEngine.IsPaused)
            {
                advEngine.PausePlayback();
            }
        }
    }

    private void RefreshMoney(int value)
    {
        if (value != shownMoney)
        {
            shownMoney = value;
            moneyText = MoneyPrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
