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

    /// <summary>The window library's copy (its managed binding takes no arguments).</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
