/*
 * Sets up the title and story music, then gathers the notices and panels that receive interface
 * sounds and fades. BuildMusic runs while the title is built and shares its BackgroundMusic
 * through the context; Build runs with the rest of the scene and fetches that component, so it
 * fails if BuildMusic has not run. Build registers a link that calls Collect to fill the two lists
 * of UiSounds, then copies from them into PanelTransitions.
 */
using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The interface's feel: the music under the title and the story, the clicks, bells and panel notes,
/// and the panels' fade as they open.
/// </summary>
public static class InterfaceWiring
{
    /// <summary>The music under the title and the story, which the title plays before the rest of the scene is made.</summary>
    public static void BuildMusic(SceneContext context)
    {
        var root = context.Builder.Object("Sounds");
        var musicSource = root.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Channel = AudioChannel.Music;
        var music = context.Share(root.AddComponent<BackgroundMusic>());
        music.music = musicSource;
        music.advEngine = context.Engine;
        // Get throws at once if a screen is not shared, so ScenarioWiring must run before this.
        music.title = context.Get<TitleScreen>();
        music.mainGame = context.Get<MainGameScreen>();
    }

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var music = context.Get<BackgroundMusic>();
        var root = music.gameObject;
        var soundObject = b.Object("UiSounds", root);
        var sounds = soundObject.AddComponent<UiSounds>();
        sounds.sound = soundObject.AddComponent<AudioSource>();
        sounds.sound.Channel = AudioChannel.Sound;
        var transitions = b.Object("PanelTransitions", root).AddComponent<PanelTransitions>();

        context.Link(() =>
        {
            // PanelsWiring adds the audioManager without sharing it, so the scene is searched;
            // context.Find would record it as missing and make RunLinks throw.
            music.other = context.Runtime.Scenes.FindObjectOfType<audioManager>(includeHidden: true)?.GetComponent<AudioSource>();
            Collect(context, sounds);

            // The notices and panels fade in; the engine's own screens and the office keep their ways.
            foreach (var o in sounds.notices)
            {
                transitions.panels.Add(o);
            }

            foreach (var o in sounds.panels)
            {
                if (o.GetComponent<SaveLoadScreen>() is null && o.GetComponent<SettingsScreen>() is null)
                {
                    transitions.panels.Add(o);
                }
            }
        });
    }

    /// <summary>
    /// A null check here only lets the collecting go on: Find records each type that is not shared,
    /// and RunLinks throws once its links have run.
    /// </summary>
    private static void Collect(SceneContext context, UiSounds sounds)
    {
        void Notice(GameObject? o)
        {
            if (o is not null && !sounds.notices.Contains(o))
            {
                sounds.notices.Add(o);
            }
        }

        // Notices take precedence, so offer an object to Notice first: Notice does not look in the
        // panels list, and the reverse order would enter it in both.
        void Panel(GameObject? o)
        {
            if (o is not null && !sounds.panels.Contains(o) && !sounds.notices.Contains(o))
            {
                sounds.panels.Add(o);
            }
        }

        if (context.Find<SHowAndHideUI>() is { } ui)
        {
            Notice(ui.tip);
            Notice(ui.GoOut);
            Notice(ui.NoMoneyTip);
            Notice(ui.IllTip);
            Panel(ui.Trip);
            Panel(ui.AllAttribute);
            Panel(ui.favorability);
            Panel(ui.EastStore);
            Panel(ui.westStor);
            Panel(ui.storeOption);
            Panel(ui.ChooseRole);
            Panel(ui.WriteName);
        }

        if (context.Find<developUIController>() is { } plan)
        {
            Notice(plan.Tip);
            Notice(plan.NoMoneyTip);
            Notice(plan.IllTip);
            Panel(plan.marchUI);
        }

        if (context.Find<BuySomething>() is { } shop)
        {
            Notice(shop.tip);
            Notice(shop.NoMoneyTip);
        }

        if (context.Find<AchievementManager>() is { } achievements)
        {
            Notice(achievements.bingPanel);
            Notice(achievements.moneyPanel);
        }

        Notice(context.Find<LittleTipPanel>()?.gameObject);
        Notice(context.Find<ShowPanel>()?.gameObject);
        // The listed object is the parent of the one that holds the notice component; without a
        // parent, nothing is added.
        Notice(context.Find<ScenarioScreens>()?.notice.gameObject.Parent);
        Panel(context.Find<BigMap>()?.map);
        Panel(context.Find<ShowTip>()?.gameObject);
        Panel(context.Find<Photo>()?.PhotoChoose);
        Panel(context.Find<SaveLoadScreen>()?.gameObject);
        Panel(context.Find<SettingsScreen>()?.gameObject);
    }
}
