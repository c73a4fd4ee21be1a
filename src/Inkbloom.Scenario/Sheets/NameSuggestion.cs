namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// The known name nearest to a misspelt one, for the "did you mean" of a message: the same name in
/// other letter case, else the one fewest edits away (one edit for a short name, up to a third of its
/// length for a longer one). Null when nothing is that close.
/// </summary>
public static class NameSuggestion
{
    public static string? Nearest(string wrong, IEnumerable<string> known)
    {
        if (wrong.Length == 0)
        {
            return null;
        }

        var limit = Math.Max(1, wrong.Length / 3);
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            if (name == wrong || name.Length == 0)
            {
                continue;
            }

            if (string.Equals(name, wrong, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }

            if (Math.Abs(name.Length - wrong.Length) > limit)
            {
                continue;
            }

            var d = Distance(wrong, name, Math.Min(limit, bestDistance - 1));
            if (d < bestDistance)
            {
                (best, bestDistance) = (name, d);
            }
        }

        return best;
    }

    /// <summary>" (did you mean "X"?)", or "" when no known name is close.</summary>
    public static string DidYouMean(string wrong, IEnumerable<string> known) =>
        Nearest(wrong, known) is { } near ? $" (did you mean \"{near}\"?)" : "";

    // Edits (insert, delete, replace, swap of two neighbours) from a to b; any value above max means "too far".
    private static int Distance(string a, string b, int max)
    {
        if (max < 0)
        {
            return int.MaxValue;
        }

        var previous2 = new int[b.Length + 1];
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            var rowMin = current[0];
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var d = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d = Math.Min(d, previous2[j - 2] + 1);
                }

                current[j] = d;
                rowMin = Math.Min(rowMin, d);
            }

            if (rowMin > max)
            {
                return int.MaxValue;
            }

            (previous2, previous, current) = (previous, current, previous2);
        }

        return previous[b.Length] <= max ? previous[b.Length] : int.MaxValue;
    }
}
