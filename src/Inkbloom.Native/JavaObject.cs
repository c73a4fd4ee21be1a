namespace Inkbloom.Native;

/// <summary>A handle on an object of the native side, called by method name with typed arguments.</summary>
public sealed class JavaObject
{
    private readonly NativeBridge bridge;
    private readonly NativeObject target;

    internal JavaObject(NativeBridge bridge, NativeObject target)
    {
        this.bridge = bridge;
        this.target = target;
    }

    public void Call(string method, params object[] args) => Invoke(method, args);

    public T? Call<T>(string method, params object[] args) => bridge.Convert<T>(Invoke(method, args));

    private object? Invoke(string method, object[] args)
    {
        bridge.Record(target.Network, method, args);
        return target.Call(method, args);
    }
}
