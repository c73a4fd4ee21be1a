namespace Inkbloom.Scenario.Sheets;

/// <summary>How messages name the content folder's files: short, and a path that opens as printed.</summary>
public static class SheetPaths
{
    /// <summary>
    /// The content folder as messages show it: a relative folder as given ("content", "samples/demo"),
    /// an absolute one relative to the current folder when it lies inside it, else in full.
    /// </summary>
    public static string DisplayRoot(string contentRoot) => DisplayRoot(contentRoot, Environment.CurrentDirectory);

    /// <summary>As <see cref="DisplayRoot(string)"/>, with <paramref name="currentDirectory"/> as the current folder.</summary>
    public static string DisplayRoot(string contentRoot, string currentDirectory)
    {
        var trimmed = contentRoot.TrimEnd('/', '\\');
        if (trimmed.Length == 0)
        {
            return ".";
        }

        if (Path.IsPathRooted(trimmed))
        {
            var relative = Path.GetRelativePath(currentDirectory, trimmed);
            if (relative == ".")
            {
                return ".";
            }

            if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
            {
                return trimmed.Replace('\\', '/');
            }

            trimmed = relative;
        }

        var normal = trimmed.Replace('\\', '/');
        while (normal.StartsWith("./", StringComparison.Ordinal))
        {
            normal = normal[2..];
        }

        return normal.Length == 0 ? "." : normal;
    }
}
