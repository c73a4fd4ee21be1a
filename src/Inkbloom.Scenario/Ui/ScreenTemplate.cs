using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// A card of a screen file that the game makes once for each item of a list (a market's goods, the
/// options of a turn, the album's pictures): a row of widget <c>template</c> whose Layout is the size
/// of one copy, and the rows under it. The game makes a copy under an object of a stack or grid; the
/// copy's top rows are laid out in a room of the template's size, which the list puts in its next
/// cell. In the cells Object, Parent, Operation and Field, <c>{n}</c> is the item's number the game
/// gives and <c>{list}</c> the name of the object the copy is made under, so that each copy's objects
/// and fields have names of their own (<c>commodity{n}</c>, <c>BuySomething.commodity[{n}]</c>).
/// </summary>
public sealed class ScreenTemplate
{
    private static readonly string[] Substituted = ["Object", "Parent", "Operation", "Field"];

    private readonly List<ScenarioRow> rows = [];
    private readonly BuiltScreen owner;
    private readonly IReadOnlyList<Component> holders;

    internal ScreenTemplate(string name, Vector2 size, BuiltScreen owner, IReadOnlyList<Component> holders)
    {
        Name = name;
        Size = size;
        this.owner = owner;
        this.holders = holders;
    }

    public string Name { get; }

    /// <summary>The size of one copy: the room its top rows are laid out in, and the cell it takes.</summary>
    public Vector2 Size { get; }

    internal void Add(ScenarioRow row) => rows.Add(row);

    /// <summary>
    /// Makes a copy under <paramref name="list"/>, numbered <paramref name="number"/>, in cell
    /// <paramref name="cell"/> of the list (by default the cell after the copies made there already).
    /// Its fields and operations are those of the file's classes and of <paramref name="more"/>;
    /// <paramref name="numbers"/> fill the texts' {placeholders}. The faults of its rows are the
    /// file's, each told once however many copies are made.
    /// </summary>
    public BuiltScreen Make(SceneBuilder b, GameObject list, int number, IReadOnlyDictionary<string, long>? numbers = null, int? cell = null, IReadOnlyList<Component>? more = null)
    {
        var loader = new ScreenLoader(b);
        var problems = new List<ScenarioSheetException>();
        var copy = new BuiltScreen(owner.DisplayPath, problems, b.Runtime.Log.Error);
        var binder = new ScreenBinder(b.Runtime.Scenes, more is null ? holders : [.. holders, .. more], copy, problems);
        var containers = new List<(Engine.UI.Layout.LayoutCell Layout, GameObject Object)>();
        var tops = new List<GameObject>();
        var listName = list.Name;
        foreach (var written in rows)
        {
            var top = written.Get("Parent") == Name;
            var row = Fill(written, number, listName, top);
            if (loader.Make(row, list, copy, numbers, problems, top ? Size : null) is not var (o, layout))
            {
                continue;
            }

            if (top)
            {
                tops.Add(o);
            }

            if (layout?.Stack is not null || layout?.Grid is not null)
            {
                containers.Add((layout, o));
            }

            binder.Operations(row, o, mayWait: false);
            binder.Fields(row, o, mayWait: false);
        }

        foreach (var (layout, o) in containers)
        {
            layout.Arrange(o);
        }

        var record = ScreenFiles.Of(b.Runtime);
        record.Lists.Place(list, cell ?? record.Lists.NextCell(list), Size, tops);
        record.AddCopy(copy);
        owner.Merge(problems);
        return copy;
    }

    /// <summary>The row with {n} and {list} filled in, and a top row's parent left to the list.</summary>
    private static ScenarioRow Fill(ScenarioRow row, int number, string list, bool top)
    {
        var cells = new Dictionary<string, string>(StringComparer.Ordinal);
        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        var n = number.ToString(CultureInfo.InvariantCulture);
        foreach (var column in ScreenLoader.Columns)
        {
            columns[column] = row.ColumnOf(column);
            var text = row.Get(column);
            if (Array.IndexOf(Substituted, column) >= 0)
            {
                text = text.Replace("{n}", n, StringComparison.Ordinal).Replace("{list}", list, StringComparison.Ordinal);
            }

            if (column == "Parent" && top)
            {
                text = "";
            }

            if (text.Length > 0)
            {
                cells[column] = text;
            }
        }

        return new ScenarioRow(row.File, row.RowNumber, cells, columns);
    }
}
