/*
 * Packs interleaved 8-bit samples, top row first, into a PNG held in memory. Encode filters the
 * rows, compresses them, then has Chunk frame header, data and end in the order the format
 * demands. Chunk gets its checksum from Crc, whose table is built once when the type initialises
 * and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Inkbloom.Tools.Media.Paint;

/// <summary>Writes 8-bit RGB or RGBA PNG files.</summary>
public static class Png
{
    public static byte[] Encode(int width, int height, byte[] pixels, bool alpha)
    {
        var channels = alpha ? 4 : 3;
        // Each row takes one extra byte for its filter type: a 2 by 2 RGB picture needs 2 * (6 +
        // 1) = 14 bytes.
        var raw = new byte[height * ((width * channels) + 1)];
        var stride = width * channels;
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);

            // The "up" filter: most rows of a painting differ little from the row above.
            raw[row] = (byte)(y == 0 ? 0 : 2);
            for (var i = 0; i < stride; i++)
            {
                var v = pixels[(y * stride) + i];
                // The difference wraps modulo 256 and a decoder undoes it by adding: 3 - 250 is
                // stored as 9, and 250 + 9 wraps back to 3.
                raw[row + 1 + i] = y == 0 ? v : (byte)(v - pixels[((y - 1) * stride) + i]);
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must close
        // before compressed is read.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(alpha ? 6 : 2);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum also covers the four letters of the
    /// kind, hence the joined body.
    /// </summary>
    private static void Chunk(Stream s, string kind, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        var body = new byte[4 + data.Length];
        body[0] = (byte)kind[0];
        body[1] = (byte)kind[1];
        body[2] = (byte)kind[2];
        body[3] = (byte)kind[3];
        data.CopyTo(body, 4);
        s.Write(body);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        s.Write(crc);
    }
}
