namespace Inkbloom.Scenario.Sheets;

/// <summary>How messages name the content folder's files: short and readable.</summary>
public static class SheetPaths
{
    /// <summary>
    /// The content folder as messages show it: a relative folder as given ("content", "samples/demo"),
    /// an absolute one by its own name.
    /// </summary>
    public static string DisplayRoot(string contentRoot)
    {
        var trimmed = contentRoot.TrimEnd('/', '\\');
        if (trimmed.Length == 0)
        {
            return ".";
        }

        if (Path.IsPathRooted(trimmed))
        {
            var name = Path.GetFileName(trimmed);
            return name.Length > 0 ? name : trimmed;
        }

        var normal = trimmed.Replace('\\', '/');
        while (normal.StartsWith("./", StringComparison.Ordinal))
        {
            normal = normal[2..];
        }

        return normal.Length == 0 ? "." : normal;
    }
}
