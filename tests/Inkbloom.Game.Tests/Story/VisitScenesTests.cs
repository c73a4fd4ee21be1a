namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The generated visit scenes: each opens on a picture of the texture setting, counts the visit and
/// returns to its month's judgement (so do the answers of its choices), and a place never shows a
/// line twice in one month, whichever of its turns, choices and branches the visits take; and the
/// visits have at least twice the 255 different lines they had when every visit was one template.
/// </summary>
public sealed class VisitScenesTests
{
    [Fact]
    public void VisitScenesReturnToTheirMonthAndRepeatNoLineWithinIt()
    {
        var scenes = ReadScenes(Path.Combine(TestFolders.Content, "scenario", "visits.tsv"));
        Assert.NotEmpty(scenes);
        var pictures = File.ReadLines(Path.Combine(TestFolders.Content, "scenario", "textures.tsv")).Skip(1)
            .Select(l => l.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        var seen = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Assert.True(scenes.SelectMany(s => s.Rows).Where(r => r[0] == "Text").Select(r => r[^1]).Distinct(StringComparer.Ordinal).Count() >= 2 * 255);
        foreach (var (label, rows) in scenes)
        {
            var yearMonth = label[..(label.IndexOf('月', StringComparison.Ordinal) + 1)];
            var place = label[(yearMonth.Length + (label.Contains("第一次拜访", StringComparison.Ordinal) ? 5 : 2))..].Split('·')[0];
            Assert.Equal(["Jump", yearMonth + "判断"], rows[^1][..2]);
            if (!label.Contains('·', StringComparison.Ordinal))
            {
                Assert.Equal("Bg", rows[0][0]);
                Assert.True(pictures.Contains(rows[0][1]), $"{label}: no picture {rows[0][1]} in the texture setting");
                Assert.StartsWith("Param", rows[1][0], StringComparison.Ordinal);
                Assert.True(rows.Count(r => r[0] == "Text") >= 2, $"{label}: fewer than two lines");
            }

            var month = yearMonth + place;
            if (!seen.TryGetValue(month, out var lines))
            {
                seen[month] = lines = new Dictionary<string, string>(StringComparer.Ordinal);
            }

            foreach (var text in rows.Where(r => r[0] == "Text").Select(r => r[^1]))
            {
                Assert.True(lines.TryAdd(text, label), $"{label}: the line is already shown by {lines.GetValueOrDefault(text)} in the same month: {text}");
            }
        }
    }

    private static List<(string Label, List<string[]> Rows)> ReadScenes(string path)
    {
        var scenes = new List<(string, List<string[]>)>();
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var cells = line.Split('\t');
            if (cells[0].StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            if (cells[0].StartsWith('*'))
            {
                scenes.Add((cells[0][1..], []));
            }
            else if (scenes.Count > 0)
            {
                scenes[^1].Item2.Add(cells);
            }
        }

        return scenes;
    }
}
