using System.Globalization;
using Inkbloom.Figures.Window;

namespace Inkbloom.Figures.Tests;

/// <summary>The game's real start in its window, as the start-up figure times it (the time itself is the figure's business).</summary>
[Trait("Category", "Figure")]
public sealed class StartupTests
{
    [DisplayFact]
    public void The_program_builds_its_scene_beside_the_opening_window_and_draws_the_title()
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-startup-test-").FullName;
        try
        {
            for (var run = 0; run < 2; run++)
            {
                // The first run is an installation's first start; the second finds its files.
                using var process = Programs.Start(Programs.Game, "--measure-startup", "--data", data);
                var line = process.StandardOutput.ReadLine();
                var errors = process.StandardError.ReadToEnd();
                Assert.True(process.WaitForExit(60_000), "the program did not end");
                Assert.Equal(0, process.ExitCode);
                Assert.True(long.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms) && ms > 0, $"no start-up time was printed: '{line}' {errors}");
            }

            // The start left its record of what it compiled, which the second start compiled from.
            Assert.True(new FileInfo(Path.Combine(data, Inkbloom.Desktop.Boot.StartupCompilation.FileName)) is { Exists: true, Length: > 0 }, "no record of the start's compilation");

            // The game's log of the run holds the window's lines, the boot's and no error.
            var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
            Assert.Contains(log, l => l.StartsWith("Text is drawn in ", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.StartsWith("Error", StringComparison.Ordinal) && !l.Contains("does not exist", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
