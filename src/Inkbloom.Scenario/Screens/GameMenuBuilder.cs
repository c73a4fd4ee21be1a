using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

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
        ScreenParts.Label(b, "GameMenuTitle", sheet, 20, 18, 280, 44, StringTable.Lookup(b.Runtime, "scenario.menu.title"), 30, TextAlign.Center).Style = "title";

        var y = 76f;
        void Item(string name, string caption, Action action)
        {
            ScreenParts.Button(b, name, sheet, 40, y, 240, 48, caption, 24).Bind(action);
            y += 62f;
        }

        Item("GameMenuResume", StringTable.Lookup(b.Runtime, "scenario.menu.resume"), menu.Close);
        Item("GameMenuSave", StringTable.Lookup(b.Runtime, "scenario.menu.save"), menu.Save);
        Item("GameMenuLoad", StringTable.Lookup(b.Runtime, "scenario.menu.load"), menu.Load);
        Item("GameMenuBacklog", StringTable.Lookup(b.Runtime, "scenario.menu.backlog"), menu.OpenBacklog);
        Item("GameMenuSettings", StringTable.Lookup(b.Runtime, "scenario.menu.settings"), menu.OpenSettings);
        Item("GameMenuTitleScreen", StringTable.Lookup(b.Runtime, "scenario.menu.title-screen"), menu.ReturnToTitle);
        Item("GameMenuQuit", StringTable.Lookup(b.Runtime, "scenario.menu.quit"), menu.Quit);
        root.SetActive(false);
        return menu;
    }
}
