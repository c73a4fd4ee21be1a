using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI.Layout;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// A screen file's row that names the root the game gives, with no parent: it stands for that root
/// and makes no object. Only where the root lies, whether it starts shown, its dialog and its field
/// are the file's to say; what the root is (its widget and look) is the game's.
/// </summary>
internal static class RootRow
{
    /// <summary>The root's own row: it may place the root, hide it or make it a dialog, and bind it to a field, but it makes nothing.</summary>
    public static (GameObject Object, LayoutCell? Layout)? Take(ScenarioRow row, GameObject root, BuiltScreen screen, List<ScenarioSheetException> problems)
    {
        foreach (var column in new[] { "Widget", "Style", "Text", "Font", "Align", "Color", "Operation", "Fit" })
        {
            if (row.Get(column) is var cell && cell.Length > 0 && !(column == "Widget" && cell == "object"))
            {
                problems.Add(row.Problem(column, $"{root.Name} is the screen's root, which the game makes: its row gives only Layout, Shown, Dialog and Field"));
            }
        }

        if (row.Has("Layout"))
        {
            if (LayoutCell.Parse(row.Get("Layout"), out var error) is { } layout)
            {
                layout.Place(root);
            }
            else
            {
                problems.Add(row.Problem("Layout", $"the layout of {root.Name}: {error}"));
            }
        }

        screen.Add(root.Name, root, row.RowNumber);
        ScreenCells.ApplyShown(row, root, problems);
        return (root, null);
    }
}
