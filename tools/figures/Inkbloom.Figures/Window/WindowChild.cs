using System.Diagnostics;
using System.Globalization;
using Inkbloom.Desktop.Boot;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Figures.Frames;
using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Window;

/// <summary>
/// The game in its real window, driven for a figure: <c>window-child frames N</c> measures the
/// frames of each screen (update and drawing), <c>window-child idle N</c> brings the game to screen N
/// of the tour, says READY and leaves it to the usual frame loop, <c>window-child memory</c> plays the
/// calendar twice and reports the resident set, <c>window-child hang SETTINGS</c> runs the title with
/// the hosts the settings name.
/// </summary>
public static class WindowChild
{
    public static int Run(string[] args)
    {
        var mode = args.Length > 1 ? args[1] : "";
        var data = Directory.CreateTempSubdirectory("inkbloom-window-").FullName;
        try
        {
            var options = new DesktopOptions
            {
                DataDirectory = data,
                SettingsFile = mode == "hang" && args.Length > 2 ? args[2] : null,
            };
            return DesktopGame.Run(options, (runtime, frames) =>
            {
                void Frame()
                {
                    frames.FeedInput();
                    frames.RunGameFrame();
                    frames.Present();
                }

                var tour = new ScreenTour(runtime, Frame);
                return mode switch
                {
                    "frames" => MeasureFrames(runtime, frames, tour, int.Parse(args[2], CultureInfo.InvariantCulture), args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : double.NaN),
                    "idle" => GoIdle(tour, args.Length > 2 ? args[2] : "0"),
                    "memory" => PlayForMemory(runtime, frames, tour, args.Length > 2 && args[2] == "--fast"),
                    "hang" => HangWindow.Run(runtime, frames),
                    "saves" => MeasureSaves(runtime, tour),
                    _ => 2,
                };
            });
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Goes to screen <paramref name="screen"/> (an index of <see cref="ScreenTour.Names"/>) through the ones before it.</summary>
    private static int? GoIdle(ScreenTour tour, string screen)
    {
        var index = int.Parse(screen, CultureInfo.InvariantCulture);
        for (var s = 0; s <= index; s++)
        {
            tour.GoTo(s);
        }

        Console.WriteLine("READY");

        // The usual frame loop runs on from here, untouched.
        return null;
    }

    private static int MeasureFrames(GameRuntime runtime, WindowFrames frames, ScreenTour tour, int count, double bareMs)
    {
        for (var s = 0; s < ScreenTour.Names.Length; s++)
        {
            tour.GoTo(s);
            if (s == 0)
            {
                // The window's first sleeps, as a game a player starts has them long before it is
                // played: the first giving back of memory (and the native calls it makes) is over
                // before any frame is measured.
                Idle(frames);
            }

            var sample = new FrameSample(ScreenTour.Names[s], count);
            var forced = new FrameSample(ScreenTour.Names[s] + ", drawn every frame", Math.Max(1, count / 5));
            Measure(runtime, frames, sample, force: false);
            Measure(runtime, frames, forced, force: true);
            Console.WriteLine(FramesFigure.Line("window", sample));
            Console.WriteLine(FramesFigure.Line("window", forced));
            Console.WriteLine(FramesFigure.DrawLine(ScreenTour.Names[s], forced, bareMs));
        }

        Console.WriteLine("DONE");
        return 0;
    }

    /// <summary>Frames as the window runs them: input, the game's frame, and the drawing (when something changed, or every frame).</summary>
    private static void Measure(GameRuntime runtime, WindowFrames frames, FrameSample sample, bool force)
    {
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        for (var f = 0; f < sample.Frames; f++)
        {
            var mark = FrameChanges.Mark(runtime, runtime.Host.DataPath);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frames.FeedInput();
            frames.RunGameFrame();
            var updated = Stopwatch.GetTimestamp();
            var drew = frames.Present(force);
            var end = Stopwatch.GetTimestamp();
            sample.Drawn += drew ? 1 : 0;
            sample.DrawnInPart += drew && frames.Window.LastDrawWasPartial ? 1 : 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var steady = mark == FrameChanges.Mark(runtime, runtime.Host.DataPath);
            sample.Record(f, steady, allocated, Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, end).TotalMilliseconds);
        }

        process.Refresh();
        sample.ProcessorMs = (process.TotalProcessorTime - processor).TotalMilliseconds;
    }

    /// <summary>Saving (with the thumbnail taken from the window), loading and the first page of 55 filled slots, timed in the window.</summary>
    private static int MeasureSaves(GameRuntime runtime, ScreenTour tour)
    {
        tour.GoTo(0);
        tour.GoTo(1);
        var screens = runtime.Scenes.FindObjectOfType<Scenario.Screens.ScenarioScreens>(true)!;
        for (var entry = 1; entry < screens.Saves.EntryCount; entry++)
        {
            screens.Saves.SaveEntry(entry);
        }

        var failed = 0;
        var saves = screens.Saves;
        Time("the scene's thumbnail taken on the frame (drawn small and read back, encoded off the frame)", () => runtime.ScreenCapture!.CaptureScenePngLater(runtime, Scenario.Screens.MainGameScreen.ThumbnailWidth), double.PositiveInfinity);
        Time("the window's thumbnail read back and encoded on the frame, as before", () => runtime.ScreenCapture!.CapturePng(Scenario.Screens.MainGameScreen.ThumbnailWidth), double.PositiveInfinity);
        failed += Time("save a slot on the frame, its thumbnail taken from the window (encoded off the frame)", () => saves.SaveEntry(1), ThumbnailMark, after: () => SpinWait.SpinUntil(() =>
        {
            saves.FinishThumbnails();
            return saves.PendingThumbnails == 0;
        }, TimeSpan.FromSeconds(10)));
        failed += Time("save a slot until its thumbnail is in it (the frame's part and the rest)", () =>
        {
            saves.SaveEntry(1);
            SpinWait.SpinUntil(() =>
            {
                saves.FinishThumbnails();
                return saves.PendingThumbnails == 0;
            }, TimeSpan.FromSeconds(10));
        }, double.PositiveInfinity);
        failed += Time("load a slot", () => screens.Saves.LoadEntry(1, out _));
        failed += Time($"open the save/load screen's first page, {screens.Saves.EntryCount - 1} slots filled", () =>
        {
            screens.SaveLoad.OpenLoad(screens.Main);
            screens.SaveLoad.Close();
        });
        return failed;
    }

    /// <summary>What a save with the window's thumbnail may cost its frame.</summary>
    private const double ThumbnailMark = 8;

    /// <summary>The median of 21 runs of <paramref name="action"/>; <paramref name="after"/> runs untimed after each (what is left for later frames).</summary>
    private static int Time(string what, Action action, double mark = 30, Action? after = null)
    {
        var times = new List<double>();
        for (var i = 0; i < 21; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            after?.Invoke();
        }

        var median = Programs.Median(times);
        var verdict = double.IsPositiveInfinity(mark) ? "(for comparison, no mark)" : $"(mark {mark} ms) {(median <= mark ? "reached" : "NOT reached")}";
        Console.WriteLine($"FIGURE saves (window) {what}: median {median:0.00} ms of {times.Count} {verdict}");
        return median <= mark ? 0 : 1;
    }

    private static int PlayForMemory(GameRuntime runtime, WindowFrames frames, ScreenTour tour, bool fast)
    {
        tour.GoTo(0);
        Idle(frames);
        Report("title", frames.Window);
        // The months run at full speed; every eighth frame is put on screen (drawn when it changed), so
        // that the pictures and characters of the story reach the window's caches as they would.
        var count = 0;
        var access = new GameAccess(runtime, () =>
        {
            frames.FeedInput();
            frames.RunGameFrame();
            if (++count % 8 == 0)
            {
                frames.Present();
            }
        });
        for (var round = 1; round <= 2; round++)
        {
            var play = new PlayThrough(access, random: null);
            play.PlayToTheEnd(() => { }, fast ? 12 : int.MaxValue);
            Idle(frames);
            Report($"after {play.MonthsPlayed} months (play-through {round})", frames.Window);
            Console.WriteLine($"  the last giving back at rest took {frames.LastTrimMs.ToString("0.0", CultureInfo.InvariantCulture)} ms ({frames.Trims} so far)");
        }

        Reshown(runtime, frames);
        Console.WriteLine("DONE");
        return 0;
    }

    /// <summary>
    /// What a background released at rest costs the first frame of the screen that shows it again:
    /// the file read, decoded with its smaller copies and put in the graphics driver's memory.
    /// </summary>
    private static void Reshown(GameRuntime runtime, WindowFrames frames)
    {
        var times = new List<double>();
        foreach (var name in new[] { "家中", "东市", "西市", "夜色", "长安" })
        {
            if (runtime.Resources.LoadPicture("Texture/Bg/" + name) is not { } picture)
            {
                continue;
            }

            var start = Stopwatch.GetTimestamp();
            frames.Window.Textures.TryGet(picture, out _);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        frames.Window.ReleaseUnshown(runtime);
        if (times.Count > 0)
        {
            Console.WriteLine($"  a background released at rest after the game went back to the title, shown again: {Programs.Median(times).ToString("0.0", CultureInfo.InvariantCulture)} ms on its first frame (median of {times.Count}, slowest {times.Max().ToString("0.0", CultureInfo.InvariantCulture)} ms)");
        }
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Leaves the window to the usual frame loop, untouched, for three seconds: the game at rest as a player leaves it.</summary>
    private static void Idle(WindowFrames frames)
    {
        using var waker = EventWaker.TryOpen();
        frames.Waker = waker;
        var start = frames.Now;
        while (frames.Now - start < 3)
        {
            var frameStart = frames.Now;
            frames.FeedInput();
            frames.RunGameFrame();
            frames.Present(poll: false);
            frames.WaitForNextFrame(frameStart, 60);
        }

        frames.Waker = null;
    }

    /// <summary>The resident set as it is, and after a full collection (what no garbage inflates).</summary>
    private static void Report(string when, GameWindow window)
    {
        var asIs = Environment.WorkingSet / 1048576.0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var collected = Environment.WorkingSet / 1048576.0;
        Console.WriteLine($"RSS {when}: {asIs.ToString("0.0", CultureInfo.InvariantCulture)} MB, {collected.ToString("0.0", CultureInfo.InvariantCulture)} MB after a full collection, managed heap {(GC.GetTotalMemory(false) / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture)} MB ({(GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture)} MB committed), {window.Textures.Count} pictures ({Mb(window.Textures.Bytes)} MB) and {window.Glyphs.AtlasCount} glyph sizes ({Mb(window.Glyphs.AtlasBytes)} MB) held");
        Console.WriteLine("  pictures: " + string.Join(", ", window.Textures.HeldFiles.Select(f => $"{Path.GetFileName(f.Path)} {f.Width}x{f.Height}")) + $"; {window.Textures.Count - window.Textures.HeldFiles.Count()} made in memory; glyph sizes (face:size pages kB) " + string.Join(", ", window.Glyphs.HeldSizes.Select(g => $"{g.Face}:{g.Size} {g.Pages} {g.Bytes / 1024}")));
        Console.WriteLine("  resident by mapping: " + string.Join(", ", ResidentMap.Largest(14).Select(m => $"{m.Name} {(m.Kb / 1024.0).ToString("0.0", CultureInfo.InvariantCulture)}")));
    }
}
