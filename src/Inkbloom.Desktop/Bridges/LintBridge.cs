using Inkbloom.Game.Lint;

namespace Inkbloom.Desktop.Bridges;

/// <summary>Runs the check of the sheets for `inkbloom --lint` against the game's scene, built headless.</summary>
public static class LintBridge
{
    public static int Run(string contentRoot) => GameLint.Run(contentRoot, Console.Out);

    /// <summary>Prints the writer's list of what a sheet can call (`inkbloom --list-callables`).</summary>
    public static int ListCallables(string contentRoot)
    {
        CallableList.Write(contentRoot, Console.Out);
        return 0;
    }
}
