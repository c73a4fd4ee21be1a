namespace Inkbloom.Scenario.Sheets;

/// <summary>A problem in a sheet, at a file, row and column.</summary>
public sealed class ScenarioSheetException(string position, string message) : Exception($"{position}: {message}")
{
    public string PositionText { get; } = position;

    public string Problem { get; } = message;
}
