using System.Numerics;
using Inkbloom.Desktop.Boot;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Skin;
using Inkbloom.Desktop.Text;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// The game's window: resizable, the virtual screen letterboxed in it. A frame is drawn into a
/// picture of the letterboxed area at the window's own resolution (so text is rasterised at the size
/// it is seen), which is then put on screen (under software OpenGL only the part that changed, see
/// <see cref="SubBufferPresenter"/>); the last picture also serves screen captures.
/// </summary>
public sealed unsafe partial class GameWindow : IScreenCapture, IDisposable
{
    private readonly Painter painter;
    private readonly GlyphCache glyphs;
    private readonly TextureCache textures;
    private readonly SceneRenderer renderer;
    private readonly LayerCache layers;
    private readonly Action<ScreenRect?> beginDrawing;

    private RenderTexture2D target;
    private bool hasFrame;

    /// <summary>Puts only the changed part on screen under software OpenGL (null: frames are swapped whole).</summary>
    private readonly SubBufferPresenter? presenter;

    /// <summary>The pixels of the frame picture the last drawing was confined to (null: all of it).</summary>
    private Rectangle? drawnPart;

    /// <summary>Whether the window's back buffer holds the whole last frame, so that a part of it may be put on screen alone.</summary>
    private bool backBufferWhole;

    private bool disposed;

    public GameWindow(string title, string? fontFile, Action<string> log, int width = VirtualScreen.Width, int height = VirtualScreen.Height)
        : this(title, new DrawingPreparation(fontFile, log), width, height)
    {
    }

    /// <summary>A window whose drawing is made by <paramref name="drawing"/>, which may have been started already.</summary>
    public GameWindow(string title, DrawingPreparation drawing, int width = VirtualScreen.Width, int height = VirtualScreen.Height)
    {
        // The game sets it first thing, before its other threads run (the C library's environment is
        // not safe to change while one reads it); here for the windows opened without the game.
        SoftwareRasterThreads.Limit();

        // The fonts are found and read and the drawing's own objects made while the window opens.
        drawing.Begin();

        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartupTrace.Mark("window opening");
        Raylib.InitWindow(width, height, title);
        StartupTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            drawing.Abandon();
            throw new InvalidOperationException("The window cannot be opened (is there a display?).");
        }

        var made = drawing.Join();
        Raylib.SetWindowMinSize(VirtualScreen.Width / 4, VirtualScreen.Height / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        (painter, layers, glyphs, textures, Skin, renderer) = (made.Painter, made.Layers, made.Glyphs, made.Textures, made.Skin, made.Renderer);
        beginDrawing = BeginDrawing;
        Viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        CreateTarget();
        presenter = SubBufferPresenter.TryOpen();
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
        backBufferWhole = false;
        if (scaleChanged)
        {
            glyphs.ClearAtlases();
        }

        if (fitted.Width != target.Texture.Width || fitted.Height != target.Texture.Height)
        {
            ReleaseCapturePictures();
            Raylib.UnloadRenderTexture(target);
            CreateTarget();
        }

        return true;
    }

    /// <summary>
    /// Draws the runtime's screen into the frame picture (only the part that changed, when the
    /// picture holds the last frame) and puts it in the window.
    /// </summary>
    public void Draw(GameRuntime runtime, bool whole = false)
    {
        Raylib.BeginTextureMode(target);
        drawnPart = null;
        renderer.Draw(runtime, hasFrame && !whole, beginDrawing);
        painter.SetOuterClip(null);
        Raylib.EndTextureMode();
        glyphs.EndDraw(partial: renderer.LastWasPartial);
        hasFrame = true;
        DrawnFrames++;
        Show(drawnPart);
    }

    /// <summary>
    /// Releases what the screen as it is now does not show: the pictures and glyph sizes of screens
    /// that closed, the characters of other screens at the sizes this one shows, and the pictures
    /// kept for the next save's thumbnail. To know what is shown, every
    /// object on screen is drawn afresh into the frame picture (none taken from the kept picture of
    /// the lower ones, which is made again from it), to the same pixels, and the window is not
    /// touched. A picture shown again later is made again. Unless <paramref name="everyPicture"/>,
    /// only the pictures not drawn for <see cref="TextureCache.KeepDraws"/> whole drawings go.
    /// Returns how many pictures and sizes went.
    /// </summary>
    public int ReleaseUnshown(GameRuntime runtime, bool everyPicture = true)
    {
        if (!hasFrame)
        {
            return 0;
        }

        // The glyph sizes start afresh too, so that a size the screen shows keeps only the
        // characters on it, not every one the story showed at that size.
        var sizes = glyphs.AtlasCount;
        glyphs.ClearAtlases();
        layers.Forget();
        Raylib.BeginTextureMode(target);
        drawnPart = null;
        renderer.Draw(runtime, false, beginDrawing);
        painter.SetOuterClip(null);
        Raylib.EndTextureMode();
        glyphs.EndDraw();
        ReleaseCapturePictures();
        return textures.ReleaseUndrawn(everyPicture ? 1 : TextureCache.KeepDraws) + Math.Max(0, sizes - glyphs.AtlasCount);
    }

