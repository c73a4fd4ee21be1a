namespace Inkbloom.Engine.Tests;

/// <summary>A stream that takes <paramref name="room"/> bytes and then fails as a full disk does.</summary>
internal sealed class FullDiskStream(int room) : MemoryStream
{
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Length + buffer.Length > room)
        {
            throw new IOException("No space left on device", 28);
        }

        base.Write(buffer);
    }
}
