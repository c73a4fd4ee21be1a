using Inkbloom.Engine;
using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>
/// The one headless host of the game's runtime, under the playtest runner, the figures and the
/// tests: a runtime over a content folder with a fresh temporary data folder (or a given one, kept),
/// a virtual clock that moves one 60th of a second a frame, no network, no browser and no log files
/// unless asked, silent audio and a fixed seed. What its user builds in the runtime (the whole game,
/// a partial scene, one screen) is that user's business.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The moment the virtual clock starts at.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly string? ownData;
    private readonly FrameClock? frames;

    public HeadlessHost(string contentRoot, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        if (options.DataPath is null)
        {
            ownData = Directory.CreateTempSubdirectory("inkbloom-headless-").FullName;
        }

        DataPath = options.DataPath ?? ownData!;
        Clock = options.Clock ?? new ManualClock(Start);
        frames = Clock is ManualClock manual ? new FrameClock(manual) : null;
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        Runtime = new GameRuntime(new HostServices
        {
            ContentRoot = contentRoot,
            DataPath = DataPath,
            Clock = Clock,
            Http = options.Http ?? new NoHttpTransport(),
            Network = options.Network ?? new FixedNetworkStatus(NetworkReachability.NotReachable),
            UrlOpener = UrlOpener,
            Audio = options.Audio ?? new SilentAudioDevice(),
            ScreenCapture = options.ScreenCapture,
            Seed = options.Seed,
            Settings = options.Settings ?? new Dictionary<string, string>(),
            WriteLogFiles = options.WriteLogFiles,
        });
    }

    public GameRuntime Runtime { get; }

    public string DataPath { get; }

    public IClock Clock { get; }

    public IUrlOpener UrlOpener { get; }

    /// <summary>Runs <paramref name="count"/> frames, the virtual clock moving with each.</summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            frames?.AdvanceFrame();
            Runtime.Frame(FrameSeconds);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownData is not null)
        {
            Remove(ownData);
        }
    }

    /// <summary>Removes a temporary folder; one still held open by the system is left for it to clean.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
