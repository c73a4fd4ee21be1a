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

        foreach (var file in new[] { "role", "name", "market-chooser", "go-out", "notices" })
        {
            Widgets.Screen(b, file, root, [ui]);
        }

        // A family name of one or two characters, a given name of up to three.
        ui.Name1Text!.CharacterLimit = 2;
        ui.Name2Text!.CharacterLimit = 3;

        // The menu toggle, which only holds a state, and the way to the markets and the clinic.
        Widgets.Screen(b, "market-entry", root, [ui]);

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
