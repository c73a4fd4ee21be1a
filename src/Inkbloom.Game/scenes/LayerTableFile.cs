using Inkbloom.Engine;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Scenes;

/// <summary>Reads the layers table from the content folder when the scene is built.</summary>
public static class LayerTableFile
{
    /// <summary>The table of the content folder, its faults added to <paramref name="problems"/>; a missing table has no rows.</summary>
    public static LayerTable Load(GameRuntime runtime, List<ScenarioSheetException> problems)
    {
        var display = SheetPaths.DisplayRoot(runtime.Host.ContentRoot) + "/" + LayerTable.ResourcePath;
        var text = runtime.Resources.LoadText(LayerTable.ResourcePath);
        if (text is null)
        {
            problems.Add(new ScenarioSheetException(display, 1, 1, "the layers table is missing; the canvases draw in the order they are made"));
            text = "Name\tOrder\tNote";
        }

        return LayerTable.Read(text, display, problems);
    }
}
