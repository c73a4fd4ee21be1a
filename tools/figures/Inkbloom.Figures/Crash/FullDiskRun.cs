/*
 * Plays the game on a small tmpfs that has been filled completely and collects everything that
 * goes wrong as a list of problems. Measure mounts the file system, calls Play and unmounts again;
 * Run prints the result and turns it into an exit code. Play uses three games in turn on the same
 * folder: one saves two slots while there is room, one runs on the full disk, and one starts after
 * the filler is deleted. The files are copied into memory before the filling, so that they can be
 * compared byte for byte afterwards.
 */
using System.Diagnostics;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Persistence;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Figures.Crash;

/// <summary>
/// The game on a full disk: a small tmpfs holds the data folder, two slots are saved, the disk is
/// filled to its last byte, and the game starts on it and plays, saves, autosaves and writes its
/// preferences and log for a while. It must not stop, must tell the player once that saving is
/// impossible, keep the old slots whole and leave no temporary file; once there is room again the
/// next start reads everything. Mounting needs root: without it the run is skipped and says why.
/// </summary>
public static class FullDiskRun
{
    public const int TmpfsKilobytes = 2048;
    public const int Attempts = 40;

    public static int Run()
    {
        var (problems, skipped) = Measure();
        // A skipped run returns 0, so a machine that cannot mount does not fail the crash figure.
        if (skipped is not null)
        {
            Console.WriteLine($"FIGURE crash full disk: skipped ({skipped})");
            return 0;
        }

        Console.WriteLine($"FIGURE crash full disk: a {TmpfsKilobytes / 1024} MB tmpfs filled to its last byte; the game started on it and tried {Attempts} saves, " +
            $"autosaves and preference writes: {(problems.Count == 0 ? "no abort, every save failed visibly, the player told once, the old slots whole, no temporary file left, all read again once there was room" : problems.Count + " problems")}");
        foreach (var problem in problems.Take(10))
        {
            Console.WriteLine("  " + problem);
        }

        return problems.Count == 0 ? 0 : 1;
    }

