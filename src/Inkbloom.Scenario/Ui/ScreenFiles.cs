using Inkbloom.Engine;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>The screen files the scene was built from, for the lint: their objects and the faults of their rows.</summary>
public sealed class ScreenFiles
{
    private readonly List<(string Name, BuiltScreen Screen)> loaded = [];
    private readonly List<BuiltScreen> copies = [];

    /// <summary>The stacks and grids of the files, where the game makes copies of a template.</summary>
    internal ListCells Lists { get; } = new();

    /// <summary>The record of the screen files built, which <paramref name="runtime"/> keeps (made at the first file).</summary>
    public static ScreenFiles Of(GameRuntime runtime)
    {
        var record = runtime.GetService<ScreenFiles>();
        if (record is null)
        {
            record = new ScreenFiles();
            runtime.AddService(record);
        }

        return record;
    }

    /// <summary>The names of the files read (office, clinic …), in the order they were built.</summary>
    public IEnumerable<string> Loaded => loaded.Select(l => l.Name);

    /// <summary>The files built, then the copies of their templates (with the texts the game put on them), for the label lint.</summary>
    public IEnumerable<BuiltScreen> Screens => loaded.Select(l => l.Screen).Concat(copies);

    public IEnumerable<ScenarioSheetException> Problems => loaded.SelectMany(l => l.Screen.Problems);

    /// <summary>Binds, in every file, the cells that wait for a class or object another part of the scene makes.</summary>
    public void LinkAll()
    {
        foreach (var (_, screen) in loaded)
        {
            screen.Link();
        }
    }

    internal void Add(string name, BuiltScreen screen) => loaded.Add((name, screen));

    internal void AddCopy(BuiltScreen copy) => copies.Add(copy);
}
