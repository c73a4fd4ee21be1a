namespace Inkbloom.Engine.Services;

/// <summary>A picture loaded by resource path; the host turns it into a texture when it first draws it.</summary>
public sealed class Picture
{
    internal Picture(string resourcePath, string fullPath, int width, int height)
    {
        ResourcePath = resourcePath;
        FullPath = fullPath;
        Width = width;
        Height = height;
    }

    private Picture(string name, int width, int height, byte[] rgba)
    {
        ResourcePath = name;
        FullPath = "";
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>The path the game asked for, for example "Texture/Image/study".</summary>
    public string ResourcePath { get; }

    /// <summary>The file on disk; empty for a picture made in memory.</summary>
    public string FullPath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA pixels of a picture made in memory (a save thumbnail); null for files.</summary>
    public byte[]? Pixels { get; }

    /// <summary>A picture whose PNG bytes are kept in memory (a thumbnail read from a save slot).</summary>
    public byte[]? EncodedPng { get; private init; }

    public static Picture FromRgba(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba);

    public static Picture FromPng(string name, byte[] png)
    {
        var (w, h) = PngSize.Read(png) ?? (0, 0);
        return new Picture(name, "", w, h) { EncodedPng = png };
    }

    public override string ToString() => ResourcePath;
}
