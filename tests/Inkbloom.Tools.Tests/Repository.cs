/*
 * Finds the repository root by climbing from the test binaries' folder to the nearest folder
 * holding Inkbloom.slnx, and throws when none does; the result is kept for the whole run.
 */
namespace Inkbloom.Tools.Tests;

/// <summary>The repository the tests run in.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkbloom.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("No Inkbloom.slnx above " + AppContext.BaseDirectory);
    }
}
