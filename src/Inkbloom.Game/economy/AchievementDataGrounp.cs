/*
 * Turns the achievements' JSON text into the list that the grid, the unlock check and the picture
 * lookups walk. FromJson parses into the private-use row shapes, checks them, then copies each row
 * into a mutable AchievemenData. A broken file raises InvalidDataException, so no partly filled
 * table is returned.
 */
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Economy;

/// <summary>The achievements in display order (a designer table: names, pictures, conditions).</summary>
public sealed class AchievementDataGrounp
{
    public List<AchievemenData> achievemenDataList = [];

    /// <summary>
    /// Reads the table from its JSON content file. Each row names its picture by resource path
    /// ("sprite"); <paramref name="loadPicture"/> loads it.
    /// </summary>
    public static AchievementDataGrounp FromJson(string json, string source, Func<string, Picture?> loadPicture)
    {
        var file = Content.ContentJson.Read(json, source, Content.ContentJsonContext.Default.AchievementFile);
        // A file without the list leaves the property null, which Rows reports by this name.
        var rows = Content.ContentJson.Rows(file.achievemenDataList, source, nameof(achievemenDataList));
        var table = new AchievementDataGrounp();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // The name doubles as the unlock's preference key, so two rows sharing one would
            // unlock together; Add returns false for a repeat, compared by exact characters.
            if (string.IsNullOrEmpty(row.achievementName) || !names.Add(row.achievementName))
            {
                // The index counts from 0: a fault in the third row reads "achievement 2".
                throw new InvalidDataException($"{source}: achievement {i} needs a name of its own (\"{row.achievementName}\").");
            }

            table.achievemenDataList.Add(new AchievemenData
            {
                achievementName = row.achievementName,
                id = row.id,
                condition = row.condition,
                sprite = string.IsNullOrEmpty(row.sprite) ? null : loadPicture(row.sprite),
            });
        }

        return table;
    }

    internal sealed class AchievementFile
    {
        public AchievementRow[]? achievemenDataList { get; init; }
    }

    internal sealed class AchievementRow
    {
        public string achievementName { get; init; } = "";

        public int id { get; init; }

        /// <summary>
        /// Left out, it stays empty, and the achievement gets a null picture without calling the
        /// loader.
        /// </summary>
        public string sprite { get; init; } = "";

        public string condition { get; init; } = "";
    }
}
