using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the title from ui/title.tsv: a full sheet of paper with the game's name and a column of buttons.</summary>
internal static class TitleScreenBuilder
{
    public static TitleScreen Build(SceneBuilder b, GameObject canvas, ScenarioEngine engine, ScenarioScreens screens, string gameTitle)
    {
        var root = ScreenParts.Root(b, "TitleScreen", canvas);
        var title = root.AddComponent<TitleScreen>();
        title.advEngine = engine;
        title.screens = screens;
        new ScreenLoader(b).Load("title", root, [title]);
        title.title.Text = gameTitle;
        return title;
    }
}
