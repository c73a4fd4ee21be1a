using Inkbloom.Engine;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Lint;

/// <summary>
/// The game's full scene built headless over a content folder, for checks that ask the live scene what
/// exists: no window, no network, a data folder of its own that is removed afterwards.
/// </summary>
public sealed class LintScene : IDisposable
{
    private readonly string data;

    private LintScene(string data, GameRuntime runtime)
    {
        this.data = data;
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Builds the scene and runs one frame, so every component has started.</summary>
    public static LintScene Build(string contentDir)
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-lint-").FullName;
        var runtime = new GameRuntime(new HostServices
        {
            ContentRoot = contentDir,
            DataPath = data,
            Http = new OfflineTransport(),
            Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
            UrlOpener = new NoBrowser(),
            Seed = 0,
            WriteLogFiles = false,
        });
        var scene = new LintScene(data, runtime);
        try
        {
            GameBoot.Start(runtime);
            runtime.Frame(1f / 60f);
            return scene;
        }
        catch
        {
            scene.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(Uri address)
        {
        }
    }
}
