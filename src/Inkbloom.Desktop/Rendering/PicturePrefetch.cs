using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Raylib_cs;
using Image = Raylib_cs.Image;
using ShownImage = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// The pictures of the first screen, decoded on workers while the window opens, so that the first
/// frame only uploads them. The pictures the game names for its first screen are decoded from the
/// start of the scene's building, and what the started scene shows besides is added once it stands.
/// The texture store takes each one the first time it is drawn (waiting for its worker if it is not
/// done yet); what the first frame did not take is released after it.
/// </summary>
public sealed unsafe class PicturePrefetch : IDisposable
{
    /// <summary>At most this many pictures are decoded ahead (the title shows one or two).</summary>
    public const int Limit = 4;

    private readonly Dictionary<string, (Image Image, bool Opaque)> decoded = new(StringComparer.Ordinal);

    /// <summary>The worker that decodes each picture asked for, by its file.</summary>
    private readonly Dictionary<string, Thread> workers = new(StringComparer.Ordinal);
    private bool disposed;

    /// <summary>Starts decoding the given file pictures (the first screen's, as the game names them).</summary>
    public static PicturePrefetch Start(IEnumerable<Picture> pictures)
    {
        var prefetch = new PicturePrefetch();
        prefetch.Add(pictures);
        return prefetch;
    }

    /// <summary>Also decodes these file pictures, those not asked for yet, up to <see cref="Limit"/> in all.</summary>
    public void Add(IEnumerable<Picture> pictures)
    {
        var batch = new List<Picture>();
        foreach (var picture in pictures)
        {
            if (picture.FullPath.Length > 0 && workers.Count + batch.Count < Limit && !workers.ContainsKey(picture.FullPath)
                && !batch.Exists(p => p.FullPath == picture.FullPath))
            {
                batch.Add(picture);
            }
        }

        if (batch.Count == 0)
        {
            return;
        }

        var worker = new Thread(() =>
        {
            foreach (var picture in batch)
            {
                var image = PictureDecoder.Decode(picture, out var opaque);
                if (image.Data is not null)
                {
                    lock (decoded)
                    {
                        decoded[picture.FullPath] = (image, opaque);
                    }
                }
            }
        })
        { IsBackground = true, Name = "picture prefetch" };
        foreach (var picture in batch)
        {
            workers[picture.FullPath] = worker;
        }

        worker.Start();
    }

    /// <summary>The file pictures of the images on screen now (at most <see cref="Limit"/>, each once).</summary>
    public static List<Picture> Shown(GameRuntime runtime)
    {
        var pictures = new List<Picture>();
        foreach (var o in runtime.Scenes.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<ShownImage>() is not { IsActiveAndEnabled: true, Picture: { FullPath.Length: > 0 } picture })
            {
                continue;
            }

            if (!pictures.Exists(p => p.FullPath == picture.FullPath))
            {
                pictures.Add(picture);
                if (pictures.Count == Limit)
                {
                    break;
                }
            }
        }

        return pictures;
    }

    /// <summary>The decoded picture of a file (and whether it is opaque), once; the caller owns it from then on.</summary>
    public bool TryTake(string fullPath, out Image image, out bool opaque)
    {
        image = default;
        opaque = false;
        if (!workers.TryGetValue(fullPath, out var worker))
        {
            return false;
        }

        worker.Join();
        lock (decoded)
        {
            if (!decoded.Remove(fullPath, out var found))
            {
                return false;
            }

            (image, opaque) = found;
            return true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var worker in workers.Values)
        {
            worker.Join();
        }

        lock (decoded)
        {
            foreach (var (image, _) in decoded.Values)
            {
                Raylib.UnloadImage(image);
            }

            decoded.Clear();
        }
    }
}
