using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests;

/// <summary>The folders tests work in: the repository's own content, and temporary folders of their own.</summary>
internal static class TestFolders
{
    /// <summary>The repository's root, found above the tests' build folder.</summary>
    public static string Repository => RepositoryFolders.Root;

    /// <summary>The repository's content folder: the game's real sheets, data and pictures.</summary>
    public static string Content => RepositoryFolders.Content;

    /// <summary>Deletes a temporary folder; one the system still holds open is left to its own cleaning.</summary>
    public static void Remove(string folder) => HeadlessHost.Remove(folder);
}
