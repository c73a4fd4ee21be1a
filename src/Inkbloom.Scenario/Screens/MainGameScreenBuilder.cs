using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// Builds the in-game screen from ui/message.tsv: a full-screen catcher of clicks under everything,
/// the message window near the bottom (name plate, text, quick menu) and the box of the choice
/// buttons above it, whose buttons are made here as the choices need them.
/// </summary>
internal static class MainGameScreenBuilder
{
    public const float ChoiceX = 340f;
    public const float ChoiceWidth = 600f;
    public const float ChoiceHeight = 56f;

    /// <summary>The band the choices share: under the game's top bar, above the name plate.</summary>
    public const float ChoiceTop = 72f;
    public const float ChoiceBottom = 356f;

    public static MainGameScreen Build(SceneBuilder b, GameObject canvas, ScenarioEngine engine, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "MainGameScreen", canvas);
        var main = root.AddComponent<MainGameScreen>();
        main.advEngine = engine;
        main.screens = screens;
        var screen = new ScreenLoader(b).Load("message", root, [main]);

        // The window and its name plate let clicks through to the click area: a click on the text goes on.
        screen.Get<Panel>("MessageWindow").RaycastTarget = false;
        screen.Get<Panel>("NamePlate").RaycastTarget = false;
        for (var i = 0; i < 4; i++)
        {
            AddChoiceButton(b, main);
        }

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
}
