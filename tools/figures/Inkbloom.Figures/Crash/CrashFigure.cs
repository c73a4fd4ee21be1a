/*
 * Starts a crash-child process again and again on one data folder, kills it after a short random
 * wait and compares the files with what the child announced on its output. Measure runs that loop
 * and feeds each output line to a WriteLedger, which knows the finished and the pending value of
 * each file. Check then reads slots, preferences and story records back, and Expect holds each
 * against the ledger and settles it. The order matters: read all lines, mark the kill, check, and
 * only then start the next child.
 */
using System.Globalization;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Persistence;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Figures.Crash;

/// <summary>
/// Figure 6: the game process is killed (SIGKILL) at random moments while it writes slots,
/// preferences and the story file; after every kill each file must hold its old or its new content,
/// and the next start must read them all without an error line.
/// </summary>
public static class CrashFigure
{
    /// <summary>
    /// Returns 0 only when nothing was lost, no old temporary file stayed, every requested kill
    /// took place and the full-disk run returned 0, which it also does when skipped.
    /// </summary>
    public static int Run(int kills, int seed = 6)
    {
        var outcome = Measure(kills, seed);
        Console.WriteLine($"FIGURE crash: {outcome.Kills} kills (SIGKILL), {outcome.Interrupted} of them in the middle of a write, " +
            $"{outcome.Writes} writes finished, {outcome.Lost.Count} lost, {outcome.Leftovers} temporary files of earlier runs left");
        foreach (var loss in outcome.Lost.Take(10))
        {
            Console.WriteLine("  " + loss);
        }

        var fullDisk = FullDiskRun.Run();
        return outcome.Lost.Count == 0 && outcome.Leftovers == 0 && outcome.Kills == kills && fullDisk == 0 ? 0 : 1;
    }

    public static CrashOutcome Measure(int kills, int seed)
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-crash-").FullName;
        var ledger = new WriteLedger();
        var random = new Random(seed);
        var lost = new List<string>();
        // The first value the next child writes. It stays above every value announced so far, so a
        // value found in a file points to one write: after "BEGIN pref 0 41" it is 42.
        var next = 1;
        var writes = 0;
        var done = 0;
        var leftovers = 0;
        try
        {
            for (var k = 0; k < kills; k++)
            {
                // Seed plus k gives each child another sequence of writes, still repeatable from
                // run to run.
                using var child = new ChildProcess(["crash-child", data, (seed + k).ToString(CultureInfo.InvariantCulture), next.ToString(CultureInfo.InvariantCulture)]);
                if (!child.WaitReady(TimeSpan.FromSeconds(60)))
                {
                    lost.Add($"kill {k}: the game did not start ({string.Join(" | ", child.Errors.Take(5))})");
                    break;
                }

                // Somewhere in the first few dozen writes.
#pragma warning disable RS0030 // The figure kills a running game at a random moment: waiting here is the point.
                Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(5, 250)));
#pragma warning restore RS0030
                // Taken while the child lives, to recognise its own temporary files after the
                // kill.
                var killed = child.Id;
                child.Kill();
                done++;
                // Kill returns only after the output is read to its end, so the lines are complete
                // here.
                foreach (var line in child.Lines)
                {
                    if (line.StartsWith("BOOT-ERROR ", StringComparison.Ordinal))
                    {
                        lost.Add($"kill {k}: the start after a kill reported {line[11..]}");
                    }

                    if (line.StartsWith("DONE ", StringComparison.Ordinal))
                    {
                        writes++;
                    }

                    ledger.Read(line);
                    if (line.Split(' ') is [_, _, _, var v] && int.TryParse(v, out var value))
                    {
                        next = Math.Max(next, value + 1);
                    }
                }

                // Counts the kill as interrupted if a write is still pending, so it must come
                // before Check, which settles the entries and clears what is pending.
                ledger.Killed();
                Check(data, ledger, k, lost);

                // The start after a kill removes what the killed writes left; only the last one's may be there.
                foreach (var file in Directory.EnumerateFiles(data, ".*.tmp", SearchOption.AllDirectories))
                {
                    // The name carries the writer's process id. A file of the child just killed is
                    // expected, as no start has followed yet; one with another id outlived a later
                    // start.
                    if (!file.EndsWith($".{killed}.tmp", StringComparison.Ordinal))
                    {
                        leftovers++;
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return new CrashOutcome(done, ledger.InterruptedWrites, writes, lost, leftovers);
    }

    private static void Check(string data, WriteLedger ledger, int k, List<string> lost)
    {
        for (var id = 1; id <= CrashChild.Slots; id++)
        {
            var path = Path.Combine(data, SaveSlotStore.NumberedFile(id));
            int? found = null;
            if (File.Exists(path))
            {
                try
                {
                    var state = SlotFile.ReadState(path);
                    var mark = state.Engine.Params.Find(p => p.Key == CrashChild.SlotMark);
                    // A slot without the mark counts as empty, like a missing file, which the
                    // ledger accepts only while no save of that slot is known to have finished.
                    found = mark is not null ? int.Parse(mark.Value, CultureInfo.InvariantCulture) : null;
                }
                catch (SlotDamagedException e)
                {
                    lost.Add($"kill {k}: slot {id} is damaged ({e.Message})");
                    continue;
                }
            }

            Expect(ledger, "slot", id, found, k, lost);
        }

        // The store reports a bad file through this log instead of an exception caught here, so
        // the error count decides whether its value can be compared.
        using (var log = new DebugLog())
        {
            var prefs = new PrefStore(Path.Combine(data, "prefs.json"), log);
            if (log.ErrorCount > 0)
            {
                lost.Add($"kill {k}: the preference store does not read: {string.Join(" | ", log.RecentLines)}");
            }
            else
            {
                Expect(ledger, "pref", 0, prefs.HasKey(CrashChild.PrefMark) ? prefs.GetInt(CrashChild.PrefMark) : null, k, lost);
            }
        }

        var story = Path.Combine(data, "StreamingFile", "ByBin");
        // With no story file the map stays empty and each id is checked as holding nothing.
        Dictionary<int, SaveData> map = [];
        if (File.Exists(story))
        {
            try
            {
                map = StoryFileFormat.Read(File.ReadAllBytes(story));
            }
            catch (InvalidDataException e)
            {
                lost.Add($"kill {k}: the story progress file does not load ({e.Message})");
                return;
            }
        }

        for (var id = 1; id <= CrashChild.Slots; id++)
        {
            Expect(ledger, "story", id, map.TryGetValue(id, out var record) ? record.XiaoChangChuFa : null, k, lost);
        }
    }

    /// <summary>
    /// With 7 done and 8 pending, 7 and 8 both pass and anything else is a loss. A slot save makes
    /// the slot and the story record of that id pending together, and each is judged alone, so a
    /// new slot beside an old story record passes.
    /// </summary>
    private static void Expect(WriteLedger ledger, string kind, int id, int? found, int k, List<string> lost)
    {
        if (!ledger.Allows(kind, id, found))
        {
            var expected = ledger.Files.FirstOrDefault(f => f.Kind == kind && f.Id == id);
            lost.Add($"kill {k}: {kind} {id} holds {found?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, expected {expected.Done} or {expected.Pending}");
        }

        // Settling after a loss too makes the found value the new baseline, so one loss is not
        // reported again after each later kill.
        ledger.Settle(kind, id, found);
    }
}
