/*
 * Lays out or searches the story under a content folder and turns the outcome into an exit code.
 * The map's file extension picks the writer: SVG needs no window, while PNG goes through
 * StoryMapPng, which opens one to draw in. Summaries go to the standard output, and a refused
 * argument goes to the standard error with code 2.
 */
using Inkbloom.Game.Story;
using Inkbloom.Game.Story.Map;
using Inkbloom.Game.Story.Reach;

namespace Inkbloom.Desktop.Bridges;

/// <summary>`--story-map FILE` and `--reach ENDING`: the writer's tools that run without the game's window.</summary>
public static class StoryMapBridge
{
    public static int Run(string contentRoot, string file, string? fontFile)
    {
        var layout = StoryMapFile.Lay(contentRoot);
        string summary;
        if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            summary = StoryMapFile.WriteSvg(layout, file);
        }
        else if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            summary = StoryMapPng.Write(layout, file, fontFile);
        }
        else
        {
            Console.Error.WriteLine("error: the story map is written as .svg or .png.");
            return 2;
        }

        Console.WriteLine($"{file}: {summary}");
        return 0;
    }

    /// <summary>Prints the way to the ending ("all": to every ending); 0 when each is reached.</summary>
    public static int Reach(string contentRoot, string ending)
    {
        // The word "all" is matched exactly, so "ALL" is looked up as an ending label.
        if (ending != "all" && !Endings.EndingLabels.Contains(ending))
        {
            Console.Error.WriteLine($"error: {ending} is none of the endings: {string.Join(' ', Endings.EndingLabels)}");
            return 2;
        }

        var results = ending == "all" ? EndingReach.Find(contentRoot) : EndingReach.Find(contentRoot, ending);
        foreach (var result in results)
        {
            Console.Write(EndingReach.Describe(result));
        }

        // One unreached ending among several is enough for 1, although every result has been
        // printed by then.
        return results.All(r => r.Reached) ? 0 : 1;
    }
}
