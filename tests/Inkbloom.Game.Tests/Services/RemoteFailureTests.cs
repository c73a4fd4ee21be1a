using System.Diagnostics;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

/// <summary>The checks over the real network stack, against a loopback server that misbehaves.</summary>
public sealed class RemoteFailureTests : IDisposable
{
    private const string Config = """{"Banner":"GDT","CP":"GDT","INFO":"GDT","VIDEO":"GDT"}""";
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-remote-").FullName;
    private readonly LoopbackServer server = new();
    private readonly SystemHttpTransport transport = new();
    private GameRuntime runtime = null!;

    public static TheoryData<string, string> Misbehaviours => new()
    {
        { "hang", "无网！" },
        { "huge", "无网！" },
        { "missing", "无网！" },
        { "html", "解析错误！" },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void A_host_that_misbehaves_changes_no_code_stops_no_frame_and_fails_the_version_check(string how, string versionLine)
    {
        foreach (var path in new[] { AdmobInterface.ConfigPath, IsVersion.VersionPath })
        {
            switch (how)
            {
                case "hang":
                    server.Hanging.Add(path);
                    break;
                case "huge":
                    // A well-formed file, only too long: the download stops at the limit.
                    server.Served[path] = Config[..^1] + ",\"Version\":\"5.7\",\"Pad\":\"" + new string('x', HttpServiceLimit()) + "\"}";
                    break;
                case "html":
                    server.Served[path] = "<html>" + Config + "</html>";
                    break;
            }
        }

        Boot(timeout: TimeSpan.FromSeconds(0.5));
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (runtime.Http.PendingCount > 0 || frames < 2)
        {
            var before = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            frames++;
            Assert.True(Stopwatch.GetElapsedTime(before) < TimeSpan.FromSeconds(0.25), "a frame waited for the network");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), "the downloads never ended");
            Thread.Sleep(5);
        }

        runtime.Frame(1f / 60f);
        var ads = AdmobInterface.instance!;
        Assert.Equal("CSJ|CSJ|CSJ|CSJ", string.Join('|', ads.Banner, ads.CP, ads.INFO, ads.VIDEO));
        Assert.DoesNotContain(runtime.Log.RecentLines, l => l.StartsWith("AdCon:", StringComparison.Ordinal));
        Assert.Contains(versionLine, runtime.Log.RecentLines);
        Assert.True(runtime.Scenes.FindIncludingHidden("IsVersion.VersionNotNet")!.ActiveSelf);
    }

    [Fact]
    public void A_served_configuration_reaches_the_service_over_the_network()
    {
        server.Served[AdmobInterface.ConfigPath] = Config;
        server.Served[IsVersion.VersionPath] = """{"Version":"5.8"}""";
        Boot(TimeSpan.FromSeconds(5));
        var clock = Stopwatch.StartNew();
        while ((runtime.Http.PendingCount > 0 || runtime.Time.FrameCount < 2) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            runtime.Frame(1f / 60f);
            Thread.Sleep(5);
        }

        runtime.Frame(1f / 60f);
        Assert.Equal("GDT", AdmobInterface.instance!.VIDEO);
        Assert.Equal(["AdCon:GDT", "AdCon:GDT", "AdCon:GDT", "AdCon:GDT"], runtime.Log.RecentLines.Where(l => l.StartsWith("AdCon:", StringComparison.Ordinal)));
        Assert.False(runtime.Scenes.FindIncludingHidden("IsVersion.VersionNotNet")!.ActiveSelf);
    }

    public void Dispose()
    {
        runtime?.Dispose();
        StaticState.Reset();
        server.Dispose();
        transport.Dispose();
        TestFolders.Remove(root);
    }

    private static int HttpServiceLimit() => new HttpService(new SystemHttpTransport()).MaxBytes;

    private void Boot(TimeSpan timeout)
    {
        runtime = new GameRuntime(new HostServices
        {
            ContentRoot = Path.Combine(root, "content"),
            DataPath = Path.Combine(root, "data"),
            Http = transport,
            Settings = new Dictionary<string, string> { ["AdConfigHost"] = server.Address, ["VersionHost"] = server.Address + "/" },
            WriteLogFiles = false,
        });
        runtime.Http.Timeout = timeout;
        runtime.Scenes.Register("Main", b => ServicesWiring.Build(new SceneContext(b)));
        runtime.Scenes.LoadScene(0);
    }
}
