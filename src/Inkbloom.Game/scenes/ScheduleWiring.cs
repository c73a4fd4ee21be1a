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
    private static readonly Color32 Shade = new(24, 16, 10, 150);
    private static readonly Color32 LockedCard = new(205, 196, 184, 255);
    private static readonly Color32 LockedText = new(120, 108, 96, 255);
    private static readonly Color32 NoteInk = new(110, 96, 84, 255);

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

        // The planning button; it moves into the date-and-money bar when the scene has one.
        var trip = TextButton(b, canvasObject, "SetButton", 1100, 12, 164, 60, "行程安排", "button");
        trip.Bind(c.ShowTrip);
        trip.gameObject.SetActive(false);
        c.developButton = show.SetButton = trip.gameObject;

        var buttons = new Button[26];
        var images = new Image[developUIController.OptionCount];
        var plan = BuildPlan(context, canvasObject, c, buttons, images, show);
        c.arrangementPlan = plan;
        c.arrangement = buttons;
        c.image = images;

        BuildResult(b, canvasObject, c);
        c.NoMoneyTip = Notice(b, canvasObject, "LessonNoMoney", "金钱不足，上不了这一级的课程。", out _, c.CloseNoMoneyTip);
        c.IllTip = Notice(b, canvasObject, "IllNotice", "过于劳累，病倒了……\n需要去医馆看病休养。", out _, null);

        // Up high, so that the notices its buttons may bring (too little money, the cure) show below it.
        c.IllTip.Rect.LocalPosition = new System.Numerics.Vector2(420, 24);
        c.Tip = Notice(b, canvasObject, "TripNotice", "", out var tipText, c.CloseTip);
        c.tipText = tipText;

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
        var b = context.Builder;
        c.toggle ??= context.Find<MainGameScreen>()?.auto;

        var bar = context.Get<ParameterControler>().gameObject;
        c.timeMoney = show.TimeMoney = bar;
        var trip = c.developButton;
        trip.SetParent(bar);
        trip.Rect.Set(740, 8, 120, 40);
        var caption = trip.FindChild("Caption");
        caption?.Rect.Set(0, 0, 120, 40);

        if (context.Find<SHowAndHideUI>() is not { } ui)
        {
            return;
        }

        ui.SpecificOption = c.SpecificOption;
        ui.Trip = c.arrangementPlan;
        ui.studyIcon = c.studyIcon;
        ui.workIcon = c.workIcon;
        ui.IllTip = c.IllTip;
        ui.Study = c.arrangement[developUIController.StudyTab];
        ui.Work = c.arrangement[developUIController.WorkTab];
        ui.GoOUT = c.arrangement[developUIController.OutingTab];
        ui.Study.Bind(ui.ClickStudy);
        ui.Work.Bind(ui.ClickWork);
        ui.GoOUT.Bind(ui.HidegoOut);

        // The study page is the one the plan opens on: its tab is highlighted from the first opening.
        c.arrangementPlan.AddComponent(new DefaultTab { HasPick = () => ui.isStudy || ui.isWork || ui.isOut, Pick = ui.ClickStudy });

        // The illness notice offers the clinic's cure and the video's money.
        TextButton(b, c.IllTip, "IllTipCure", 40, 168, 170, 50, "看病（三百钱）", "button").Bind(ui.drugstore);
        TextButton(b, c.IllTip, "IllTipVideo", 230, 168, 170, 50, "看视频得钱", "button").Bind(ui.GetMoney);
    }

    private static GameObject BuildPlan(SceneContext context, GameObject canvas, developUIController c, Button[] buttons, Image[] images, showDevelopUI show)
    {
        var b = context.Builder;
        var plan = b.Object("ArrangementPlan", canvas, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        Widgets.AsDialog(plan);
        plan.AddComponent(new Image { Style = "dim", Color = Shade });
        // Above the strip at the bottom of the screen that a banner may take.
        var sheet = b.Object("PlanSheet", plan, 40, 64, 1140, 548);
        sheet.AddComponent<Panel>();
        Text(b, sheet, "PlanTitle", 40, 20, 400, 52, "行程安排", 32, "title");
        TextButton(b, sheet, "ClosePlan", 990, 20, 110, 52, "关闭", "button").Bind(c.HideArrangeP);

        string[] tabs = ["学业", "工作", "外出"];
        for (var i = 0; i < 3; i++)
        {
            var tab = TextButton(b, sheet, "Tab" + i, 40 + (i * 160), 84, 150, 52, tabs[i], "");
            tab.gameObject.AddComponent(new Image { Style = "tab" });
            buttons[developUIController.StudyTab + i] = tab;
        }

        var study = b.Object("StudyList", sheet, 40, 146, 720, 380);
        var work = b.Object("WorkList", sheet, 40, 146, 720, 380);
        work.SetActive(false);
        c.studyIcon = study;
        c.workIcon = work;

        var locks = new List<GameObject>();
        for (var k = 0; k < 8; k++)
        {
            OptionCard(b, study, c, k, k, buttons, images, Array.IndexOf(LockableCourses, k) >= 0 ? locks : null);
        }

        show.study = [.. locks];
        locks.Clear();
        for (var k = 8; k < 15; k++)
        {
            OptionCard(b, work, c, k, k - 8, buttons, images, Array.IndexOf(LockableJobs, k) >= 0 ? locks : null);
        }

        show.work = [.. locks];

        // Beside the options the attribute sheet shows the heroine's state; an option's description
        // covers it while open.
        context.Share(new AttributeSheetSlot(b.Object("AttributeSlot", sheet, 790, 146, 330, 380)));
        var specific = b.Object("SpecificOption", sheet, 790, 146, 330, 380);
        specific.AddComponent(new Panel { Style = "card" });
        c.descriptText = Text(b, specific, "Description", 24, 20, 282, 174, "", 26, "");
        c.fatiguePlan = Note(b, specific, "FatiguePlan", 24, 196, 282, 100);
        TextButton(b, specific, "ConfirmOption", 24, 304, 282, 56, "确定", "accent").Bind(c.ArrangeMent);
        specific.SetActive(false);
        c.SpecificOption = specific;

        var places = b.Object("PlaceList", sheet, 40, 146, 720, 380);
        places.AddComponent<Panel>();
        for (var k = 15; k < 23; k++)
        {
            PlaceCard(b, places, c, k, buttons, images);
        }

        TextButton(b, places, "ClosePlaces", 555, 326, 150, 44, "返回", "button").Bind(c.HideMap);
        places.SetActive(false);
        c.outUI = places;

        plan.SetActive(false);
        return plan;
    }

    /// <summary>A course or job card; a lockable one starts hidden behind a locked placeholder.</summary>
    private static void OptionCard(SceneBuilder b, GameObject list, developUIController c, int option, int slot, Button[] buttons, Image[] images, List<GameObject>? locks)
    {
        var (x, y) = (slot % 4 * 185, slot / 4 * 198);
        var card = b.Object("Option" + option, list, x, y, 165, 180);
        images[option] = card.AddComponent(new Image { Style = "card" });
        buttons[option] = card.AddComponent(new Button { Style = "" });
        buttons[option].Bind(c.showSpecificOption);
        var pictured = CardPicture(b, card, option, 10, 12, 145, 96);
        Text(b, card, "Caption", 0, pictured ? 110 : 0, 165, pictured ? 60 : 180, OptionTexts.Captions[option], pictured ? 30 : 34, "", TextAlign.Center);
        if (locks is null)
        {
            return;
        }

        var locked = b.Object("Locked" + option, list, x, y, 165, 180);
        locked.AddComponent(new Image { Style = "card", Color = LockedCard });
        var caption = Text(b, locked, "Caption", 0, 0, 165, 180, OptionTexts.Captions[option] + "\n（未开放）", 28, "", TextAlign.Center);
        caption.Color = LockedText;
        card.SetActive(false);
        locks.Add(card);
        locks.Add(locked);
    }

    /// <summary>A place card; its shade over the card is the option's picture that the tap tints.</summary>
    private static void PlaceCard(SceneBuilder b, GameObject list, developUIController c, int option, Button[] buttons, Image[] images)
    {
        var slot = option - 15;
        var card = b.Object("Option" + option, list, 20 + (slot % 4 * 172), 14 + (slot / 4 * 158), 160, 144);
        card.AddComponent(new Image { Style = "card" });
        buttons[option] = card.AddComponent(new Button { Style = "" });
        buttons[option].Bind(c.showSpecificOption);
        var pictured = CardPicture(b, card, option, 8, 8, 144, 81);
        Text(b, card, "Caption", 0, pictured ? 92 : 0, 160, pictured ? 46 : 144, OptionTexts.Captions[option], pictured ? 28 : 32, "", TextAlign.Center);
        var shade = b.Object("Shade", card, 0, 0, 160, 144);
        images[option] = shade.AddComponent(new Image { Color = new Color32(77, 62, 62, 60), RaycastTarget = false });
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

    private static void BuildResult(SceneBuilder b, GameObject canvas, developUIController c)
    {
        var march = b.Object("MarchUI", canvas, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        Widgets.AsDialog(march);
        march.AddComponent(new Image { Style = "dim", Color = Shade });
        var sheet = b.Object("MarchSheet", march, 160, 64, 960, 548);
        sheet.AddComponent<Panel>();
        var picture = b.Object("ChangeBG", sheet, 240, 26, 480, 270);
        c.changeBG = picture.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        c.AttributeChangeText = Text(b, sheet, "AttributeChangeText", 40, 310, 880, 160, "", 24, "");
        TextButton(b, sheet, "MarchArrow", 780, 478, 140, 52, "继续", "accent").Bind(c.ClickArr);
        c.fatigueResult = Note(b, sheet, "FatigueResult", 40, 470, 720, 30);
        var reason = Note(b, sheet, "MarchReason", 40, 502, 720, 30);
        reason.Text = ResultNote.Reason;
        reason.gameObject.SetActive(false);
        march.AddComponent(new ResultNote { result = c.AttributeChangeText, note = reason.gameObject });
        march.SetActive(false);
        c.marchUI = march;
    }

    private static GameObject Notice(SceneBuilder b, GameObject canvas, string name, string text, out Label label, Action? close)
    {
        var notice = b.Object(name, canvas, 420, 240, 440, 240);
        notice.AddComponent<Panel>();
        label = Text(b, notice, name + "Text", 28, 28, 384, 120, text, 26, "", TextAlign.Center);
        var dialog = Widgets.AsDialog(notice);
        if (close is not null)
        {
            dialog.CloseButton = TextButton(b, notice, name + "Close", 150, 168, 140, 50, "知道了", "button").Bind(close);
        }

        notice.SetActive(false);
        return notice;
    }

    /// <summary>A small muted line that explains a figure beside it.</summary>
    private static Label Note(SceneBuilder b, GameObject parent, string name, float x, float y, float w, float h)
    {
        var note = Text(b, parent, name, x, y, w, h, "", 20, "");
        note.Color = NoteInk;
        return note;
    }

    private static Button TextButton(SceneBuilder b, GameObject parent, string name, float x, float y, float w, float h, string text, string style)
    {
        var o = b.Object(name, parent, x, y, w, h);
        var button = o.AddComponent(new Button { Style = style });
        Text(b, o, "Caption", 0, 0, w, h, text, 24, "", TextAlign.Center);
        return button;
    }

    private static Label Text(SceneBuilder b, GameObject parent, string name, float x, float y, float w, float h, string text, int size, string style, TextAlign align = TextAlign.TopLeft)
    {
        var o = b.Object(name, parent, x, y, w, h);
        return o.AddComponent(new Label { Text = text, FontSize = size, Style = style, Alignment = align });
    }
}
