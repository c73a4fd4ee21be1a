using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>A font file held in memory for the rasteriser, with its metrics.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private byte* data;
    private readonly int length;

    private FontFace(string path, byte* data, int length, FontMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
        this.data = data;
        this.length = length;
    }

    public string Path { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Reads a font file; null (with a log line) when it cannot be read.</summary>
    public static FontFace? Load(string path, Action<string> log)
    {
        // Read straight into the memory the rasteriser keeps (a font is megabytes: no managed copy).
        byte* bytes = null;
        try
        {
            using var file = File.OpenHandle(path);
            var size = RandomAccess.GetLength(file);
            if (size is <= 0 or > int.MaxValue)
            {
                throw new InvalidDataException($"its size ({size} bytes) is not that of a font");
            }

            var length = (int)size;
            bytes = (byte*)NativeMemory.Alloc((nuint)length);
            var span = new Span<byte>(bytes, length);
            for (var read = 0; read < length;)
            {
                var n = RandomAccess.Read(file, span[read..], read);
                read += n > 0 ? n : throw new EndOfStreamException("the file ended early");
            }

            var face = new FontFace(path, bytes, length, FontMetrics.Read(span));
            bytes = null;
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            log($"The font file '{path}' cannot be used: {e.Message}");
            return null;
        }
        finally
        {
            if (bytes is not null)
            {
                NativeMemory.Free(bytes);
            }
        }
    }

    /// <summary>Rasterises glyphs at a pixel height; free the result with <see cref="Raylib.UnloadFontData"/>.</summary>
    public GlyphInfo* Rasterise(int pixelSize, int* codepoints, int count) =>
        Raylib.LoadFontData(data, length, pixelSize, codepoints, count, FontType.Default);

    public void Dispose()
    {
        if (data is not null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
