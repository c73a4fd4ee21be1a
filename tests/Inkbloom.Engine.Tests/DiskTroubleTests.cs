/*
 * Sets the log, the atomic file writer, the preference store, the data folder and the instance
 * lock against real files in temporary folders, with obstacles put in their way. A common obstacle
 * is a folder standing under the name a file needs, which makes a write or move fail without a
 * disk that is truly full. Tests of a whole game go through TestRuntime or HeadlessHost: they
 * prepare the data folder, run frames, and read the outcome from RecentLines, Notices and the
 * files left on disk.
 */
using Inkbloom.Engine.Services;
using Inkbloom.Hosting;

namespace Inkbloom.Engine.Tests;

/// <summary>Full disks, folders that cannot be written, and files that are not what they claim.</summary>
public sealed class DiskTroubleTests
{
    [Fact]
    public void Logging_on_a_full_disk_never_throws_and_says_once_why_the_file_stopped()
    {
        var log = new DebugLog();
        // Each message is longer than 40 bytes by itself, so not even the first line fits and the
        // stream throws as soon as that text reaches it.
        log.OpenStream(new FullDiskStream(room: 40));
        for (var i = 0; i < 100; i++)
        {
            log.Error($"A frame failed: IOException: No space left on device ({i})");
        }

        Assert.False(log.WritesFile);
        // The stop is reported among the recent lines but is not counted as an error: the count
        // below stays at the 100 calls made above, and losing the file does not stop the counting.
        Assert.Single(log.RecentLines, l => l.StartsWith("The log file stopped: No space left on device", StringComparison.Ordinal));
        Assert.Equal(100, log.ErrorCount);
    }

