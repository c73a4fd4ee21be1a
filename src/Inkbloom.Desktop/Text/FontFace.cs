using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>A font file held in memory for the rasteriser, with its metrics.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private byte* data;
    private readonly int length;

    private FontFace(string path, byte[] bytes, FontMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
        length = bytes.Length;
        data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
    }

    public string Path { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Reads a font file; null (with a log line) when it cannot be read.</summary>
    public static FontFace? Load(string path, Action<string> log)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return new FontFace(path, bytes, FontMetrics.Read(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            log($"The font file '{path}' cannot be used: {e.Message}");
            return null;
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
