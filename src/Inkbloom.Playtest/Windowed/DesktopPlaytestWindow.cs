using System.Diagnostics;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game;

namespace Inkbloom.Playtest.Windowed;

/// <summary>
/// The window of `./playtest --window`: the runner drives the frames on its virtual clock; the
/// window shows them (at most ten times a second of real time, so long steps stay
/// quick), passes the player's input in, and saves screenshots. It stays silent, so that a script
/// hears the same as it does without a window.
/// </summary>
public sealed class DesktopPlaytestWindow : IPlaytestWindow
{
    private const double MinimumSecondsBetweenDrawings = 0.1;
    private readonly GameWindow window;
    private readonly WindowFrames frames;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastDrawn = double.NegativeInfinity;

    public DesktopPlaytestWindow()
    {
        window = new GameWindow(GameBoot.Title + " — playtest", null, line => Console.Error.WriteLine(line));
        frames = new WindowFrames(window);
    }

    public IScreenCapture Capture => window;

    public IAudioDevice? Audio => null;

    public GameWindow Window => window;

    public void Attach(GameRuntime runtime) => frames.Attach(runtime);

    public void Present()
    {
        frames.FeedInput();
        var now = clock.Elapsed.TotalSeconds;
        if (now - lastDrawn < MinimumSecondsBetweenDrawings)
        {
            GameWindow.PollEvents();
            return;
        }

        if (frames.Present())
        {
            lastDrawn = now;
        }
    }

    public void Screenshot(string path)
    {
        frames.Present(force: true);
        lastDrawn = clock.Elapsed.TotalSeconds;
        window.SaveScreenshot(path);
    }

    public void Dispose() => window.Dispose();
}
