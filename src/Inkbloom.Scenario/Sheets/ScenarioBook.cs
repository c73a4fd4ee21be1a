using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Sheets;

/// <summary>The loaded story: every sheet, the label index (a jump is one look-up) and the problems found.</summary>
public sealed class ScenarioBook
{
    internal ScenarioBook(List<ScenarioSheet> sheets, Dictionary<string, RowRef> labels, List<ScenarioSheetException> problems)
    {
        Sheets = sheets;
        Labels = labels;
        Problems = problems;
    }

    public IReadOnlyList<ScenarioSheet> Sheets { get; }

    public IReadOnlyDictionary<string, RowRef> Labels { get; }

    /// <summary>Every problem of the settings and sheets, by file, row and column.</summary>
    public IReadOnlyList<ScenarioSheetException> Problems { get; }

    public int RowCount
    {
        get
        {
            var n = 0;
            foreach (var s in Sheets)
            {
                n += s.Rows.Length;
            }

            return n;
        }
    }

    public ScenarioCommand? CommandAt(RowRef at) =>
        at.Sheet >= 0 && at.Sheet < Sheets.Count && at.Index >= 0 && at.Index < Sheets[at.Sheet].Rows.Length
            ? Sheets[at.Sheet].Commands[at.Index]
            : null;

    public int SheetIndex(string name)
    {
        for (var i = 0; i < Sheets.Count; i++)
        {
            if (Sheets[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
