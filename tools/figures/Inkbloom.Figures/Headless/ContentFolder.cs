namespace Inkbloom.Figures.Headless;

/// <summary>The repository's content folder, found above the program's own folder or the current one.</summary>
public static class ContentFolder
{
    private static readonly Lazy<string> Found = new(Find);

    public static string Root => Found.Value;

    /// <summary>The repository's root folder (the one holding content/).</summary>
    public static string Repository => Path.GetDirectoryName(Root)!;

    private static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "scenario", "params.tsv")))
                {
                    return candidate;
                }
            }
        }

        throw new InvalidOperationException("The repository's content folder was not found.");
    }
}
