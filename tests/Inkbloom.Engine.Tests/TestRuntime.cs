using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Tests;

/// <summary>A runtime over temporary folders, with a clock that moves only with the frames.</summary>
internal sealed class TestRuntime : IDisposable
{
    public TestRuntime(string? dataDir = null)
    {
        Root = Directory.CreateTempSubdirectory("inkbloom-test-").FullName;
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Content);
        Data = dataDir ?? Path.Combine(Root, "data");
        Runtime = New();
    }

    public string Root { get; }

    public string Content { get; }

    public string Data { get; }

    public GameRuntime Runtime { get; private set; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 17, 17, 45, 52, DateTimeKind.Utc));

    public GameRuntime New() => new(new HostServices
    {
        ContentRoot = Content,
        DataPath = Data,
        Clock = Clock,
        Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
        Seed = 0,
        WriteLogFiles = false,
    });

    public GameRuntime Restart()
    {
        Runtime.Dispose();
        Runtime = New();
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
        Runtime.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
