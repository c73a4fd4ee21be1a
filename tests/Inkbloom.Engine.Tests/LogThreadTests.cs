using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Tests;

/// <summary>The log is written from the game loop and from the window's threads at once.</summary>
public sealed class LogThreadTests
{
    [Fact]
    public void Lines_written_from_many_threads_at_once_are_neither_lost_nor_torn()
    {
        const int writers = 8;
        const int linesEach = 1500;
        var dir = Directory.CreateTempSubdirectory("inkbloom-log-").FullName;
        var path = Path.Combine(dir, "log.txt");
        var log = new DebugLog();
        log.OpenFile(path);

        // A plain list as a listener, as the playtests keep theirs: it is only safe if lines come one at a time.
        var heard = new List<string>();
        log.LineWritten += heard.Add;

        using var start = new Barrier(writers);
        var threads = Enumerable.Range(0, writers).Select(w => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < linesEach; i++)
            {
                if (i % 3 == 0)
                {
                    log.Error(Line(w, i));
                }
                else
                {
                    log.Log(Line(w, i));
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        log.Dispose();

        var expected = Enumerable.Range(0, writers)
            .SelectMany(w => Enumerable.Range(0, linesEach).Select(i => (i % 3 == 0 ? "Error: " : "") + Line(w, i)))
            .Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, File.ReadAllLines(path).Order(StringComparer.Ordinal));
        Assert.Equal(expected, heard.Order(StringComparer.Ordinal));
        Assert.Equal(writers * ((linesEach + 2) / 3), log.ErrorCount);

        // Each writer's own lines stay in the order it wrote them.
        var fileLines = File.ReadAllLines(path);
        for (var w = 0; w < writers; w++)
        {
            var mine = fileLines.Where(l => l.Contains($"writer {w} ", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, linesEach).ToList(), mine.Select(Index).ToList());
        }

        Assert.Equal(2000, log.RecentLines.Count);
        Directory.Delete(dir, recursive: true);
    }

    // Long lines, so that a torn write would cut one in two.
    private static string Line(int writer, int i) => $"writer {writer} line {i} " + new string((char)('a' + writer), 120) + " end";

    private static int Index(string line)
    {
        var at = line.IndexOf(" line ", StringComparison.Ordinal) + 6;
        return int.Parse(line[at..line.IndexOf(' ', at)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
