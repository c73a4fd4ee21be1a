using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The schedule screen: three times a month the player picks one of 23 options (eight courses,
/// seven jobs, eight places), reads its description and confirms it. Courses and jobs run at once and
/// leave their result on the result panel; its arrow goes on to the month's judgement.
/// </summary>
public sealed partial class developUIController : Component, IJumpLabels
{
    /// <summary>What follows the "年月" text in the label of the month's judgement.</summary>
    public const string JudgementSuffix = "判断";

    public const int OptionCount = 23;
    public const int StudyTab = 23;
    public const int WorkTab = 24;
    public const int OutingTab = 25;

    private static readonly Color32 Selected = new(234, 187, 187, 255);
    private static readonly Color32 Plain = new(255, 255, 255, 255);
    private static readonly Color32 PlaceShade = new(77, 62, 62, 60);
    private static readonly Color32 PlaceChosen = new(77, 62, 62, 0);

    private static readonly string[] CourseNotices =
    [
        ParamKeys.Books, ParamKeys.Chess, ParamKeys.Calligraphy, ParamKeys.Drawing,
        ParamKeys.Music, ParamKeys.Dance, ParamKeys.MartialArt, ParamKeys.Protocol,
    ];

    private static readonly (string Counter, string Word)[] JobNotices =
    [
        (ParamKeys.DrillGround, "校场"), (ParamKeys.Maid, "侍女"), (ParamKeys.CourierHostel, "馆驿"), (ParamKeys.BrothelShifts, "青楼"), (ParamKeys.School, "私塾"), (ParamKeys.Farmland, "农田"), (ParamKeys.Temple, "寺庙"),
    ];

    static developUIController() => StaticState.OnReset(() => arrangementNum = -1);

    /// <summary>The option to carry out; set only by a tap on an option, so confirming again repeats it.</summary>
    public static int arrangementNum = -1;

    /// <summary>The screen's buttons in option order, then the study, work and outing tabs.</summary>
    public Button[] arrangement = [];

    /// <summary>The pictures of options 0..22, tinted to show the chosen one.</summary>
    public Image[] image = [];

    public ScenarioEngine advEngine = null!;
    public GameObject arrangementPlan = null!;
    public GameObject SpecificOption = null!;
    public GameObject outUI = null!;
    public GameObject developButton = null!;
    public GameObject timeMoney = null!;
    public GameObject studyIcon = null!;
    public GameObject workIcon = null!;
    public GameObject marchUI = null!;
    public Label descriptText = null!;
    public GameObject Tip = null!;
    public Label tipText = null!;
    public GameObject IllTip = null!;
    public Image changeBG = null!;
    public Label AttributeChangeText = null!;
    public GameObject NoMoneyTip = null!;

    /// <summary>Under an option's description: the fatigue a turn of it adds, and what fatigue leads to.</summary>
    public Label fatiguePlan = null!;

    /// <summary>Under a course's or a job's result: the fatigue it added, and what fatigue leads to.</summary>
    public Label fatigueResult = null!;

    /// <summary>The scenario's auto toggle (linked from the engine's in-game screen when it has one).</summary>
    public Toggle? toggle;

    public List<Button> listButton = [];
    public int buttonNum = -1;
    public Button? temporaryBtn;

    private Engine.Services.RandomSource Random => Runtime.Random;

    protected override void Start()
    {
        listButton.Clear();
        foreach (var button in arrangement)
        {
            listButton.Add(button);
            button.Bind(ShowDescribe);
        }
    }

    /// <summary>A tap on one of the screen's buttons: describe and mark an option, or switch a tab.</summary>
    public void ShowDescribe()
    {
        var selected = Runtime.Ui.CurrentSelectedGameObject;
        temporaryBtn = selected?.GetComponent<Button>();
        buttonNum = -1;
        for (var i = 0; i < listButton.Count; i++)
        {
            if (selected is not null && listButton[i].gameObject == selected)
            {
                buttonNum = i;
                break;
            }
        }

        if (buttonNum is >= 0 and < OptionCount)
        {
            descriptText.Text = OptionTexts.Descriptions[buttonNum];
            var p = advEngine.Params;
            fatiguePlan.Text = FatigueWording.Plan(buttonNum, p.GetInt(ParamKeys.Fatigue), p.GetInt(ParamKeys.Stamina));
            Highlight(buttonNum);
            arrangementNum = buttonNum;
        }
        else if (buttonNum == StudyTab)
        {
            // The places are the outing tab's list: the study or work tab puts its own list back in their stead.
            outUI.SetActive(false);
            workIcon.SetActive(false);
            studyIcon.SetActive(true);
        }
        else if (buttonNum == WorkTab)
        {
            outUI.SetActive(false);
            studyIcon.SetActive(false);
            workIcon.SetActive(true);
        }
        else if (buttonNum == OutingTab)
        {
            outUI.SetActive(true);
        }
    }

    /// <summary>The confirm button: carries out the option last tapped.</summary>
    public void ArrangeMent()
    {
        arrangementPlan.SetActive(false);
        SpecificOption.SetActive(false);
        switch (arrangementNum)
        {
            case -1: DontJump(); break;
            case 0: Books(); break;
            case 1: Chess(); break;
            case 2: Calligraphy(); break;
            case 3: Drawing(); break;
            case 4: Music(); break;
            case 5: Dance(); break;
            case 6: MartialArt(); break;
            case 7: Protocol(); break;
            case 8: DrillGround(); break;
            case 9: Maid(); break;
            case 10: CourierHostel(); break;
            case 11: Brothel(); break;
            case 12: School(); break;
            case 13: Farmland(); break;
            case 14: Temple(); break;
            case 15: JumpToPalace(); break;
            case 16: JumpToEast(); break;
            case 17: JumpToSafe(); break;
            case 18: JumpToChongren(); break;
            case 19: JumpToGeneral(); break;
            case 20: JumpToMinister(); break;
            case 21: JumpToWest(); break;
            case 22: JumpToOutSide(); break;
            default: break;
        }
    }

    /// <summary>Ends an activity: the health test, then on to the month's judgement.</summary>
    public void HideMarch()
    {
        arrangementPlan.SetActive(false);
        JudgeHealthy();
        marchUI.SetActive(false);
        advEngine.JumpToLabel(advEngine.Params.GetString(ParamKeys.YearMonth) + JudgementSuffix);
        ToggleOff();
    }

    /// <summary>The arrow on the result panel: ends the activity and tells of grades and pay rises reached.</summary>
    public void ClickArr()
    {
        HideMarch();
        var p = advEngine.Params;
        foreach (var course in CourseNotices)
        {
            var n = p.GetInt(course);
            if (n is 9 or 17 or 32)
            {
                ShowTip(course + "课程升级了！");
            }
        }

        foreach (var (counter, word) in JobNotices)
        {
            var n = p.GetInt(counter);
            if (n is 17 or 33)
            {
                ShowTip(word + "工作加薪了！");
            }
        }
    }

    /// <summary>The illness stop: when fatigue has reached stamina, all timed motion halts and the notice shows.</summary>
    public void JudgeHealthy()
    {
        var p = advEngine.Params;
        if (p.GetInt(ParamKeys.Fatigue) >= p.GetInt(ParamKeys.Stamina))
        {
            Runtime.Time.TimeScale = 0f;
            IllTip.SetActive(true);
        }
    }

    /// <summary>Tells on the result panel what the activity just ended did to fatigue.</summary>
    private void TellFatigue(int before)
    {
        var p = advEngine.Params;
        var now = p.GetInt(ParamKeys.Fatigue);
        fatigueResult.Text = FatigueWording.Result(now - before, now, p.GetInt(ParamKeys.Stamina));
    }

    private void Highlight(int k)
    {
        var n = Math.Min(image.Length, OptionCount);
        if (k < n)
        {
            image[k].Color = k < 15 ? Selected : PlaceChosen;
        }

        for (var i = 0; i < n; i++)
        {
            if (i != k)
            {
                image[i].Color = i < 15 ? Plain : PlaceShade;
            }
        }
    }
}
