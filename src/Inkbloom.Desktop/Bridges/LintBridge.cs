using Inkbloom.Desktop.Text;
using Inkbloom.Game.Lint;

namespace Inkbloom.Desktop.Bridges;

/// <summary>Runs the check of the sheets for `inkbloom --lint` against the game's scene, built headless.</summary>
public static class LintBridge
{
    /// <summary>
    /// Lints the content, measuring the screens' labels with the fonts the window would draw in
    /// (<paramref name="fontFile"/> first when given, as `--font` does for the window). Notes on the
    /// fonts go to the standard error, so that the problems stay alone on the standard output.
    /// </summary>
    public static int Run(string contentRoot, string? fontFile = null)
    {
        var measure = TextMeasure(fontFile, line => Console.Error.WriteLine("lint: " + line));
        return GameLint.Run(contentRoot, Console.Out, measure);
    }

    /// <summary>The window's face chain for a font option, read without a window; null when no font can be read.</summary>
    public static FaceChain? TextMeasure(string? fontFile, Action<string> log)
    {
        var chain = FaceChain.Load(FontLocator.Find(fontFile, log), log);
        if (chain.Count == 0)
        {
            log("no font could be read: the screens' labels are measured at one cell per character.");
            return null;
        }

        return chain;
    }

    /// <summary>Prints the writer's list of what a sheet can call (`inkbloom --list-callables`).</summary>
    public static int ListCallables(string contentRoot)
    {
        CallableList.Write(contentRoot, Console.Out);
        return 0;
    }
}
