using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Hosting;

namespace Inkbloom.Native.Tests;

/// <summary>A program run with the native bridge and a screen object that counts the messages it is sent.</summary>
internal sealed class NativeRuntime : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-native-").FullName;
    private readonly HeadlessHost host;

    public NativeRuntime(string nativeAds = "desktop")
    {
        host = new HeadlessHost(Path.Combine(root, "content"), new HeadlessOptions
        {
            DataPath = Path.Combine(root, "data"),
            Settings = new Dictionary<string, string> { [NativeBridge.NativeSetting] = nativeAds },
        });
        Receiver = Runtime.Scenes.Create("Receiver").AddComponent<Receiver>();
        Bridge = NativeBridge.For(Runtime);
    }

    public GameRuntime Runtime => host.Runtime;

    public NativeBridge Bridge { get; }

    public Receiver Receiver { get; }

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
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A screen component that notes each message delivered to it by name.</summary>
internal sealed class Receiver : Component
{
    public List<string> Got { get; } = [];

    public void TestBackCall() => Got.Add("TestBackCall@" + Runtime.Time.FrameCount);

    public void Note(string text) => Got.Add(text);
}
