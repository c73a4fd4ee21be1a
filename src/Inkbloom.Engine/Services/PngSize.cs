/*
 * Checks only the signature and a 24-byte minimum, giving null otherwise, which callers turn into
 * 0 by 0.
 */
using System.Buffers.Binary;

namespace Inkbloom.Engine.Services;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
public static class PngSize
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? Read(ReadOnlySpan<byte> header)
    {
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature))
        {
            return null;
        }

        // Offset 16 follows the signature (8), chunk length (4) and chunk type (4).
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
