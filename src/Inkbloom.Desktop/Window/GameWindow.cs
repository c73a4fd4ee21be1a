using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Skin;
using Inkbloom.Desktop.Text;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// The game's window: resizable, the virtual screen letterboxed in it. A frame is drawn into a
/// picture of the letterboxed area at the window's own resolution (so text is rasterised at the size
/// it is seen), which is then put on screen; the last picture also serves screen captures.
/// </summary>
public sealed unsafe class GameWindow : IScreenCapture, IDisposable
{
    private readonly Painter painter = new();
    private readonly GlyphCache glyphs;
    private readonly TextureCache textures;
    private readonly SceneRenderer renderer;
    private RenderTexture2D target;
    private bool hasFrame;
    private bool disposed;

    public GameWindow(string title, string? fontFile, Action<string> log, int width = Viewport.VirtualWidth, int height = Viewport.VirtualHeight)
    {
        // Finding the fonts (fontconfig runs as a program) and reading them takes about as long as
        // opening the window, so they are read meanwhile (and the paper grain worked out); nothing of
        // the window is touched there.
        var fontLines = new List<string>();
        List<FontFace>? faces = null;
        Exception? fontFailure = null;
        var fonts = new Thread(() =>
        {
            try
            {
                faces = GlyphCache.LoadFaces(FontLocator.Find(fontFile, fontLines.Add), fontLines.Add);
                PaperGrain.Prepare();
            }
            catch (Exception e)
            {
                fontFailure = e;
            }
        })
        { IsBackground = true, Name = "font loading" };
        fonts.Start();

        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        fonts.Join();
        foreach (var line in fontLines)
        {
            log(line);
        }

        if (fontFailure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fontFailure);
        }

        if (!Raylib.IsWindowReady())
        {
            foreach (var face in faces!)
            {
                face.Dispose();
            }

            throw new InvalidOperationException("The window cannot be opened (is there a display?).");
        }

        Raylib.SetWindowMinSize(Viewport.VirtualWidth / 4, Viewport.VirtualHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        glyphs = new GlyphCache(faces!, log);
        textures = new TextureCache(log);
        var text = new TextPainter(glyphs, new TextLayoutCache(glyphs), painter);
        Skin = new InkSkin(painter, text, textures);
        renderer = new SceneRenderer(Skin, textures);
        Viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        CreateTarget();
    }

    public Viewport Viewport { get; private set; }

    public InkSkin Skin { get; }

    public GlyphCache Glyphs => glyphs;

    public TextureCache Textures => textures;

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Whether a frame has been drawn since the window opened.</summary>
    public bool HasFrame => hasFrame;

    /// <summary>How many frames have been drawn.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Follows the window's size; true when it changed (the next frame must be drawn).</summary>
    public bool UpdateViewport()
    {
        var fitted = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (fitted == Viewport)
        {
            return false;
        }

        var scaleChanged = fitted.Scale != Viewport.Scale;
        Viewport = fitted;
        if (scaleChanged)
        {
            glyphs.ClearAtlases();
        }

        if (fitted.Width != target.Texture.Width || fitted.Height != target.Texture.Height)
        {
            Raylib.UnloadRenderTexture(target);
            CreateTarget();
        }

        return true;
    }

    /// <summary>Draws the runtime's screen into the frame picture and puts it in the window.</summary>
    public void Draw(GameRuntime runtime)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(InkPalette.Backdrop);
        renderer.Draw(runtime);
        Raylib.EndTextureMode();
        hasFrame = true;
        DrawnFrames++;
        Show();
    }

    /// <summary>Puts the last frame picture in the window again (and takes in input, as every shown frame does).</summary>
    public void Show()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(InkPalette.Bars);
        var texture = target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(Viewport.OffsetX, Viewport.OffsetY, Viewport.Width, Viewport.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Gives the window the program's icon (an RGBA PNG file); a missing or unreadable file changes nothing.</summary>
    public static void SetIcon(string pngFile)
    {
        if (!File.Exists(pngFile))
        {
            return;
        }

        var image = Raylib.LoadImage(pngFile);
        if (image.Data is null)
        {
            return;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Takes in input without drawing.</summary>
    public static void PollEvents() => Raylib.PollInputEvents();

    /// <summary>Switches between a window and the whole screen.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public byte[]? CapturePng(int maxWidth)
    {
        if (!hasFrame)
        {
            return null;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (maxWidth > 0 && image.Width > maxWidth)
            {
                var height = Math.Max(1, (int)MathF.Round(image.Height * (float)maxWidth / image.Width));
                Raylib.ImageResize(ref image, maxWidth, height);
            }

            return EncodePng(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The story's scene without the interface over it, drawn afresh, as PNG; the frame picture is drawn again as it was.</summary>
    public byte[]? CaptureScenePng(GameRuntime runtime, int maxWidth)
    {
        var was = runtime.Ui.InterfaceHidden;
        runtime.Ui.InterfaceHidden = true;
        try
        {
            Render(runtime);
            return CapturePng(maxWidth);
        }
        finally
        {
            runtime.Ui.InterfaceHidden = was;
            Render(runtime);
        }
    }

    private void Render(GameRuntime runtime)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(InkPalette.Backdrop);
        renderer.Draw(runtime);
        Raylib.EndTextureMode();
        hasFrame = true;
    }

    /// <summary>Saves the last drawn frame as PNG at the size of the virtual screen.</summary>
    public void SaveScreenshot(string path)
    {
        if (!hasFrame)
        {
            throw new InvalidOperationException("No frame has been drawn yet.");
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Width != Viewport.VirtualWidth || image.Height != Viewport.VirtualHeight)
            {
                Raylib.ImageResize(ref image, Viewport.VirtualWidth, Viewport.VirtualHeight);
            }

            var png = EncodePng(image) ?? throw new InvalidOperationException("The frame cannot be encoded as PNG.");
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

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Skin.Dispose();
        glyphs.Dispose();
        textures.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }

    private static byte[]? EncodePng(Image image)
    {
        var size = 0;
        var extension = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, extension, &size);
        if (data is null || size <= 0)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    private void CreateTarget()
    {
        target = Raylib.LoadRenderTexture(Viewport.Width, Viewport.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        painter.Scale = Viewport.Scale;
        hasFrame = false;
    }
}
