using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// Builds the in-game screen: a full-screen catcher of clicks under everything, the message window
/// near the bottom (name plate, text, quick menu) and the column of choice buttons above it. The
/// bottom strip of the screen is left free for the banner the game shows there.
/// </summary>
internal static class MainGameScreenBuilder
{
    public const float ChoiceX = 340f;
    public const float ChoiceWidth = 600f;
    public const float ChoiceHeight = 56f;

    /// <summary>The band the choices share: under the game's top bar, above the name plate.</summary>
    public const float ChoiceTop = 72f;
    public const float ChoiceBottom = 356f;

    public const float WindowY = 400f;

    private const float WindowX = 40f;
    private const float WindowWidth = 1200f;
    private const float WindowHeight = 200f;

    public static MainGameScreen Build(SceneBuilder b, GameObject canvas, ScenarioEngine engine, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "MainGameScreen", canvas);
        var main = root.AddComponent<MainGameScreen>();
        main.advEngine = engine;
        main.screens = screens;

        var catcher = b.Object("MessageClick", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height).AddComponent<Button>();
        catcher.Style = "hitbox";
        catcher.Bind(main.Advance);

        // The window and its name plate let clicks through to the click area: a click on the text goes on.
        var window = ScreenParts.Panel(b, "MessageWindow", root, WindowX, WindowY, WindowWidth, WindowHeight);
        window.RaycastTarget = false;
        main.window = window.gameObject;
        var plate = ScreenParts.Panel(b, "NamePlate", main.window, 28, -30, 240, 50, "nameplate");
        plate.RaycastTarget = false;
        main.namePlate = plate.gameObject;
        main.speakerName = ScreenParts.Label(b, "SpeakerName", main.namePlate, 12, 4, 216, 42, "", 26, TextAlign.Center);
        main.speakerName.Wrap = false;
        main.speakerName.ShrinkToFit = true;
        main.message = ScreenParts.Label(b, "MessageText", main.window, 44, 36, 1112, 118, "", 28);
        main.message.ShrinkToFit = true;

        // The mark that a line is all there and waits for a click; it blinks.
        main.waitMark = ScreenParts.Label(b, "WaitMark", main.window, 1160, 122, 30, 30, "▼", 22, TextAlign.Center);
        main.waitMark.Color = ScreenParts.Cinnabar;
        main.waitMark.gameObject.SetActive(false);

        BuildQuickMenu(b, main);

        main.choiceBox = ScreenParts.Root(b, "Choices", root);
        for (var i = 0; i < 4; i++)
        {
            AddChoiceButton(b, main);
        }

        root.SetActive(false);
        return main;
    }

    /// <summary>One more choice button, made while the game runs (a set of choices larger than any before).</summary>
    public static void AddChoiceButton(MainGameScreen main) =>
        main.Runtime.Scenes.Build(b => AddChoiceButton(b, main));

    private static void AddChoiceButton(SceneBuilder b, MainGameScreen main)
    {
        var index = main.choicePool.Count;
        var button = ScreenParts.Button(b, "Choice" + index.ToString(CultureInfo.InvariantCulture), main.choiceBox, ChoiceX, 0, ChoiceWidth, ChoiceHeight, "", 26);
        button.Bind(main.Choose, index);
        button.gameObject.SetActive(false);
        main.choicePool.Add(button);
        main.choiceCaptions.Add(ScreenParts.Caption(button));
    }

    private static void BuildQuickMenu(SceneBuilder b, MainGameScreen main)
    {
        const float w = 76f;
        const float h = 28f;
        const float gap = 6f;
        const int items = 9;
        var x = WindowWidth - 24f - (items * w) - ((items - 1) * gap);
        const float y = WindowHeight - h - 10f;
        var menu = b.Object("QuickMenu", main.window, x, y, (items * w) + ((items - 1) * gap), h);

        Button Item(int i, string name, string caption, Action action)
        {
            var button = ScreenParts.Button(b, name, menu, i * (w + gap), 0, w, h, caption, 18, "tab");
            button.Bind(action);
            return button;
        }

        main.SaveButton = Item(0, "QuickMenuSave", StringTable.Lookup(b.Runtime, "scenario.quick-menu.save"), main.Save);
        main.LoadButton = Item(1, "QuickMenuLoad", StringTable.Lookup(b.Runtime, "scenario.quick-menu.load"), main.Load);
        Item(2, "QuickMenuQuickSave", StringTable.Lookup(b.Runtime, "scenario.quick-menu.quick-save"), main.QuickSave);
        Item(3, "QuickMenuQuickLoad", StringTable.Lookup(b.Runtime, "scenario.quick-menu.quick-load"), main.QuickLoad);
        main.auto = ScreenParts.Toggle(b, "QuickMenuAuto", menu, 4 * (w + gap), 0, w, h, StringTable.Lookup(b.Runtime, "scenario.quick-menu.auto"), 18);
        main.skip = ScreenParts.Toggle(b, "QuickMenuSkip", menu, 5 * (w + gap), 0, w, h, StringTable.Lookup(b.Runtime, "scenario.quick-menu.skip"), 18);
        main.auto.Style = "tab";
        main.skip.Style = "tab";
        Item(6, "QuickMenuBacklog", StringTable.Lookup(b.Runtime, "scenario.quick-menu.backlog"), main.OpenBacklog);
        Item(7, "QuickMenuSettings", StringTable.Lookup(b.Runtime, "scenario.quick-menu.settings"), main.OpenSettings);
        Item(8, "QuickMenuMenu", StringTable.Lookup(b.Runtime, "scenario.quick-menu.menu"), main.OpenMenu);
    }
}
