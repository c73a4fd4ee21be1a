using Inkbloom.Engine;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Scenes;

/// <summary>Reads the strings table from the content folder when the scene is built.</summary>
public static class StringTableFile
{
    /// <summary>The table of the content folder, its faults added to <paramref name="problems"/>; a missing table has no rows.</summary>
    public static StringTable Load(GameRuntime runtime, List<ScenarioSheetException> problems)
    {
        var display = SheetPaths.DisplayRoot(runtime.Host.ContentRoot) + "/" + StringTable.ResourcePath;
        var text = runtime.Resources.LoadText(StringTable.ResourcePath);
        if (text is null)
        {
            problems.Add(new ScenarioSheetException(display, 1, 1, "the strings table is missing; the screens show the keys of their texts"));
            text = "Key\tText";
        }

        return StringTable.Read(text, display, problems, runtime.Log.Error);
    }
}
