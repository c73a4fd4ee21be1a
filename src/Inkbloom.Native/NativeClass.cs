namespace Inkbloom.Native;

/// <summary>A class on the native side: static methods and static fields, by name.</summary>
public abstract class NativeClass
{
    /// <summary>The ad network code this class belongs to, or null for other classes.</summary>
    public virtual string? Network => null;

    public virtual object? CallStatic(string method, object?[] args) =>
        throw new JavaException($"no static method {NativeArgs.Signature(method, args)}");

    public virtual object? GetStatic(string field) => throw new JavaException($"no static field {field}");
}
