namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The generated visit scenes: each opens on a picture of the texture setting, counts the visit and returns to its month's judgement, shows two
/// to four texts, repeats no line within itself, and never shows a place's line of the month before
/// in the same place of the scene.
/// </summary>
public sealed class VisitScenesTests
{
    [Fact]
    public void VisitScenesAreVariedAndReturnToTheirMonth()
    {
        var scenes = ReadScenes(Path.Combine(TestFolders.Content, "scenario", "visits.tsv"));
        Assert.NotEmpty(scenes);
        var pictures = File.ReadLines(Path.Combine(TestFolders.Content, "scenario", "textures.tsv")).Skip(1)
            .Select(l => l.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        var previous = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (label, rows) in scenes)
        {
            var texts = rows.Where(r => r[0] == "Text").Select(r => r[^1]).ToList();
            var kind = label[(label.IndexOf('月', StringComparison.Ordinal) + 1)..];
            var yearMonth = label[..(label.IndexOf('月', StringComparison.Ordinal) + 1)];
            Assert.InRange(texts.Count, 2, 4);
            Assert.Equal(texts.Count, texts.Distinct(StringComparer.Ordinal).Count());
            Assert.Equal("Bg", rows[0][0]);
            Assert.True(pictures.Contains(rows[0][1]), $"{label}: no picture {rows[0][1]} in the texture setting");
            Assert.StartsWith("Param", rows[1][0], StringComparison.Ordinal);
            Assert.Equal(["Jump", yearMonth + "判断"], rows[^1][..2]);
            if (previous.TryGetValue(kind, out var before))
            {
                for (var i = 0; i < Math.Min(before.Count, texts.Count); i++)
                {
                    Assert.True(before[i] != texts[i], $"{label}: its text {i + 1} is the same as the month before's: {texts[i]}");
                }
            }

            previous[kind] = texts;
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
