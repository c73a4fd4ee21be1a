/*
 * Tests the table that gives canvases their sorting orders, first as a reader of text and then
 * against the real scene. The theory feeds one bad row between two good ones. The second test
 * builds the scene from the repository's content, tries its canvases at the orders their rows
 * give, and compares the orders held in code with the same table.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Lint;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Ui;
using Inkbloom.Native.Desktop;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Ui;

/// <summary>The layers table: how it reads, and that it orders every canvas of the game's scene without a tie.</summary>
public sealed class LayerTableTests
{
    /// <summary>
    /// The header is row 1 and Low row 2, so the row under test is reported at row 3, followed by
    /// its column.
    /// </summary>
    [Theory]
    [InlineData("\tx\t", "t.tsv:3:1: the row names no canvas")]
    [InlineData("A\tfive\t", "t.tsv:3:2: the order \"five\" of A is not a whole number")]
    [InlineData("Low\t2\tagain", "t.tsv:3:1: Low has a row above already")]
    [InlineData("A\t1\t", "t.tsv:3:2: A at 1 is below Low at 2 in the row above; the rows go from the bottom of the screen to the top")]
    public void A_faulty_row_is_told_at_its_cell_and_left_out(string row, string problem)
    {
        var problems = new List<ScenarioSheetException>();
        var table = LayerTable.Read($"Name\tOrder\tNote\nLow\t2\tthe bottom\n{row}\nTop\t9\tthe top\n", "t.tsv", problems);
        Assert.Equal(problem, Assert.Single(problems).Message);
        // Top stands after the faulty row, so finding it shows that reading went on past the
        // fault.
        Assert.Equal(["Low", "Top"], table.Rows.Select(r => r.Name));
    }

    [Fact]
    public void Every_canvas_of_the_game_has_a_place_of_its_own_in_every_state()
    {
        using var scene = LintScene.Build(TestFolders.Content);
        var runtime = scene.Runtime;
        var table = runtime.GetService<LayerTable>()!;
        var engine = runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)!;
        // Canvases whose names the scenario engine claims as layers are left out, as they need no
        // row of their own here.
        var canvases = runtime.Scenes.Objects.Where(o => o.GetComponent<Canvas>() is not null && !engine.HasLayer(o.Name)).ToList();
        Assert.NotEmpty(canvases);

        // Each canvas at each order the table gives it: no two share an order and a rank.
        var places = new Dictionary<(int Order, int Rank), string>();
        foreach (var o in canvases)
        {
            var canvas = o.GetComponent<Canvas>()!;
            Assert.True(table.Find(o.Name) is not null, $"the canvas {o.Name} has no row");
            // A canvas can have further rows named after it with a dot and a suffix; the dot in
            // the prefix keeps a canvas A from taking the rows of AB.
            foreach (var row in table.Rows.Where(r => r.Name == o.Name || r.Name.StartsWith(o.Name + ".", StringComparison.Ordinal)))
            {
                canvas.SortingOrder = row.Order;
                // Rank separates canvases of equal order, so only the same order and the same rank
                // together make a tie.
                Assert.True(places.TryAdd((canvas.SortingOrder, canvas.Rank), row.Name), $"{row.Name} ties with {places.GetValueOrDefault((canvas.SortingOrder, canvas.Rank))}");
            }
        }

        // The orders fixed in code outside the table agree with its rows.
        (string Row, int Order)[] fixedInCode =
        [
            (nameof(ErrorOverlay), ErrorOverlay.SortingOrder),
            ("NativeAds", DesktopNativePart.CanvasOrder),
            ("ScenarioEngine", checkState.OrderFor(false, true, false)!.Value),
            (LayerTable.MessageRaised, checkState.OrderFor(true, false, false)!.Value),
        ];
        // A missing row becomes int.MinValue, so it fails as a readable mismatch and not as a null
        // error.
        Assert.Equal(fixedInCode, fixedInCode.Select(f => (f.Row, table.Find(f.Row)?.Order ?? int.MinValue)));
        // Take(2) relies on the two canvases from outside the scene standing first in fixedInCode;
        // keep them there when adding entries.
        Assert.Equal(LayerTableLint.OutsideCanvases.Order(), fixedInCode.Take(2).Select(f => f.Row).Order());
    }
}
