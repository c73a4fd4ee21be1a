using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Copies pixels from one framebuffer to another unchanged (no scaling, no blending). Where the
/// processor draws the graphics this is a copy of memory, many times cheaper than drawing the
/// picture as a textured rectangle.
/// </summary>
public static partial class FramebufferCopy
{
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;
    private const int GlLinear = 0x2601;

    /// <summary>
    /// Copies the rectangle at (<paramref name="x"/>, <paramref name="y"/>) of framebuffer
    /// <paramref name="from"/> to (<paramref name="toX"/>, <paramref name="toY"/>) of <paramref name="to"/>
    /// (0: the window), in OpenGL's pixels (from the bottom-left corner), within the scissor in force;
    /// drawing that was queued is done first. Then <paramref name="bound"/> (by default <paramref name="to"/>) is bound for drawing.
    /// </summary>
    public static void Copy(uint from, uint to, int x, int y, int width, int height, int toX, int toY, uint? bound = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);

        // The window library passes these on as the rectangles' corners.
        BlitFramebuffer(x, y, x + width, y + height, toX, toY, toX + width, toY + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, bound ?? to);
    }

    /// <summary>
    /// Copies the <paramref name="width"/> by <paramref name="height"/> rectangle at (<paramref name="x"/>,
    /// <paramref name="y"/>) of framebuffer <paramref name="from"/> smoothed into the whole of
    /// <paramref name="to"/>, <paramref name="toWidth"/> by <paramref name="toHeight"/> (a smaller
    /// picture), in OpenGL's pixels, within the scissor in force; drawing that was queued is done
    /// first. Then <paramref name="to"/> is bound for drawing.
    /// </summary>
    public static void CopyScaled(uint from, uint to, int x, int y, int width, int height, int toWidth, int toHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        GlBlitFramebuffer(x, y, x + width, y + height, 0, 0, toWidth, toHeight, GlColorBufferBit, GlLinear);
        Rlgl.BindFramebuffer(GlFramebuffer, to);
    }

    /// <summary>OpenGL's own copy, for a smoothed one (the window library's always takes the nearest pixel).</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void GlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    /// <summary>The window library's copy (its managed binding takes no arguments).</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
