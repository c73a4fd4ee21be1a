namespace Inkbloom.Game.Tests;

/// <summary>The folders tests work in: the repository's own content, and temporary folders of their own.</summary>
internal static class TestFolders
{
    /// <summary>The repository's root, found above the tests' build folder.</summary>
    public static string Repository { get; } = FindRepository();

    /// <summary>The repository's content folder: the game's real sheets, data and pictures.</summary>
    public static string Content { get; } = Path.Combine(Repository, "content");

    /// <summary>Deletes a temporary folder; one the system still holds open is left to its own cleaning.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkbloom.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root is not above the tests' folder.");
    }
}
