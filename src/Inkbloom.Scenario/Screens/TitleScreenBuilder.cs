using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the title: a full sheet of paper with the game's name and a column of four buttons.</summary>
internal static class TitleScreenBuilder
{
    public static TitleScreen Build(SceneBuilder b, GameObject canvas, ScenarioEngine engine, ScenarioScreens screens, string gameTitle)
    {
        var root = ScreenParts.Root(b, "TitleScreen", canvas);
        root.AddComponent<Dialog>();
        var title = root.AddComponent<TitleScreen>();
        title.advEngine = engine;
        title.screens = screens;
        ScreenParts.Panel(b, "TitleBackground", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        title.title = ScreenParts.Label(b, "TitleName", root, 240, 100, 800, 140, gameTitle, 80, TextAlign.Center);
        title.title.Style = "title";
        title.title.ShrinkToFit = true;

        const float x = 520f;
        const float w = 240f;
        const float h = 56f;
        title.ContinueButton = ScreenParts.Button(b, "TitleContinue", root, x, 282, w, h, StringTable.Lookup(b.Runtime, "scenario.title.continue"), 28)
            .Bind(title.Continue);
        title.StartButton = ScreenParts.Button(b, "TitleStart", root, x, 346, w, h, StringTable.Lookup(b.Runtime, "scenario.title.start"), 28)
            .Bind(title.StartGame);
        title.LoadButton = ScreenParts.Button(b, "TitleLoad", root, x, 410, w, h, StringTable.Lookup(b.Runtime, "scenario.title.load"), 28)
            .Bind(title.OpenLoad);
        title.SettingsButton = ScreenParts.Button(b, "TitleSettings", root, x, 474, w, h, StringTable.Lookup(b.Runtime, "scenario.title.settings"), 28)
            .Bind(title.OpenSettings);
        title.QuitButton = ScreenParts.Button(b, "TitleQuit", root, x, 538, w, h, StringTable.Lookup(b.Runtime, "scenario.title.quit"), 28)
            .Bind(title.Quit);
        return title;
    }
}
