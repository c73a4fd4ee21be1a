namespace Inkbloom.Scenario.Sheets;

/// <summary>A problem in a sheet, at a file, row and column ("FILE:ROW:COLUMN: message").</summary>
public sealed class ScenarioSheetException : Exception
{
    /// <summary>A problem at <paramref name="position"/>, "FILE:ROW:COLUMN" as <see cref="ScenarioRow.Position"/> gives it.</summary>
    public ScenarioSheetException(string position, string message)
        : base($"{position}: {message}")
    {
        PositionText = position;
        Problem = message;
        (File, Row, Column) = Split(position);
    }

    public ScenarioSheetException(string file, int row, int column, string message)
        : this($"{file}:{row}:{column}", message)
    {
    }

    public string PositionText { get; }

    public string Problem { get; }

    public string File { get; }

    /// <summary>1-based row (the header is row 1).</summary>
    public int Row { get; }

    /// <summary>1-based column.</summary>
    public int Column { get; }

    /// <summary>Orders problems by file, then row, then column.</summary>
    public static int Compare(ScenarioSheetException a, ScenarioSheetException b)
    {
        var c = string.CompareOrdinal(a.File, b.File);
        if (c != 0)
        {
            return c;
        }

        c = a.Row.CompareTo(b.Row);
        return c != 0 ? c : a.Column.CompareTo(b.Column);
    }

    private static (string File, int Row, int Column) Split(string position)
    {
        var last = position.LastIndexOf(':');
        var middle = last > 0 ? position.LastIndexOf(':', last - 1) : -1;
        if (middle < 0
            || !int.TryParse(position.AsSpan(middle + 1, last - middle - 1), out var row)
            || !int.TryParse(position.AsSpan(last + 1), out var column))
        {
            return (position, 0, 0);
        }

        return (position[..middle], row, column);
    }
}
