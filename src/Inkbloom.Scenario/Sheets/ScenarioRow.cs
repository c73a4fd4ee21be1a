namespace Inkbloom.Scenario.Sheets;

/// <summary>One row of a scenario sheet: where it stands and its cells by column name.</summary>
public sealed class ScenarioRow
{
    private readonly Dictionary<string, string> cells;
    private readonly Dictionary<string, int> columns;

    /// <param name="file">The sheet file, relative to the content folder.</param>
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

    public string File { get; }

    public int RowNumber { get; }

    public string CommandId => Get("Command");

    public IReadOnlyDictionary<string, string> Cells => cells;

    /// <summary>The cell's text, "" when the cell is empty or the column absent.</summary>
    public string Get(string column) => cells.TryGetValue(column, out var v) ? v : "";

    public bool Has(string column) => cells.TryGetValue(column, out var v) && v.Length > 0;

    /// <summary>The 1-based column of a named column, or 0 when the sheet lacks it.</summary>
    public int ColumnOf(string column) => columns.TryGetValue(column, out var c) ? c : 0;

    /// <summary>"FILE:ROW:COLUMN" for messages about a cell (column 1 when unknown).</summary>
    public string Position(string? column = null)
    {
        var c = column is null ? 1 : Math.Max(1, ColumnOf(column));
        return $"{File}:{RowNumber}:{c}";
    }
}
