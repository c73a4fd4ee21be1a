using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Raylib_cs;
using Image = Raylib_cs.Image;
using ShownImage = Inkbloom.Engine.UI.Image;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// The pictures of the first screen, decoded on a worker while the window opens, so that the first
/// frame only uploads them. The texture store takes each one the first time it is drawn (waiting
/// for the worker if it is not done yet); what the first frame did not take is released after it.
/// </summary>
public sealed unsafe class PicturePrefetch : IDisposable
{
    /// <summary>At most this many pictures are decoded ahead (the title shows one or two).</summary>
    public const int Limit = 4;

    private readonly Dictionary<string, Image> decoded = new(StringComparer.Ordinal);
    private readonly Thread worker;
    private bool disposed;

    private PicturePrefetch(List<Picture> pictures)
    {
        worker = new Thread(() =>
        {
            foreach (var picture in pictures)
            {
                var image = PictureDecoder.Decode(picture);
                if (image.Data is not null)
                {
                    lock (decoded)
                    {
                        decoded[picture.FullPath] = image;
                    }
                }
            }
        })
        { IsBackground = true, Name = "picture prefetch" };
        worker.Start();
    }

    /// <summary>Starts decoding the file pictures that the runtime's shown images hold.</summary>
    public static PicturePrefetch Start(GameRuntime runtime) => new(Shown(runtime));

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

    /// <summary>The decoded picture of a file, once; the caller owns it from then on.</summary>
    public bool TryTake(string fullPath, out Image image)
    {
        worker.Join();
        lock (decoded)
        {
            return decoded.Remove(fullPath, out image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        worker.Join();
        lock (decoded)
        {
            foreach (var image in decoded.Values)
            {
                Raylib.UnloadImage(image);
            }

            decoded.Clear();
        }
    }
}
