using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI.Layout;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// Sets the rows of a file's templates aside while the file is built: a row of widget template, and
/// every row under one. They make nothing then; their cells that need no copy are checked at once.
/// </summary>
internal sealed class TemplateRows(ScreenLoader loader, BuiltScreen screen, IReadOnlyList<Component> holders, List<ScenarioSheetException> problems)
{
    /// <summary>The templates declared so far, each with the names of its rows (its own name included).</summary>
    private readonly List<(ScreenTemplate Template, HashSet<string> Names)> declared = [];

    /// <summary>Whether <paramref name="row"/> is a template's; such a row is kept in its template.</summary>
    public bool Take(ScenarioRow row)
    {
        var name = row.Get("Object");
        if (row.Get("Widget") == "template")
        {
            Declare(row, name);
            return true;
        }

        // Templates may share their rows' names (each card its "Caption"): a parent is looked for in the latest first.
        var parent = row.Get("Parent");
        var owner = declared.FindLastIndex(d => d.Names.Contains(parent));
        if (owner < 0)
        {
            return false;
        }

        var (template, names) = declared[owner];

        if (name.Length == 0)
        {
            problems.Add(row.Problem("Object", "the row names no object"));
            return true;
        }

        if (name == template.Name)
        {
            problems.Add(row.Problem("Object", $"{name} is the name of its template: a row under it would be taken for a top row of the template"));
            return true;
        }

        names.Add(name);
        template.Add(row);
        loader.Check(row, problems);
        return true;
    }

    private void Declare(ScenarioRow row, string name)
    {
        if (name.Length == 0)
        {
            problems.Add(row.Problem("Object", "the template has no name"));
            return;
        }

        if (row.Has("Parent"))
        {
            problems.Add(row.Problem("Parent", $"the template {name} has a parent: the game makes its copies under the list it names"));
        }

        var layout = LayoutCell.Parse(row.Get("Layout"), out _);
        if (layout is not { SizeOnly: true, Stack: null, Grid: null })
        {
            problems.Add(row.Problem("Layout", $"the layout of the template {name} is the size of one copy, w,h (\"{row.Get("Layout")}\")"));
            return;
        }

        if (screen.Templates.ContainsKey(name) || screen.Objects.ContainsKey(name) || declared.Any(d => d.Names.Contains(name)))
        {
            problems.Add(row.Problem("Object", $"{name} has a row above already"));
            return;
        }

        var template = new ScreenTemplate(name, layout.Size, screen, holders);
        declared.Add((template, new HashSet<string>(StringComparer.Ordinal) { name }));
        screen.AddTemplate(template);
    }
}
