using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game;
using Inkbloom.Game.Schedule;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Figures.Headless;

/// <summary>
/// The whole game without a window: the repository's content, a data folder of its own (temporary
/// unless one is given), a fixed seed, a virtual clock moved by the frames. The log is kept in
/// memory, so that a run can be checked for error lines.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool ownsData;

    public GameHost(int seed = 0, string? dataPath = null, IHttpTransport? http = null, IReadOnlyDictionary<string, string>? settings = null, bool writeLogFiles = false)
    {
        ownsData = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("inkbloom-figures-").FullName;
        Runtime = new GameRuntime(new HostServices
        {
            ContentRoot = ContentFolder.Root,
            DataPath = DataPath,
            Clock = Clock,
            Http = http ?? new NoHttpTransport(),
            Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork),
            UrlOpener = new NoUrlOpener(),
            Seed = seed,
            Settings = settings ?? new Dictionary<string, string>(),
            WriteLogFiles = writeLogFiles,
        });
        Runtime.Log.LineWritten += line =>
        {
            if (line.StartsWith("Error", StringComparison.Ordinal))
            {
                Errors.Add(line);
            }
        };
        GameBoot.Start(Runtime);
        Engine = Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;
        Screens = Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
        Controller = Runtime.Scenes.FindObjectOfType<developUIController>(true)!;
    }

    public string DataPath { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc));

    public GameRuntime Runtime { get; }

    public ScenarioEngine Engine { get; }

    public ScenarioScreens Screens { get; }

    public developUIController Controller { get; }

    /// <summary>Every error line the log received.</summary>
    public List<string> Errors { get; } = [];

    public T Find<T>()
        where T : Engine.Core.Component => Runtime.Scenes.FindObjectOfType<T>(true)
            ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    /// <summary>One frame of 1/60 s, the clock moving with it.</summary>
    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Runtime.Frame(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsData)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
