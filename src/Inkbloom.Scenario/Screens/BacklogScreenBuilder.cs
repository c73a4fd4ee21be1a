using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the backlog from ui/backlog.tsv: a large sheet with rows of speaker and text and the scroll buttons at the right.</summary>
internal static class BacklogScreenBuilder
{
    public static BacklogScreen Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "BacklogScreen", canvas);
        var backlog = root.AddComponent<BacklogScreen>();
        backlog.screens = screens;
        new ScreenLoader(b).Load("backlog", root, [backlog]);
        return backlog;
    }
}
