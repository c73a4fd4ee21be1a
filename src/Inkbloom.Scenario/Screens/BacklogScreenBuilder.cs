using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the backlog: a large sheet with five rows of speaker and text and the scroll buttons at the right.</summary>
internal static class BacklogScreenBuilder
{
    public static BacklogScreen Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "BacklogScreen", canvas);
        root.AddComponent<Dialog>();
        var backlog = root.AddComponent<BacklogScreen>();
        backlog.screens = screens;
        ScreenParts.Dim(b, "BacklogDim", root);
        var sheet = ScreenParts.Panel(b, "BacklogSheet", root, 80, 40, 1120, 560).gameObject;
        ScreenParts.Label(b, "BacklogTitle", sheet, 40, 20, 400, 48, StringTable.Lookup(b.Runtime, "scenario.backlog.title"), 32).Style = "title";
        backlog.position = ScreenParts.Label(b, "BacklogEmpty", sheet, 40, 260, 940, 40, "", 24, TextAlign.Center);
        backlog.position.Color = ScreenParts.FadedInk;

        for (var k = 0; k < BacklogScreen.VisibleLines; k++)
        {
            var y = 84f + (k * 92f);
            var n = k.ToString(CultureInfo.InvariantCulture);
            var speaker = ScreenParts.Label(b, "BacklogSpeaker" + n, sheet, 40, y, 170, 86, "", 22, TextAlign.TopRight);
            speaker.ShrinkToFit = true;
            speaker.Color = ScreenParts.FadedInk;
            var text = ScreenParts.Label(b, "BacklogText" + n, sheet, 232, y, 740, 86, "", 22);
            text.ShrinkToFit = true;
            backlog.speakers.Add(speaker);
            backlog.texts.Add(text);
            var row = k;
            ScreenParts.Button(b, "BacklogLine" + n, sheet, 40, y, 932, 86, "", 20, "hitbox")
                .Bind(backlog.JumpBack, row);
        }

        ScreenParts.Button(b, "BacklogOlder", sheet, 1000, 96, 90, 50, "▲", 24).Bind(backlog.PageOlder);
        ScreenParts.Button(b, "BacklogNewer", sheet, 1000, 410, 90, 50, "▼", 24).Bind(backlog.PageNewer);
        ScreenParts.Button(b, "BacklogClose", sheet, 1000, 490, 90, 50, StringTable.Lookup(b.Runtime, "scenario.backlog.close"), 22).Bind(backlog.Close);
        root.SetActive(false);
        return backlog;
    }
}
