using System.Globalization;
using Inkbloom.Engine;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// The captions and notices of the game's own screens, read from ui/strings.tsv: one row a text by its
/// key. A text may hold {placeholders} for numbers the game fills in ("{price}金"), so that each number
/// has one source. A key the code asks for without a row shows the key itself and is told once.
/// </summary>
public sealed class StringTable
{
    /// <summary>The table under the content folder.</summary>
    public const string ResourcePath = "ui/strings.tsv";

    private static readonly string[] Columns = ["Key", "Text"];

    private readonly Dictionary<string, StringRow> rows = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Action<string>? error;

    private StringTable(string displayPath, Action<string>? error)
    {
        DisplayPath = displayPath;
        this.error = error;
    }

    public string DisplayPath { get; }

    /// <summary>The rows by key.</summary>
    public IReadOnlyDictionary<string, StringRow> Rows => rows;

    /// <summary>The keys asked for that have no row, in the order they were first asked for.</summary>
    public IReadOnlyCollection<string> Missing => missing;

    /// <summary>
    /// Reads the table. A row without a key, a key used twice, and a text whose braces do not pair
    /// are faults, added to <paramref name="problems"/> by file, row and column; the row is left out.
    /// </summary>
    /// <summary>The table of the content folder, its faults added to <paramref name="problems"/>; a missing table has no rows.</summary>
    public static StringTable Load(GameRuntime runtime, List<ScenarioSheetException> problems)
    {
        var (text, display) = UiTableFile.Find(runtime, ResourcePath, "Key\tText", "the screens show the keys of their texts", problems);
        return Read(text, display, problems, runtime.Log.Error);
    }

    public static StringTable Read(string text, string displayPath, List<ScenarioSheetException> problems, Action<string>? error = null)
    {
        var sheet = SheetReader.Read(text, displayPath, problems, Columns);
        var table = new StringTable(displayPath, error);
        foreach (var row in sheet.Rows)
        {
            var key = row.Get("Key");
            var value = row.Get("Text");
            if (key.Length == 0)
            {
                problems.Add(row.Problem("Key", "the row has no key"));
            }
            else if (table.rows.ContainsKey(key))
            {
                problems.Add(row.Problem("Key", $"the key {key} has a row above already"));
            }
            else if (BraceFault(value) is { } fault)
            {
                problems.Add(row.Problem("Text", $"the text of {key} {fault}"));
            }
            else
            {
                table.rows[key] = new StringRow(key, value, row.Position("Key"));
            }
        }

        return table;
    }

    /// <summary>The text of <paramref name="key"/>.</summary>
    public string Text(string key)
    {
        if (rows.TryGetValue(key, out var row))
        {
            return row.Text;
        }

        if (missing.Add(key))
        {
            error?.Invoke($"{DisplayPath}: no row has the key {key}; the screen shows the key");
        }

        return key;
    }

    /// <summary>The text of <paramref name="key"/> in the runtime's table (the key itself before a table is loaded).</summary>
    public static string Lookup(GameRuntime runtime, string key) => runtime.GetService<StringTable>()?.Text(key) ?? key;

    /// <summary>As <see cref="Lookup(GameRuntime, string)"/>, with {<paramref name="name"/>} replaced by <paramref name="value"/>.</summary>
    public static string Lookup(GameRuntime runtime, string key, string name, string value) => Fill(Lookup(runtime, key), name, value);

    /// <summary><paramref name="text"/> with {<paramref name="name"/>} replaced by <paramref name="value"/>.</summary>
    public static string Fill(string text, string name, string value) => text.Replace("{" + name + "}", value, StringComparison.Ordinal);

    /// <summary>The text of <paramref name="key"/> with {<paramref name="name"/>} replaced by <paramref name="value"/>.</summary>
    public string Format(string key, string name, long value) =>
        Text(key).Replace("{" + name + "}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string? BraceFault(string text)
    {
        var open = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '{')
            {
                if (open >= 0)
                {
                    return $"opens a placeholder at character {i + 1} inside another";
                }

                open = i;
            }
            else if (text[i] == '}')
            {
                if (open < 0)
                {
                    return $"closes a placeholder at character {i + 1} that was not opened";
                }

                open = -1;
            }
        }

        return open >= 0 ? $"leaves the placeholder at character {open + 1} open" : null;
    }
}
