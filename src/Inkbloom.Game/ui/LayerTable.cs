using System.Globalization;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Ui;

/// <summary>
/// The drawing order of every canvas of the game's screen, read from ui/layers.tsv: one row a canvas
/// by its object's name, and a row NAME.STATE for each order the game gives that canvas while it runs.
/// The rows go from the bottom of the screen to the top; where rows share an order, the upper row
/// draws first, so no two canvases are left to the order they were made in.
/// </summary>
public sealed class LayerTable
{
    /// <summary>The table under the content folder.</summary>
    public const string ResourcePath = "ui/layers.tsv";

    /// <summary>The states the game's code sets by name, and the row it needs for each.</summary>
    public const string DevelopShown = "develop.shown";

    public const string DevelopPutAway = "develop";
    public const string MapShown = "BigMap.shown";
    public const string MapClosed = "BigMap";

    /// <summary>The story canvas over the panels, at the order its panel watcher gives it.</summary>
    public const string MessageRaised = "ScenarioEngine.raised";

    /// <summary>Every row the game's code asks for by name.</summary>
    public static readonly string[] NeededRows = [DevelopPutAway, DevelopShown, MapClosed, MapShown, "ScenarioEngine", MessageRaised];

    private static readonly string[] Columns = ["Name", "Order", "Note"];

    private readonly List<LayerRow> rows;
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    private LayerTable(string displayPath, List<LayerRow> rows)
    {
        DisplayPath = displayPath;
        this.rows = rows;
        for (var i = 0; i < rows.Count; i++)
        {
            index[rows[i].Name] = i;
        }
    }

    public string DisplayPath { get; }

    /// <summary>The rows, from the bottom of the screen to the top.</summary>
    public IReadOnlyList<LayerRow> Rows => rows;

    /// <summary>
    /// Reads the table. A row without a name, with an order that is not a whole number, with a name
    /// already used, or with an order below the row above it is a fault, added to
    /// <paramref name="problems"/> by file, row and column, and left out.
    /// </summary>
    /// <summary>The table of the content folder, its faults added to <paramref name="problems"/>; a missing table has no rows.</summary>
    public static LayerTable Load(GameRuntime runtime, List<ScenarioSheetException> problems)
    {
        var (text, display) = UiTableFile.Find(runtime, ResourcePath, "Name\tOrder\tNote", "the canvases draw in the order they are made", problems);
        return Read(text, display, problems);
    }

    public static LayerTable Read(string text, string displayPath, List<ScenarioSheetException> problems)
    {
        var sheet = SheetReader.Read(text, displayPath, problems, Columns);
        var rows = new List<LayerRow>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in sheet.Rows)
        {
            var name = row.Get("Name");
            var orderText = row.Get("Order");
            if (name.Length == 0)
            {
                problems.Add(row.Problem("Name", "the row names no canvas"));
            }
            else if (!int.TryParse(orderText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var order))
            {
                problems.Add(row.Problem("Order", $"the order \"{orderText}\" of {name} is not a whole number"));
            }
            else if (!names.Add(name))
            {
                problems.Add(row.Problem("Name", $"{name} has a row above already"));
            }
            else if (rows.Count > 0 && order < rows[^1].Order)
            {
                problems.Add(row.Problem("Order", $"{name} at {order} is below {rows[^1].Name} at {rows[^1].Order} in the row above; the rows go from the bottom of the screen to the top"));
            }
            else
            {
                rows.Add(new LayerRow(name, order, row.Get("Note"), row.Position("Name")));
            }
        }

        return new LayerTable(displayPath, rows);
    }

    /// <summary>The row called <paramref name="name"/>, or null.</summary>
    public LayerRow? Find(string name) => index.TryGetValue(name, out var i) ? rows[i] : null;

    /// <summary>
    /// Sets <paramref name="canvas"/> to the order of the row <paramref name="name"/> of the game's
    /// table. Without that row (the lint names it) the error is written and the canvas keeps its order.
    /// </summary>
    public static void Apply(Canvas canvas, string name)
    {
        if (canvas.Runtime.GetService<LayerTable>()?.Find(name) is { } row)
        {
            canvas.SortingOrder = row.Order;
        }
        else
        {
            canvas.Runtime.Log.Error($"{LayerTable.ResourcePath}: no row {name}; the canvas keeps its drawing order");
        }
    }

    /// <summary>
    /// Gives every canvas of <paramref name="scenes"/> that has a row its order and its place among
    /// the canvases of that order; later orders set on it (a state's) take the place of the state's row.
    /// The names of canvases without a row are returned. With <paramref name="placed"/>, the canvases
    /// in it keep the order they have (they were placed before, and may have moved since).
    /// </summary>
    public List<string> Place(SceneManager scenes, IReadOnlySet<GameObject>? placed = null)
    {
        var unplaced = new List<string>();
        foreach (var o in scenes.Objects)
        {
            if (o.GetComponent<Canvas>() is not { } canvas || placed?.Contains(o) == true)
            {
                continue;
            }

            if (!index.TryGetValue(o.Name, out var own))
            {
                unplaced.Add(o.Name);
                continue;
            }

            var ranks = RanksOf(o.Name, own);
            canvas.RankOf = order => ranks.TryGetValue(order, out var rank) ? rank : own;
            canvas.SortingOrder = rows[own].Order;
        }

        return unplaced;
    }

    /// <summary>The row index of each order the canvas <paramref name="name"/> can take: its own row and its states'.</summary>
    private Dictionary<int, int> RanksOf(string name, int own)
    {
        var ranks = new Dictionary<int, int> { [rows[own].Order] = own };
        var prefix = name + ".";
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                ranks.TryAdd(rows[i].Order, i);
            }
        }

        return ranks;
    }
}
