using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game;
using Inkbloom.Game.Schedule;
using Inkbloom.Hosting;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Figures.Headless;

/// <summary>
/// The whole game on the headless host: the repository's content, a data folder of its own
/// (temporary unless one is given), a fixed seed, a virtual clock moved by the frames, the network
/// reachable (only through the given transport). The log is kept in memory, so that a run can be
/// checked for error lines.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly HeadlessHost host;

    public GameHost(int seed = 0, string? dataPath = null, IHttpTransport? http = null, IReadOnlyDictionary<string, string>? settings = null, bool writeLogFiles = false)
    {
        host = new HeadlessHost(ContentFolder.Root, new HeadlessOptions
        {
            DataPath = dataPath,
            Http = http,
            Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork),
            Seed = seed,
            Settings = settings,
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

    public string DataPath => host.DataPath;

    public GameRuntime Runtime => host.Runtime;

    public ScenarioEngine Engine { get; }

    public ScenarioScreens Screens { get; }

    public developUIController Controller { get; }

    /// <summary>Every error line the log received.</summary>
    public List<string> Errors { get; } = [];

    public T Find<T>()
        where T : Engine.Core.Component => Runtime.Scenes.FindObjectOfType<T>(true)
            ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    /// <summary>One frame of 1/60 s, the clock moving with it.</summary>
    public void Frame() => host.Frame();

    public void Frames(int count) => host.Frame(count);

    public void Dispose() => host.Dispose();
}
