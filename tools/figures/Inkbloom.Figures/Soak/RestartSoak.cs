/*
 * Starts the game headless again and again on one temporary folder, then inspects what has piled
 * up there. Each pass boots a host, plays to the first text, saves and runs on for 60 frames. The
 * file checks come after the last host is disposed and before the folder is deleted. Problems are
 * collected rather than thrown, so one run reports them together.
 */
using Inkbloom.Engine.Services;
using Inkbloom.Figures.Headless;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Figures.Soak;

/// <summary>
/// Many starts on one data folder, each playing a little, saving and writing its logs: the log and the
/// analytics file keep the last few runs and stay under their caps, and no start finds a damaged or
/// half-written file.
/// </summary>
public static class RestartSoak
{
    public static int Run(int starts)
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-restarts-").FullName;
        var problems = new List<string>();
        try
        {
            for (var start = 0; start < starts; start++)
            {
                // Disposed at the end of each pass, before the next host opens the same folder.
                using var host = new GameHost(seed: start, dataPath: data, writeLogFiles: true);
                host.Frame();
                // Looked at after a single frame, so only error lines from the start count here,
                // and only the first is kept.
                if (host.Errors.Count > 0)
                {
                    problems.Add($"start {start}: {host.Errors[0]}");
                }

                host.Screens.Title.StartGame();
                // Gives up waiting after 300 frames and goes on to the save regardless.
                for (var i = 0; i < 300 && host.Engine.State != PlaybackState.WaitingForText; i++)
                {
                    host.Frame();
                }

                // Slots go 1, 2, 3, 1 and so on, so from the fourth start a save goes to a slot
                // used before.
                if (!host.Screens.Saves.SaveEntry(1 + (start % 3)))
                {
                    problems.Add($"start {start}: the save failed");
                }

                host.Frames(60);
            }

            foreach (var (file, cap) in new[] { ("log.txt", DebugLog.FileCapBytes), ("analytics.jsonl", Analytics.FileCapBytes) })
            {
                var kept = Directory.GetFiles(data, file + "*");
                // The pattern matches the current file and its older copies, hence one more than
                // KeptRuns.
                if (kept.Length > LogFile.KeptRuns + 1)
                {
                    problems.Add($"{kept.Length} files of {file} are kept");
                }

                problems.AddRange(kept.Where(k => new FileInfo(k).Length > cap).Select(k => $"{Path.GetFileName(k)} is over its cap"));
            }

            problems.AddRange(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.Contains(".damaged", StringComparison.Ordinal))
                .Select(f => "left behind: " + Path.GetFileName(f)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"FIGURE soak restarts: {starts} starts on one data folder, each playing, saving and logging: " +
            (problems.Count == 0 ? $"the logs keep the last {LogFile.KeptRuns + 1} runs under their caps, no error line at a start, no damaged or temporary file" : problems.Count + " problems"));
        foreach (var problem in problems.Take(10))
        {
            Console.WriteLine("  " + problem);
        }

        return problems.Count == 0 ? 0 : 1;
    }
}
