/*
 * Reads the screens' source files as text and compares them with the strings table in the content
 * folder. One pattern collects the keys passed to StringTable.Lookup, the other finds Chinese text
 * in string literals; both work line by line and gather file and line for the failure message. The
 * whole folder is searched before anything is asserted, so one run lists all the findings of a
 * kind.
 */
using System.Text.RegularExpressions;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Tests.Ui;

/// <summary>The scenario's screens take every caption and notice from the strings table, and every key they ask for has its row.</summary>
public sealed partial class ScreenTextTests
{
    /// <summary>
    /// The search takes the .cs files directly in this folder and does not go into subfolders.
    /// </summary>
    private static readonly string Screens = Path.Combine(LintTests.RepositoryRoot(), "src", "Inkbloom.Scenario", "Screens");

    [Fact]
    public void Every_key_the_screens_ask_for_has_a_row_and_no_caption_is_left_in_the_code()
    {
        var problems = new List<ScenarioSheetException>();
        var table = StringTable.Read(File.ReadAllText(Path.Combine(LintTests.RepositoryRoot(), "content", StringTable.ResourcePath)), "strings.tsv", problems);
        Assert.Empty(problems);
        var missing = new List<string>();
        var captions = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Screens, "*.cs"))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var where = $"{Path.GetFileName(file)}:{i + 1}";
                foreach (Match m in AskedKey().Matches(lines[i]))
                {
                    if (!table.Rows.ContainsKey(m.Groups[1].Value))
                    {
                        missing.Add($"{where}: {m.Groups[1].Value}");
                    }
                }

                // Lines that begin with // are passed over, so comments may quote Chinese text; a
                // comment after code on the same line is still searched.
                if (!lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal) && ChineseLiteral().IsMatch(lines[i]))
                {
                    captions.Add($"{where}: {lines[i].Trim()}");
                }
            }
        }

        Assert.True(missing.Count == 0, "keys without a row:\n" + string.Join("\n", missing));

        // Only the colon that joins a save's speaker to its line stays: it is punctuation, not a caption.
        Assert.True(captions.All(c => c.Contains("\"：\"", StringComparison.Ordinal)), "captions in the code:\n" + string.Join("\n", captions));
    }

    /// <summary>
    /// Group 1 is the key, which must be a literal in the second argument: Lookup(table,
    /// "save.title") gives save.title. A key held in a variable, or a first argument with a comma
    /// in it, does not match.
    /// </summary>
    [GeneratedRegex(@"StringTable\.Lookup\([^,]+, ""([^""]+)""")]
    private static partial Regex AskedKey();

    /// <summary>
    /// One Chinese character, full-width form or Chinese punctuation mark between two quotes is
    /// enough. The full-width colon is among them, which is why the test has to let it through.
    /// </summary>
    [GeneratedRegex(@"""[^""]*[\u4e00-\u9fff\uff00-\uffef\u3000-\u303f][^""]*""")]
    private static partial Regex ChineseLiteral();
}
