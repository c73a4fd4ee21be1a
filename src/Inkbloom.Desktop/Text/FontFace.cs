using System.IO.MemoryMappedFiles;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// A font file mapped into memory for the rasteriser, with its metrics. The file is mapped, not read:
/// a Chinese font is megabytes, of which a game touches the tables and the glyphs it draws.
/// </summary>
public sealed unsafe partial class FontFace : IDisposable
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly int length;
    private byte* data;

    private FontFace(string path, MemoryMappedFile file, MemoryMappedViewAccessor view, byte* data, int length, FontMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
        this.file = file;
        this.view = view;
        this.data = data;
        this.length = length;
    }

    public string Path { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Maps a font file; null (with a log line) when it cannot be used.</summary>
    public static FontFace? Load(string path, Action<string> log)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        var acquired = false;
        try
        {
            var size = new FileInfo(path).Length;
            if (size is <= 0 or > int.MaxValue)
            {
                throw new InvalidDataException($"its size ({size} bytes) is not that of a font");
            }

            var length = (int)size;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* bytes = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref bytes);
            acquired = true;
            bytes += view.PointerOffset;
            var face = new FontFace(path, file, view, bytes, length, FontMetrics.Read(new ReadOnlySpan<byte>(bytes, length)));
            file = null;
            view = null;
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            log($"The font file '{path}' cannot be used: {e.Message}");
            return null;
        }
        finally
        {
            if (view is not null)
            {
                if (acquired)
                {
                    view.SafeMemoryMappedViewHandle.ReleasePointer();
                }

                view.Dispose();
            }

            file?.Dispose();
        }
    }

    /// <summary>
    /// Rasterises glyphs at a pixel height; free the result with <see cref="Raylib.UnloadFontData"/>.
    /// The parts of the file read for them are then let go from the game's memory (the system keeps
    /// them cached and maps them in again when the next glyphs need them): a story's thousands of
    /// characters would otherwise keep most of a large font resident.
    /// </summary>
    public GlyphInfo* Rasterise(int pixelSize, int* codepoints, int count)
    {
        var glyphs = Raylib.LoadFontData(data, length, pixelSize, codepoints, count, FontType.Default);
        LetGoOfPages();
        return glyphs;
    }

    private const int DontNeed = 4;
    private static bool cannotLetGo = !OperatingSystem.IsLinux();

    private void LetGoOfPages()
    {
        if (cannotLetGo || data is null)
        {
            return;
        }

        try
        {
            // The mapping starts on a page (the view begins at the file's start); its pages are the file's, read-only.
            var start = (nint)data - (nint)view.PointerOffset;
            _ = MAdvise(start, (nuint)(length + view.PointerOffset), DontNeed);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            cannotLetGo = true;
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int MAdvise(nint address, nuint length, int advice);

    public void Dispose()
    {
        if (data is not null)
        {
            data = null;
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        }
    }
}
