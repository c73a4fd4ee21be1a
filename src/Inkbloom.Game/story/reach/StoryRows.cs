using System.Globalization;
using System.Text.RegularExpressions;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// What the story's parameter rows do to one key: the labels whose rows set a flag or add to an
/// amount, and how much a label's rows add.
/// </summary>
internal sealed partial class StoryRows(ScenarioBook book)
{
    /// <summary>Each parameter row that sets <paramref name="key"/>: its label, the flag's value (1 or 0), or Add for an addition.</summary>
    public IEnumerable<(string Label, int Value, bool Add)> Setting(string key)
    {
        foreach (var sheet in book.Sheets)
        {
            for (var i = 0; i < sheet.Rows.Length; i++)
            {
                if (sheet.Commands[i] is not ParamCommand || sheet.OwnerLabel[i] is not { } label)
                {
                    continue;
                }

                var text = sheet.Rows[i].Get("Arg1");
                foreach (Match m in Assignment().Matches(text))
                {
                    if (m.Groups["key"].Value != key)
                    {
                        continue;
                    }

                    var value = m.Groups["value"].Value.Trim();
                    if (value == "true" || value == "false")
                    {
                        yield return (label, value == "true" ? 1 : 0, false);
                    }
                    else if (value.StartsWith(key + " + ", StringComparison.Ordinal))
                    {
                        yield return (label, 0, true);
                    }
                }
            }
        }
    }

    /// <summary>What the rows of the label add to <paramref name="key"/> altogether.</summary>
    public int AddOf(string label, string key)
    {
        var at = book.Labels[label];
        var sheet = book.Sheets[at.Sheet];
        var total = 0;
        for (var i = at.Index; i < sheet.Rows.Length && sheet.OwnerLabel[i] == label; i++)
        {
            if (sheet.Commands[i] is ParamCommand)
            {
                foreach (Match m in Assignment().Matches(sheet.Rows[i].Get("Arg1")))
                {
                    var value = m.Groups["value"].Value.Trim();
                    if (m.Groups["key"].Value == key && value.StartsWith(key + " + ", StringComparison.Ordinal)
                        && int.TryParse(value[(key.Length + 3)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    {
                        total += n;
                    }
                }
            }
        }

        return total;
    }

    [GeneratedRegex(@"(?<key>[^\s=;]+)\s*=\s*(?<value>[^;]+)")]
    private static partial Regex Assignment();
}
