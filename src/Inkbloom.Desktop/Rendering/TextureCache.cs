using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Textures of the pictures the screens show, made the first time each is drawn: pictures from files
/// by their path, pictures made in memory (save thumbnails) by the picture itself. Textures that have
/// not been drawn for a while are released (a file's is made again if it shows again), so that the
/// backgrounds of a long story do not all stay in memory.
/// </summary>
public sealed unsafe class TextureCache(Action<string> log) : IDisposable
{
    /// <summary>Whole drawings after which a picture none of them drew is released.</summary>
    public const long KeepDraws = 600;

    /// <summary>File pictures kept at most; past it the one drawn longest ago goes (never one of the last frame).</summary>
    public const int MaxFilePictures = 4;
    private readonly Dictionary<string, Entry> files = new(StringComparer.Ordinal);
    private readonly Dictionary<Picture, Entry> inMemory = [];
    // Made with room for the pictures of a few screens, so that a look over them allocates nothing on its frame.
    private readonly List<Picture> expired = new(capacity: 64);
    private readonly List<string> expiredFiles = new(capacity: 64);
    private long draws;

    public int Count => files.Count + inMemory.Count;

    /// <summary>The files whose pictures are held, with the sizes of their textures (for the figures).</summary>
    public IEnumerable<(string Path, int Width, int Height)> HeldFiles
    {
        get
        {
            foreach (var (path, e) in files)
            {
                yield return (path, e.Texture.Width, e.Texture.Height);
            }
        }
    }

    /// <summary>What the textures held take in the graphics driver's memory, in bytes (RGBA with their mipmaps).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var e in files.Values)
            {
                sum += Size(e.Texture);
            }

            foreach (var e in inMemory.Values)
            {
                sum += Size(e.Texture);
            }

