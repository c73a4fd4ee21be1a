using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The switchboard of the main screen's panels and its small helpers. The switchboard's own panels
/// (role choice, name entry, shop option, outing, notices) are made here; the panels of other
/// subsystems are linked in once every subsystem is built, with a hidden stand-in where a subsystem
/// has none.
/// </summary>
public static class PanelsWiring
{
    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var root = Widgets.Layer(b, "SHowAndHideUI");
        var ui = context.Share(root.AddComponent<SHowAndHideUI>());
        ui.advEngine = context.Engine;

        BuildRolePanels(b, root, ui);
        BuildShopOption(b, root, ui);
        BuildGoOut(b, root, ui);
        BuildNotices(b, root, ui);

        // The menu toggle only holds the state that opening a market or the shop option switches
        // off; the way to the markets and the clinic is the 市集 entry under the hint book and the album.
        ui.toggle = b.Object("MenuToggle", root, 1200, 12, 64, 40).AddComponent<Toggle>();
        ui.toggle.gameObject.SetActive(false);
        Widgets.Button(b, "OpenStoreOption", root, 1196, 176, 72, 44, "市集", size: 20).Bind(ui.ShowStoreOption);

        var state = root.AddComponent<checkState>();
        var hide = b.Object("HideAnimated", root).AddComponent<Hide>();
        hide.advEngine = context.Engine;
        var musicObject = b.Object("StartMusic", root);
        var bgm = musicObject.AddComponent<AudioSource>();
        bgm.Clip = BackgroundMusic.TitleClip;
        bgm.Loop = true;
        bgm.Channel = AudioChannel.Music;
        var music = musicObject.AddComponent<audioManager>();

