using BenchmarkDotNet.Attributes;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Benchmarks;

/// <summary>
/// Saving a slot (state, metadata and a thumbnail, with the story flags the slot hook writes), loading
/// one, and listing the save/load screen's first page with all 55 slots filled, in the whole game on
/// the repository's content (the budget of each is 30 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveSlotBenchmarks
{
    private string data = "";
    private GameRuntime runtime = null!;
    private ScenarioScreens screens = null!;
    private byte[] thumbnail = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = FindContent();
        data = Directory.CreateTempSubdirectory("inkbloom-bench-saves-").FullName;
        runtime = new GameRuntime(new HostServices
        {
            ContentRoot = content,
            DataPath = data,
            Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
            Seed = 0,
            WriteLogFiles = false,
        });
        GameBoot.Start(runtime);
        screens = runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
        var engine = runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;

        // A thumbnail of the size the window's capture gives (320 wide), from a picture of the game.
        thumbnail = File.ReadAllBytes(Path.Combine(content, "Texture", "Bg", "长安.png"));
        screens.Saves.Thumbnail = () => Task.FromResult<byte[]?>(thumbnail);

        screens.Title.StartGame();
        for (var i = 0; i < 600 && engine.State != PlaybackState.WaitingForText; i++)
        {
            runtime.Frame(1f / 60f);
        }

        for (var entry = 1; entry < screens.Saves.EntryCount; entry++)
        {
            screens.Saves.SaveEntry(entry);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Benchmark(Description = "save a slot (state, metadata, thumbnail, story flags)")]
    public bool Save() => screens.Saves.SaveEntry(1);

    [Benchmark(Description = "load a slot")]
    public bool Load() => screens.Saves.LoadEntry(1, out _);

    [Benchmark(Description = "open the save/load screen's first page, 55 slots filled")]
    public int FirstPage()
    {
        screens.SaveLoad.OpenLoad(screens.Main);
        var page = screens.SaveLoad.Page;
        screens.SaveLoad.Close();
        return page + screens.Saves.EntryCount;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenario", "params.tsv")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("The repository's content folder was not found.");
    }
}
