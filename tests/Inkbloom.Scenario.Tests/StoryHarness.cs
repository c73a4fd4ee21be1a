using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Hosting;

namespace Inkbloom.Scenario.Tests;

/// <summary>
/// A small program run around a scenario engine: a temporary content folder holding the given files
/// (paths relative to it, such as "scenario/main.tsv"), a temporary data folder, and a scene with the
/// "ScenarioEngine" object plus whatever the build action adds.
/// </summary>
internal sealed class StoryHarness : IDisposable
{
    private readonly string root;
    private readonly HeadlessHost host;

    public StoryHarness(IReadOnlyDictionary<string, string> files, Action<SceneBuilder, ScenarioEngine>? build = null, string? dataDir = null, string? contentDir = null)
    {
        root = Path.Combine(Path.GetTempPath(), "inkbloom-scenario-" + Guid.NewGuid().ToString("N"));
        Content = contentDir ?? Path.Combine(root, "content");
        Data = dataDir ?? Path.Combine(root, "data");
        Directory.CreateDirectory(root);
        Directory.CreateDirectory(Content);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(Content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        host = new HeadlessHost(Content, new HeadlessOptions { DataPath = Data, Seed = 1 });
        Runtime.Scenes.Register("test", b =>
        {
            var o = b.Object("ScenarioEngine");
            Engine = o.AddComponent<ScenarioEngine>();
            build?.Invoke(b, Engine);
        });
        Runtime.Scenes.LoadScene(0);
    }

    public GameRuntime Runtime => host.Runtime;

    public ScenarioEngine Engine { get; private set; } = null!;

    public string Content { get; }

    public string Data { get; }

    public IReadOnlyCollection<string> Log => Runtime.Log.RecentLines;

    public IEnumerable<string> Errors => Runtime.Log.RecentLines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal));

    /// <summary>A sheet from rows of cells joined by tabs, under a header.</summary>
    public static string Sheet(string header, params string[] rows) => header + "\n" + string.Join("\n", rows) + "\n";

    public void Frames(int n = 1) => host.Frame(n);

    /// <summary>Clicks through texts until the story waits for something else (at most <paramref name="clicks"/> texts).</summary>
    public void Advance(int clicks = 100)
    {
        Frames();
        for (var i = 0; i < clicks && Engine.State == Playback.PlaybackState.WaitingForText; i++)
        {
            Engine.Continue();
            Frames();
        }
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
