using Inkbloom.Engine.Services;

namespace Inkbloom.Engine;

/// <summary>
/// What a host hands the runtime: where content and data live, and the device's services. The
/// headless host swaps each for a controllable one; the desktop host gives the real ones.
/// </summary>
public sealed class HostServices
{
    public required string ContentRoot { get; init; }

    public required string DataPath { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IHttpTransport Http { get; init; } = new SystemHttpTransport();

    public INetworkStatus Network { get; init; } = new SystemNetworkStatus();

    public IUrlOpener UrlOpener { get; init; } = new SystemUrlOpener();

    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    public IScreenCapture? ScreenCapture { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Deployment settings (hosts, pages, ids) by name.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Write the debug log and analytics to files in the data directory.</summary>
    public bool WriteLogFiles { get; init; } = true;
}
