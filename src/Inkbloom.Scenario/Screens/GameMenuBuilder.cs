using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the game menu: a dimmed story with a narrow sheet of seven buttons in the middle.</summary>
internal static class GameMenuBuilder
{
    public static GameMenu Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "GameMenu", canvas);
        root.AddComponent<Dialog>();
        var menu = root.AddComponent<GameMenu>();
        menu.screens = screens;
        ScreenParts.Dim(b, "GameMenuDim", root);
        var sheet = ScreenParts.Panel(b, "GameMenuSheet", root, 480, 60, 320, 530).gameObject;
        ScreenParts.Label(b, "GameMenuTitle", sheet, 20, 18, 280, 44, "菜单", 30, TextAlign.Center).Style = "title";

        var y = 76f;
        void Item(string name, string caption, Action action)
        {
            ScreenParts.Button(b, name, sheet, 40, y, 240, 48, caption, 24).Bind(action);
            y += 62f;
        }

        Item("GameMenuResume", "返回游戏", menu.Close);
        Item("GameMenuSave", "存档", menu.Save);
        Item("GameMenuLoad", "读档", menu.Load);
        Item("GameMenuBacklog", "回想", menu.OpenBacklog);
        Item("GameMenuSettings", "设置", menu.OpenSettings);
        Item("GameMenuTitleScreen", "返回标题", menu.ReturnToTitle);
        Item("GameMenuQuit", "退出游戏", menu.Quit);
        root.SetActive(false);
        return menu;
    }
}
