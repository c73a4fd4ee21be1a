namespace Inkbloom.Scenario.Sheets;

/// <summary>A row of the loaded story: the sheet's index and the row's index in that sheet.</summary>
public readonly record struct RowRef(int Sheet, int Index);
