using Inkbloom.Hosting;

namespace Inkbloom.Figures.Headless;

/// <summary>The repository's folders the figures run on.</summary>
public static class ContentFolder
{
    public static string Root => RepositoryFolders.Content;

    /// <summary>The repository's root folder (the one holding content/).</summary>
    public static string Repository => RepositoryFolders.Root;
}
