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
/// The game's window: resizable, the virtual screen letterboxed in it at the window's own
/// resolution (so text is rasterised at the size it is seen). Under software OpenGL a frame is drawn
/// straight into the window's back buffer and only the part that changed is put on screen (see
/// <see cref="BackBufferFrameOutput"/>); on a graphics card into a picture that is then swapped in
/// whole (see <see cref="PictureFrameOutput"/>). The last frame also serves screen captures.
/// </summary>
public sealed unsafe partial class GameWindow : IScreenCapture, IDisposable
{
    private readonly Painter painter;
    private readonly GlyphCache glyphs;
    private readonly TextureCache textures;
    private readonly SceneRenderer renderer;
    private readonly LayerCache layers;
    private readonly Action<ScreenRect?> beginDrawing;

    /// <summary>How frames are put in the window.</summary>
    private readonly FrameOutput output;

    private bool hasFrame;

    /// <summary>The pixels of the frame's area the last drawing was confined to (null: all of it).</summary>
    private Rectangle? drawnPart;

    private bool disposed;

    public GameWindow(string title, string? fontFile, Action<string> log, int width = VirtualScreen.Width, int height = VirtualScreen.Height, bool swapWhole = false)
        : this(title, new DrawingPreparation(fontFile, log), width, height, swapWhole)
    {
    }

    /// <summary>
    /// A window whose drawing is made by <paramref name="drawing"/>, which may have been started
    /// already. With <paramref name="swapWhole"/> frames go on screen as on a graphics card (drawn
    /// into a picture, swapped whole) even where the processor draws them.
    /// </summary>
    public GameWindow(string title, DrawingPreparation drawing, int width = VirtualScreen.Width, int height = VirtualScreen.Height, bool swapWhole = false)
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
        output = !swapWhole && SubBufferPresenter.TryOpen() is { } presenter ? new BackBufferFrameOutput(painter, presenter) : new PictureFrameOutput(painter);
        FitOutput();
    }

    /// <summary>Whether frames are drawn straight into the window's back buffer (under software OpenGL).</summary>
    public bool DrawsIntoBackBuffer => output is BackBufferFrameOutput;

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
        var sizeChanged = fitted.Width != Viewport.Width || fitted.Height != Viewport.Height;
        Viewport = fitted;
        if (scaleChanged)
        {
            glyphs.ClearAtlases();
        }

        if (sizeChanged)
        {
            ReleaseCapturePictures();
            FitOutput();
        }
        else
        {
            // Only moved in the window (it grew along its bars): what is kept of the screen holds.
            output.Fit(fitted);
        }

        return true;
    }

    /// <summary>
    /// Draws the runtime's screen (only the part that changed, when the frame's area holds the last
    /// frame) and puts it in the window.
    /// </summary>
    public void Draw(GameRuntime runtime, bool whole = false)
    {
        output.BeginFrame();
        layers.Target = output.Area;
        drawnPart = null;
        renderer.Draw(runtime, hasFrame && !whole && output.HoldsLastFrame, beginDrawing);
        output.EndFrame();
        glyphs.EndDraw(partial: renderer.LastWasPartial);
        hasFrame = true;
        DrawnFrames++;
        output.Present(drawnPart);
    }

    /// <summary>
    /// Releases what the screen as it is now does not show: the pictures and glyph sizes of screens
    /// that closed, the characters of other screens at the sizes this one shows, and the pictures
    /// kept for the next save's thumbnail. To know what is shown, every
    /// object on screen is drawn afresh where frames are drawn (none taken from the kept picture of
    /// the lower ones, which is made again from it), to the same pixels, and nothing new is put on
    /// screen. A picture shown again later is made again. Unless <paramref name="everyPicture"/>,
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
        output.BeginFrame();
        layers.Target = output.Area;
        drawnPart = null;
        renderer.Draw(runtime, false, beginDrawing);
        output.EndFrame();
        glyphs.EndDraw();
        ReleaseCapturePictures();
        return textures.ReleaseUndrawn(everyPicture ? 1 : TextureCache.KeepDraws) + Math.Max(0, sizes - glyphs.AtlasCount);
    }

    /// <summary>Puts the last frame in the window again (and takes in input, as every shown frame does).</summary>
    public void Show() => output.ShowAgain();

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
        output.Dispose();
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

    /// <summary>
    /// Clears the part of the drawing's area about to be drawn (null: all of it) and confines the
    /// drawing to it: in the window's back buffer, nothing of the screen spills onto the bars.
    /// </summary>
    private void BeginDrawing(ScreenRect? part)
    {
        var area = painter.Area;
        if (part is { } p)
        {
            var pixels = painter.ToPixels(p);
            var x0 = MathF.Floor(pixels.X);
            var y0 = MathF.Floor(pixels.Y);
            var x1 = MathF.Min(area.Width, MathF.Ceiling(pixels.X + pixels.Width));
            var y1 = MathF.Min(area.Height, MathF.Ceiling(pixels.Y + pixels.Height));
            drawnPart = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            painter.SetOuterClip(drawnPart);
        }
        else
        {
            painter.SetOuterClip(new Rectangle(0, 0, area.Width, area.Height));
        }

        Raylib.ClearBackground(InkPalette.Backdrop);
    }

    /// <summary>Fits the frames to the virtual screen's new size in the window: nothing drawn before holds.</summary>
    private void FitOutput()
    {
        output.Fit(Viewport);
        layers.Target = output.Area;
        layers.Forget();
        painter.Scale = Viewport.Scale;
        hasFrame = false;
    }
}
