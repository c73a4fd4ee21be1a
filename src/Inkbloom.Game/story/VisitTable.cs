using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Story;

/// <summary>
/// Which scene a visit plays, read from the designers' sheet data/visit-table.tsv: in fixed months a
/// suitor's outing scene is due at a place when its condition holds; otherwise the place's first-visit
/// or repeat scene. The label is the current "年月" followed by the suffix.
/// </summary>
public sealed class VisitTable
{
    /// <summary>The sheet under the content folder.</summary>
    public const string ResourcePath = "data/visit-table.tsv";

    /// <summary>What follows the "年月" text in the label of a first visit and of a later one, before the place.</summary>
    public const string FirstVisit = "第一次拜访";

    public const string RepeatVisit = "拜访";

    private static readonly string[] Columns = ["Place", "Method", "Counter", "YearMonth", "Condition", "Suffix"];

    private VisitTable(List<VisitPlace> places) => Places = places;

    public IReadOnlyList<VisitPlace> Places { get; }

    /// <summary>
    /// Reads the table. A place row has Place, Method and Counter; the rows after it that name the
    /// same Place are its outings (YearMonth, Condition, Suffix), in the order they are tried. Faults are
    /// added to <paramref name="problems"/> by file, row and column, and the faulty row is left out.
    /// </summary>
    public static VisitTable Read(string text, string displayPath, Func<string, ParamType?> declaredType, List<ScenarioSheetException> problems, IEnumerable<string>? declaredKeys = null)
    {
        var sheet = SheetReader.Read(text, displayPath, problems, Columns);
        var places = new List<VisitPlace>();
        var outings = new Dictionary<string, List<DueOuting>>(StringComparer.Ordinal);
        foreach (var row in sheet.Rows)
        {
            var name = row.Get("Place");
            if (name.Length == 0)
            {
                problems.Add(row.Problem("Place", "the row names no place"));
            }
            else if (row.Has("Method"))
            {
                ReadPlace(row, name, declaredType, places, outings, problems);
            }
            else if (!outings.TryGetValue(name, out var list))
            {
                problems.Add(row.Problem("Place", $"no row above names the place {name} with its Method and Counter"));
            }
            else if (ReadOuting(row, declaredType, declaredKeys ?? [], problems) is { } outing)
            {
                list.Add(outing);
            }
        }

        return new VisitTable(places);
    }

    /// <summary>The place that <paramref name="method"/> visits, or null.</summary>
    public VisitPlace? Find(string method)
    {
        foreach (var place in Places)
        {
            if (place.Method == method)
            {
                return place;
            }
        }

        return null;
    }

    /// <summary>
    /// The label suffix of a visit to <paramref name="place"/> now. A condition that fails while it is
    /// worked out counts as false and is told to <paramref name="error"/>.
    /// </summary>
    public static string Suffix(VisitPlace place, ScenarioParams p, Action<string>? error = null)
    {
        var yearMonth = p.GetString(ParamKeys.YearMonth);
        foreach (var outing in place.Outings)
        {
            if (outing.YearMonth == yearMonth && Holds(outing, p, error))
            {
                return outing.Suffix;
            }
        }

        return p.GetInt(place.Counter) <= 0 ? FirstVisit + place.Name : RepeatVisit + place.Name;
    }

    private static bool Holds(DueOuting outing, ScenarioParams p, Action<string>? error)
    {
        if (outing.Condition is null)
        {
            return true;
        }

        if (outing.Condition.TryEvaluate(p, out var value, out var message))
        {
            return value.Bool;
        }

        error?.Invoke($"{outing.Position}: {message} (in \"{outing.Condition.Source}\"); the condition counts as false");
        return false;
    }

    private static void ReadPlace(ScenarioRow row, string name, Func<string, ParamType?> declaredType, List<VisitPlace> places, Dictionary<string, List<DueOuting>> outings, List<ScenarioSheetException> problems)
    {
        var method = row.Get("Method");
        var counter = row.Get("Counter");
        if (outings.ContainsKey(name))
        {
            problems.Add(row.Problem("Place", $"the place {name} is named twice with a Method"));
        }
        else if (places.Exists(p => p.Method == method))
        {
            problems.Add(row.Problem("Method", $"{method} visits another place already"));
        }
        else if (counter.Length == 0)
        {
            problems.Add(row.Problem("Counter", "a place needs its visit counter, an integer parameter"));
        }
        else if (declaredType(counter) != ParamType.Int)
        {
            problems.Add(row.Problem("Counter", declaredType(counter) is null
                ? $"the parameter \"{counter}\" is not declared"
                : $"the visit counter \"{counter}\" is not an integer parameter"));
        }
        else
        {
            var list = new List<DueOuting>();
            outings[name] = list;
            places.Add(new VisitPlace(method, counter, name, list, row.Position("Method")));
        }
    }

    private static DueOuting? ReadOuting(ScenarioRow row, Func<string, ParamType?> declaredType, IEnumerable<string> declaredKeys, List<ScenarioSheetException> problems)
    {
        var yearMonth = row.Get("YearMonth");
        var suffix = row.Get("Suffix");
        if (yearMonth.Length == 0)
        {
            problems.Add(row.Problem("YearMonth", "an outing needs the year-month it is due in, as 年月 reads (629年葭月)"));
            return null;
        }

        if (suffix.Length == 0)
        {
            problems.Add(row.Problem("Suffix", "an outing needs the suffix of its scene's label"));
            return null;
        }

        Expression? condition = null;
        if (row.Has("Condition"))
        {
            try
            {
                condition = Expression.Parse(row.Get("Condition"), declaredType);
            }
            catch (ExpressionException e)
            {
                var near = e.UndeclaredKey.Length > 0 ? NameSuggestion.DidYouMean(e.UndeclaredKey, declaredKeys) : "";
                problems.Add(row.Problem("Condition", $"{e.Message} (in \"{row.Get("Condition")}\" at character {e.Index + 1}){near}"));
                return null;
            }

            if (condition.Type != ParamType.Bool)
            {
                problems.Add(row.Problem("Condition", $"the condition \"{condition.Source}\" is {ParamValue.TypeName(condition.Type)}, not a boolean"));
                return null;
            }
        }

        if (!LabelDate.TryRead(yearMonth, out var year, out var month) || yearMonth != year + "年" + GameTool.ChangeYue(month))
        {
            problems.Add(row.Problem("YearMonth", $"\"{yearMonth}\" is not a year-month as 年月 reads (629年葭月)"));
            return null;
        }

        return new DueOuting(yearMonth, suffix, condition, row.Position("Suffix"));
    }
}