    /// <summary>Puts the last frame picture in the window again (and takes in input, as every shown frame does).</summary>
    public void Show() => Show(null);

    /// <summary>
    /// Puts the frame picture in the window: only the pixels of <paramref name="part"/> (of the
    /// frame picture) when the window's picture can be mended in place, else the whole.
    /// </summary>
    private void Show(Rectangle? part)
    {
        Raylib.BeginDrawing();
        var texture = target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(Viewport.OffsetX, Viewport.OffsetY, Viewport.Width, Viewport.Height);
        if (presenter is null)
        {
            Raylib.ClearBackground(InkPalette.Bars);
            DrawFramePicture(texture, source, dest);
            Raylib.EndDrawing();
            return;
        }

        if (presenter.FollowWindowSize())
        {
            backBufferWhole = false;
        }

        // The frame picture is copied as it is: it holds the screen the right way up in OpenGL's
        // pixels, which count from the bottom.
        var windowHeight = Raylib.GetRenderHeight();
        var (px, py, pw, ph) = part is { } p ? ((int)p.X, (int)p.Y, (int)p.Width, (int)p.Height) : (0, 0, 0, 0);
        if (part is null || !backBufferWhole)
        {
            Raylib.ClearBackground(InkPalette.Bars);
        }

        if (part is not null && backBufferWhole)
        {
            FramebufferCopy.Copy(target.Id, 0, px, texture.Height - py - ph, pw, ph, Viewport.OffsetX + px, windowHeight - Viewport.OffsetY - py - ph);
            presenter.Present(Viewport.OffsetX + px, Viewport.OffsetY + py, pw, ph);
        }
        else
        {
            // The whole picture is drawn as a rectangle, pixel for pixel: the software renderer draws
            // it with the shader it already has, where its first copy into the window would make one
            // for the window's pixel format (some 40 ms, on the way to the first frame).
            DrawFramePicture(texture, source, dest);
            presenter.Present(0, 0, Raylib.GetRenderWidth(), windowHeight);
            backBufferWhole = true;
        }

        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Draws the frame picture into the window as it is, its pixels replacing the window's. Where a
    /// dialog's dim or any other see-through thing lies, the frame picture is not opaque (its alpha
    /// was blended too); blended over the window's bars it would come out darker than the copy of a
    /// part drawn again, which leaves a light square on the dimmed screen around anything that
    /// changes under an open dialog.
    /// </summary>
    private static void DrawFramePicture(Texture2D texture, Rectangle source, Rectangle dest)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
        layers.Dispose();
        ReleaseCapturePictures();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }


    /// <summary>
    /// Lets go of the kept picture of the lower objects (a screen's worth of memory under software
    /// drawing) while the screen is at rest: the first frame that changes something draws them again,
    /// and they are kept again from the frame after.
    /// </summary>
    public void ReleaseKeptPicture() => layers.Release();

    /// <summary>How many of the lower objects of the screen the last frame took from the kept picture of them (0: none).</summary>
    public int KeptObjects => layers.Count;

    /// <summary>Whether the last frame drew only the part of the picture that changed.</summary>
    public bool LastDrawWasPartial => renderer.LastWasPartial;

    /// <summary>How many objects the last frame drew (not from the kept picture, and not hidden under one that hides the screen).</summary>
    public int LastDrawnObjects => renderer.LastDrawnObjects;

    /// <summary>Clears the part of the frame picture about to be drawn (null: all of it) and confines the drawing to it.</summary>
    private void BeginDrawing(ScreenRect? part)
    {
        if (part is { } p)
        {
            var pixels = painter.ToPixels(p);
            var x0 = MathF.Floor(pixels.X);
            var y0 = MathF.Floor(pixels.Y);
            var x1 = MathF.Min(target.Texture.Width, MathF.Ceiling(pixels.X + pixels.Width));
            var y1 = MathF.Min(target.Texture.Height, MathF.Ceiling(pixels.Y + pixels.Height));
            drawnPart = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            painter.SetOuterClip(drawnPart);
        }

        Raylib.ClearBackground(InkPalette.Backdrop);
    }

    private void CreateTarget()
    {
        target = ColorTarget.Load(Viewport.Width, Viewport.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        layers.Target = target;
        layers.Forget();
        painter.Scale = Viewport.Scale;
        hasFrame = false;
    }
}
