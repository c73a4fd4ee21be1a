using Inkbloom.Engine;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>Finds a table of the screens (layers, strings, keys) in the content folder when the scene is built.</summary>
public static class UiTableFile
{
    /// <summary>
    /// The table's text and the path its faults name; a missing table is one fault, and reads as a
    /// table of <paramref name="header"/> alone, so that the screens go on with <paramref name="missingMeans"/>.
    /// </summary>
    public static (string Text, string Display) Find(GameRuntime runtime, string resourcePath, string header, string missingMeans, List<ScenarioSheetException> problems)
    {
        var display = SheetPaths.DisplayRoot(runtime.Resources.FolderHolding(resourcePath)) + "/" + resourcePath;
        var text = runtime.Resources.LoadText(resourcePath);
        if (text is null)
        {
            problems.Add(new ScenarioSheetException(display, 1, 1, $"the {Path.GetFileNameWithoutExtension(resourcePath)} table is missing; {missingMeans}"));
            text = header;
        }

        return (text, display);
    }
}
