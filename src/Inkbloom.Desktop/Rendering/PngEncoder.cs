using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>Encodes a picture in memory as PNG bytes (screenshots, save thumbnails, the story map).</summary>
public static unsafe class PngEncoder
{
    /// <summary>The PNG bytes of <paramref name="image"/>, or null when the encoder gives nothing.</summary>
    public static byte[]? Encode(Image image)
    {
        var size = 0;
        var extension = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, extension, &size);
        if (data is null || size <= 0)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
