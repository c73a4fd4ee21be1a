using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>
/// The pixels the open window shows on the screen (not the frame picture the game drew): what a
/// player sees, bars and all. The window must not be covered by another.
/// </summary>
public static partial class WindowPixels
{
    private const int ZPixmap = 2;

    /// <summary>The colour of every pixel of the window, row by row from its top-left corner.</summary>
    public static (int R, int G, int B)[] Whole()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var points = new (int, int)[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                points[(y * width) + x] = (x, y);
            }
        }

        return At(points);
    }

    /// <summary>The colours at the given window points.</summary>
    public static (int R, int G, int B)[] At(params (int X, int Y)[] points)
    {
        var display = GlXGetCurrentDisplay();
        Assert.True(display != 0, "no OpenGL display is current");
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var corner = Raylib.GetWindowPosition();

        // Read from the screen where the window lies (the window the graphics draw to is not one that
        // can be read), on the window's own connection, so that everything sent to the window comes first.
        var image = XGetImage(display, XDefaultRootWindow(display), (int)corner.X, (int)corner.Y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        Assert.True(image != 0, "the window's pixels cannot be read");
        try
        {
            var colours = new (int, int, int)[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                var pixel = XGetPixel(image, points[i].X, points[i].Y);
                colours[i] = ((int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF), (int)(pixel & 0xFF));
            }

            return colours;
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlXGetCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetPixel")]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6", EntryPoint = "XDestroyImage")]
    private static partial int XDestroyImage(nint image);
}
