/*
 * Compares the committed content with what its generators produce, so an edit to a generator or to
 * its output alone is noticed. Pictures and sounds are checked in-process by the media tool's own
 * Check. The story sheets are checked by running the Python generator on a temporary copy of the
 * content and comparing the files byte by byte, which leaves the working tree untouched. Both
 * failures list the differences and give the command that makes the files again.
 */
using System.Diagnostics;
using Inkbloom.Tools.Media;

namespace Inkbloom.Tools.Tests;

/// <summary>Committed generated files are what their generators make today.</summary>
public class GeneratedFilesTests
{
    [Fact]
    public void TheMediaToolMakesEveryCommittedPictureAndSound()
    {
        var problems = Check.Differences(Repository.Root);
        Assert.True(problems.Count == 0, "Make them again with `dotnet run --project tools/media -c Release -- all` (`-- sheets` for the demo's parameter sheet alone) and commit the result:\n" + string.Join('\n', problems));
    }

    [PythonFact]
    public void TheStoryGeneratorWritesTheCommittedSheets()
    {
        // The generator writes under content/ of the folder it runs in and reads the content there, so
        // it runs on a copy of the content (without the pictures and sounds) and its sheets are compared.
        var copy = Directory.CreateTempSubdirectory("story-check-").FullName;
        try
        {
            var content = Path.Combine(Repository.Root, "content");
            foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(Repository.Root, file);
                // Path.Combine gives the prefix the separator of the system, matching what
                // GetRelativePath returns.
                if (rel.StartsWith(Path.Combine("content", "Texture"), StringComparison.Ordinal) || rel.StartsWith(Path.Combine("content", "Sound"), StringComparison.Ordinal))
                {
                    continue;
                }

                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, rel))!);
                File.Copy(file, Path.Combine(copy, rel));
            }

            // The script is run from the repository, but its working directory is the copy, so its
            // output lands there and not in the committed content.
            var start = new ProcessStartInfo(PythonFactAttribute.Python!, Path.Combine(Repository.Root, "tools", "story", "make_story.py"))
            {
                WorkingDirectory = copy,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            using var run = Process.Start(start)!;
            // Errors are read in the background while output is read to its end. Reading one after
            // the other could hang: the script would block on a full error pipe while the test
            // waited for its output to end.
            var errors = run.StandardError.ReadToEndAsync();
            run.StandardOutput.ReadToEnd();
            run.WaitForExit();
            Assert.True(run.ExitCode == 0, "make_story.py failed: " + errors.GetAwaiter().GetResult());

            // The list starts from the copy, so a sheet that the generator newly makes counts as a
            // difference too. Existence is checked first because reading a missing committed file
            // would throw.
            var differing = Directory.EnumerateFiles(Path.Combine(copy, "content"), "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(copy, f))
                .Where(rel => !File.Exists(Path.Combine(Repository.Root, rel)) || !File.ReadAllBytes(Path.Combine(Repository.Root, rel)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(copy, rel))))
                .Order(StringComparer.Ordinal)
                .ToList();
            Assert.True(differing.Count == 0, "Run `python3 tools/story/make_story.py` and commit the result; these differ:\n" + string.Join('\n', differing));
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }
}
