/*
 * Loads a picture through raylib, turns it into four bytes per pixel and copies them into a
 * managed array that every check then reads. The native image is released in the constructor, so
 * an instance needs no disposal and outlives its file.
 */
using Raylib_cs;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>The pixels of a PNG file, for checks of what was drawn.</summary>
public sealed unsafe class Screenshot
{
    private readonly byte[] rgba;

    public Screenshot(string path)
    {
        var image = Raylib.LoadImage(path);
        // A failed load leaves no data, and the span below must not be built on it.
        Assert.True(image.Data is not null, $"{path} is not a readable PNG");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Width = image.Width;
        Height = image.Height;
        rgba = new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray();
        Raylib.UnloadImage(image);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows follow one another: in a picture 10 wide, (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
    /// An x past the width lands in the next row instead of failing.
    /// </summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many pixels are not wholly opaque.</summary>
    public int SeeThrough()
    {
        var count = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            count += rgba[i] == 255 ? 0 : 1;
        }

        return count;
    }

    /// <summary>Whether both pictures have the same size and every pixel alike.</summary>
    public bool SameAs(Screenshot other) => Width == other.Width && Height == other.Height && rgba.AsSpan().SequenceEqual(other.rgba);

    /// <summary>
    /// The tolerance holds for each channel separately and includes its limit.
    /// </summary>
    public static bool Near((int R, int G, int B) c, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;

    /// <summary>How many pixels of the rectangle satisfy the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        // x1 and y1 are exclusive, so an empty rectangle counts 0.
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Packs the channels into one integer without alpha, so pixels differing only in
            // opacity count once.
            seen.Add((rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>
    /// The weights add up to 1000, keeping the result within 0 to 255; pure red gives 76, rounded
    /// down.
    /// </summary>
    public static int Luma((int R, int G, int B) c) => ((c.R * 299) + (c.G * 587) + (c.B * 114)) / 1000;
}
