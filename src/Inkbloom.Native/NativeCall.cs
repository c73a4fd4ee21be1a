namespace Inkbloom.Native;

/// <summary>One call the game made into an ad network's native side: network code, method and arguments.</summary>
public sealed record NativeCall(string Network, string Method, IReadOnlyList<object?> Args)
{
    public override string ToString() => Network + " " + NativeArgs.Signature(Method, Args);
}
