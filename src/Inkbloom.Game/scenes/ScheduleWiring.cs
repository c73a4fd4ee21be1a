using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The schedule screen: the planning button, the planning panel with its
/// study, work and outing tabs and 23 options, the option description, the result panel and the
/// notices, laid out for the virtual screen.
/// </summary>
public static class ScheduleWiring
{
    private static readonly Color32 LockedCard = new(205, 196, 184, 255);
    private static readonly Color32 LockedText = new(120, 108, 96, 255);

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
            OptionCard(b, plan["StudyList"], c, k, k, Array.IndexOf(LockableCourses, k) >= 0 ? locks : null);
        }

        show.study = [.. locks];
        locks.Clear();
        for (var k = 8; k < 15; k++)
        {
            OptionCard(b, plan["WorkList"], c, k, k - 8, Array.IndexOf(LockableJobs, k) >= 0 ? locks : null);
        }

        show.work = [.. locks];

        // Beside the options the attribute sheet shows the heroine's state; an option's description covers it while open.
        context.Share(new AttributeSheetSlot(plan["AttributeSlot"]));
        for (var k = 15; k < 23; k++)
        {
            PlaceCard(b, plan["PlaceList"], c, k);
        }
    }

    /// <summary>A course or job card; a lockable one starts hidden behind a locked placeholder.</summary>
    private static void OptionCard(SceneBuilder b, GameObject list, developUIController c, int option, int slot, List<GameObject>? locks)
    {
        var (x, y) = (slot % 4 * 185, slot / 4 * 198);
        var card = b.Object("Option" + option, list, x, y, 165, 180);
        c.image[option] = card.AddComponent(new Image { Style = "card" });
        c.arrangement[option] = card.AddComponent(new Button { Style = "" });
        c.arrangement[option].Bind(c.showSpecificOption);
        var pictured = CardPicture(b, card, option, 10, 12, 145, 96);
        Text(b, card, "Caption", 0, pictured ? 110 : 0, 165, pictured ? 60 : 180, OptionTexts.Captions[option], pictured ? 30 : 34, "", TextAlign.Center);
        if (locks is null)
        {
            return;
        }

        var locked = b.Object("Locked" + option, list, x, y, 165, 180);
        locked.AddComponent(new Image { Style = "card", Color = LockedCard });
        var caption = Text(b, locked, "Caption", 0, 0, 165, 180, OptionTexts.Captions[option] + "\n" + Widgets.Text(b, "plan.locked"), 28, "", TextAlign.Center);
        caption.Color = LockedText;
        card.SetActive(false);
        locks.Add(card);
        locks.Add(locked);
    }

    /// <summary>A place card; its shade over the card is the option's picture that the tap tints.</summary>
    private static void PlaceCard(SceneBuilder b, GameObject list, developUIController c, int option)
    {
        var slot = option - 15;
        var card = b.Object("Option" + option, list, 20 + (slot % 4 * 172), 14 + (slot / 4 * 158), 160, 144);
        card.AddComponent(new Image { Style = "card" });
        c.arrangement[option] = card.AddComponent(new Button { Style = "" });
        c.arrangement[option].Bind(c.showSpecificOption);
        var pictured = CardPicture(b, card, option, 8, 8, 144, 81);
        Text(b, card, "Caption", 0, pictured ? 92 : 0, 160, pictured ? 46 : 144, OptionTexts.Captions[option], pictured ? 28 : 32, "", TextAlign.Center);
        var shade = b.Object("Shade", card, 0, 0, 160, 144);
        c.image[option] = shade.AddComponent(new Image { Color = new Color32(77, 62, 62, 60), RaycastTarget = false });
    }

    /// <summary>
    /// The picture at the top of an option's card: the course's emblem, the job's scene or the place's
    /// background; false when there is none (the caption then fills the card).
    /// </summary>
    private static bool CardPicture(SceneBuilder b, GameObject card, int option, float x, float y, float w, float h)
    {
        var path = option switch
        {
            < 8 => CourseEmblems + option.ToString(System.Globalization.CultureInfo.InvariantCulture),
            < 15 => Jobs.All[option - 8].Picture,
            _ => "Texture/Bg/" + (OptionTexts.Captions[option] == "魏相府" ? "丞相府" : OptionTexts.Captions[option]),
        };
        var picture = b.Runtime.Resources.Exists(path, picture: true) ? b.Runtime.Resources.LoadPicture(path) : null;
        if (picture is null)
        {
            return false;
        }

        var image = b.Object("Picture", card, x, y, w, h).AddComponent(new Image { Picture = picture, PreserveAspect = true, RaycastTarget = false });
        image.Color = Color32.White;
        return true;
    }

    private static Label Text(SceneBuilder b, GameObject parent, string name, float x, float y, float w, float h, string text, int size, string style, TextAlign align = TextAlign.TopLeft)
    {
        var o = b.Object(name, parent, x, y, w, h);
        return o.AddComponent(new Label { Text = text, FontSize = size, Style = style, Alignment = align });
    }
}
