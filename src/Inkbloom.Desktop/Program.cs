/*
 * Parses the command line and runs one mode: help, a story-map job, a lint job or, when none of
 * these is asked for, the game. The modes are tested in that order, so the earlier wins when
 * options are combined, and the chosen mode's result becomes the exit code.
 */
using Inkbloom.Desktop.Boot;
using Inkbloom.Desktop.Bridges;

namespace Inkbloom.Desktop;

/// <summary>The program `inkbloom`: the game in a window, and its checks.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            // Only a FormatException ends here as exit code 2; any other exception from parsing
            // leaves Main.
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.StoryMap is not null || options.Reach is not null)
        {
            var content = ContentLocator.Find(options.ContentDirectory, AppContext.BaseDirectory, Environment.CurrentDirectory);
            if (content is null)
            {
                Console.Error.WriteLine("error: no content folder was found (use --content DIR).");
                return 2;
            }

            // StoryMap wins when both are set; once it is null, the enclosing test guarantees
            // Reach is not.
            return options.StoryMap is { } file ? StoryMapBridge.Run(content, file, options.FontFile) : StoryMapBridge.Reach(content, options.Reach!);
        }

        if (options.Lint || options.ListCallables)
        {
            var content = ContentLocator.Find(options.ContentDirectory, AppContext.BaseDirectory, Environment.CurrentDirectory);
            if (content is null)
            {
                Console.Error.WriteLine("error: no content folder was found (use --content DIR).");
                return 2;
            }

            // With both flags set, only the listing runs.
            return options.ListCallables ? LintBridge.ListCallables(content) : LintBridge.Run(content, options.FontFile);
        }

        return DesktopGame.Run(options);
    }
}
