using System.Buffers.Binary;
using System.IO.Compression;

namespace Inkbloom.Tools.Media.Paint;

/// <summary>
/// What a PNG file of ours shows, apart from how its data was compressed: the header and the
/// uncompressed rows. Two files with the same content show the same picture, even when another
/// version of the compression library packed them into other bytes.
/// </summary>
public static class PngContent
{
    public static bool Same(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b) || (Read(a) is { } x && Read(b) is { } y && x.AsSpan().SequenceEqual(y));

    /// <summary>The header's data followed by the inflated image data, or null when the file is no PNG.</summary>
    public static byte[]? Read(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
        {
            return null;
        }

        using var header = new MemoryStream();
        using var data = new MemoryStream();
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12 + length > file.Length)
            {
                return null;
            }

            var kind = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (kind == "IHDR")
            {
                header.Write(body);
            }
            else if (kind == "IDAT")
            {
                data.Write(body);
            }

            at += 12 + length;
        }

        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        try
        {
            inflate.CopyTo(header);
        }
        catch (InvalidDataException)
        {
            return null;
        }

        return header.ToArray();
    }
}
