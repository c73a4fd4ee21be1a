using System.Text.RegularExpressions;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The check of the designers' JSON files: each is read by the very reader the game uses at start (the
/// one content reader), so a null, a wrong shape, a missing field or a member the table does not have
/// is a problem at its file, row and column here and an error line (never an exception) in the game.
/// </summary>
public static partial class DataFileLint
{
    /// <summary>The data files and the readers that take them, by resource path.</summary>
    public static IReadOnlyList<(string Path, Action<string, string> Read)> Files { get; } =
    [
        (StoryWiring.PlotFolder + "weiZiShuo.json", (json, source) => TeShuJuQingGrounp.Parse(json, source)),
        (StoryWiring.PlotFolder + "xiXun.json", (json, source) => TeShuJuQingGrounp.Parse(json, source)),
        (StoryWiring.PlotFolder + "xuJingHuan.json", (json, source) => TeShuJuQingGrounp.Parse(json, source)),
        (EconomyWiring.BusinessFile, (json, source) => ItemNodeGroupData.FromJson(json, source)),
        (EconomyWiring.OfflineFile, (json, source) => OfflineData.FromJson(json, source)),
        (EconomyWiring.UnitFile, (json, source) => Unit.FromJson(json, source)),
        (EconomyWiring.AchievementFile, (json, source) => AchievementDataGrounp.FromJson(json, source, _ => null)),
        (AlbumContent.ResourcePath, (json, source) => AlbumContent.Parse(json, source)),
        (TipGrounpLoader.ResourcePath, (json, source) => TipGrounpLoader.Parse(json, source)),
    ];

    /// <summary>Adds the problems of the data files under <paramref name="contentDir"/> (a missing file is the game's other checks' business).</summary>
    public static void Check(string contentDir, List<ScenarioSheetException> problems)
    {
        var display = SheetPaths.DisplayRoot(contentDir);
        foreach (var (path, read) in Files)
        {
            var full = Path.Combine(contentDir, path);
            if (!File.Exists(full))
            {
                continue;
            }

            try
            {
                read(Engine.Services.BoundedFile.ReadAllText(full, Engine.Services.ResourceStore.TextCapBytes), path);
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                problems.Add(Problem(display, path, e.Message));
            }
        }
    }

    private static ScenarioSheetException Problem(string display, string path, string message)
    {
        var m = Position().Match(message);
        if (m.Success && m.Groups[1].Value == path)
        {
            return new ScenarioSheetException($"{display}/{path}", int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[4].Value);
        }

        var plain = message.StartsWith(path + ": ", StringComparison.Ordinal) ? message[(path.Length + 2)..] : message;
        return new ScenarioSheetException($"{display}/{path}", 1, 1, plain);
    }

    [GeneratedRegex(@"^(.*?):(\d+):(\d+): (.*)$", RegexOptions.Singleline)]
    private static partial Regex Position();
}
