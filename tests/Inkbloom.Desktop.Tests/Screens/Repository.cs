/*
 * Finds the repository root by climbing from the test binaries' folder until one folder holds both
 * playtests-window and content.
 */
namespace Inkbloom.Desktop.Tests.Screens;

/// <summary>The repository the tests run in, for its content and scripts.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched once, when the type is first used; a failed search then surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "playtests-window")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository with playtests-window/ and content/ is not above the tests");
    }
}
