using Inkbloom.Engine;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The screen files under ui/ against the built scene: the faults their rows showed while the scene
/// was built (unknown style, text key, field, operation, parent, layout), and files no screen reads.
/// </summary>
internal static class ScreenFileLint
{
    /// <summary>The tables of ui/ that are not screen files.</summary>
    private static readonly string[] Tables = [LayerTable.ResourcePath, StringTable.ResourcePath, KeyTable.ResourcePath];

    public static void Check(GameRuntime runtime, string contentDir, List<ScenarioSheetException> problems)
    {
        var files = runtime.GetService<ScreenFiles>();
        problems.AddRange(files?.Problems ?? []);
        var folder = Path.Combine(contentDir, ScreenLoader.Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Tables.Contains($"{ScreenLoader.Folder}/{name}.tsv") || (files?.Loaded.Contains(name) ?? false))
            {
                continue;
            }

            problems.Add(new ScenarioSheetException(SheetPaths.DisplayRoot(contentDir) + $"/{ScreenLoader.Folder}/{name}.tsv", 1, 1, "no screen of the game is built from this file"));
        }
    }
}
