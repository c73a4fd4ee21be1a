using Inkbloom.Game.Services;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>The scenario engine and its screens, which every other subsystem's wiring relies on.</summary>
public static class ScenarioWiring
{
    public const string TitlePicture = "Texture/Bg/标题";

    public static void Build(SceneContext context)
    {
        var o = context.Builder.Object("ScenarioEngine");
        context.Engine = context.Share(o.AddComponent<ScenarioEngine>());
        var screens = context.Share(ScenarioScreens.Build(context.Builder, context.Engine, GameBoot.Title));
        context.Share(screens.Title);
        context.Share(screens.Main);
        context.Share(screens.SaveLoad);
        context.Share(screens.Settings);
        context.Share(screens.Confirm);
        context.Layers["Message"] = context.Engine.gameObject;

        // A reload of the sheets (Shift+R, --watch) is checked against the live scene, as --lint checks it.
        var engine = context.Engine;
        var display = Scenario.Sheets.SheetPaths.DisplayRoot(context.Runtime.Host.ContentRoot) + "/" + engine.ScenarioFolder;
        engine.ReloadChecks = book => Lint.GameLint.CheckLive(context.Runtime, book, display);

        // The title is painted: Chang'an at dusk behind the game's name.
        if (screens.Title.gameObject.FindChild("TitleBackground")?.GetComponent<Engine.UI.Panel>() is { } background
            && context.Runtime.Resources.LoadPicture(TitlePicture) is { } picture)
        {
            background.Style = "";
            background.Picture = picture;
        }

        // A new game, the load screen from the title and the in-game save action show the banner; the
        // title come back from a story shows none, as at the start.
        context.Link(() =>
        {
            var ads = context.Find<AdmobInterface>();
            if (ads is not null)
            {
                screens.Title.BannerRequested = ads.ShowBanner;
                screens.Main.BannerRequested = ads.ShowBanner;
                screens.Title.AdsDismissed = () =>
                {
                    ads.RemoveBanner();
                    ads.RemoveRect();
                };
            }
        });
    }
}
