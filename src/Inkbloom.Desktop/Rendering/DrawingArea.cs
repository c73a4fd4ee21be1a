using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Where a picture of the screen is drawn: a rectangle of Width by Height pixels whose top-left
/// corner lies at (Left, Top) of a framebuffer (0: the window's back buffer) that is
/// FramebufferHeight pixels high. Drawing in it is in the area's own pixels, from
/// its top-left corner, so the skin draws the same way into a picture of its own and into the
/// letterboxed middle of the window; what falls outside the area is cut off.
/// </summary>
public readonly record struct DrawingArea(uint Framebuffer, int Left, int Top, int Width, int Height, int FramebufferHeight)
{
    /// <summary>The whole of a picture drawn into.</summary>
    public static DrawingArea Of(RenderTexture2D picture) =>
        new(picture.Id, 0, 0, picture.Texture.Width, picture.Texture.Height, picture.Texture.Height);

    /// <summary>The area's lowest row in OpenGL's pixels, which count from the bottom of the framebuffer.</summary>
    public int Bottom => FramebufferHeight - Top - Height;

    /// <summary>Begins drawing into the area, unconfined; the drawing queued before goes where it was meant to.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(Left, Bottom, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Confines the drawing that follows to <paramref name="pixels"/> of the area (from its top-left corner).</summary>
    public void Confine(Rectangle pixels)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var x = (int)pixels.X;
        var y = (int)pixels.Y;
        var h = (int)pixels.Height;
        Rlgl.Scissor(Left + x, FramebufferHeight - (Top + y + h), (int)pixels.Width, h);
    }

    /// <summary>Lets the drawing that follows reach the whole framebuffer again.</summary>
    public static void Unconfine()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
