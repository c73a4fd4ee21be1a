using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the game menu from ui/game-menu.tsv: a dimmed story with a narrow sheet of buttons in the middle.</summary>
internal static class GameMenuBuilder
{
    public static GameMenu Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "GameMenu", canvas);
        var menu = root.AddComponent<GameMenu>();
        menu.screens = screens;
        new ScreenLoader(b).Load("game-menu", root, [menu]);
        return menu;
    }
}
