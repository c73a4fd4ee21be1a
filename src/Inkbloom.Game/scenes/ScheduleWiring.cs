using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The schedule screen: the planning button, the planning panel with its
/// study, work and outing tabs and 23 options, the option description, the result panel and the
/// notices, laid out for the virtual screen.
/// </summary>
public static class ScheduleWiring
{
    private static readonly int[] LockableCourses = [1, 5, 7];

    /// <summary>The courses' emblems, by option number.</summary>
    private const string CourseEmblems = "Texture/Ui/course";
    private static readonly int[] LockableJobs = [8, 9, 10, 11];

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var canvasObject = b.Object("ScheduleCanvas", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        canvasObject.AddComponent<Canvas>();
        context.Layers["Schedule"] = canvasObject;

        var c = b.Object("developUIController", canvasObject).AddComponent<developUIController>();
        var show = b.Object("showDevelopUI", canvasObject).AddComponent<showDevelopUI>();
        c.advEngine = context.Engine;
        c.visits = VisitTableFile.Load(context.Engine);
        show.advEngine = context.Engine;

        // The planning button is the date-and-money bar's (its file binds it here).
        c.arrangement = new Button[26];
        c.image = new Image[developUIController.OptionCount];
        BuildPlan(context, canvasObject, c, show);
        var result = Widgets.Screen(b, "schedule-result", canvasObject, [c]);
        c.changeBG.PreserveAspect = true;
        c.changeBG.RaycastTarget = false;
        var reason = result.Get<Label>("MarchReason");
        reason.Text = ResultNote.Reason;
        c.marchUI.AddComponent(new ResultNote { result = c.AttributeChangeText, note = reason.gameObject });
        Widgets.Screen(b, "schedule-notices", canvasObject, [c]);

        // A new story, or one loaded from a slot, does not inherit the turn on screen: the plan, the
        // result of an activity the loaded story never took and the schedule's notices close.
        void ClearTurn()
        {
            foreach (var panel in new[] { c.arrangementPlan, c.marchUI, c.Tip, c.NoMoneyTip })
            {
                panel.SetActive(false);
            }
        }

        context.Engine.NewGameStarted += ClearTurn;
        context.Link(() =>
        {
            if (context.Find<ScenarioScreens>() is { } screens)
            {
                screens.Saves.Restored += _ => ClearTurn();
            }
        });

        context.Share(c);
        context.Share(show);
        context.Link(() => Link(context, c, show));
    }

    /// <summary>What the schedule screen shares with the engine's screens, the bar and the switchboard.</summary>
    private static void Link(SceneContext context, developUIController c, showDevelopUI show)
    {
        c.toggle ??= context.Find<MainGameScreen>()?.auto;
        c.timeMoney = show.TimeMoney = context.Get<ParameterControler>().gameObject;

        // The study page is the one the plan opens on: its tab is highlighted from the first opening.
        if (context.Find<SHowAndHideUI>() is { } ui)
        {
            c.arrangementPlan.AddComponent(new DefaultTab { HasPick = () => ui.isStudy || ui.isWork || ui.isOut, Pick = ui.ClickStudy });
        }
    }

    /// <summary>The plan's sheet from its file, and the cards of the options from the options table.</summary>
    private static void BuildPlan(SceneContext context, GameObject canvas, developUIController c, showDevelopUI show)
    {
        var b = context.Builder;
        var plan = Widgets.Screen(b, "schedule-plan", canvas, [c]);
        var locks = new List<GameObject>();
        for (var k = 0; k < 8; k++)
        {
            OptionCard(b, plan, plan["StudyList"], k, k, Array.IndexOf(LockableCourses, k) >= 0 ? locks : null);
        }

        show.study = [.. locks];
        locks.Clear();
        for (var k = 8; k < 15; k++)
        {
            OptionCard(b, plan, plan["WorkList"], k, k - 8, Array.IndexOf(LockableJobs, k) >= 0 ? locks : null);
        }

        show.work = [.. locks];

        // Beside the options the attribute sheet shows the heroine's state; an option's description covers it while open.
        context.Share(new AttributeSheetSlot(plan["AttributeSlot"]));
        for (var k = 15; k < 23; k++)
        {
            var picture = CardPicture(b, k);
            var card = plan.Template(picture is null ? "place-plain" : "place").Make(b, plan["Places"], k, cell: k - 15);
            Fill(card, picture, k);
            card.Get<Image>("Shade").RaycastTarget = false;
        }
    }

    /// <summary>A course or job card; a lockable one starts hidden behind a locked placeholder in the same cell.</summary>
    private static void OptionCard(SceneBuilder b, BuiltScreen plan, GameObject list, int option, int slot, List<GameObject>? locks)
    {
        var picture = CardPicture(b, option);
        var card = plan.Template(picture is null ? "option-plain" : "option").Make(b, list, option, cell: slot);
        Fill(card, picture, option);
        if (locks is null)
        {
            return;
        }

        var locked = plan.Template("locked").Make(b, list, option, cell: slot);
        locked.Get<Label>("Caption").Text = OptionTexts.Captions[option] + "\n" + Widgets.Text(b, "plan.locked");
        var shown = card["Option" + option];
        shown.SetActive(false);
        locks.Add(shown);
        locks.Add(locked["Locked" + option]);
    }

    /// <summary>The option's name and picture on its card.</summary>
    private static void Fill(BuiltScreen card, Picture? picture, int option)
    {
        card.Get<Label>("Caption").Text = OptionTexts.Captions[option];
        if (picture is not null)
        {
            var image = card.Get<Image>("Picture");
            image.Picture = picture;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The picture at the top of an option's card: the course's emblem, the job's scene or the place's
    /// background; null when there is none (the card is then the one without a picture).
    /// </summary>
    private static Picture? CardPicture(SceneBuilder b, int option)
    {
        var path = option switch
        {
            < 8 => CourseEmblems + option.ToString(System.Globalization.CultureInfo.InvariantCulture),
            < 15 => Jobs.All[option - 8].Picture,
            _ => "Texture/Bg/" + (OptionTexts.Captions[option] == "魏相府" ? "丞相府" : OptionTexts.Captions[option]),
        };
        return b.Runtime.Resources.Exists(path, picture: true) ? b.Runtime.Resources.LoadPicture(path) : null;
    }
}
