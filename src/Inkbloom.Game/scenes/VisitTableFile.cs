using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Scenes;

/// <summary>Reads the designers' visit table from the content folder when the scene is built.</summary>
public static class VisitTableFile
{
    /// <summary>
    /// The table of the content folder; each fault is written to the log by file, row and column and
    /// leaves its row out. A missing sheet gives a table without places.
    /// </summary>
    public static VisitTable Load(ScenarioEngine engine)
    {
        var problems = new List<ScenarioSheetException>();
        var table = Load(engine, problems);
        foreach (var problem in problems)
        {
            engine.Runtime.Log.Error(problem.Message);
        }

        return table;
    }

    /// <summary>The table, its faults added to <paramref name="problems"/>.</summary>
    public static VisitTable Load(ScenarioEngine engine, List<ScenarioSheetException> problems)
    {
        var runtime = engine.Runtime;
        var display = SheetPaths.DisplayRoot(runtime.Resources.FolderHolding(VisitTable.ResourcePath)) + "/" + VisitTable.ResourcePath;
        var text = runtime.Resources.LoadText(VisitTable.ResourcePath);
        if (text is null)
        {
            problems.Add(new ScenarioSheetException(display, 1, 1, "the visit table is missing; no place can be visited"));
            text = string.Join('\t', "Place", "Method", "Counter", "YearMonth", "Condition", "Suffix");
        }

        return VisitTable.Read(text, display, engine.Params.TypeOf, problems, engine.Params.Keys);
    }
}
