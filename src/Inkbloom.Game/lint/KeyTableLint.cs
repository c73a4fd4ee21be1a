using Inkbloom.Engine.Core;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Lint;

/// <summary>The keymap: every row reads, every action the screens ask for has its keys, and no key does two things at once.</summary>
internal static class KeyTableLint
{
    public static void Check(SceneManager scenes, List<ScenarioSheetException> problems)
    {
        if (scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true) is { } engine)
        {
            KeyTable.Load(engine.Runtime, problems);
        }
    }
}