        context.Link(() =>
        {
            FillMissing(b, root, ui);

            // The switchboard finds the title screen by its tag when it starts.
            var title = context.Find<TitleScreen>();
            if (title is not null)
            {
                title.gameObject.Tag = "Player";
                ui.titleScreen = title;
            }

            // A new story, or one loaded from a slot, starts on a clear screen: nothing the switchboard
            // opened in the story before stays open, and an illness stop of that story ends with it.
            context.Engine.NewGameStarted += () => ClearForNewStory(ui);
            if (context.Find<ScenarioScreens>() is { } screens)
            {
                screens.Saves.Restored += _ => ClearForNewStory(ui);
            }

            state.advCanves = context.Engine.GetComponent<Canvas>() ?? context.Engine.gameObject.AddComponent<Canvas>();
            state.specifictionOpt = ui.SpecificOption;
            state.Trip = ui.Trip;
            state.storeOpt = ui.storeOption;
            state.eastStore = ui.EastStore;
            state.westStore = ui.westStor;
            state.attribute = ui.AllAttribute;
            state.favorability = ui.favorability;
            music.startP = ui.ChooseRole;
            music.loadP = ui.WriteName;
        });
    }

    private static void BuildRolePanels(SceneBuilder b, GameObject root, SHowAndHideUI ui)
    {
        ui.ChooseRole = Widgets.Panel(b, "ChooseRole", root, 240, 110, 800, 500, shown: false);
        Widgets.AsDialog(ui.ChooseRole);
        Widgets.Label(b, "ChooseRoleTitle", ui.ChooseRole, 0, 30, 800, 50, "择一身世", 36, TextAlign.Center).Style = "title";
        Widgets.Label(b, "ChooseRoleText", ui.ChooseRole, 80, 110, 640, 200,
            "贞观三年，长安。你是寒门出身的女子，父亲早逝，与母亲赁居崇仁坊。此去七年，读书习艺、做工谋生、结交权贵，一切由你。", 26);
        var choose = Widgets.Button(b, "ChooseRoleSure", ui.ChooseRole, 300, 380, 200, 64, "就是她");
        choose.Bind(ui.ShowName);

        ui.WriteName = Widgets.Panel(b, "WriteName", root, 340, 200, 600, 320, shown: false);
        Widgets.AsDialog(ui.WriteName);
        Widgets.Label(b, "WriteNameTitle", ui.WriteName, 0, 30, 600, 50, "请赐芳名", 34, TextAlign.Center).Style = "title";
        ui.Name1Text = b.Object("Name1Text", ui.WriteName, 150, 110, 140, 56).AddComponent<TextInput>();
        ui.Name1Text.Placeholder = "姓";
        ui.Name1Text.CharacterLimit = 2;
        ui.Name2Text = b.Object("Name2Text", ui.WriteName, 310, 110, 140, 56).AddComponent<TextInput>();
        ui.Name2Text.Placeholder = "名";
        ui.Name2Text.CharacterLimit = 3;
        ui.SureButton = Widgets.Button(b, "SureButton", ui.WriteName, 200, 220, 200, 64, "确定");
        ui.SureButton.Bind(ui.Sure);
        ui.SureButton.Bind(ui.ShowPlot);
    }

    private static void BuildShopOption(SceneBuilder b, GameObject root, SHowAndHideUI ui)
    {
        ui.storeOption = Widgets.Panel(b, "storeOption", root, 390, 220, 500, 280, shown: false);
        Widgets.AsDialog(ui.storeOption);
        Widgets.Label(b, "storeOptionTitle", ui.storeOption, 0, 24, 500, 44, "往何处去？", 30, TextAlign.Center).Style = "title";
        Widgets.Button(b, "GoEast", ui.storeOption, 50, 110, 180, 64, "东市").Bind(ui.showEastStore);
        Widgets.Button(b, "GoWest", ui.storeOption, 270, 110, 180, 64, "西市").Bind(ui.showWestStore);
        Widgets.Button(b, "storeOptionClose", ui.storeOption, 160, 200, 180, 56, "返回").Bind(ui.HideStoreOption);
    }

    private static void BuildGoOut(SceneBuilder b, GameObject root, SHowAndHideUI ui)
    {
        ui.GoOut = Widgets.Panel(b, "GoOut", root, 360, 180, 560, 360, shown: false);
        Widgets.AsDialog(ui.GoOut);
        ui.OutText = Widgets.Label(b, "OutText", ui.GoOut, 50, 50, 460, 200, "", 28);
        Widgets.Button(b, "GoOutClose", ui.GoOut, 190, 270, 180, 60, "知道了").Bind(ui.HidegoOut);
    }

    private static void BuildNotices(SceneBuilder b, GameObject root, SHowAndHideUI ui)
    {
        ui.tip = Widgets.Panel(b, "tip", root, 390, 250, 500, 220, shown: false);
        Widgets.AsDialog(ui.tip);
        ui.tipText = Widgets.Label(b, "tipText", ui.tip, 30, 30, 440, 160, "", 26, TextAlign.Center);
    }

    private static void ClearForNewStory(SHowAndHideUI ui)
    {
        GameObject[] panels =
        [
            ui.ChooseRole, ui.WriteName, ui.storeOption, ui.EastStore, ui.westStor, ui.GoOut, ui.tip, ui.NoMoneyTip,
            ui.IllTip, ui.AllAttribute, ui.favorability, ui.Trip, ui.TripChange, ui.SpecificOption, ui.MoneyTime,
        ];
        foreach (var panel in panels)
        {
            panel.SetActive(false);
        }

        ui.Runtime.Time.TimeScale = 1;
    }

    // Panels another subsystem owns but has not made (yet) get a hidden stand-in, so every operation works.
    private static void FillMissing(SceneBuilder b, GameObject root, SHowAndHideUI ui)
    {
        GameObject StandIn(string name) => Widgets.AsDialog(Widgets.Panel(b, name, root, 340, 160, 600, 400, shown: false)).gameObject;

        ui.MoneyTime ??= StandIn("MoneyTime");
        ui.SpecificOption ??= StandIn("SpecificOption");
        ui.Trip ??= StandIn("Trip");
        ui.TripChange ??= StandIn("TripChange");
        ui.AllAttribute ??= StandIn("AllAttribute");
        ui.EastStore ??= StandIn("EastStore");
        ui.westStor ??= StandIn("westStor");
        ui.studyIcon ??= StandIn("studyIcon");
        ui.workIcon ??= StandIn("workIcon");
        ui.NoMoneyTip ??= StandIn("NoMoneyTip");
        ui.favorability ??= StandIn("favorability");
        ui.IllTip ??= StandIn("IllTip");
        ui.Study ??= Widgets.Button(b, "Study", root, 0, 0, 1, 1, "");
        ui.Work ??= Widgets.Button(b, "Work", root, 0, 0, 1, 1, "");
        ui.GoOUT ??= Widgets.Button(b, "GoOUT", root, 0, 0, 1, 1, "");
    }
}
