using BenchmarkDotNet.Attributes;
using Inkbloom.Game;
using Inkbloom.Hosting;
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
    private HeadlessHost host = null!;
    private ScenarioScreens screens = null!;
    private byte[] thumbnail = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = RepositoryFolders.Content;
        data = Directory.CreateTempSubdirectory("inkbloom-bench-saves-").FullName;
        host = new HeadlessHost(RepositoryFolders.Content, new HeadlessOptions { DataPath = data });
        GameBoot.Start(host.Runtime);
        screens = host.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
        var engine = host.Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;

        // A thumbnail of the size the window's capture gives (320 wide), from a picture of the game.
        thumbnail = File.ReadAllBytes(Path.Combine(content, "Texture", "Bg", "长安.png"));
        screens.Saves.Thumbnail = () => Task.FromResult<byte[]?>(thumbnail);

        screens.Title.StartGame();
        for (var i = 0; i < 600 && engine.State != PlaybackState.WaitingForText; i++)
        {
            host.Runtime.Frame(1f / 60f);
        }

        for (var entry = 1; entry < screens.Saves.EntryCount; entry++)
        {
            screens.Saves.SaveEntry(entry);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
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
}
