using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Scenes;
using Inkbloom.Native;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Services;

/// <summary>A program run with only the services' screen objects, a table of remote files and a chosen network.</summary>
internal sealed class ServicesRuntime : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-services-").FullName;

    public FakeTransport Http { get; } = new();

    public Dictionary<string, string> Settings { get; } = new()
    {
        ["AdConfigHost"] = "http://ads.test",
        ["VersionHost"] = "http://version.test",
        ["StorePage"] = "http://store.test/page",
    };

    public NetworkReachability Network { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    private HeadlessHost? host;

    public GameRuntime Runtime => host!.Runtime;

    public NativeBridge Native => NativeBridge.For(Runtime);

    public IReadOnlyCollection<string> Log => Runtime.Log.RecentLines;

    /// <summary>Starts the run: the scene is built and woken; no frame has run yet.</summary>
    public GameRuntime Boot()
    {
        host = new HeadlessHost(Content(root), new HeadlessOptions
        {
            DataPath = Path.Combine(root, "data"),
            Http = Http,
            Network = new FixedNetworkStatus(Network),
            Settings = Settings,
        });
        Runtime.Ended += StaticState.Reset;
        Runtime.Scenes.Register("Main", b => ServicesWiring.Build(new SceneContext(b)));
        Runtime.Scenes.LoadScene(0);
        return Runtime;
    }

    public void Frames(int n) => host!.Frame(n);

    /// <summary>A content folder under <paramref name="root"/> with only the services' screen file and the captions.</summary>
    public static string Content(string root)
    {
        var ui = Directory.CreateDirectory(Path.Combine(root, "content", "ui")).FullName;
        foreach (var file in new[] { "services.tsv", "strings.tsv" })
        {
            File.Copy(Path.Combine(TestFolders.Content, "ui", file), Path.Combine(ui, file), overwrite: true);
        }

        return Path.Combine(root, "content");
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Step(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>The calls of one network as text, such as <c>Init_Banner600_90(0, 0, 0, 350)</c>.</summary>
    public List<string> Calls(string network) => Native.CallsOf(network).ConvertAll(c => NativeArgs.Signature(c.Method, c.Args));

    public void Dispose()
    {
        host?.Dispose();
        StaticState.Reset();
        TestFolders.Remove(root);
    }
}
