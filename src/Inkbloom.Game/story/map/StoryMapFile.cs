using Inkbloom.Engine.Services;
using Inkbloom.Game.Lint;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Story.Map;

/// <summary>`--story-map FILE.svg`: the map of a content folder's story, built over the game's scene headless.</summary>
public static class StoryMapFile
{
    /// <summary>The map and its layout for a content folder.</summary>
    public static StoryMapLayout Lay(string contentDir)
    {
        using var scene = LintScene.Build(contentDir);
        var engine = scene.Runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)
            ?? throw new InvalidOperationException("the game's scene has no scenario engine");
        var map = StoryMapBuilder.Build(engine.EnsureLoaded(), scene.Runtime.Scenes);
        return StoryMapLayout.Of(map);
    }

    /// <summary>Writes the SVG picture; the summary line for the console.</summary>
    public static string WriteSvg(StoryMapLayout layout, string path)
    {
        AtomicFile.WriteAllText(path, StoryMapSvg.Write(layout));
        return Summary(layout.Map);
    }

    public static string Summary(StoryMap map)
    {
        var missing = map.Nodes.Where(n => n.Missing).Select(n => n.Label).ToList();
        var unreachable = map.Nodes.Where(n => n.Unreachable && !n.Missing).Select(n => n.Label).ToList();
        var text = $"{map.Nodes.Count} labels, {map.Edges.Count} arrows; {unreachable.Count} reached by nothing, {missing.Count} missing";
        if (unreachable.Count > 0)
        {
            text += "\nreached by nothing: " + string.Join(' ', unreachable.Take(40));
        }

        if (missing.Count > 0)
        {
            text += "\nmissing: " + string.Join(' ', missing.Take(40));
        }

        return text;
    }
}
