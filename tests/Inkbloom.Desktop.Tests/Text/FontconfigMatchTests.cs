/*
 * Compares the in-process fontconfig lookup with the fc-match program, pattern by pattern. Both
 * must name the same file and the same families in the same order.
 */
using System.Diagnostics;
using Inkbloom.Desktop.Text;

namespace Inkbloom.Desktop.Tests.Text;

public sealed class FontconfigMatchTests
{
    /// <summary>The questions the game asks, and a family that is surely not installed.</summary>
    private static readonly string[] Patterns =
        [FontLocator.PreferredFamily, ":lang=zh-cn", ":charset=f90a", ":charset=f90a f98a f9dd", "sans-serif", "No Such Family Anywhere"];

    [FontFact]
    public void The_library_in_the_program_answers_as_the_fc_match_program()
    {
        Assert.True(FontconfigMatch.Available, "fontconfig's library cannot be loaded where fc-match runs");
        foreach (var pattern in Patterns)
        {
            // The format prints the file on the first line and the comma-separated families on the
            // second, hence the two indexes below.
            var byProgram = FcMatch("%{file}\n%{family}", pattern);
            var match = FontconfigMatch.Match(pattern);
            Assert.NotNull(match);
            Assert.Equal(byProgram[0], match.Value.File);
            Assert.Equal(byProgram[1].Split(','), match.Value.Families);
        }
    }

    private static string[] FcMatch(string format, string pattern)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", format, pattern })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Output is read to its end before waiting; the other way round, a full pipe could leave
        // both processes waiting for each other.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n');
    }
}
