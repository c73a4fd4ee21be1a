/*
 * Checks the order in which ContentLocator.Find picks a content folder, using a temporary tree of
 * real folders that is deleted even when an assertion fails.
 */
using Inkbloom.Desktop.Boot;

namespace Inkbloom.Desktop.Tests.Boot;

public sealed class ContentLocatorTests
{
    [Fact]
    public void Content_is_found_above_the_program_then_above_the_current_folder_and_a_named_folder_wins()
    {
        var root = Directory.CreateTempSubdirectory("inkbloom-locate-").FullName;
        try
        {
            var repo = Path.Combine(root, "repo");
            var program = Path.Combine(repo, "src", "app", "bin", "Release");
            var elsewhere = Path.Combine(root, "elsewhere", "deep");
            Directory.CreateDirectory(Path.Combine(repo, "content"));
            Directory.CreateDirectory(program);
            Directory.CreateDirectory(Path.Combine(root, "elsewhere", "content"));
            Directory.CreateDirectory(elsewhere);

            // The program lies four folders below repo, so the search has to climb; elsewhere has
            // a content folder above it too, which shows the program's side is tried first.
            Assert.Equal(Path.Combine(repo, "content"), ContentLocator.Find(null, program, elsewhere));
            Assert.Equal(Path.Combine(root, "elsewhere", "content"), ContentLocator.Find(null, Path.Combine(root, "nowhere"), elsewhere));
            Assert.Equal(Path.Combine(root, "elsewhere", "content"), ContentLocator.Find(Path.Combine(root, "elsewhere", "content"), program, program));
            // A named folder that does not exist gives null, although program has a content folder
            // above it.
            Assert.Null(ContentLocator.Find(Path.Combine(root, "missing"), program, program));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
