using Inkbloom.Engine;
using Inkbloom.Engine.Core;

namespace Inkbloom.Native.Tests;

/// <summary>A program run with the native bridge and a screen object that counts the messages it is sent.</summary>
internal sealed class NativeRuntime : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-native-").FullName;

    public NativeRuntime(string nativeAds = "desktop")
    {
        Runtime = new GameRuntime(new HostServices
        {
            ContentRoot = Path.Combine(root, "content"),
            DataPath = Path.Combine(root, "data"),
            Settings = new Dictionary<string, string> { [NativeBridge.NativeSetting] = nativeAds },
            WriteLogFiles = false,
        });
        Receiver = Runtime.Scenes.Create("Receiver").AddComponent<Receiver>();
        Bridge = NativeBridge.For(Runtime);
    }

    public GameRuntime Runtime { get; }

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
        Runtime.Dispose();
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
