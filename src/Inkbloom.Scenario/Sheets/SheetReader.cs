using System.Text;
using nietras.SeparatedValues;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// Reads one tab-separated sheet: a header row naming the columns, then one row a line. A cell is the
/// text between two tabs exactly (quotes are ordinary characters, so a writer can put "…" in a text);
/// "\n" in a cell is a line break. Blank rows and rows whose Command starts with "//" are skipped.
/// Cells other than Text and ArgM lose surrounding spaces.
/// </summary>
public static class SheetReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads a sheet file; a file that is not UTF-8 text is one problem and no rows.</summary>
    public static SheetTable ReadFile(string fullPath, string displayPath, List<ScenarioSheetException> problems)
    {
        string text;
        try
        {
            var bytes = File.ReadAllBytes(fullPath);
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problems.Add(new ScenarioSheetException(displayPath, 1, 1, "the sheet is not UTF-8 text; save it as UTF-8"));
            return SheetTable.Empty(displayPath);
        }
        catch (IOException e)
        {
            problems.Add(new ScenarioSheetException(displayPath, 1, 1, $"the sheet cannot be read: {e.Message}"));
            return SheetTable.Empty(displayPath);
        }

        return Read(text, displayPath, problems);
    }

    /// <summary>Reads sheet text. <paramref name="required"/> names columns the header must have.</summary>
    public static SheetTable Read(string text, string displayPath, List<ScenarioSheetException> problems, params string[] required)
    {
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        if (text.Trim().Length == 0)
        {
            problems.Add(new ScenarioSheetException(displayPath, 1, 1, "the sheet is empty; its first row must name the columns"));
            return SheetTable.Empty(displayPath);
        }

        var columns = new Dictionary<string, int>(StringComparer.Ordinal);
        var rows = new List<ScenarioRow>();
        using var reader = Sep.New('\t').Reader(o => o with
        {
            HasHeader = true,
            DisableColCountCheck = true,
            DisableQuotesParsing = true,
        }).FromText(text);

        var names = new string[reader.Header.ColNames.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var name = reader.Header.ColNames[i].Trim();
            names[i] = name;
            if (name.Length == 0)
            {
                continue;
            }

            if (!columns.TryAdd(name, i + 1))
            {
                problems.Add(new ScenarioSheetException(displayPath, 1, i + 1, $"the column \"{name}\" is named twice in the header"));
            }
        }

        foreach (var column in required)
        {
            if (!columns.ContainsKey(column))
            {
                problems.Add(new ScenarioSheetException(displayPath, 1, 1, $"the header has no column \"{column}\""));
            }
        }

        foreach (var row in reader)
        {
            var count = row.ColCount;
            Dictionary<string, string>? cells = null;
            for (var i = 0; i < count; i++)
            {
                var span = row[i].Span;
                if (span.Length == 0 || (span.Length == 1 && span[0] == '\r'))
                {
                    continue;
                }

                if (i >= names.Length || names[i].Length == 0)
                {
                    if (!span.Trim().IsEmpty)
                    {
                        problems.Add(new ScenarioSheetException(displayPath, row.LineNumberFrom, i + 1, "this cell has no column name in the header"));
                    }

                    continue;
                }

                var name = names[i];
                var value = Cell(span, keepSpaces: name is "Text" or "ArgM");
                if (value.Length == 0)
                {
                    continue;
                }

                cells ??= new Dictionary<string, string>(4, StringComparer.Ordinal);
                cells[name] = value;
            }

            if (cells is null || (cells.TryGetValue("Command", out var command) && command.StartsWith("//", StringComparison.Ordinal)))
            {
                continue;
            }

            rows.Add(new ScenarioRow(displayPath, row.LineNumberFrom, cells, columns));
        }

        return new SheetTable(displayPath, columns, rows);
    }

    private static string Cell(ReadOnlySpan<char> span, bool keepSpaces)
    {
        if (span.Length > 0 && span[^1] == '\r')
        {
            span = span[..^1];
        }

        if (!keepSpaces)
        {
            span = span.Trim();
        }

        if (span.IndexOf('\\') < 0)
        {
            return span.ToString();
        }

        return span.ToString().Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
