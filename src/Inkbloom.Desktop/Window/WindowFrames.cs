using System.Diagnostics;
using Inkbloom.Desktop.Input;
using Inkbloom.Engine;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Runs a runtime's frames in the window: input in, one frame of the game, and a drawing only when
/// something on screen changed (or the window did). Unchanged frames only take in input, so an idle
/// game costs little.
/// </summary>
public sealed class WindowFrames(GameWindow window)
{
    /// <summary>How often the picture is put on screen again while nothing changes, in case the window was uncovered.</summary>
    private const double RefreshSeconds = 0.5;

    /// <summary>How long the caret of a focused field stays shown, then hidden.</summary>
    private const double CaretBlinkSeconds = 0.53;

    private readonly InputPump input = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private GameRuntime? runtime;
    private long drawnVersion = -1;
    private double lastFrame;
    private double lastShown;
    private bool caretShown = true;

    public GameWindow Window => window;

    public void Attach(GameRuntime r)
    {
        runtime = r;
        drawnVersion = -1;
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Takes in the window's input for the coming frame.</summary>
    public void FeedInput()
    {
        if (runtime is null)
        {
            return;
        }

        runtime.Input.EndFrame();
        input.Feed(runtime, window.Viewport, window.Skin);
        if (input.FullscreenToggleRequested)
        {
            GameWindow.ToggleFullscreen();
        }
    }

    /// <summary>Runs one frame of the game with the time that passed since the previous one.</summary>
    public void RunGameFrame()
    {
        if (runtime is null)
        {
            return;
        }

        var now = clock.Elapsed.TotalSeconds;

        // A stall (a dragged window, a debugger) does not turn into one huge step of game time.
        var delta = (float)Math.Min(now - lastFrame, 0.25);
        lastFrame = now;
        runtime.Frame(delta);
    }

    /// <summary>Draws when something changed; otherwise only takes in events. Returns whether it drew.</summary>
    public bool Present(bool force = false)
    {
        if (runtime is null)
        {
            GameWindow.PollEvents();
            return false;
        }

        var resized = window.UpdateViewport();
        UpdateCaret();
        var now = clock.Elapsed.TotalSeconds;
        if (force || resized || !window.HasFrame || runtime.VisualVersion != drawnVersion)
        {
            drawnVersion = runtime.VisualVersion;
            window.Draw(runtime);
            lastShown = now;
            return true;
        }

        if (now - lastShown >= RefreshSeconds)
        {
            window.Show();
            lastShown = now;
            return false;
        }

        GameWindow.PollEvents();
        return false;
    }

    private void UpdateCaret()
    {
        if (runtime!.Ui.FocusedInput is null)
        {
            window.Skin.CaretVisible = true;
            return;
        }

        var shown = (long)(clock.Elapsed.TotalSeconds / CaretBlinkSeconds) % 2 == 0;
        if (shown != caretShown)
        {
            caretShown = shown;
            window.Skin.CaretVisible = shown;
            runtime.MarkVisualChange();
        }
    }
}
