namespace Inkbloom.Scenario.Ui;

/// <summary>One row of the strings table: a key, its text, and where the row is.</summary>
public sealed record StringRow(string Key, string Text, string Position);
