namespace Inkbloom.Native;

/// <summary>
/// A handle on a class of the native side. When the device has no such class (no native part) every
/// call returns nothing and every static field reads as empty.
/// </summary>
public sealed class JavaClass
{
    private readonly NativeBridge bridge;
    private readonly NativeClass? target;

    public JavaClass(NativeBridge bridge, string className)
    {
        this.bridge = bridge;
        ClassName = className;
        target = bridge.FindClass(className);
    }

    public string ClassName { get; }

    /// <summary>Whether the native side has this class.</summary>
    public bool Exists => target is not null;

    public void CallStatic(string method, params object[] args) => Invoke(method, args);

    public T? CallStatic<T>(string method, params object[] args) => bridge.Convert<T>(Invoke(method, args));

    public T? GetStatic<T>(string field) => target is null ? default : bridge.Convert<T>(target.GetStatic(field));

    private object? Invoke(string method, object[] args)
    {
        if (target is null)
        {
            return null;
        }

        bridge.Record(target.Network, method, args);
        return target.CallStatic(method, args);
    }
}
