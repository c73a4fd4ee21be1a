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
    /// <summary>The template each name of a template's row belongs to (the template's own name included).</summary>
    private readonly Dictionary<string, ScreenTemplate> owners = new(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="row"/> is a template's; such a row is kept in its template.</summary>
    public bool Take(ScenarioRow row)
    {
        var name = row.Get("Object");
        if (row.Get("Widget") == "template")
        {
            Declare(row, name);
            return true;
        }

        if (!owners.TryGetValue(row.Get("Parent"), out var template))
        {
            return false;
        }

        if (name.Length == 0)
        {
            problems.Add(row.Problem("Object", "the row names no object"));
            return true;
        }

        owners.TryAdd(name, template);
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

        if (screen.Templates.ContainsKey(name) || screen.Objects.ContainsKey(name))
        {
            problems.Add(row.Problem("Object", $"{name} has a row above already"));
            return;
        }

        var template = new ScreenTemplate(name, layout.Size, screen, holders);
        owners[name] = template;
        screen.AddTemplate(template);
    }
}
