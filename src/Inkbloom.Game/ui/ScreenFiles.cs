using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Ui;

/// <summary>The screen files the scene was built from, and the faults found while building it, for the lint.</summary>
public sealed class ScreenFiles
{
    private readonly List<string> loaded = [];
    private readonly List<ScenarioSheetException> problems = [];

    /// <summary>The names of the files read (office, clinic …), in the order they were built.</summary>
    public IReadOnlyList<string> Loaded => loaded;

    public IReadOnlyList<ScenarioSheetException> Problems => problems;

    internal void Add(string name, IEnumerable<ScenarioSheetException> found)
    {
        loaded.Add(name);
        problems.AddRange(found);
    }
}
