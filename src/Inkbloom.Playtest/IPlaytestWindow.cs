using Inkbloom.Engine;
using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest;

/// <summary>
/// A real window for `./playtest --window`: the desktop host supplies it, the runner drives the
/// frames. After every frame the runner calls <see cref="Present"/>; `screenshot` calls <see cref="Screenshot"/>.
/// </summary>
public interface IPlaytestWindow : IDisposable
{
    /// <summary>The window's picture of the screen, for save thumbnails.</summary>
    IScreenCapture Capture { get; }

    /// <summary>The window's sound output, or null to stay silent.</summary>
    IAudioDevice? Audio { get; }

    /// <summary>Attaches to a new program run (after boot or restart).</summary>
    void Attach(GameRuntime runtime);

    /// <summary>Draws the current frame and feeds the window's input into the runtime.</summary>
    void Present();

    /// <summary>Draws the current frame and saves it as PNG.</summary>
    void Screenshot(string path);
}
