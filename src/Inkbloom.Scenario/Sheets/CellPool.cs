namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// One copy of each cell text of a sheet: a story repeats its commands, speakers, conditions and many
/// of its lines from row to row and month to month, and a cell read again is the copy already made.
/// </summary>
internal sealed class CellPool
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public CellPool() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return "";
        }

        if (!lookup.TryGetValue(text, out var kept))
        {
            kept = text.ToString();
            texts.Add(kept, kept);
        }

        return kept;
    }

    public string Get(string text) => text.Length == 0 ? "" : texts.TryAdd(text, text) ? text : texts[text];
}
