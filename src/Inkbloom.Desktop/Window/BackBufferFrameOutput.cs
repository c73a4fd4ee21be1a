using System.Runtime.InteropServices;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Skin;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Frames drawn straight into the window's back buffer, in the letterboxed middle of it, where the
/// graphics are drawn by the processor. The back buffer is never swapped (see
/// <see cref="SubBufferPresenter"/>), so it keeps the last frame: a part drawn again over it is put
/// on screen alone, and no picture of the screen's size is drawn into and then copied, which costs
/// more than drawing the frame itself.
/// </summary>
public sealed partial class BackBufferFrameOutput(Painter painter, SubBufferPresenter presenter) : FrameOutput(painter)
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int GlReadFramebuffer = 0x8CA8;

    private Viewport viewport;

    /// <summary>Whether the back buffer holds the whole last frame, bars and all, as the window shows it.</summary>
    private bool holds;

    public override DrawingArea Area => new(0, viewport.OffsetX, viewport.OffsetY, viewport.Width, viewport.Height, Raylib.GetRenderHeight());

    public override bool HoldsLastFrame => holds;

    public override void Fit(Viewport viewport)
    {
        this.viewport = viewport;
        holds = false;
    }

    public override void BeginFrame()
    {
        if (presenter.FollowWindowSize())
        {
            holds = false;
        }

        Raylib.BeginDrawing();
        Painter.Begin(Area);
        if (!holds)
        {
            // A whole frame in a back buffer that holds nothing of the last: the bars first.
            Raylib.ClearBackground(InkPalette.Bars);
        }
    }

    public override void Present(Rectangle? part)
    {
        if (part is { } p && holds)
        {
            presenter.Present(viewport.OffsetX + (int)p.X, viewport.OffsetY + (int)p.Y, (int)p.Width, (int)p.Height);
        }
        else
        {
            presenter.Present(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            holds = true;
        }

        Raylib.PollInputEvents();
    }

    public override void ShowAgain()
    {
        // Had the back buffer to take a new size, the frame it held is gone: the next one is drawn
        // whole, as the window's new size brings a new frame anyway.
        if (presenter.FollowWindowSize())
        {
            holds = false;
        }
        else if (holds)
        {
            presenter.Present(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        Raylib.PollInputEvents();
    }

    public override unsafe Image Read()
    {
        var area = Area;
        var data = Raylib.MemAlloc((uint)(area.Width * area.Height * 4));
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        GlReadPixels(area.Left, area.Bottom, area.Width, area.Height, GlRgba, GlUnsignedByte, data);
        return new Image
        {
            Data = data,
            Width = area.Width,
            Height = area.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    public override void CopyScaled(RenderTexture2D picture)
    {
        var area = Area;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        FramebufferCopy.CopyScaled(0, picture.Id, area.Left, area.Bottom, area.Width, area.Height, picture.Texture.Width, picture.Texture.Height);
        Rlgl.DisableFramebuffer();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void GlReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
