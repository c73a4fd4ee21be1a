using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The layers table against the built scene: every row reads, every canvas has a row, and every row
/// names a canvas (a state row a canvas with a row of its own), and the story's own canvases are at
/// the orders they are made with. The story's picture layers take their orders from the scenario's
/// layer setting instead.
/// </summary>
internal static class LayerTableLint
{
    /// <summary>Canvases made outside the game's scene, by the window and by the ads, that are listed too.</summary>
    public static readonly string[] OutsideCanvases = [nameof(ErrorOverlay), "NativeAds"];

    public static void Check(SceneManager scenes, List<ScenarioSheetException> problems)
    {
        if (scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true) is not { } engine)
        {
            return;
        }

        var table = LayerTable.Load(engine.Runtime, problems);
        var canvases = new HashSet<string>(OutsideCanvases, StringComparer.Ordinal);
        foreach (var o in scenes.Objects)
        {
            if (o.GetComponent<Canvas>() is null || engine.HasLayer(o.Name))
            {
                continue;
            }

            canvases.Add(o.Name);
            if (table.Find(o.Name) is null)
            {
                problems.Add(new ScenarioSheetException(table.DisplayPath, 1, 1, $"the canvas {o.Name} has no row, so nothing decides what it draws over"));
            }
        }

        // The story's canvases are made at their own orders, and the table's rows must agree with them.
        foreach (var (name, order) in ScenarioScreens.CanvasOrders)
        {
            if (table.Find(name) is { } row && row.Order != order)
            {
                problems.Add(new ScenarioSheetException(row.Position, $"{name} is at {row.Order} here but is made at {order}; the two must agree"));
            }
        }

        foreach (var needed in LayerTable.NeededRows)
        {
            if (table.Find(needed) is null)
            {
                problems.Add(new ScenarioSheetException(table.DisplayPath, 1, 1, $"no row {needed} gives the order that the game sets on that canvas"));
            }
        }

        foreach (var row in table.Rows)
        {
            var dot = row.Name.IndexOf('.', StringComparison.Ordinal);
            var canvas = dot < 0 ? row.Name : row.Name[..dot];
            if (!canvases.Contains(canvas))
            {
                problems.Add(new ScenarioSheetException(row.Position, $"no canvas is called {canvas}{NameSuggestion.DidYouMean(canvas, canvases)}"));
            }
            else if (dot >= 0 && table.Find(canvas) is null)
            {
                problems.Add(new ScenarioSheetException(row.Position, $"the state {row.Name} belongs to {canvas}, which has no row of its own"));
            }
        }
    }
}
