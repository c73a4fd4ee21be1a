using System.Globalization;
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// A command of a sheet row. It reads its cells when the sheet is loaded (in its constructor) and acts
/// when the row plays (<see cref="Execute"/>). Problems found while reading go to
/// <see cref="LoadErrors"/>; the loader reports them at the row's position and the lint lists them.
/// </summary>
public abstract class ScenarioCommand
{
    private List<GraphicList>? preloads;
    private List<ScenarioSheetException>? loadErrors;

    protected ScenarioCommand(ScenarioRow row) => Row = row;

    public ScenarioRow Row { get; }

    /// <summary>Pictures registered to be loaded before the row plays.</summary>
    public IReadOnlyList<GraphicList> Preloads => (IReadOnlyList<GraphicList>?)preloads ?? [];

    /// <summary>Problems found while reading the row (shown by the lint at the row's position).</summary>
    public List<ScenarioSheetException> LoadErrors => loadErrors ??= [];

    /// <summary>Whether reading the row found a problem.</summary>
    public bool HasLoadErrors => loadErrors is { Count: > 0 };

    /// <summary>A required cell; an empty one is a load error of the row and reads as "".</summary>
    public string Cell(string column)
    {
        if (!Row.Has(column))
        {
            LoadErrors.Add(Row.Problem(column, $"the command \"{Row.CommandId}\" needs a value in column \"{column}\""));
            return "";
        }

        return Row.Get(column);
    }

    public string OptionalCell(string column, string defaultValue) => Row.Has(column) ? Row.Get(column) : defaultValue;

    /// <summary>A boolean cell ("true"/"false", any case); default when empty or unreadable.</summary>
    public bool OptionalCell(string column, bool defaultValue) =>
        Row.Has(column) && bool.TryParse(Row.Get(column).Trim(), out var b) ? b : defaultValue;

    public float OptionalCell(string column, float defaultValue) =>
        Row.Has(column) && float.TryParse(Row.Get(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public int OptionalCell(string column, int defaultValue) =>
        Row.Has(column) && int.TryParse(Row.Get(column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public void Preload(GraphicList graphics) => (preloads ??= []).Add(graphics);

    /// <summary>
    /// The engine's error text for this row: its position and command, then the message. When the
    /// message is the text of one of the row's cells (a label, a layer name), the position points at
    /// that cell.
    /// </summary>
    public string ErrorText(string message) => $"{Row.Position(Row.ColumnHolding(message))}: {Row.CommandId}: {message}";

    /// <summary>Plays the row.</summary>
    public abstract void Execute(ScenarioEngine engine);

    /// <summary>Records a load problem about one cell.</summary>
    protected internal void AddError(string? column, string message) => LoadErrors.Add(Row.Problem(column, message));

    /// <summary>Parses a condition cell (an expression that must be a boolean); null when empty or faulty.</summary>
    protected internal Expression? ParseCondition(string column, ScenarioSettings settings, bool required)
    {
        var text = required ? Cell(column) : OptionalCell(column, "");
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            var e = settings.Parsed.Condition(text, settings.TypeOf);
            if (e.Type != ParamType.Bool)
            {
                AddError(column, $"the condition \"{text}\" is {ParamValue.TypeName(e.Type)}, not a boolean");
                return null;
            }

            return e;
        }
        catch (ExpressionException ex)
        {
            AddError(column, ExpressionMessage(text, ex, settings.Params.Keys));
            return null;
        }
    }

    /// <summary>"in «text» at character N: message".</summary>
    protected internal static string ExpressionMessage(string text, ExpressionException ex, IEnumerable<string>? declared = null) =>
        $"{ex.Message} (in \"{Shown(text)}\" at character {ex.Index + 1})"
        + (ex.UndeclaredKey.Length > 0 && declared is not null ? NameSuggestion.DidYouMean(ex.UndeclaredKey, declared) : "");

    // A very long cell is quoted by its start only.
    private static string Shown(string text) => text.Length <= 80 ? text : string.Concat(text.AsSpan(0, 80), "…");
}
