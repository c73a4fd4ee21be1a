using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// One loaded sheet: its rows (blank and comment rows left out), the command of each row (null for a
/// label row), and for each row the label it follows and how many rows after that label it stands.
/// </summary>
public sealed class ScenarioSheet
{
    internal ScenarioSheet(string name, string displayPath, ScenarioRow[] rows)
    {
        Name = name;
        DisplayPath = displayPath;
        Rows = rows;
        Commands = new ScenarioCommand?[rows.Length];
        LabelAt = new string?[rows.Length];
        OwnerLabel = new string?[rows.Length];
        Offset = new int[rows.Length];
    }

    /// <summary>The sheet's path inside the scenario folder ("main.tsv", "month/629.tsv").</summary>
    public string Name { get; }

    /// <summary>The sheet's path as messages show it.</summary>
    public string DisplayPath { get; }

    public ScenarioRow[] Rows { get; }

    public ScenarioCommand?[] Commands { get; }

    /// <summary>The label a label row defines (null for other rows).</summary>
    public string?[] LabelAt { get; }

    /// <summary>The nearest label at or above each row (null before the sheet's first label).</summary>
    public string?[] OwnerLabel { get; }

    /// <summary>Rows from the owner label (0 for the label row itself) or from the sheet's start.</summary>
    public int[] Offset { get; }
}
