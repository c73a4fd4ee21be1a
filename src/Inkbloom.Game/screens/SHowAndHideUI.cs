/*
 * Switches the main screen's panels on and off and remembers the chosen schedule tab in three
 * flags. The tab handlers write those flags through Select, and Update turns them into tab
 * colours, so a colour set elsewhere lasts only until the next frame. Awake settles which object
 * is the shared instance, and Start then looks up the title screen that ShowPlot needs. Closing
 * the planning panels depends on the PlanningOpen parameter, read from advEngine, which the clinic
 * code also uses for money and fatigue.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The main screen's switchboard: buttons and sheets open and close the game's panels through it,
/// and it tints the schedule's three tabs every frame. One live instance, kept across scene changes.
/// The clinic and the money-for-video button are in SHowAndHideUI.Clinic.cs.
/// </summary>
public partial class SHowAndHideUI : Component
{
    public static readonly Color32 SelectedTabColor = new(245, 214, 216, 255);

    /// <summary>
    /// Registers the clearing of instance once, when the type is first used. A reference left over
    /// from before a reset would make Awake treat the new switchboard as a duplicate and destroy
    /// it.
    /// </summary>
    static SHowAndHideUI() => StaticState.OnReset(() => instance = null);

    /// <summary>The live switchboard of the panels; the whole game reaches it.</summary>
    public static SHowAndHideUI? instance;

    public ScenarioEngine advEngine = null!;
    public TitleScreen? titleScreen;
    public GameObject ChooseRole = null!;
    public GameObject WriteName = null!;
    public GameObject? TipText;
    public GameObject storeOption = null!;
    public GameObject MoneyTime = null!;
    public GameObject SpecificOption = null!;
    public GameObject Trip = null!;
    public GameObject TripChange = null!;
    public GameObject AllAttribute = null!;
    public GameObject GoOut = null!;
    public GameObject? SellObject;
    public GameObject EastStore = null!;
    public GameObject westStor = null!;
    public GameObject studyIcon = null!;
    public GameObject workIcon = null!;
    public GameObject NoMoneyTip = null!;
    public Toggle toggle = null!;
    public GameObject favorability = null!;
    public Button? SureButton;
    public Button? SellButton1;
    public Label? SellObjectText;
    public TextInput? Name1Text;
    public TextInput? Name2Text;
    public GameObject? ShowNameText;
    public Label OutText = null!;
    public bool IsShow;
    public GameObject tip = null!;
    public Label tipText = null!;
    public GameObject IllTip = null!;
    public Button Study = null!;
    public Button Work = null!;
    public Button GoOUT = null!;
    /// <summary>
    /// Select writes isStudy, isWork and isOut together, with one of them true; until the first
    /// choice they are all false and Update paints every tab white.
    /// </summary>
    public bool isStudy;
    public bool isWork;
    public bool isOut;

    public void ClickStudy()
    {
        // Colours the study tab at once; the other two keep their colours until the next Update
        // reads the flags.
        Tint(Study, true);
        Select(study: true, work: false, outing: false);
        workIcon.SetActive(false);
        studyIcon.SetActive(true);
    }

    public void ClickWork()
    {
        Select(study: false, work: true, outing: false);
        studyIcon.SetActive(false);
        workIcon.SetActive(true);
    }

    /// <summary>
    /// Closes the outing panel and marks the outing tab as selected; the study and work icons stay
    /// as they were.
    /// </summary>
    public virtual void HidegoOut()
    {
        Select(study: false, work: false, outing: true);
        GoOut.SetActive(false);
    }

    public virtual void ShowChooseRole() => ChooseRole.SetActive(true);

    public virtual void HideChooseRole() => ChooseRole.SetActive(false);

    public virtual void ShowName()
    {
        WriteName.SetActive(true);
        ChooseRole.SetActive(false);
    }

    public virtual void Sure() => WriteName.SetActive(false);

    public virtual void ShowStoreOption()
    {
        storeOption.SetActive(true);
        toggle.IsOn = false;
    }

    public virtual void HideStoreOption() => storeOption.SetActive(false);

    public virtual void ShowMoneyTime() => MoneyTime.SetActive(true);

    public virtual void ShowSpecificOption()
    {
        SpecificOption.SetActive(true);
        toggle.IsOn = false;
    }

    public virtual void HideSpecificOption()
    {
        // While planning is open, both the toggle and the panel are left untouched.
        if (advEngine.Params.GetBool(ParamKeys.PlanningOpen))
        {
            return;
        }

        toggle.IsOn = false;
        // The panel stays up for one more second. PlanningOpen is tested now, not again when
        // closeSpeOpt runs.
        Invoke(closeSpeOpt, 1f);
    }

    public virtual void HideTrip()
    {
        if (!advEngine.Params.GetBool(ParamKeys.PlanningOpen))
        {
            Trip.SetActive(false);
        }
    }

    /// <summary>
    /// Swaps Trip for TripChange whatever PlanningOpen says, unlike HideTrip.
    /// </summary>
    public virtual void ShowChangeTrip()
    {
        TripChange.SetActive(true);
        Trip.SetActive(false);
    }

    public virtual void HideChangeTrip() => TripChange.SetActive(false);

    public virtual void ShowAllAttribute() => AllAttribute.SetActive(true);

    public virtual void HideAllAttribute() => AllAttribute.SetActive(false);

    public virtual void ShowGoOut()
    {
        GoOut.SetActive(true);
        OutText.Text = "【东市】购买各种贵重道具\n【西市】购买各种评价道具\n【医馆】看病";
    }

    public void showEastStore()
    {
        EastStore.SetActive(true);
        toggle.IsOn = false;
    }

    public void HideEastStore() => EastStore.SetActive(false);

    public void showWestStore()
    {
        westStor.SetActive(true);
        toggle.IsOn = false;
    }

    public void HideWestStore() => westStor.SetActive(false);

    public void ShowFavorability() => favorability.SetActive(true);

    public void HideFavorability() => favorability.SetActive(false);

    /// <summary>Starts the game from the role panel, through the title screen.</summary>
    public void ShowPlot()
    {
        // Without a title screen this call is skipped, and the role panel closes all the same.
        titleScreen?.StartGame();
        ChooseRole.SetActive(false);
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            Runtime.Scenes.DontDestroyOnLoad(gameObject);
        }
        else if (instance != this)
        {
            // A later copy removes its whole object, so the first switchboard keeps its flags and
            // panel references.
            Runtime.Scenes.Destroy(gameObject);
        }
    }

    protected override void Start()
    {
        // Falls back to the reference already in the field when no object tagged "Player" carries
        // a TitleScreen.
        titleScreen = Runtime.Scenes.FindWithTag("Player")?.GetComponent<TitleScreen>() ?? titleScreen;
    }

    protected override void Update()
    {
        Tint(Study, isStudy);
        Tint(Work, isWork);
        Tint(GoOUT, isOut);
    }

    /// <summary>
    /// The colour goes to the Image on the button's own object; a tab without one is skipped.
    /// </summary>
    private static void Tint(Button tab, bool selected)
    {
        var image = tab.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = selected ? SelectedTabColor : Color32.White;
        }
    }

    private void closeSpeOpt() => SpecificOption.SetActive(false);

    /// <summary>
    /// Only stores the choice: colours follow in Update, and the icons are left to the callers.
    /// </summary>
    private void Select(bool study, bool work, bool outing)
    {
        isStudy = study;
        isWork = work;
        isOut = outing;
    }
}
