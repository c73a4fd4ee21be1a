namespace Inkbloom.Native;

/// <summary>
/// An object on the native side that the game can call by method name. <see cref="Network"/> names
/// the ad network whose calls it answers, so that its calls are recorded under that code.
/// </summary>
public abstract class NativeObject
{
    /// <summary>The ad network code this object belongs to ("GDT", "CSJ"), or null for other objects.</summary>
    public virtual string? Network => null;

    /// <summary>Answers a call; an unknown method or wrong arguments throw a <see cref="JavaException"/>.</summary>
    public abstract object? Call(string method, object?[] args);
}