            return sum;
        }
    }

    private static long Size(Texture2D t) => t.Id == 0 ? 0 : (long)t.Width * t.Height * 4 * (t.Mipmaps > 1 ? 4 : 3) / 3;

    /// <summary>The first screen's pictures, decoded ahead while the window opened; released after the first whole drawing.</summary>
    public PicturePrefetch? Prefetched { get; set; }

    /// <summary>The texture of a picture; false when it cannot be loaded (said once in the log).</summary>
    public bool TryGet(Picture picture, out Texture2D texture)
    {
        Entry entry;
        if (picture.FullPath.Length > 0)
        {
            if (!files.TryGetValue(picture.FullPath, out entry))
            {
                var (made, opaque) = Load(picture);
                entry = new Entry(made, draws, opaque);
                files[picture.FullPath] = entry;
                Trim();
            }

            files[picture.FullPath] = entry with { LastDrawn = draws };
        }
        else
        {
            if (!inMemory.TryGetValue(picture, out entry))
            {
                var (made, opaque) = Load(picture);
                entry = new Entry(made, draws, opaque);
            }

            inMemory[picture] = entry with { LastDrawn = draws };
        }

        texture = entry.Texture;
        return texture.Id != 0;
    }

    /// <summary>
    /// Whether the pictures drawn now go into a small picture of the screen (a save's thumbnail):
    /// one drawn smaller there is not made again with its smaller copies, which would hold up the
    /// save's frame; it is drawn smoothed as it is.
    /// </summary>
    public bool DrawingThumbnail { get; set; }

    /// <summary>
    /// The texture of a picture about to be drawn <paramref name="drawnWidth"/> by
    /// <paramref name="drawnHeight"/> pixels, given as <paramref name="texture"/>: a picture drawn
    /// smaller than it is is made again, once, with its smaller copies (mipmaps), which keep it smooth.
    /// </summary>
    public Texture2D ForDrawnSize(Picture picture, Texture2D texture, float drawnWidth, float drawnHeight)
    {
        if (texture.Mipmaps > 1 || DrawingThumbnail || (drawnWidth >= texture.Width - 0.5f && drawnHeight >= texture.Height - 0.5f))
        {
            return texture;
        }

        var (made, opaque) = Load(picture, mipmaps: true);
        if (made.Id == 0)
        {
            return texture;
        }

        // What the frame drew of the old texture so far is drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        Unload(texture);
        var entry = new Entry(made, draws, opaque);
        if (picture.FullPath.Length > 0)
        {
            files[picture.FullPath] = entry;
        }
        else
        {
            inMemory[picture] = entry;
        }

        return made;
    }

    /// <summary>Whether a picture's texture can be made and has no transparent pixel (a file without any transparency).</summary>
    public bool IsOpaque(Picture picture)
    {
        if (!TryGet(picture, out _))
        {
            return false;
        }

        return picture.FullPath.Length > 0 ? files[picture.FullPath].Opaque : inMemory[picture].Opaque;
    }

    /// <summary>
    /// Called once per drawn frame: releases the pictures not drawn for a while. A drawing of part of
    /// the picture does not count, since the pictures it leaves out are still on screen.
    /// </summary>
    public void EndDraw(bool partial = false)
    {
        if (partial)
        {
            return;
        }

        Prefetched?.Dispose();
        Prefetched = null;
        draws++;
        if (draws % 120 != 0)
        {
            return;
        }

        Release(KeepDraws);
    }

    /// <summary>
    /// Releases every picture that none of the last <paramref name="keep"/> whole drawings drew (1:
    /// the last alone; called after a drawing of every object on screen, none taken from the kept
    /// picture of the lower ones); returns how many went. A file's picture shown again is made again.
    /// </summary>
    public int ReleaseUndrawn(long keep = 1) => Release(Math.Max(1, keep));

    /// <summary>Releases the pictures not drawn in the last <paramref name="keep"/> whole drawings.</summary>
    private int Release(long keep)
    {
        expired.Clear();
        foreach (var (picture, entry) in inMemory)
        {
            if (draws - entry.LastDrawn > keep)
            {
                expired.Add(picture);
            }
        }

        foreach (var picture in expired)
        {
            Unload(inMemory[picture].Texture);
            inMemory.Remove(picture);
        }

        // A file that could not be made into a texture stays known, so that it is reported only once.
        expiredFiles.Clear();
        foreach (var (path, entry) in files)
        {
            if (entry.Texture.Id != 0 && draws - entry.LastDrawn > keep)
            {
                expiredFiles.Add(path);
            }
        }

        foreach (var path in expiredFiles)
        {
            Unload(files[path].Texture);
            files.Remove(path);
        }

        var released = expired.Count + expiredFiles.Count;
        if (released > 0)
        {
            NativeHeap.GiveBack();
        }

        return released;
    }

    /// <summary>Releases file pictures drawn longest ago while more than <see cref="MaxFilePictures"/> are held.</summary>
    private void Trim()
    {
        while (files.Count > MaxFilePictures)
        {
            string? oldest = null;
            var oldestDraw = long.MaxValue;
            foreach (var (path, e) in files)
            {
                if (e.Texture.Id != 0 && e.LastDrawn < draws - 1 && e.LastDrawn < oldestDraw)
                {
                    oldest = path;
                    oldestDraw = e.LastDrawn;
                }
            }

            if (oldest is null)
            {
                return;
            }

            Unload(files[oldest].Texture);
            files.Remove(oldest);
            NativeHeap.GiveBack();
        }
    }

    public void Dispose()
    {
        Prefetched?.Dispose();
        Prefetched = null;
        foreach (var e in files.Values)
        {
            Unload(e.Texture);
        }

        foreach (var e in inMemory.Values)
        {
            Unload(e.Texture);
        }

        files.Clear();
        inMemory.Clear();
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private (Texture2D Texture, bool Opaque) Load(Picture picture, bool mipmaps = false)
    {
        var image = default(Image);
        var opaque = false;
        var prefetched = !mipmaps && Prefetched is { } ahead && picture.FullPath.Length > 0 && ahead.TryTake(picture.FullPath, out image, out opaque);
        if (!prefetched)
        {
            image = PictureDecoder.Decode(picture, out opaque, mipmaps);
        }

        if (image.Data is null)
        {
            log($"The picture '{picture.ResourcePath}' cannot be drawn: it is not a readable image.");
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            log($"The picture '{picture.ResourcePath}' cannot be drawn: no texture could be made.");
            return default;
        }

        Boot.StartupTrace.Mark($"picture {picture.ResourcePath} {(prefetched ? "uploaded" : "loaded")}");
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return (texture, opaque);
    }

    private readonly record struct Entry(Texture2D Texture, long LastDrawn, bool Opaque = false);
}
