using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Ui;

/// <summary>The objects a screen file made, by the names of its Object column, and the faults of its rows.</summary>
public sealed class BuiltScreen
{
    private readonly Dictionary<string, GameObject> objects = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, int> rows = [];
    private readonly HashSet<string> repeated = new(StringComparer.Ordinal);
    private readonly List<ScenarioSheetException> problems;
    private readonly Action<string> error;
    private readonly List<Action> later = [];
    private readonly Dictionary<string, ScreenTemplate> templates = new(StringComparer.Ordinal);
    private int told;

    public BuiltScreen(string displayPath, List<ScenarioSheetException> problems, Action<string> error)
    {
        DisplayPath = displayPath;
        this.problems = problems;
        this.error = error;
    }

    public string DisplayPath { get; }

    public IReadOnlyDictionary<string, GameObject> Objects => objects;

    /// <summary>The faults of the file's rows, found while building it and linking it.</summary>
    public IReadOnlyList<ScenarioSheetException> Problems => problems;

    /// <summary>The object of that row; a row the file lacks fails at once, as the code that asks needs it.</summary>
    public GameObject this[string name] =>
        objects.TryGetValue(name, out var o) ? o : throw new InvalidOperationException($"{DisplayPath} has no object {name}, which the game's code needs.");

    /// <summary>The file's templates, by name: the cards the game makes once for each item of a list.</summary>
    public IReadOnlyDictionary<string, ScreenTemplate> Templates => templates;

    /// <summary>The template of that name; one the file lacks fails at once, as the code that asks needs it.</summary>
    public ScreenTemplate Template(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new InvalidOperationException($"{DisplayPath} has no template {name}, which the game's code needs.");

    /// <summary>The component <typeparamref name="T"/> of the object of that row.</summary>
    public T Get<T>(string name)
        where T : class => this[name].GetComponent<T>() ?? throw new InvalidOperationException($"{DisplayPath}: the object {name} has no {typeof(T).Name}, which the game's code needs.");

    /// <summary>Binds the fields and operations that name a class made after the file was built (by another part of the scene).</summary>
    internal void Link()
    {
        foreach (var bind in later)
        {
            bind();
        }

        later.Clear();
        Tell();
    }

    /// <summary>The file's row (from 1, the header included) that made <paramref name="o"/>, or 0.</summary>
    public int RowOf(GameObject o) => rows.GetValueOrDefault(o);

    /// <summary>Whether several objects of the file have that name (which no row may then name).</summary>
    public bool IsRepeated(string name) => repeated.Contains(name);

    internal void Add(string name, GameObject o, int row)
    {
        if (!objects.TryAdd(name, o))
        {
            repeated.Add(name);
        }

        rows[o] = row;
    }

    internal void Later(Action bind) => later.Add(bind);

    internal void AddTemplate(ScreenTemplate template) => templates[template.Name] = template;

    /// <summary>Adds the faults a copy of a template found, one a cell however many copies show it, and writes them.</summary>
    internal void Merge(IEnumerable<ScenarioSheetException> found)
    {
        foreach (var problem in found)
        {
            if (!problems.Any(p => p.Row == problem.Row && p.Column == problem.Column))
            {
                problems.Add(problem);
            }
        }

        Tell();
    }

    /// <summary>Writes the faults not written yet as error lines.</summary>
    internal void Tell()
    {
        for (; told < problems.Count; told++)
        {
            error(problems[told].Message);
        }
    }
}
