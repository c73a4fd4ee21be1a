using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Turns a picture into the pixels a texture is made from: read and decoded, in RGBA, with its
/// smaller copies (mipmaps) when it is to be drawn smaller than it is. All of it is work for the processor alone, so it may run on any thread;
/// only the upload of the result needs the window's.
/// </summary>
public static unsafe class PictureDecoder
{
    /// <summary>The largest picture file loaded (the game's largest backgrounds take a few megabytes).</summary>
    private const long MaxPictureBytes = 64L * 1024 * 1024;

    /// <summary>The decoded picture, or an image without data when it cannot be read; release it with <see cref="Raylib.UnloadImage"/>.</summary>
    public static Image Decode(Picture picture) => Decode(picture, out _);

    /// <summary>As <see cref="Decode(Picture, out bool, bool)"/>, without mipmaps.</summary>
    public static Image Decode(Picture picture, out bool opaque) => Decode(picture, out opaque, mipmaps: false);

    /// <summary>
    /// The decoded picture, and whether every one of its pixels is opaque (its file has no
    /// transparency at all: grey or colour without an alpha channel or a transparent colour). With
    /// <paramref name="mipmaps"/>, its smaller copies too.
    /// </summary>
    public static Image Decode(Picture picture, out bool opaque, bool mipmaps)
    {
        opaque = false;
        Image image;
        if (picture.FullPath.Length > 0)
        {
            // A pipe or a device has no size and would stall the frame; a huge file is no picture of ours.
            image = File.Exists(picture.FullPath) && new FileInfo(picture.FullPath).Length is > 0 and <= MaxPictureBytes
                ? Raylib.LoadImage(picture.FullPath)
                : default;
        }
        else if (picture.EncodedPng is { Length: > 0 } png)
        {
            image = Raylib.LoadImageFromMemory(".png", png);
        }
        else if (picture.Pixels is { } rgba && picture.Width > 0 && picture.Height > 0 && rgba.Length >= picture.Width * picture.Height * 4)
        {
            image = Raylib.GenImageColor(picture.Width, picture.Height, new Color(0, 0, 0, 0));
            rgba.AsSpan(0, picture.Width * picture.Height * 4).CopyTo(new Span<byte>(image.Data, picture.Width * picture.Height * 4));
        }
        else
        {
            image = default;
        }

        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            if (image.Data is not null)
            {
                Raylib.UnloadImage(image);
            }

            return default;
        }

        opaque = image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5;

        // Mipmaps keep pictures drawn smaller than they are (thumbnails, icons) smooth; a picture
        // drawn at its size or larger (a background, the title's painting) goes without them, a
        // third less memory. They are made on the CPU before the upload: the GL driver's own
        // mipmaps take a software renderer a hundred milliseconds for a background.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (mipmaps)
        {
            Raylib.ImageMipmaps(ref image);
        }

        return image;
    }
}