    public static (List<string> Problems, string? Skipped) Measure()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return ([], "mounting a small tmpfs needs root on Linux");
        }

        var data = Directory.CreateTempSubdirectory("inkbloom-full-disk-").FullName;
        var problems = new List<string>();
        try
        {
            // Command gives null on success, so this pattern matches only a refusal and its
            // message.
            if (Command("mount", "-t", "tmpfs", "-o", $"size={TmpfsKilobytes}k", "tmpfs", data) is { } refused)
            {
                return ([], "a tmpfs cannot be mounted here: " + refused);
            }

            // Entered only once the mount has succeeded, so umount has something to undo. It runs
            // before the outer block deletes the folder that served as mount point.
            try
            {
                Play(data, problems);
            }
            finally
            {
                Command("umount", data);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return (problems, null);
    }

    private static void Play(string data, List<string> problems)
    {
        // This game is disposed at the end of the block, before the files are copied and the disk
        // is filled.
        using (var before = new GameHost(seed: 1, dataPath: data, writeLogFiles: true))
        {
            Start(before);
            if (!before.Screens.Saves.SaveEntry(1) || !before.Screens.Saves.SaveEntry(2))
            {
                problems.Add("the slots could not be saved before the disk was full");
                return;
            }
        }

        var slots = Enumerable.Range(1, 2).ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(data, SaveSlotStore.NumberedFile(n))));
        var story = File.ReadAllBytes(Path.Combine(data, SaveManager.RelativePath));
        var filler = Path.Combine(data, "filler");
        Fill(filler);

        try
        {
            // Declared inside the try, so the game is disposed before an exception is caught and
            // before the files are compared below.
            using var full = new GameHost(seed: 2, dataPath: data, writeLogFiles: true);
            Start(full);
            var shown = false;
            for (var i = 0; i < Attempts; i++)
            {
                // The entries go 1, 2, 3, 1 and so on: two hold old saves that must survive, while
                // the third was not saved above. Autosave is tried only when SaveEntry has failed,
                // as it should here.
                if (full.Screens.Saves.SaveEntry(1 + (i % 3)) || full.Screens.Saves.Autosave())
                {
                    problems.Add($"save {i} reported success on a full disk");
                }

                full.Runtime.Prefs.SetInt("FigureValue", i);
                // Gives the log something to write on the full disk as well.
                full.Runtime.Log.Error(new string('x', 200));
                full.Frames(30);
                // Looked at once per attempt, after its 30 frames, and remembered, because the
                // notice may show another text by the end.
                shown |= full.Screens.notice.Text == Engine.GameRuntime.DiskFullNotice;
            }

            if (!shown)
            {
                problems.Add("the player never saw the notice that the disk is full");
            }

            var told = full.Errors.Count(l => l.Contains("the player was told that saving is impossible", StringComparison.Ordinal));
            // None means the player was left unaware, and more than one means the message was
            // repeated at each failed save.
            if (told != 1)
            {
                problems.Add($"the player was told {told} times that saving is impossible");
            }

            // Unlike the notice, a preference error that was not logged at all passes here; only
            // repetition is a problem.
            if (full.Errors.Count(l => l.Contains("The preferences could not be written", StringComparison.Ordinal)) > 1)
            {
                problems.Add("the failed preference write was logged more than once");
            }
        }
        catch (Exception e)
        {
            // Any exception becomes a problem instead of ending the run, so the checks of the
            // files still follow.
            problems.Add($"the game stopped on the full disk: {e.GetType().Name}: {e.Message}");
        }

        foreach (var (n, bytes) in slots)
        {
            if (!File.ReadAllBytes(Path.Combine(data, SaveSlotStore.NumberedFile(n))).AsSpan().SequenceEqual(bytes))
            {
                problems.Add($"slot {n} changed on the full disk");
            }
        }

        if (!File.ReadAllBytes(Path.Combine(data, SaveManager.RelativePath)).AsSpan().SequenceEqual(story))
        {
            problems.Add("the story progress file changed on the full disk");
        }

        // Must be done before the next game starts, since a start may clear such files away and
        // hide them.
        foreach (var left in Directory.EnumerateFiles(data, ".*.tmp", SearchOption.AllDirectories))
        {
            problems.Add("a temporary file was left: " + Path.GetFileName(left));
        }

        // Gives the room back, so the last game has to read everything without an error line.
        File.Delete(filler);
        using var after = new GameHost(seed: 3, dataPath: data, writeLogFiles: true);
        after.Frame();
        if (after.Errors.Count > 0)
        {
            problems.Add("the start after the full disk reported " + after.Errors[0]);
        }

        if (!after.Screens.Saves.LoadEntry(2, out var problem))
        {
            problems.Add("slot 2 does not load after the full disk: " + problem);
        }
    }

    private static void Start(GameHost host)
    {
        host.Frame();
        host.Screens.Title.StartGame();
        // Plays on until the story waits for text, for at most 600 frames. Reaching that limit is
        // not reported here.
        for (var i = 0; i < 600 && host.Engine.State != PlaybackState.WaitingForText; i++)
        {
            host.Frame();
        }
    }

    // Writes until the file system has no byte left.
    private static void Fill(string path)
    {
        // A buffer size of 1 turns the stream's own buffering off, so a full disk shows at the
        // Write below and not later when the stream is closed.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        // Blocks of 4096 bytes fill the disk quickly until one fails; single bytes then use up any
        // rest too small for a block.
        foreach (var size in new[] { 4096, 1 })
        {
            try
            {
                while (true)
                {
                    stream.Write(block, 0, size);
                }
            }
            catch (IOException)
            {
                // Full at this grain; go on with smaller writes.
            }
        }
    }

    // Null when the command succeeded, else what it said.
    private static string? Command(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // A failure without any error text gives an empty string, not null, so callers still
            // see it as a failure.
            return process.ExitCode == 0 ? null : error.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // The program could not be started, for instance because it is not installed; that is
            // reported like a failed command.
            return e.Message;
        }
    }
}
