/*
 * Reads the story sheets of a folder and links them into a ScenarioBook. LoadFolder finds and
 * parses the files, then hands the tables to Build, which makes the commands sheet by sheet, fills
 * the label index and links If chains and choice sets within each sheet. Label references are
 * checked only after the last sheet, since a jump may lead to a later one. Bad content does not
 * stop the load: each step adds to one shared problem list, which is sorted at the end and kept by
 * the book.
 */
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// Loads the story of a scenario folder: every *.tsv under it except the settings sheets, in path
/// order. Labels are indexed; If chains, choice sets and label references are checked; every problem
/// is collected with its position.
/// </summary>
public static class ScenarioLoader
{
    /// <summary>Loads every story sheet of <paramref name="scenarioDir"/>; <paramref name="displayDir"/> is how messages show that folder ("content/scenario").</summary>
    public static ScenarioBook LoadFolder(string scenarioDir, string displayDir, LoadContext context, List<ScenarioSheetException>? problems = null)
    {
        // A list passed in is extended and sorted in place, and the book keeps that same list.
        problems ??= [];
        var tables = new List<(string Name, SheetTable Table)>();
        // A missing folder gives an empty story and no problem; the texture check below still
        // runs.
        if (Directory.Exists(scenarioDir))
        {
            var files = new List<string>();
            foreach (var full in Directory.EnumerateFiles(scenarioDir, "*.tsv", SearchOption.AllDirectories))
            {
                // Forward slashes make sheet names, and so their order, the same on every
                // platform.
                var name = Path.GetRelativePath(scenarioDir, full).Replace('\\', '/');
                if (!SettingsLoader.IsSettingsSheet(name))
                {
                    files.Add(name);
                }
            }

            // Enumeration order is not guaranteed, and the order here decides the sheet indexes
            // and which of two equal labels counts as the first. It is ordinal: "10.tsv" comes
            // before "2.tsv".
            files.Sort(StringComparer.Ordinal);
            foreach (var name in files)
            {
                var table = SheetReader.ReadFile(Path.Combine(scenarioDir, name), displayDir + "/" + name, problems);
                tables.Add((name, table));
            }
        }

        CheckTextureFiles(context, problems);
        return Build(tables, context, problems);
    }

    /// <summary>Builds the story from sheets already read (tests, tools).</summary>
    public static ScenarioBook Build(IReadOnlyList<(string Name, SheetTable Table)> tables, LoadContext context, List<ScenarioSheetException>? problems = null)
    {
        problems ??= [];

        // The rows of one reading share their parsed expressions (see ParsedExpressions).
        context.Settings.Parsed.Clear();
        var sheets = new List<ScenarioSheet>(tables.Count);
        var labels = new Dictionary<string, RowRef>(StringComparer.Ordinal);
        foreach (var (name, table) in tables)
        {
            // A sheet without rows is not reported. One with rows is still built: each CommandId
            // reads as "", so rows with Text become text and the others broken commands.
            if (table.Rows.Count > 0 && !table.Columns.ContainsKey("Command"))
            {
                problems.Add(new ScenarioSheetException(table.DisplayPath, 1, 1, "the header has no column \"Command\""));
            }

            var rows = new ScenarioRow[table.Rows.Count];
            for (var i = 0; i < rows.Length; i++)
            {
                rows[i] = table.Rows[i];
            }

            var sheet = new ScenarioSheet(name, table.DisplayPath, rows);
            var sheetIndex = sheets.Count;
            sheets.Add(sheet);
            // Each row is placed by the last label above it and its distance from that label: with
            // a label at index 4, the row at index 6 has offset 2. Before the first label the
            // owner is null and the offset counts from the top of the sheet.
            string? owner = null;
            var ownerIndex = 0;
            for (var i = 0; i < rows.Length; i++)
            {
                var row = rows[i];
                var id = row.CommandId;
                if (id.StartsWith('*'))
                {
                    var label = id[1..].Trim();
                    if (label.Length == 0)
                    {
                        problems.Add(row.Problem("Command", "a label row needs a name after *"));
                    }
                    else if (labels.TryGetValue(label, out var first))
                    {
                        // The first label stays in the index and the duplicate does not become the
                        // owner. With the label at index 2 and its duplicate at 5, the row at
                        // index 6 still has offset 4 from the first.
                        var at = sheets[first.Sheet].Rows[first.Index];
                        problems.Add(row.Problem("Command", $"duplicate label *{label} (first at {at.File}:{at.RowNumber})"));
                    }
                    else
                    {
                        labels[label] = new RowRef(sheetIndex, i);
                        sheet.LabelAt[i] = label;
                        owner = label;
                        ownerIndex = i;
                    }

                    sheet.OwnerLabel[i] = owner;
                    sheet.Offset[i] = i - ownerIndex;
                    // A label row is only a position, so no command is built for it.
                    continue;
                }

                sheet.OwnerLabel[i] = owner;
                sheet.Offset[i] = i - ownerIndex;
                var command = CommandBuilder.Build(row, context);
                sheet.Commands[i] = command;
                if (command.HasLoadErrors)
                {
                    problems.AddRange(command.LoadErrors);
                }

                if (command is TextCommand text)
                {
                    // The key is set from label, offset and sheet name, so rows added above the
                    // label do not change it, while a row added between the label and this line
                    // does.
                    text.SetReadKey(owner, i - ownerIndex, name);
                }
            }

            // Both links look at neighbouring commands, so they wait until the whole sheet is
            // built.
            LinkIfChains(sheet, problems);
            LinkChoiceSets(sheet);
        }

        foreach (var sheet in sheets)
        {
            foreach (var command in sheet.Commands)
            {
                // Slots without a command fail the pattern, and an empty target is not looked up.
                if (command is ILabelTarget target && target.TargetLabel.Length > 0 && !labels.ContainsKey(target.TargetLabel))
                {
                    problems.Add(command.Row.Problem(target.TargetColumn, $"there is no label *{target.TargetLabel}" + NameSuggestion.DidYouMean(target.TargetLabel, labels.Keys)));
                }
            }
        }

        context.Settings.Parsed.Clear();
        problems.Sort(ScenarioSheetException.Compare);
        return new ScenarioBook(sheets, labels, problems);
    }