    [Fact]
    public void The_log_keeps_the_last_runs_and_moves_along_at_its_size_cap()
    {
        var dir = Directory.CreateTempSubdirectory("inkbloom-log-").FullName;
        var path = Path.Combine(dir, "log.txt");
        // KeptRuns is 3 by the list expected below, so five runs are made: the newest ends up at
        // index 0, three older ones behind it, and run 1 is pushed out. Each log is disposed
        // before the next one opens the same path.
        for (var run = 1; run <= LogFile.KeptRuns + 2; run++)
        {
            var log = new DebugLog();
            log.OpenFile(path);
            log.Log($"run {run}");
            log.Dispose();
        }

        var kept = Enumerable.Range(0, LogFile.KeptRuns + 1).Select(n => File.ReadAllText(LogFile.KeptPath(path, n)).Trim()).ToArray();
        Assert.Equal(["run 5", "run 4", "run 3", "run 2"], kept);
        Assert.False(File.Exists(LogFile.KeptPath(path, LogFile.KeptRuns + 1)));

        var capped = new DebugLog();
        capped.OpenFile(path, capBytes: 1000);
        // Each line is 99 characters plus a line end, so about 10,000 bytes go through a cap of
        // 1,000. The log has to move along several times within one run.
        for (var i = 0; i < 100; i++)
        {
            capped.Log(new string('x', 99));
        }

        capped.Dispose();
        // Length throws for a missing file, so this also proves that each of the kept files
        // exists.
        Assert.All(Enumerable.Range(0, LogFile.KeptRuns + 1), n => Assert.True(new FileInfo(LogFile.KeptPath(path, n)).Length <= 1000));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_leaves_no_temporary_file()
    {
        var dir = Directory.CreateTempSubdirectory("inkbloom-atomic-").FullName;
        var blocked = Path.Combine(dir, "slot.sav");
        Directory.CreateDirectory(blocked); // the move into place fails
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "old");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));
        // A temporary file left behind would show up as a third entry. The names are sorted
        // because the file system promises no order.
        Assert.Equal(["prefs.json", "slot.sav"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());

        // The folder's entry is flushed after a move; a folder that has gone is no fault of the write.
        AtomicFile.WriteAllText(Path.Combine(dir, "prefs.json"), "new");
        Assert.Equal("new", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        DirectorySync.Flush(Path.Combine(dir, "gone"));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_failed_preference_write_is_retried_with_a_growing_pause_logged_once_and_the_player_told_once()
    {
        using var t = new TestRuntime();
        var file = Path.Combine(t.Data, "prefs.json");
        Directory.CreateDirectory(file); // every write fails
        var prefs = t.Runtime.Prefs;
        prefs.SetInt("SaveNum", 12);

        var attempts = 0;
        // Subscribed before the first frame, so that the attempt at 0 s is counted too.
        prefs.WriteFailed += (_, _) => attempts++;
        t.Frames(60 * 30); // thirty seconds
        // The pauses double (1, 2, 4, 8 s), which makes five tries; the next is due at 31 s, past
        // the time run here. The range leaves one try of slack on either side.
        Assert.InRange(attempts, 4, 6); // 0, 1, 3, 7, 15 s … not every frame
        Assert.Single(t.Runtime.Log.RecentLines, l => l.Contains("The preferences could not be written", StringComparison.Ordinal));
        Assert.True(t.Runtime.Notices.TryTake(out var notice));
        Assert.Equal(GameRuntime.WriteFailedNotice, notice);
        // TryTake removes what it returns, so a second notice raised by a later failed try would
        // turn up here.
        Assert.False(t.Runtime.Notices.TryTake(out _));

        Directory.Delete(file);
        // The try due at about 31 s falls well inside these forty seconds. No new SetInt is made,
        // so the value that could not be written must still be waiting in the store.
        t.Frames(60 * 40);
        Assert.True(File.Exists(file));
        Assert.Contains(t.Runtime.Log.RecentLines, l => l.Contains("written to", StringComparison.Ordinal) && l.Contains("again after", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_disk_is_told_as_a_full_disk()
    {
        // Both exceptions have the same type, so only the code or the message can tell them apart.
        Assert.True(AtomicFile.IsDiskFull(new IOException("No space left on device", 28)));
        Assert.False(AtomicFile.IsDiskFull(new IOException("Permission denied", 13)));
    }

    [Theory]
    [InlineData(1, ".damaged-2")] // prefs.json.damaged is a folder: the next free name
    [InlineData(9, null)] // every name taken: left where it is
    public void A_damaged_preference_file_is_set_aside_when_it_can_be_and_the_game_starts_anyway(int folders, string? aside)
    {
        using var t = new TestRuntime();
        // The fixture's own runtime ends before the damaged file is put in place, so the one made
        // by t.New() below is the one that meets it at its start.
        t.Runtime.Dispose();
        var file = Path.Combine(t.Data, "prefs.json");
        File.WriteAllText(file, "{ damaged");
        for (var n = 1; n <= folders; n++)
        {
            // The first name has no number and the rest count from 2. With folders = 1 only
            // ".damaged" is taken and ".damaged-2" is free; with 9, the names up to ".damaged-9"
            // are taken.
            Directory.CreateDirectory(file + (n == 1 ? ".damaged" : ".damaged-" + n));
        }

        using var runtime = t.New();
        Assert.Equal(0, runtime.Prefs.Count);
        Assert.True(runtime.Notices.TryTake(out var notice));
        Assert.Equal(GameRuntime.PrefsResetNotice, notice);
        var line = Assert.Single(runtime.Log.RecentLines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.Contains(aside is null ? "was left where it is" : "was moved to", line, StringComparison.Ordinal);

        // Left where it is, it is the only copy and is never written over.
        runtime.Prefs.SetInt("SaveNum", 3);
        // One frame gives the store its chance to write the new value. When the damaged file could
        // not be moved, that write must not happen, or the player's only copy would be lost.
        runtime.Frame(1f / 60f);
        Assert.Equal("{ damaged", File.ReadAllText(aside is null ? file : file + aside));
    }

    [Theory]
    [InlineData("too-large")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task A_hostile_preference_file_is_refused_without_reading_it_whole_or_waiting(string kind)
    {
        using var t = new TestRuntime();
        t.Runtime.Dispose();
        var file = Path.Combine(t.Data, "prefs.json");
        switch (kind)
        {
            case "too-large":
                using (var f = File.Create(file))
                {
                    // One byte over the cap is enough, and SetLength gives the file its size
                    // without the test writing that many bytes.
                    f.SetLength(PrefStore.ReadCapBytes + 1);
                }

                break;
            case "pipe":
                // Needs a system with the mkfifo command. Waiting for it to exit makes sure the
                // pipe exists before the runtime looks for the file.
                System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit();
                break;
            default:
                Directory.CreateDirectory(file);
                break;
        }

        // A start that read the pipe would wait for a writer that never comes: the guard ends the test then.
        using var runtime = await Task.Run(t.New).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(0, runtime.Prefs.Count);
        Assert.Contains(runtime.Log.RecentLines, l => l.Contains("is damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("data", "data")]
    [InlineData("data/", "data")]
    [InlineData("data//", "data")]
    [InlineData("data/./", "data")]
    [InlineData("data/x/..", "data")]
    public void A_folder_given_with_a_trailing_separator_is_the_same_folder(string given, string expected)
    {
        var root = Directory.CreateTempSubdirectory("inkbloom-path-").FullName;
        var data = new DataDirectory(Path.Combine(root, given));
        Assert.Equal(Path.Combine(root, expected), data.Root);
        Assert.Equal(Path.Combine(root, expected, "log.txt"), data.Resolve("log.txt"));
        // A path that climbs out of the root is refused with an exception, not quietly cut back to
        // the root.
        Assert.Throws<ArgumentException>(() => data.Resolve("../elsewhere"));
        var resources = new ResourceStore(Path.Combine(root, given), new DebugLog());
        // The write needs the folder to exist, and the test never makes it: one of the calls above
        // has to have done so.
        File.WriteAllText(Path.Combine(root, expected, "a.txt"), "text");
        Assert.Equal("text", resources.LoadText("a.txt"));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_starts_the_game_without_saves()
    {
        using var t = new TestRuntime();
        var blocker = Path.Combine(t.Root, "a-file");
        // A plain file stands where a parent folder is needed, so no folder can be made beneath
        // it.
        File.WriteAllText(blocker, "");
        using var host = new HeadlessHost(t.Content, new HeadlessOptions { DataPath = Path.Combine(blocker, "data"), WriteLogFiles = true });
        var runtime = host.Runtime;
        runtime.Prefs.SetInt("SaveNum", 3);
        // A single frame is enough for the changed value to be tried and the failure told, with
        // the same notice as for a failed write.
        runtime.Frame(1f / 60f);
        Assert.True(runtime.Notices.TryTake(out var notice));
        Assert.Equal(GameRuntime.WriteFailedNotice, notice);
        Assert.Contains(runtime.Log.RecentLines, l => l.Contains("cannot be made", StringComparison.Ordinal));
    }

    [Fact]
    public void One_game_per_data_folder_and_a_lock_is_free_once_its_holder_is_gone()
    {
        var dir = Directory.CreateTempSubdirectory("inkbloom-lock-").FullName;
        using (var first = InstanceLock.TryTake(dir, out _))
        {
            Assert.True(first is { IsHeld: true });
            // The first lock is held until the end of the using block, so this second take must
            // fail, with null and a reason to show.
            Assert.Null(InstanceLock.TryTake(dir, out var problem));
            Assert.NotEmpty(problem);
        }

        // A file left by a killed game holds no lock.
        File.WriteAllText(Path.Combine(dir, InstanceLock.FileName), "999999\n");
        using var again = InstanceLock.TryTake(dir, out _);
        Assert.True(again is { IsHeld: true });
        Directory.Delete(dir, recursive: true);
    }
}
