using System.Diagnostics;
using Inkbloom.Desktop.Audio;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game;
using Inkbloom.Game.Services;
using Inkbloom.Game.Story;
using Raylib_cs;

namespace Inkbloom.Desktop.Boot;

/// <summary>The game in its window: boot, the frame loop, and a clean end.</summary>
public static class DesktopGame
{
    /// <summary>Frames in a row that may fail before the game gives up.</summary>
    private const int FailingFramesLimit = 120;

    /// <summary>A file only the project's own folder has: run from there, the game shows its errors.</summary>
    private const string ProjectMarker = "Inkbloom.slnx";

    /// <summary>The program's icon under the content folder (also the desktop entry's icon).</summary>
    public const string IconFile = "Texture/Icon/inkbloom.png";

    public static int Run(DesktopOptions options) => Run(options, null);

    /// <summary>
    /// Runs the game; <paramref name="afterBoot"/>, when given, runs once the first scene is built and
    /// may drive the window's frames itself (the figures program does): an exit status it returns ends
    /// the program, null goes on with the usual frame loop.
    /// </summary>
    public static int Run(DesktopOptions options, Func<GameRuntime, WindowFrames, int?>? afterBoot)
    {
        NativeHeap.Configure();
        SoftwareRasterThreads.Limit();
        var problems = new List<string>();
        var content = ContentLocator.Find(options.ContentDirectory, AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null)
        {
            if (options.ContentDirectory is not null)
            {
                Console.Error.WriteLine($"The content folder '{options.ContentDirectory}' does not exist.");
                return 2;
            }

            content = Path.Combine(Environment.CurrentDirectory, ContentLocator.FolderName);
            problems.Add($"No content folder was found; looking for content in {content}.");
        }

        var dataPath = FolderPath.Normal(options.DataDirectory ?? DataDirectory.DefaultPath());
        using var instance = InstanceLock.TryTake(dataPath, out var lockProblem);
        if (instance is null)
        {
            Console.Error.WriteLine($"Another Inkbloom is already running on the data folder {dataPath}; this one exits.");
            return 3;
        }

        if (!instance.IsHeld)
        {
            problems.Add($"The data folder {dataPath} cannot hold the lock file ({lockProblem}); a second game on it would not be stopped.");
        }

        StartupTrace.Mark("data folder locked");

        // The window library's messages go to the error stream from the first one on (the audio
        // device's too): the standard output is the program's own.
        RaylibLog.Install();

        // The audio device opens on its own (a sound server can take tens of milliseconds to answer),
        // while the window opens and the scene is built; the runtime is made with it once both are done.
        // The boot starts it, and the window's drawing preparation (fonts and the like): the window
        // then opens after the start of one thread, the boot's, where each start can take milliseconds.
        RaylibAudioDevice? audio = null;
        var audioStarted = false;
        Exception? audioFailure = null;
        var audioOpening = new Thread(() =>
        {
            try
            {
                audio = RaylibAudioDevice.Open();
            }
            catch (Exception e)
            {
                audioFailure = e;
            }
        })
        { Name = "audio opening" };
        var capture = new WindowCapture();
        var startupLog = new List<string>();
        var drawing = new DrawingPreparation(options.FontFile, startupLog.Add);

        // The first scene is built while the window opens and the fonts are read: the game's objects
        // and the window share nothing until the first frame, which runs here once both are done.
        GameRuntime? booted = null;
        PicturePrefetch? prefetch = null;
        Exception? bootFailure = null;
        var boot = new Thread(() =>
        {
            try
            {
                StartupTrace.Mark("boot begins");
                drawing.Begin();
                audioOpening.Start();
                audioStarted = true;
                StartupCompilation.Begin(dataPath);
                var settings = DeploymentSettings.Load(content, dataPath, options.SettingsFile, problems.Add);
                audioOpening.Join();
                if (audioFailure is not null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(audioFailure);
                }

                StartupTrace.Mark("audio open");
                booted = new GameRuntime(new HostServices
                {
                    ContentRoot = content,
                    DataPath = dataPath,
                    Audio = audio!,
                    ScreenCapture = capture,
                    Settings = settings,
                });
                StartupTrace.Mark("runtime made");

                // The title's picture is decoded while the scene is built, the slowest part of the way.
                // Only what the title needs is made here; the rest of the scene when the player first acts.
                prefetch = PicturePrefetch.Start(FirstPictures(booted));
                GameBoot.StartAtTitle(booted);
                StartupTrace.Mark("first scene built");
                booted.StartObjects();
                prefetch.Add(PicturePrefetch.Shown(booted));
                StartupTrace.Mark("first scene started");

                // What the objects' starts wrote to the preferences goes to disk here, not on the first frame.
                booted.Prefs.Save();
                StartupTrace.Mark("preferences written");
            }
            catch (Exception e)
            {
                bootFailure = e;
            }
        })
        { Name = "boot" };
        boot.Start();

        GameWindow window;
        try
        {
            window = new GameWindow(GameBoot.Title, drawing);
        }
        catch
        {
            boot.Join();
            if (audioStarted)
            {
                audioOpening.Join();
            }

            prefetch?.Dispose();
            booted?.Dispose();
            audio?.Dispose();
            throw;
        }

        boot.Join();
        if (audioStarted)
        {
            audioOpening.Join();
        }

        StartupTrace.Mark("window and first scene ready");

        using var audioScope = audio;
        using var windowScope = window;
        capture.Window = window;
        window.Textures.Prefetched = prefetch;
        if (bootFailure is not null)
        {
            prefetch?.Dispose();
            booted?.Dispose();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(bootFailure);
        }

        using var runtime = booted!;
        foreach (var line in problems)
        {
            TryWriteError(line);
            runtime.Log.Error(line);
        }

        foreach (var line in startupLog)
        {
            runtime.Log.Log(line);
        }

        runtime.Log.Log(audio!.StatusLine);
        if (options.Watch)
        {
            Inkbloom.Scenario.Screens.StoryWatcher.Attach(runtime);
        }

        audio.Log = runtime.Log.Error;
        RaylibLog.Sink = runtime.Log.Log;
        try
        {
            var frames = new WindowFrames(window);
            frames.Attach(runtime);

            // A jump into the story needs the whole scene at once.
            if (options.JumpLabel is not null)
            {
                runtime.Scenes.FinishLoading();
            }

            if (afterBoot?.Invoke(runtime, frames) is { } status)
            {
                return status;
            }

            // At work on the game (from the project's folder, or with --dev), errors are in sight.
            if (options.Dev || File.Exists(Path.Combine(Environment.CurrentDirectory, ProjectMarker)))
            {
                ErrorOverlay.Attach(runtime, line => Console.Error.WriteLine("error: " + line));
            }

            var startFaults = false;
            if (options.JumpLabel is { } label)
            {
                // After the first frame, when every component of the scene has started.
                void StartThere()
                {
                    runtime.FrameEnded -= StartThere;
                    foreach (var fault in StartAnywhere.NewGameAt(runtime, label, options.Sets))
                    {
                        Console.Error.WriteLine($"--jump {label}: {fault}");
                        startFaults = true;
                    }

                    if (startFaults)
                    {
                        runtime.RequestQuit();
                    }
                }

                runtime.FrameEnded += StartThere;
            }

            var loopStatus = Loop(runtime, frames, options.MeasureStartup, Path.Combine(content, IconFile));
            return startFaults ? 2 : loopStatus;
        }
        finally
        {
            RaylibLog.Sink = null;
        }
    }