    /// <summary>Adds a problem for each texture whose picture file is missing.</summary>
    public static void CheckTextureFiles(LoadContext context, List<ScenarioSheetException> problems)
    {
        foreach (var (label, row) in context.Settings.TextureRows)
        {
            // Relies on each label in TextureRows having an entry in Textures; the indexer throws
            // otherwise.
            var path = context.Settings.Textures[label];
            if (!context.PictureExists(path))
            {
                problems.Add(row.Problem("Path", $"there is no picture \"{path}\" (.png or .jpg) in the content folder for the texture \"{label}\""));
            }
        }
    }

    /// <summary>
    /// Links each branch to the next by row index, with a stack for nested Ifs. For If at 2, ElseIf
    /// at 5, Else at 8 and EndIf at 10, NextBranch becomes 5, 8 and 10, and EndIf is 10 on all
    /// four.
    /// </summary>
    private static void LinkIfChains(ScenarioSheet sheet, List<ScenarioSheetException> problems)
    {
        var open = new Stack<List<IfCommand>>();
        for (var i = 0; i < sheet.Commands.Length; i++)
        {
            if (sheet.Commands[i] is not IfCommand c)
            {
                continue;
            }

            c.RowIndex = i;
            switch (c.Kind)
            {
                case IfKind.If:
                    open.Push([c]);
                    break;
                case IfKind.ElseIf:
                case IfKind.Else:
                    if (open.Count == 0)
                    {
                        problems.Add(c.Row.Problem("Command", $"{c.Row.CommandId} without an If before it"));
                        break;
                    }

                    var chain = open.Peek();
                    // Nothing may follow an Else but its EndIf. The rejected row is reported and
                    // left out of the chain, which stays open so that its EndIf still matches.
                    if (chain[^1].Kind == IfKind.Else)
                    {
                        problems.Add(c.Row.Problem("Command", $"{c.Row.CommandId} after the Else of the If at row {chain[0].Row.RowNumber}"));
                        break;
                    }

                    chain[^1].NextBranch = i;
                    chain.Add(c);
                    break;
                case IfKind.EndIf:
                    if (open.Count == 0)
                    {
                        problems.Add(c.Row.Problem("Command", "EndIf without an If before it"));
                        break;
                    }

                    var done = open.Pop();
                    // The last branch has no sibling after it, so its NextBranch is the EndIf row
                    // itself.
                    done[^1].NextBranch = i;
                    foreach (var member in done)
                    {
                        member.EndIf = i;
                    }

                    c.EndIf = i;
                    break;
            }
        }

        while (open.Count > 0)
        {
            // Chains still open at the end of the sheet are reported at their If; their members
            // get no EndIf index.
            var chain = open.Pop();
            problems.Add(chain[0].Row.Problem("Command", "this If has no EndIf in its sheet"));
        }
    }

    /// <summary>
    /// A set is a run of choices on adjacent rows, and any other row ends it, a label row too. With
    /// choices at 3, 4 and 5 and a text at 6, only the one at 5 is marked last.
    /// </summary>
    private static void LinkChoiceSets(ScenarioSheet sheet)
    {
        for (var i = 0; i < sheet.Commands.Length; i++)
        {
            if (sheet.Commands[i] is ChoiceCommand choice)
            {
                choice.IsLastOfSet = i + 1 >= sheet.Commands.Length || sheet.Commands[i + 1] is not ChoiceCommand;
            }
        }
    }
}
