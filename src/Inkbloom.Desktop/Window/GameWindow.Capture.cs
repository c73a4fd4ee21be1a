using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>Pictures taken of the window: save thumbnails (the last frame, or the scene alone) and screenshots.</summary>
public sealed unsafe partial class GameWindow
{
    /// <summary>The pictures a thumbnail is scaled down through, kept for the next one (by width and height).</summary>
    private readonly Dictionary<(int Width, int Height), RenderTexture2D> scaledDown = [];

    /// <summary>The picture the scene alone is drawn into for a save's thumbnail, kept for the next one.</summary>
    private RenderTexture2D sceneThumbnail;

    public byte[]? CapturePng(int maxWidth) => ReadBack(maxWidth) is { } image ? FlipAndEncode(image) : null;

    /// <summary>The last frame read back now; its PNG is made on a worker (it needs only the processor).</summary>
    public Task<byte[]?> CapturePngLater(int maxWidth) =>
        ReadBack(maxWidth) is { } image ? Task.Run(() => FlipAndEncode(image)) : Task.FromResult<byte[]?>(null);

    /// <summary>The story's scene without the interface over it, drawn afresh, as PNG (see <see cref="CaptureScenePngLater"/>).</summary>
    public byte[]? CaptureScenePng(GameRuntime runtime, int maxWidth) => DrawSceneSmall(runtime, maxWidth) is { } image ? FlipAndEncode(image) : null;

    /// <summary>
    /// The story's scene without the interface over it, drawn straight into a picture of the
    /// thumbnail's size and read back now; its PNG is made on a worker. The frame picture is left as
    /// it is, so a save costs its frame one small drawing.
    /// </summary>
    public Task<byte[]?> CaptureScenePngLater(GameRuntime runtime, int maxWidth) =>
        DrawSceneSmall(runtime, maxWidth) is { } image ? Task.Run(() => FlipAndEncode(image)) : Task.FromResult<byte[]?>(null);

    /// <summary>The scene alone drawn at most <paramref name="maxWidth"/> pixels across (upside down, as read back); null before the first frame.</summary>
    private Image? DrawSceneSmall(GameRuntime runtime, int maxWidth)
    {
        if (!hasFrame)
        {
            return null;
        }

        var areaWidth = output.Area.Width;
        var width = maxWidth > 0 ? Math.Min(maxWidth, areaWidth) : areaWidth;
        var height = Math.Max(1, (int)MathF.Round(width * (float)VirtualScreen.Height / VirtualScreen.Width));
        if (sceneThumbnail.Id == 0 || sceneThumbnail.Texture.Width != width || sceneThumbnail.Texture.Height != height)
        {
            if (sceneThumbnail.Id != 0)
            {
                Raylib.UnloadRenderTexture(sceneThumbnail);
            }

            sceneThumbnail = ColorTarget.Load(width, height);
        }

        var was = runtime.Ui.InterfaceHidden;
        var scale = painter.Scale;
        runtime.Ui.InterfaceHidden = true;
        textures.DrawingThumbnail = true;
        try
        {
            painter.Scale = width / (float)VirtualScreen.Width;
            painter.Begin(DrawingArea.Of(sceneThumbnail));
            renderer.Draw(runtime, false, beginDrawing, useLayers: false);
            painter.SetOuterClip(null);
            Raylib.EndTextureMode();
        }
        finally
        {
            textures.DrawingThumbnail = false;
            painter.Scale = scale;
            runtime.Ui.InterfaceHidden = was;
        }

        return Raylib.LoadImageFromTexture(sceneThumbnail.Texture);
    }

    /// <summary>The last frame (upside down, as the graphics card holds it) at most <paramref name="maxWidth"/> across; null before the first frame.</summary>
    private Image? ReadBack(int maxWidth)
    {
        if (!hasFrame)
        {
            return null;
        }

        return maxWidth > 0 && output.Area.Width > maxWidth ? ReadScaledDown(maxWidth) : output.Read();
    }

    /// <summary>Turns a read-back picture the right way up and encodes it; the picture is released.</summary>
    private static byte[]? FlipAndEncode(Image image)
    {
        try
        {
            Raylib.ImageFlipVertical(ref image);
            MakeOpaque(image);
            return PngEncoder.Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The last frame at <paramref name="width"/> pixels across, read back from the graphics card:
    /// it is scaled down there, halving (with smoothing) until it is at most twice as wide, so that
    /// only the small picture crosses to the processor (a save's thumbnail costs little of its frame).
    /// </summary>
    private Image ReadScaledDown(int width)
    {
        var area = output.Area;
        var w = area.Width;
        RenderTexture2D? source = null;
        while (w > width)
        {
            var nw = Math.Max(width, w / 2);
            var nh = Math.Max(1, (int)MathF.Round(area.Height * (float)nw / area.Width));
            if (!scaledDown.TryGetValue((nw, nh), out var step))
            {
                step = ColorTarget.Load(nw, nh);
                scaledDown[(nw, nh)] = step;
            }

            if (source is { } from)
            {
                FrameOutput.DrawScaled(from.Texture, step);
            }
            else
            {
                output.CopyScaled(step);
            }

            source = step;
            w = nw;
        }

        return source is { } last ? Raylib.LoadImageFromTexture(last.Texture) : output.Read();
    }

    /// <summary>
    /// Makes every pixel of a read-back picture (RGBA) opaque: the screen is, but where something
    /// see-through was drawn (a dialog's dim) the alpha kept with the pixels is less than whole, and a
    /// picture of the screen would show through there.
    /// </summary>
    private static void MakeOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data is null)
        {
            return;
        }

        var pixels = new Span<uint>(image.Data, image.Width * image.Height);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] |= alpha;
        }
    }

    private void ReleaseCapturePictures()
    {
        if (sceneThumbnail.Id != 0)
        {
            Raylib.UnloadRenderTexture(sceneThumbnail);
            sceneThumbnail = default;
        }

        foreach (var step in scaledDown.Values)
        {
            Raylib.UnloadRenderTexture(step);
        }

        scaledDown.Clear();
    }

    /// <summary>Saves the last drawn frame as PNG at the size of the virtual screen.</summary>
    public void SaveScreenshot(string path)
    {
        if (!hasFrame)
        {
            throw new InvalidOperationException("No frame has been drawn yet.");
        }

        var image = output.Read();
        try
        {
            Raylib.ImageFlipVertical(ref image);
            MakeOpaque(image);
            if (image.Width != VirtualScreen.Width || image.Height != VirtualScreen.Height)
            {
                Raylib.ImageResize(ref image, VirtualScreen.Width, VirtualScreen.Height);
            }

            var png = PngEncoder.Encode(image) ?? throw new InvalidOperationException("The frame cannot be encoded as PNG.");
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            AtomicFile.WriteAllBytes(path, png);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
