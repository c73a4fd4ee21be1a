using Inkbloom.Game.Story.Map;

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

    public static int Reach(string contentRoot, string ending)
    {
        Console.Error.WriteLine($"error: no reachability search yet for {ending} in {contentRoot}.");
        return 2;
    }
}
