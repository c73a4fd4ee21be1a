using System.Text;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// Cuts sheet text into rows of cells at tabs and line breaks. A cell that begins with a double quote
/// and closes with one just before a tab, a line break or the end is a quoted cell, as spreadsheet
/// programs write a cell that holds a quote, a tab or a line break: its quotes are taken off, a doubled
/// quote inside stands for one, and tabs and line breaks inside belong to the cell. Every other quote
/// is an ordinary character, so a hand-written "…" in a text stays as it is.
/// </summary>
internal static class SheetSplitter
{
    /// <summary>A cell: where it stands in the sheet's text, or the text of a quoted one (its quotes taken off).</summary>
    public readonly record struct Cell(int Start, int Length, string? Quoted)
    {
        public ReadOnlySpan<char> In(string text) => Quoted is { } q ? q.AsSpan() : text.AsSpan(Start, Length);
    }

    /// <summary>
    /// A row: the line it starts on (from 1) and its cells. The list of cells is the same one for every
    /// row, filled again for the next: read a row before asking for the next.
    /// </summary>
    public readonly record struct Row(int Line, List<Cell> Cells);

    public static IEnumerable<Row> Rows(string text)
    {
        var n = text.Length;
        var i = 0;
        var line = 1;
        var quotesClose = true;
        var cells = new List<Cell>();
        while (i < n)
        {
            cells.Clear();
            var row = new Row(line, cells);
            while (true)
            {
                var reachedEnd = false;
                if (quotesClose && i < n && text[i] == '"' && TryQuoted(text, i, out var end, out var cell, out var breaks, out reachedEnd))
                {
                    row.Cells.Add(new Cell(i, end - i, cell));
                    line += breaks;
                    i = end;
                    if (i + 1 < n && text[i] == '\r' && text[i + 1] == '\n')
                    {
                        i++;
                    }
                }
                else
                {
                    // A quote that never closes before the end makes every later one ordinary too, so a
                    // stray quote costs one pass over the text and not one for each cell after it.
                    quotesClose &= !reachedEnd;
                    var stop = text.AsSpan(i).IndexOfAny('\t', '\n');
                    var j = stop < 0 ? n : i + stop;
                    row.Cells.Add(new Cell(i, j - i, null));
                    i = j;
                }

                if (i < n && text[i] == '\t')
                {
                    i++;
                    continue;
                }

                if (i < n)
                {
                    i++;
                    line++;
                }

                break;
            }

            yield return row;
        }
    }

    private static bool TryQuoted(string text, int start, out int end, out string cell, out int breaks, out bool reachedEnd)
    {
        var sb = new StringBuilder();
        breaks = 0;
        reachedEnd = false;
        var n = text.Length;
        end = start;
        cell = "";
        for (var j = start + 1; j < n; j++)
        {
            var c = text[j];
            if (c == '"')
            {
                if (j + 1 < n && text[j + 1] == '"')
                {
                    sb.Append('"');
                    j++;
                    continue;
                }

                if (j + 1 == n || text[j + 1] is '\t' or '\r' or '\n')
                {
                    end = j + 1;
                    cell = sb.ToString();
                    return true;
                }

                return false;
            }

            if (c == '\n')
            {
                breaks++;
            }
            else if (c == '\r' && j + 1 < n && text[j + 1] == '\n')
            {
                continue;
            }

            sb.Append(c);
        }

        reachedEnd = true;
        return false;
    }
}
