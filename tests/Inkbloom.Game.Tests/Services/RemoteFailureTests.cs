/*
 * Runs the services over real sockets to see that bad answers do no harm and good ones arrive.
 * Boot builds a headless host whose two host settings point at the loopback server, and whose
 * transport wraps the system one so that a test can wait until the downloads have settled. The
 * pattern is the same in both tests: prepare the server, boot, run frames, await Settled, then run
 * more frames so that the results are taken up on the game's side.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Services;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Services;

/// <summary>The checks over the real network stack, against a loopback server that misbehaves.</summary>
public sealed class RemoteFailureTests : IDisposable
{
    /// <summary>
    /// Names GDT throughout, unlike the CSJ defaults, so a configuration that was taken over cannot
    /// go unnoticed.
    /// </summary>
    private const string Config = """{"Banner":"GDT","CP":"GDT","INFO":"GDT","VIDEO":"GDT"}""";

    // Only a guard against a test that would never end: no figure of time is checked.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-remote-").FullName;
    private readonly LoopbackServer server = new();
    private readonly SystemHttpTransport network = new();
    private readonly SettlingTransport transport;
    private HeadlessHost? host;

    public RemoteFailureTests() => transport = new SettlingTransport(network);

    /// <summary>
    /// "html" is downloaded in full and fails only when parsed, hence its different log line; the
    /// others fail as downloads.
    /// </summary>
    public static TheoryData<string, string> Misbehaviours => new()
    {
        { "hang", "无网！" },
        { "huge", "无网！" },
        { "missing", "无网！" },
        { "html", "解析错误！" },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public async Task A_host_that_misbehaves_changes_no_code_stops_no_frame_and_fails_the_version_check(string how, string versionLine)
    {
        foreach (var path in new[] { AdmobInterface.ConfigPath, IsVersion.VersionPath })
        {
            // "missing" has no case: nothing is served, so the server answers 404.
            switch (how)
            {
                case "hang":
                    server.Hang(path);
                    break;
                // Cutting off Config's closing brace lets more members follow. The padding alone
                // is as long as the limit, so the whole text exceeds it.
                case "huge":
                    // A well-formed file, only too long: the download stops at the limit.
                    server.Serve(path, Config[..^1] + ",\"Version\":\"5.7\",\"Pad\":\"" + new string('x', HttpServiceLimit()) + "\"}");
                    break;
                case "html":
                    // The valid configuration inside the markup must not be picked out.
                    server.Serve(path, "<html>" + Config + "</html>");
                    break;
            }
        }

        var runtime = Boot(timeout: TimeSpan.FromSeconds(1));
        host!.Frame(3);
        if (how == "hang")
        {
            // Frames ran while both hosts held their answers back: none of them waited for the network.
            Assert.Equal(2, runtime.Http.PendingCount);
        }

        await transport.Settled().WaitAsync(Guard);
        host.Frame(2);
        Assert.Equal(0, runtime.Http.PendingCount);
        var ads = AdmobInterface.instance!;
        // Still the defaults, although two of the cases carried GDT codes.
        Assert.Equal("CSJ|CSJ|CSJ|CSJ", string.Join('|', ads.Banner, ads.CP, ads.INFO, ads.VIDEO));
        Assert.DoesNotContain(runtime.Log.RecentLines, l => l.StartsWith("AdCon:", StringComparison.Ordinal));
        Assert.Contains(versionLine, runtime.Log.RecentLines);
        Assert.True(runtime.Scenes.FindIncludingHidden("IsVersion.VersionNotNet")!.ActiveSelf);
    }

    [Fact]
    public async Task A_served_configuration_reaches_the_service_over_the_network()
    {
        server.Serve(AdmobInterface.ConfigPath, Config);
        server.Serve(IsVersion.VersionPath, """{"Version":"5.8"}""");
        var runtime = Boot(TimeSpan.FromSeconds(5));
        host!.Frame(2);
        await transport.Settled().WaitAsync(Guard);
        host.Frame(2);
        Assert.Equal("GDT", AdmobInterface.instance!.VIDEO);
        Assert.Equal(["AdCon:GDT", "AdCon:GDT", "AdCon:GDT", "AdCon:GDT"], runtime.Log.RecentLines.Where(l => l.StartsWith("AdCon:", StringComparison.Ordinal)));
        // The version notice that the failing cases bring up must stay hidden after a readable
        // answer.
        Assert.False(runtime.Scenes.FindIncludingHidden("IsVersion.VersionNotNet")!.ActiveSelf);
    }

    public void Dispose()
    {
        // The host ends first, while the server and transport it uses still exist; the folder goes
        // last.
        host?.Dispose();
        StaticState.Reset();
        server.Dispose();
        network.Dispose();
        TestFolders.Remove(root);
    }

    /// <summary>
    /// Asks a fresh HttpService for its limit, so the oversized file keeps exceeding it if the
    /// limit changes.
    /// </summary>
    private static int HttpServiceLimit()
    {
        using var http = new HttpService(new NoHttpTransport());
        return http.MaxBytes;
    }

    private GameRuntime Boot(TimeSpan timeout)
    {
        // One host has a trailing slash and the other has none. The server compares paths exactly,
        // so both forms must join to the same clean path.
        host = new HeadlessHost(ServicesRuntime.Content(root), new HeadlessOptions
        {
            DataPath = Path.Combine(root, "data"),
            Http = transport,
            Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork),
            Settings = new Dictionary<string, string> { ["AdConfigHost"] = server.BaseAddress, ["VersionHost"] = server.BaseAddress + "/" },
        });
        var runtime = host.Runtime;
        // Set before the scene loads, so that it already holds for downloads the scene starts.
        runtime.Http.Timeout = timeout;
        runtime.Scenes.Register("Main", b => ServicesWiring.Build(new SceneContext(b)));
        runtime.Scenes.LoadScene(0);
        return runtime;
    }
}
