using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Services;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Game.Ui;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The status component of the story screen: money and date labels, the illness stop with its two
/// cures, the money panel, and the achievements that the sheets unlock, shown as a grid of pictures.
/// </summary>
public sealed class AchievementManager : Component, IJumpLabels, IMessageArgument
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

    /// <summary>A sheet unlocks the achievement named in cell Arg3.</summary>
    public void AddAchievementManager(ScenarioCommand command)
    {
        achievementNum++;
        var key = command.OptionalCell("Arg3", "Arg3");

        // The key is stored all the same; a name that is in no list would show nowhere, so the writer is told.
        if (ArgumentProblem(nameof(AddAchievementManager), key) is { } problem)
        {
            Runtime.Log.Error($"{command.Row.Position("Arg3")}: SendMessage: AchievementManager.AddAchievementManager: {problem}");
        }

        Runtime.Prefs.SetInt(key, achievementNum);
        Runtime.Prefs.SetInt(AchievementNumKey, achievementNum);
        Runtime.Analytics.MissionBegin(key);
        advEngine.MarkRollbackBoundary();
    }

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

    public void OnOpen() => UpdataAchievemen();

    public void OnClose() => HideAchievement();

    /// <summary>Builds the grid again (a second set of items after the first).</summary>
    public void Init() => SpawnPool();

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

    /// <summary>The name of the achievement whose picture has that name.</summary>
    public string? GetAchievementName(string spriteName)
    {
        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            if (a.sprite is not null && SpriteName(a.sprite) == spriteName)
            {
                return a.achievementName;
            }
        }

        return null;
    }

    public Engine.Services.Picture? GetSprite(string spriteName)
    {
        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            if (a.sprite is not null && SpriteName(a.sprite) == spriteName)
            {
                return a.sprite;
            }
        }

        return null;
    }

    /// <summary>Reveals the unlocked items of the grid and covers the others.</summary>
    public void UpdataAchievemen()
    {
        foreach (var item in allAchievement)
        {
            if (item.achievemenData is not null && Runtime.Prefs.HasKey(item.achievemenData.achievementName))
            {
                item.ShowImage();
            }
            else
            {
                item.HideImage();
            }
        }
    }

    public void HideAchievement()
    {
        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            a.isShow = false;
        }
    }

    /// <summary>A grid item was clicked: the detail view when unlocked, the condition view otherwise.</summary>
    public void ClickItem(CgGalleryItem item)
    {
        if (item.isShow)
        {
            showPanel?.Show(item.gameObject);
            return;
        }

        if (showCondition is not null && item.achievemenData is not null)
        {
            showCondition.Changetitle(item.achievemenData);
            showCondition.Show();
        }
    }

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

    /// <summary>A picture's name: the last part of its resource path.</summary>
    public static string SpriteName(Engine.Services.Picture picture) => Path.GetFileName(picture.ResourcePath);

    private void RefreshMoney(int value)
    {
        if (value != shownMoney)
        {
            shownMoney = value;
            moneyText = MoneyPrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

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

    private void SpawnPool()
    {
        foreach (var data in achievementDataGrounp.achievemenDataList)
        {
            var copy = itemTemplate.Instantiate(show);
            var item = copy.GetComponent<CgGalleryItem>()
                ?? throw new InvalidOperationException("The achievement item template makes no CgGalleryItem.");
            copy.GetComponent<Button>()?.AddListener(() => ClickItem(item));
            item.achievemenData = data;
            allAchievement.Add(item);
            var picture = copy.GetComponent<Image>();
            if (picture is not null)
            {
                picture.Picture = data.sprite;
            }

            var name = copy.GetComponentInChildren<Label>();
            if (name is not null)
            {
                name.Text = data.achievementName;
            }
        }
    }

    public void AddJumpLabels(List<(string Label, string From)> labels) => labels.Add((BackLabel, "AchievementManager.BackSclection"));

    /// <summary>A row unlocking an achievement names one of the list.</summary>
    public string? ArgumentProblem(string method, string arg3)
    {
        if (method != nameof(AddAchievementManager))
        {
            return null;
        }

        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            if (a.achievementName == arg3)
            {
                return null;
            }
        }

        return $"no achievement is named '{arg3}'{NameSuggestion.DidYouMean(arg3, Names())}";
    }

    private IEnumerable<string> Names() => achievementDataGrounp.achievemenDataList.Select(a => a.achievementName);
}
