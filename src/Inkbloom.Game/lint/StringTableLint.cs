using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Lint;

/// <summary>The strings table against the built scene: every row reads and every key a screen asks for has its row.</summary>
internal static class StringTableLint
{
    public static void Check(SceneManager scenes, List<ScenarioSheetException> problems)
    {
        if (scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true) is not { } engine)
        {
            return;
        }

        // Read again for the faults of its rows; the keys asked for are those of the scene's own table.
        var table = StringTable.Load(engine.Runtime, problems);
        foreach (var key in engine.Runtime.GetService<StringTable>()?.Missing ?? [])
        {
            problems.Add(new ScenarioSheetException(table.DisplayPath, 1, 1, $"a screen asks for the key {key}, which has no row{NameSuggestion.DidYouMean(key, table.Rows.Keys)}"));
        }
    }
}
