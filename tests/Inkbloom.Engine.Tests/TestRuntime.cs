using Inkbloom.Engine.Services;
using Inkbloom.Hosting;

namespace Inkbloom.Engine.Tests;

/// <summary>A runtime on the tests' headless host over temporary folders, with a clock that moves only when told.</summary>
internal sealed class TestRuntime : IDisposable
{
    private HeadlessHost host;

    public TestRuntime(string? dataDir = null)
    {
        Root = Directory.CreateTempSubdirectory("inkbloom-test-").FullName;
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Content);
        Data = dataDir ?? Path.Combine(Root, "data");
        host = Host();
    }

    public string Root { get; }

    public string Content { get; }

    public string Data { get; }

    public GameRuntime Runtime => host.Runtime;

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 17, 17, 45, 52, DateTimeKind.Utc));

    public GameRuntime Restart()
    {
        host.Dispose();
        host = Host();
        return Runtime;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Frame(dt);
        }
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A second runtime on the same folders and clock (the host keeps given folders: disposing the runtime ends it).</summary>
    public GameRuntime New() => Host().Runtime;

    private HeadlessHost Host() => new(Content, new HeadlessOptions { DataPath = Data, Clock = Clock });
}
