namespace Inkbloom.Native;

/// <summary>A failure on the Java side (no such method, wrong arguments), thrown back into the caller.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException()
    {
    }

    public JavaException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
