using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Screens;

/// <summary>A runtime on the tests' headless host over temporary content and data folders, for building small scenes of screen components.</summary>
internal sealed class ScreensRuntime : IDisposable
{
    private HeadlessHost host;

    public ScreensRuntime()
    {
        Root = Directory.CreateTempSubdirectory("inkbloom-screens-").FullName;
        Content = Path.Combine(Root, "content");
        Data = Path.Combine(Root, "data");
        Directory.CreateDirectory(Content);
        host = New();
    }

    public string Root { get; }

    public string Content { get; }

    public string Data { get; }

    public GameRuntime Runtime => host.Runtime;

    public IReadOnlyCollection<string> Log => Runtime.Log.RecentLines;

    public void WriteContent(string path, string text)
    {
        var full = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>Builds a scene with <paramref name="build"/> and loads it (fields set, then components woken).</summary>
    public void Load(Action<SceneBuilder> build)
    {
        Runtime.Scenes.Register("Test" + Runtime.Scenes.SceneCount, build);
        Runtime.Scenes.LoadScene(Runtime.Scenes.SceneCount - 1);
    }

    /// <summary>Ends the run as quitting does and starts a new one over the same folders.</summary>
    public void Restart()
    {
        host.Dispose();
        StaticState.Reset();
        host = New();
    }

    public void Frames(int n) => host.Frame(n);

    /// <summary>Runs frames of 1/60 s for about <paramref name="seconds"/> of time.</summary>
    public void Step(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        host.Dispose();
        StaticState.Reset();
        TestFolders.Remove(Root);
    }

    private HeadlessHost New() => new(Content, new HeadlessOptions { DataPath = Data });
}
