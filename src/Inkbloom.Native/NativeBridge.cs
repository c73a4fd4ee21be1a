using Inkbloom.Engine;

namespace Inkbloom.Native;

/// <summary>
/// The game's door to the native side of the device: the classes it offers, the calls made into the
/// ad networks (recorded per network for checks), and the messages the native side sends back to a
/// named screen object. Messages arrive on the main thread: those sent during a frame, or between
/// frames, are delivered at the end of the next frame, in the order they were sent.
/// </summary>
public sealed class NativeBridge
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, NativeClass> classes = [];
    private readonly List<NativeCall> calls = [];
    private readonly Dictionary<string, INativeAdNetwork> networks = [];
    private readonly List<PendingMessage> queue = [];
    private readonly List<PendingMessage> due = [];

    /// <summary>The engine's own Java class; its static field <see cref="CurrentActivityField"/> is the app's activity.</summary>
    public const string PlayerClassName = "com.inkbloom.engine.GamePlayer";

    public const string CurrentActivityField = "currentActivity";

    /// <summary>The setting that chooses the native part: "none" for a device without one, anything else the desktop one.</summary>
    public const string NativeSetting = "NativeAds";

    public NativeBridge(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.FrameEnded += DeliverDue;
    }

    public GameRuntime Runtime => runtime;

    /// <summary>
    /// The run's bridge, made on first use. Unless the setting <see cref="NativeSetting"/> is "none", the
    /// desktop native part is installed in it.
    /// </summary>
    public static NativeBridge For(GameRuntime runtime)
    {
        var bridge = runtime.GetService<NativeBridge>();
        if (bridge is null)
        {
            bridge = new NativeBridge(runtime);
            runtime.AddService(bridge);
            var choice = runtime.Settings.TryGetValue(NativeSetting, out var v) ? v.Trim() : "";
            if (!string.Equals(choice, "none", StringComparison.OrdinalIgnoreCase))
            {
                Desktop.DesktopNativePart.Install(bridge);
            }
        }

        return bridge;
    }

    /// <summary>Every call into an ad network's native side, in the order they were made.</summary>
    public IReadOnlyList<NativeCall> Calls => calls;

    /// <summary>Messages sent by the native side that have not been delivered yet.</summary>
    public int PendingMessages => queue.Count;

    /// <summary>Makes a class available to the game under its full Java name.</summary>
    public void RegisterClass(string className, NativeClass nativeClass) => classes[className] = nativeClass;

    public NativeClass? FindClass(string className) => classes.TryGetValue(className, out var c) ? c : null;

    /// <summary>Makes an ad network's native side reachable by its code (for checks and tools).</summary>
    public void RegisterNetwork(INativeAdNetwork network) => networks[network.Code] = network;

    /// <summary>The native side of the network <paramref name="code"/>, or null when the device has none.</summary>
    public INativeAdNetwork? FindNetwork(string code) => networks.TryGetValue(code, out var n) ? n : null;

    /// <summary>Wraps a native object in a handle the game can call.</summary>
    public JavaObject Wrap(NativeObject target) => new(this, target);

    /// <summary>The calls of one network, in order.</summary>
    public List<NativeCall> CallsOf(string network) => calls.FindAll(c => c.Network == network);

    /// <summary>Sends a message to the screen object <paramref name="objectName"/>, delivered on the next frame.</summary>
    public void SendMessage(string objectName, string method, string message) =>
        queue.Add(new PendingMessage(objectName, method, message, runtime.Time.FrameCount));

    /// <summary>Delivers a message at once (a device event that the caller wants handled before it goes on).</summary>
    public void SendMessageNow(string objectName, string method, string message) =>
        runtime.Scenes.SendMessage(objectName, method, message);

    internal void Record(string? network, string method, object?[] args)
    {
        if (network is not null)
        {
            calls.Add(new NativeCall(network, method, (object?[])args.Clone()));
        }
    }

    internal T? Convert<T>(object? value) => value switch
    {
        null => default,
        T t => t,
        NativeObject o when typeof(T) == typeof(JavaObject) => (T)(object)Wrap(o),
        _ => throw new JavaException($"a {value.GetType().Name} cannot be read as {typeof(T).Name}"),
    };

    private void DeliverDue()
    {
        if (queue.Count == 0)
        {
            return;
        }

        var frame = runtime.Time.FrameCount;
        due.Clear();
        for (var i = 0; i < queue.Count;)
        {
            if (queue[i].SentInFrame < frame)
            {
                due.Add(queue[i]);
                queue.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }

        foreach (var m in due)
        {
            runtime.Scenes.SendMessage(m.ObjectName, m.Method, m.Message);
        }
    }

    private sealed record PendingMessage(string ObjectName, string Method, string Message, long SentInFrame);
}
