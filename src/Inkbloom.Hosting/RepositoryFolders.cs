namespace Inkbloom.Hosting;

/// <summary>
/// The project's own folders for the programs and tests that run inside it: the repository's root
/// (the folder with the solution file and content/), found above the current folder or above the
/// program's own, and its content folder.
/// </summary>
public static class RepositoryFolders
{
    private const string Marker = "Inkbloom.slnx";

    private static readonly Lazy<string?> Found = new(() => Find(Directory.GetCurrentDirectory()) ?? Find(AppContext.BaseDirectory));

    /// <summary>The repository's root, or null when neither the current folder nor the program lies inside one.</summary>
    public static string? TryRoot => Found.Value;

    public static string Root => Found.Value ?? throw new DirectoryNotFoundException($"No {Marker} with a content folder lies above {Directory.GetCurrentDirectory()} or {AppContext.BaseDirectory}.");

    /// <summary>The repository's content folder: the game's real sheets, data and pictures.</summary>
    public static string Content => Path.Combine(Root, "content");

    private static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker)) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
