namespace Inkbloom.Scenario.Sheets;

/// <summary>One row of a scenario sheet: where it stands and its cells by column name.</summary>
public sealed class ScenarioRow
{
    private readonly Dictionary<string, int> columns;
    private readonly string?[]? values;
    private Dictionary<string, string>? cells;

    /// <param name="file">The sheet file as shown in messages (for example "content/scenario/main.tsv").</param>
    /// <param name="rowNumber">1-based row number in the file (the header is row 1).</param>
    /// <param name="cells">The row's non-empty cells by column name.</param>
    /// <param name="columns">1-based column numbers by column name, for error positions.</param>
    public ScenarioRow(string file, int rowNumber, Dictionary<string, string> cells, Dictionary<string, int>? columns = null)
    {
        File = file;
        RowNumber = rowNumber;
        this.cells = cells;
        this.columns = columns ?? [];
    }

    /// <summary>A row as the sheet reader makes it: cell texts by 0-based column (null or "" for empty ones).</summary>
    internal ScenarioRow(string file, int rowNumber, string?[] values, Dictionary<string, int> columns)
    {
        File = file;
        RowNumber = rowNumber;
        this.values = values;
        this.columns = columns;
    }

    public string File { get; }

    public int RowNumber { get; }

    public string CommandId => Get("Command");

    /// <summary>The row's non-empty cells by column name.</summary>
    public IReadOnlyDictionary<string, string> Cells => cells ??= BuildCells();

    /// <summary>The cell's text, "" when the cell is empty or the column absent.</summary>
    public string Get(string column)
    {
        if (values is null)
        {
            return cells!.TryGetValue(column, out var v) ? v : "";
        }

        return columns.TryGetValue(column, out var c) && c - 1 < values.Length ? values[c - 1] ?? "" : "";
    }

    public bool Has(string column) => Get(column).Length > 0;

    /// <summary>The 1-based column of a named column, or 0 when the sheet lacks it.</summary>
    public int ColumnOf(string column) => columns.TryGetValue(column, out var c) ? c : 0;

    /// <summary>"FILE:ROW:COLUMN" for messages about a cell (column 1 when unknown).</summary>
    public string Position(string? column = null)
    {
        var c = column is null ? 1 : Math.Max(1, ColumnOf(column));
        return $"{File}:{RowNumber}:{c}";
    }

    /// <summary>A problem about one cell of this row.</summary>
    public ScenarioSheetException Problem(string? column, string message) =>
        new(File, RowNumber, column is null ? 1 : Math.Max(1, ColumnOf(column)), message);

    /// <summary>The column whose cell holds exactly <paramref name="value"/>, or null.</summary>
    public string? ColumnHolding(string value)
    {
        if (value.Length == 0)
        {
            return null;
        }

        string? best = null;
        foreach (var (name, cell) in Cells)
        {
            if (cell == value && name != "Command" && (best is null || ColumnOf(name) < ColumnOf(best)))
            {
                best = name;
            }
        }

        return best;
    }

    private Dictionary<string, string> BuildCells()
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, c) in columns)
        {
            if (c - 1 < values!.Length && values[c - 1] is { Length: > 0 } v)
            {
                dict[name] = v;
            }
        }

        return dict;
    }

    /// <summary>A row made in code (a tool or a test playing one row), numbered 1 in a file of that name.</summary>
    public static ScenarioRow Make(string file, string commandId, params (string Column, string Value)[] cells)
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal) { ["Command"] = commandId };
        var cols = new Dictionary<string, int>(StringComparer.Ordinal) { ["Command"] = 1 };
        foreach (var (column, value) in cells)
        {
            if (value.Length > 0)
            {
                dict[column] = value;
            }

            cols.TryAdd(column, cols.Count + 1);
        }

        return new ScenarioRow(file, 1, dict, cols);
    }
}
