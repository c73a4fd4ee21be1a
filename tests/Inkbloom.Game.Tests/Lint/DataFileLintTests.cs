/*
 * Feeds malformed JSON to DataFileLint and expects one problem that names the file, the line, the
 * column and the cause. Each case writes a single file into a temporary content root, runs the
 * check over that root, then gives the same text to the reader registered for that path. The
 * shipped content goes through the same check and must yield no problems.
 */
using Inkbloom.Game.Lint;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Lint;

/// <summary>Designers' JSON files with nulls, wrong shapes and unknown members: problems at their place, never exceptions.</summary>
public sealed class DataFileLintTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-data-lint-").FullName;

    public void Dispose() => TestFolders.Remove(root);

    /// <summary>
    /// Each row holds a path, its JSON and the start of the message after the path. Nulls and
    /// unknown members are placed at their first character, while a value of the wrong type is
    /// placed one column past its start. Columns count characters: 千 takes one, which puts the null
    /// in the units row at 74. Member names are case-sensitive, so "extension" is refused where
    /// "Extension" is known.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "data/TeShuJuQingGrounp/weiZiShuo.json", "{\"teShuJuQings\": null}", "1:18: $.teShuJuQings is null" },
        { "data/TeShuJuQingGrounp/xiXun.json", "{\n  \"teShuJuQings\": [\n    null\n  ]\n}", "3:5: $.teShuJuQings[0] is null" },
        { "data/TeShuJuQingGrounp/xuJingHuan.json", "{\"teShuJuQings\": 5}", "1:19: The JSON value could not be converted to Inkbloom.Game.Story.TeShuJuQing[]. Path: $.teShuJuQings" },
        { "data/units.json", "{\"_UnitProperties\": [{\"Id\": 1, \"Extension\": \"千\"}, {\"Id\": 2, \"Extension\": null}]}", "1:74: $._UnitProperties[1].Extension is null" },
        { "data/achievements.json", "[1, 2]", "1:2: The JSON value could not be converted" },
        { "data/album.json", "{\"end\": {}, \"memory\": []}", "1:10: The JSON value could not be converted" },
        { "data/tips.json", "{\"xi\": {\"name\": \"奚曛\", \"tipDatas\": [{\"id\": null}]}}", "1:43: $.xi.tipDatas[0].id is null" },
        { "data/offline.json", new string('[', 100) + new string(']', 100), "1:33: The maximum configured depth of 32 has been exceeded" },
        { "data/business.json", "{\"rows\": [1,", "1:12: Expected start of a property name or value, but instead reached end of data" },
        { "data/TeShuJuQingGrounp/xiXun.json", "{\"teShuJuQings\": [\n  {\"year\": 630, \"month\": 4, \"place\": \"皇宫\", \"condition\": \"诗书等级\", \"JuQing\": \"a\", \"minValue\": 1}]}", "2:80: \"minValue\" is no member of this table" },
        { "data/units.json", "{\"_UnitProperties\": [{\"Id\": 1, \"extension\": \"千\"}]}", "1:32: \"extension\" is no member" },
        { "data/album.json", "{\"end\": [], \"memory\": [], \"pages\": 3}", "1:27: \"pages\" is no member" },
        { "data/tips.json", "{\"xi\": {\"name\": \"奚曛\", \"tipData\": []}}", "1:23: \"tipData\" is no member" },
        { "data/achievements.json", "{\"achievemenDataList\": [{\"achievementName\": \"a\", \"Id\": 1}]}", "1:50: \"Id\" is no member" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_file_with_a_null_a_wrong_shape_or_an_unknown_member_is_a_problem_at_its_place(string path, string json, string problem)
    {
        var full = Path.Combine(root, "story", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
        var problems = new List<ScenarioSheetException>();

        DataFileLint.Check(Path.Combine(root, "story"), problems);

        // Only one of the known files exists under this root, so a single problem also shows that
        // absent files are not reported.
        var found = Assert.Single(problems).Message;
        // Only the start is compared, because the JSON reader's own wording may run on after it.
        Assert.StartsWith($"{SheetPaths.DisplayRoot(Path.Combine(root, "story"))}/{path}:{problem}", found, StringComparison.Ordinal);

        // The game reads it with the same reader: an error, never an exception that ends the start.
        var read = DataFileLint.Files.Single(f => f.Path == path).Read;
        Assert.Throws<InvalidDataException>(() => read(json, path));
    }

    [Fact]
    public void The_games_own_data_files_are_clean()
    {
        var problems = new List<ScenarioSheetException>();
        DataFileLint.Check(TestFolders.Content, problems);
        Assert.Empty(problems);
        // The check passes over absent files, so their presence is asserted separately. Otherwise
        // a renamed file would pass as clean.
        Assert.All(DataFileLint.Files, f => Assert.True(File.Exists(Path.Combine(TestFolders.Content, f.Path)), f.Path));
    }
}
