namespace Inkbloom.Scenario.Expressions;

/// <summary>
/// The expressions of one reading of the story, one of each text: the story asks the same questions
/// on many rows (a place's visit count, a month's flag), and a parsed expression is never changed, so
/// rows with the same condition or assignments share one. Only what parsed is kept; a faulty text is
/// parsed again for each row, so that each reports its own problem.
/// </summary>
internal sealed class ParsedExpressions
{
    private Dictionary<string, Expression> conditions = new(StringComparer.Ordinal);
    private Dictionary<string, List<Assignment>> assignments = new(StringComparer.Ordinal);

    public Expression Condition(string text, Func<string, Parameters.ParamType?> declaredType)
    {
        if (!conditions.TryGetValue(text, out var parsed))
        {
            parsed = Expression.Parse(text, declaredType);
            conditions[text] = parsed;
        }

        return parsed;
    }

    public IReadOnlyList<Assignment> Assignments(string text, Func<string, Parameters.ParamType?> declaredType)
    {
        if (!assignments.TryGetValue(text, out var parsed))
        {
            parsed = Expression.ParseAssignments(text, declaredType);
            assignments[text] = parsed;
        }

        return parsed;
    }

    /// <summary>Lets go of every expression (the rows that use them keep theirs).</summary>
    public void Clear()
    {
        conditions = new(StringComparer.Ordinal);
        assignments = new(StringComparer.Ordinal);
    }
}
