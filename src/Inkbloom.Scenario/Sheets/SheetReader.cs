using System.Text;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// Reads one tab-separated sheet: a header row naming the columns, then one row a line. A cell is the
/// text between two tabs; a quote is an ordinary character (a writer can put "…" in a text), except
/// that a cell a spreadsheet program saved in quotes ("他说""好""") is read as it was typed (他说"好").
/// "\n" in a cell is a line break. Blank rows, and rows whose Command cell or first cell starts with
/// "//", are skipped. Empty cells after the last column are ignored.
/// Cells other than Text and ArgM lose surrounding spaces, and there TRUE and FALSE, as spreadsheet
/// programs write true and false, read as true and false.
/// </summary>
public static class SheetReader
{
    /// <summary>The largest sheet read (the longest of the story's is well under a megabyte).</summary>
    public const long ReadCapBytes = 16 * Engine.Services.BoundedFile.Megabyte;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads a sheet file; a file that is not UTF-8 text is one problem and no rows.</summary>
    public static SheetTable ReadFile(string fullPath, string displayPath, List<ScenarioSheetException> problems)
    {
        string text;
        try
        {
            if (new FileInfo(fullPath).LinkTarget is not null)
            {
                // A link could lead anywhere outside the content folder.
                problems.Add(new ScenarioSheetException(displayPath, 1, 1, "the sheet is a symbolic link; only files inside the content folder are read"));
                return SheetTable.Empty(displayPath);
            }

            var bytes = Engine.Services.BoundedFile.ReadAllBytes(fullPath, ReadCapBytes);
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problems.Add(new ScenarioSheetException(displayPath, 1, 1, "the sheet is not UTF-8 text; save it as UTF-8"));
            return SheetTable.Empty(displayPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
        var pool = new CellPool();
        string?[]? scratch = null;
        string[]? names = null;
        var commandColumn = -1;
        foreach (var row in SheetSplitter.Rows(text))
        {
            var count = row.Cells.Count;
            if (names is null)
            {
                names = new string[count];
                for (var i = 0; i < count; i++)
                {
                    var name = Cell(row.Cells[i].In(text), pool, keepSpaces: false);
                    names[i] = name;
                    if (name.Length == 0)
                    {
                        continue;
                    }

                    if (!columns.TryAdd(name, i + 1))
                    {
                        problems.Add(new ScenarioSheetException(displayPath, 1, i + 1, $"the column \"{name}\" is named twice in the header"));
                        names[i] = "";
                    }
                }

                commandColumn = columns.TryGetValue("Command", out var cc) ? cc - 1 : -1;
                foreach (var column in required)
                {
                    if (!columns.ContainsKey(column))
                    {
                        problems.Add(new ScenarioSheetException(displayPath, 1, 1, $"the header has no column \"{column}\""));
                    }
                }

                continue;
            }

            // A row keeps its cells up to its last filled one, no room for the empty ones after it.
            scratch ??= new string?[names.Length];
            var filled = 0;
            for (var i = 0; i < count; i++)
            {
                var cell = row.Cells[i];
                var span = cell.In(text);
                if (span.Length == 0 || (span.Length == 1 && span[0] == '\r'))
                {
                    continue;
                }

                if (i >= names.Length || names[i].Length == 0)
                {
                    if (!span.Trim().IsEmpty)
                    {
                        problems.Add(new ScenarioSheetException(displayPath, row.Line, i + 1, "this cell has no column name in the header"));
                    }

                    continue;
                }

                var value = cell.Quoted is { } quoted ? QuotedCell(quoted, pool, keepSpaces: names[i] is "Text" or "ArgM")
                    : i == commandColumn ? CommandCell(span, pool)
                    : Cell(span, pool, keepSpaces: names[i] is "Text" or "ArgM");
                if (value.Length == 0)
                {
                    continue;
                }

                scratch[i] = value;
                filled = i + 1;
            }

            if (filled == 0)
            {
                continue;
            }

            var values = scratch[..filled];
            Array.Clear(scratch);
            if (IsComment(values, commandColumn))
            {
                continue;
            }

            rows.Add(new ScenarioRow(displayPath, row.Line, values, columns));
        }

        return new SheetTable(displayPath, columns, rows);
    }

    /// <summary>A row whose Command cell, or first cell, starts with "//".</summary>
    private static bool IsComment(string?[] values, int commandColumn) =>
        (commandColumn >= 0 && commandColumn < values.Length && values[commandColumn] is { } command && command.StartsWith("//", StringComparison.Ordinal))
        || (values.Length > 0 && values[0] is { } first && first.StartsWith("//", StringComparison.Ordinal));

    /// <summary>The Command cell; the common ids come back as shared strings.</summary>
    private static string CommandCell(ReadOnlySpan<char> span, CellPool pool)
    {
        var trimmed = span.TrimEnd('\r').Trim();
        return trimmed switch
        {
            "Text" => "Text",
            "Jump" => "Jump",
            "Param" => "Param",
            "If" => "If",
            "ElseIf" => "ElseIf",
            "Else" => "Else",
            "EndIf" => "EndIf",
            "Choice" => "Choice",
            "SendMessage" => "SendMessage",
            "Bg" => "Bg",
            "Sprite" => "Sprite",
            _ => Cell(span, pool, keepSpaces: false),
        };
    }

    /// <summary>A cell that was saved in quotes: its line breaks are line breaks, its \n escapes too.</summary>
    private static string QuotedCell(string text, CellPool pool, bool keepSpaces) =>
        Cell(text.Replace("\r\n", "\n", StringComparison.Ordinal).AsSpan(), pool, keepSpaces, trimReturn: false);

    private static string Cell(ReadOnlySpan<char> span, CellPool pool, bool keepSpaces, bool trimReturn = true)
    {
        if (trimReturn && span.Length > 0 && span[^1] == '\r')
        {
            span = span[..^1];
        }

        if (!keepSpaces)
        {
            span = span.Trim();
            if (span.Equals("true", StringComparison.OrdinalIgnoreCase))
            {
                return "true";
            }

            if (span.Equals("false", StringComparison.OrdinalIgnoreCase))
            {
                return "false";
            }
        }

        if (span.IndexOf('\\') < 0)
        {
            return pool.Get(span);
        }

        return pool.Get(span.ToString().Replace("\\n", "\n", StringComparison.Ordinal));
    }
}
