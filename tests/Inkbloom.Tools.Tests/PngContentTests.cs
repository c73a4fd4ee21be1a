/*
 * Checks that PngContent.Same compares decoded picture rows and not file bytes. The test encodes a
 * small picture, has Repack compress its image data again, and expects the two files to count as
 * the same. Changed pixels, other dimensions and bytes that are no PNG must each count as
 * different.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Tests;

public class PngContentTests
{
    [Fact]
    public void Pictures_compare_by_their_rows_not_by_how_they_were_compressed()
    {
        // Twelve bytes are 2×2 pixels of three channels, and also 4×1, so the same bytes can later
        // be encoded at another size.
        byte[] pixels = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        var file = Png.Encode(2, 2, pixels, alpha: false);
        var repacked = Repack(file, CompressionLevel.NoCompression);
        // Without a real difference in bytes, the next check would prove nothing about
        // compression.
        Assert.False(file.AsSpan().SequenceEqual(repacked));
        Assert.True(PngContent.Same(file, repacked));

        var changed = (byte[])pixels.Clone();
        changed[7]++;
        Assert.False(PngContent.Same(file, Png.Encode(2, 2, changed, alpha: false)));
        Assert.False(PngContent.Same(file, Png.Encode(4, 1, pixels, alpha: false)));
        Assert.False(PngContent.Same(file, [1, 2, 3]));
    }

    /// <summary>The same file with its image data compressed again at another level.</summary>
    private static byte[] Repack(byte[] png, CompressionLevel level)
    {
        using var output = new MemoryStream();
        output.Write(png.AsSpan(0, 8));
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var kind = png.AsSpan(at + 4, 4).ToArray();
            var body = png.AsSpan(at + 8, length).ToArray();
            if (System.Text.Encoding.ASCII.GetString(kind) == "IDAT")
            {
                // Each IDAT body is inflated by itself, so it must hold a complete zlib stream.
                using var raw = new MemoryStream();
                using (var inflate = new ZLibStream(new MemoryStream(body), CompressionMode.Decompress))
                {
                    inflate.CopyTo(raw);
                }

                using var packed = new MemoryStream();
                // The stream must be closed before ToArray, since closing writes the last
                // compressed bytes.
                using (var deflate = new ZLibStream(packed, level, leaveOpen: true))
                {
                    deflate.Write(raw.ToArray());
                }

                body = packed.ToArray();
            }

            var number = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
            output.Write(number);
            output.Write(kind);
            output.Write(body);
            output.Write(number); // the check sum is not read by the comparison
            // Steps by the length read, not the new body's: length, kind and check sum take 4
            // bytes each.
            at += 12 + length;
        }

        return output.ToArray();
    }
}
