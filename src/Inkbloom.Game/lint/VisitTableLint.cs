using Inkbloom.Engine.Core;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The designers' visit table against the game and the sheets: every row reads, every place's Method
/// is a visit operation of the schedule, every visit operation has its place, and every outing's scene
/// is a label of the sheets (of the game's own story; a story of its own need not have them).
/// Problems are placed at the table's rows.
/// </summary>
internal static class VisitTableLint
{
    private static readonly string[] VisitOperations =
    [
        nameof(developUIController.JumpToPalace), nameof(developUIController.JumpToEast), nameof(developUIController.JumpToSafe),
        nameof(developUIController.JumpToChongren), nameof(developUIController.JumpToGeneral), nameof(developUIController.JumpToMinister),
        nameof(developUIController.JumpToWest), nameof(developUIController.JumpToOutSide),
    ];

    public static void Check(SceneManager scenes, ScenarioBook book, bool gameStory, List<ScenarioSheetException> problems)
    {
        if (scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true) is not { } engine)
        {
            return;
        }

        var table = VisitTableFile.Load(engine, problems);
        var display = SheetPaths.DisplayRoot(engine.Runtime.Resources.FolderHolding(VisitTable.ResourcePath)) + "/" + VisitTable.ResourcePath;
        foreach (var place in table.Places)
        {
            if (Array.IndexOf(VisitOperations, place.Method) < 0)
            {
                problems.Add(new ScenarioSheetException(place.Position, $"{place.Method} is not a visit operation of the schedule{NameSuggestion.DidYouMean(place.Method, VisitOperations)}"));
            }

            foreach (var outing in place.Outings)
            {
                var label = outing.YearMonth + outing.Suffix;
                if (gameStory && !book.Labels.ContainsKey(label))
                {
                    // Said here at the table's row instead of among the labels the code jumps to.
                    problems.RemoveAll(p => p.Problem.StartsWith($"no sheet has the label *{label} that the game's code jumps to", StringComparison.Ordinal));
                    problems.Add(new ScenarioSheetException(outing.Position, $"no sheet has the label *{label} that this outing plays{NameSuggestion.DidYouMean(label, book.Labels.Keys)}"));
                }
            }
        }

        foreach (var operation in VisitOperations)
        {
            if (table.Find(operation) is null)
            {
                problems.Add(new ScenarioSheetException(display, 1, 1, $"no row names the place that developUIController.{operation} visits"));
            }
        }
    }
}
