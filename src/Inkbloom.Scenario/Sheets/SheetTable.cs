namespace Inkbloom.Scenario.Sheets;

/// <summary>The rows of one sheet as read, before any command is made of them.</summary>
public sealed class SheetTable(string displayPath, Dictionary<string, int> columns, List<ScenarioRow> rows)
{
    public string DisplayPath { get; } = displayPath;

    /// <summary>1-based column numbers by header name.</summary>
    public IReadOnlyDictionary<string, int> Columns { get; } = columns;

    /// <summary>The non-blank, non-comment rows in file order.</summary>
    public IReadOnlyList<ScenarioRow> Rows { get; } = rows;

    public static SheetTable Empty(string displayPath) => new(displayPath, [], []);
}
