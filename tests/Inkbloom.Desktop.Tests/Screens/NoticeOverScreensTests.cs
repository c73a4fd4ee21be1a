using Inkbloom.Desktop.Tests.Window;
using Inkbloom.Hosting;
using Inkbloom.Playtest.Windowed;
using Inkbloom.Playtest;

namespace Inkbloom.Desktop.Tests.Screens;

/// <summary>
/// A short notice is seen in the window over whatever screen asked for it: the title and the save
/// screen are dialogs lifted above the other layers, and the notice must still lie over them.
/// It runs alone: the game's statics are one per process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NoticeOverScreensTests
{
    /// <summary>Where the notice's plate lies, in screen units (the window is drawn at that size).</summary>
    private const int PlateX = 390, PlateY = 326, PlateWidth = 500, PlateHeight = 52;

    [WindowTheory]
    [InlineData("the title, S pressed", "", "key S")]
    [InlineData("the save screen, S pressed", "press TitleScreen.OpenLoad\nframes 30", "key S")]
    public void The_notice_shows_over_the_screen_that_asked_for_it(string what, string open, string ask)
    {
        TestDisplay.Ensure();
        var dir = Path.Combine(Path.GetTempPath(), $"inkbloom-notice-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var before = Path.Combine(dir, "before.png");
            var after = Path.Combine(dir, "after.png");
            var script = Path.Combine(dir, "notice.play");
            File.WriteAllText(script, $"boot\nframes 30\n{open}\nscreenshot {before}\n{ask}\nframes 30\nexpect-shown ScenarioNoticePlate\nscreenshot {after}\n");

            using var window = new DesktopPlaytestWindow();
            var output = new StringWriter();
            var runner = new PlaytestRunner(new PlaytestOptions { ContentRoot = RepositoryFolders.Content, Window = window }, output);
            runner.RunFile(script, "notice.play");
            Assert.True(runner.Totals.Failed == 0, output.ToString());

            // Over the plate the picture changed: the plate and its ink are drawn on top.
            var was = new Screenshot(before);
            var now = new Screenshot(after);
            var changed = 0;
            for (var y = PlateY + 4; y < PlateY + PlateHeight - 4; y++)
            {
                for (var x = PlateX + 4; x < PlateX + PlateWidth - 4; x++)
                {
                    if (!Screenshot.Near(was.At(x, y), now.At(x, y), 6))
                    {
                        changed++;
                    }
                }
            }

            var area = (PlateWidth - 8) * (PlateHeight - 8);
            Assert.True(changed > area / 3, $"over {what}, only {changed} of {area} pixels under the notice changed");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
