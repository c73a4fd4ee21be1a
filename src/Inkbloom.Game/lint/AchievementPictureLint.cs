using Inkbloom.Game.Content;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Scenes;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>
/// Every achievement of data/achievements.json has a picture of its own: a "sprite" that names a
/// picture file of the content folder. A problem names the file that is missing, at the achievement's line.
/// </summary>
internal static class AchievementPictureLint
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    public static void Check(string contentDir, List<ScenarioSheetException> problems)
    {
        var root = SheetPaths.DisplayRoot(contentDir);
        var display = root + "/" + EconomyWiring.AchievementFile;
        var path = Path.Combine(contentDir, EconomyWiring.AchievementFile);
        if (!File.Exists(path))
        {
            return;
        }

        var text = Engine.Services.BoundedFile.ReadAllText(path, Engine.Services.ResourceStore.TextCapBytes);
        AchievementDataGrounp.AchievementFile file;
        try
        {
            // The table's own faults (a broken file, a null, an unknown member) are the data files' check's.
            file = ContentJson.Read(text, EconomyWiring.AchievementFile, ContentJsonContext.Default.AchievementFile);
        }
        catch (InvalidDataException)
        {
            return;
        }

        var from = 0;
        foreach (var entry in file.achievemenDataList ?? [])
        {
            var name = entry?.achievementName ?? "";
            var sprite = entry?.sprite ?? "";
            var (row, column) = Where(text, "\"achievementName\"", ref from);
            if (sprite.Length == 0)
            {
                problems.Add(new ScenarioSheetException(display, row, column, $"the achievement \"{name}\" names no picture (its \"sprite\")"));
            }
            else if (!Extensions.Any(x => File.Exists(Path.Combine(contentDir, sprite + x))))
            {
                problems.Add(new ScenarioSheetException(display, row, column, $"the achievement \"{name}\" has no picture: {root}/{sprite}.png does not exist"));
            }
        }
    }

    // The line and column of the next occurrence of key from position from (the entries come in file order).
    private static (int Row, int Column) Where(string text, string key, ref int from)
    {
        var at = text.IndexOf(key, from, StringComparison.Ordinal);
        if (at < 0)
        {
            return (1, 1);
        }

        from = at + key.Length;
        var row = 1;
        var lineStart = 0;
        for (var i = 0; i < at; i++)
        {
            if (text[i] == '\n')
            {
                row++;
                lineStart = i + 1;
            }
        }

        return (row, at - lineStart + 1);
    }
}