    private static int Loop(GameRuntime runtime, WindowFrames frames, bool measureStartup, string iconFile)
    {
        var iconSet = false;
        var failing = 0;
        var count = 0;
        using var waker = measureStartup ? null : EventWaker.TryOpen();
        frames.Waker = waker;
        while (!frames.Window.ShouldClose && !runtime.QuitRequested)
        {
            var frameStart = frames.Now;
            if (++count <= 4)
            {
                StartupTrace.Mark($"frame {count} begins");
            }

            frames.FeedInput();
            try
            {
                frames.RunGameFrame();
                if (count <= 4)
                {
                    StartupTrace.Mark($"frame {count} run");
                }

                failing = 0;
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, "A frame failed");
                TryWriteError(e.ToString());
                if (++failing >= FailingFramesLimit)
                {
                    Console.Error.WriteLine("The game stops: its frames keep failing.");
                    return 1;
                }
            }

            var drew = frames.Present(poll: false);
            if (drew && frames.Window.DrawnFrames <= 3)
            {
                StartupTrace.Mark($"frame {frames.Window.DrawnFrames} drawn ({frames.Window.LastDrawnObjects} objects drawn; collections so far {GC.CollectionCount(0)}, {GC.CollectionCount(1)}, {GC.CollectionCount(2)})");
            }

            if (measureStartup && drew)
            {
                var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
                Console.WriteLine((long)(runtime.Clock.UtcNow - started).TotalMilliseconds);

                // The rest of the scene is still built, so that a start of a broken build fails here too.
                runtime.Scenes.FinishLoading();
                return 0;
            }

            // The window's icon (a picture to read and hand over) waits until the title is on screen,
            // and the record of what the way there compiled is closed.
            if (drew && !iconSet)
            {
                iconSet = true;
                GameWindow.SetIcon(iconFile);
                StartupCompilation.End();
            }

            frames.WaitForNextFrame(frameStart, FrameRate(runtime));
        }

        frames.Waker = null;
        return 0;
    }

    /// <summary>The game's frame rate, never above the display's: nothing moves faster than the screen shows it.</summary>
    /// <summary>The game's first pictures that its content has (no error line for one it lacks: the scene says it).</summary>
    private static IEnumerable<Engine.Services.Picture> FirstPictures(GameRuntime runtime)
    {
        foreach (var path in GameBoot.FirstPictures)
        {
            if (runtime.Resources.Exists(path, picture: true) && runtime.Resources.LoadPicture(path) is { } picture)
            {
                yield return picture;
            }
        }
    }

    private static int FrameRate(GameRuntime runtime)
    {
        var monitor = MonitorRate();
        var target = runtime.Time.TargetFrameRate;
        var rate = target > 0 ? Math.Min(target, monitor) : monitor;
        var limit = runtime.Time.FrameRateLimit;
        return limit > 0 ? Math.Min(limit, rate) : rate;
    }

    // The console may be gone or its file on a full disk: that never stops the game.
    private static void TryWriteError(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }

    private static int MonitorRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is > 0 and <= 500 ? rate : 60;
    }
}
