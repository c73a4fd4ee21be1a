using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Puts only part of the window's picture on screen, where the graphics are drawn by the processor
/// (software OpenGL): there a full swap copies every pixel of the window to the X server on every
/// frame, which for a small moving thing (the office's filling bar) costs far more than drawing it.
/// The back buffer is then swapped only when the window changed size, so it holds the last picture
/// and a part copied from it to the window leaves the rest as it was. On a graphics card a swap costs next to nothing
/// and <see cref="TryOpen"/> gives null: frames are swapped whole.
/// </summary>
public sealed unsafe partial class SubBufferPresenter
{
    private const uint GlRenderer = 0x1F01;

    private readonly nint display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;

    /// <summary>The window's size in pixels the back buffer was last made for.</summary>
    private (int Width, int Height) bufferSize;

    private SubBufferPresenter(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = copySubBuffer;
        bufferSize = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The presenter for the window's current OpenGL context; null on a graphics card or where parts cannot be copied.</summary>
    public static SubBufferPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var renderer = Marshal.PtrToStringAnsi(GlGetString(GlRenderer));
            if (renderer is null || !IsSoftware(renderer))
            {
                return null;
            }

            var display = GlXGetCurrentDisplay();
            var drawable = GlXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringAnsi(GlXQueryExtensionsString(display, XDefaultScreen(display)));
            if (extensions is null || !extensions.Contains("GLX_MESA_copy_sub_buffer", StringComparison.Ordinal))
            {
                return null;
            }

            var copy = GlXGetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferPresenter(display, drawable, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the OpenGL renderer of that name draws on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Lets the back buffer take the window's new size before a frame is drawn into it, when the
    /// window changed size since the last frame. The software renderer resizes its back buffer only
    /// at a swap: without one it would keep the old size, and as OpenGL counts rows from the bottom,
    /// a picture drawn for a lower window would land that much lower, its bottom cut off. The swap
    /// puts the old picture in the window once more, at once covered by the new one. Returns whether
    /// it swapped: the back buffer then holds nothing of the last picture.
    /// </summary>
    public bool FollowWindowSize()
    {
        var size = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (size == bufferSize)
        {
            return false;
        }

        bufferSize = size;
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        return true;
    }

    /// <summary>
    /// Puts the pixels (<paramref name="x"/>, <paramref name="y"/>) to (x + width, y + height) of the
    /// back buffer in the window, from the window's top-left corner; drawing that was queued is done first.
    /// </summary>
    public void Present(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var windowHeight = Raylib.GetRenderHeight();
        copySubBuffer(display, drawable, x, windowHeight - y - height, width, height);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GlGetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlXGetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GlXGetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint GlXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GlXGetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int XDefaultScreen(nint display);
}
