using System.Numerics;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Skin;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Frames drawn into a picture of the letterboxed area at the window's own resolution, which is then
/// drawn into the window and swapped whole. This is the way on a graphics card: there a swap costs
/// next to nothing, but leaves the back buffer undefined, so the last frame is kept in the picture
/// for a part of it to be drawn again over it.
/// </summary>
public sealed class PictureFrameOutput(Painter painter) : FrameOutput(painter)
{
    private RenderTexture2D target;
    private Viewport viewport;

    public override DrawingArea Area => DrawingArea.Of(target);

    public override bool HoldsLastFrame => true;

    public override void Fit(Viewport viewport)
    {
        this.viewport = viewport;
        if (target.Id != 0 && target.Texture.Width == viewport.Width && target.Texture.Height == viewport.Height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = ColorTarget.Load(viewport.Width, viewport.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
    }

    public override void BeginFrame() => Painter.Begin(Area);

    public override void Present(Rectangle? part)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(InkPalette.Bars);

        // The picture is drawn as it is, its pixels replacing the window's: where a dialog's dim or
        // any other see-through thing lies, the picture is not opaque (its alpha was blended too),
        // and blended over the bars it would come out darker than it was drawn.
        var texture = target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(viewport.OffsetX, viewport.OffsetY, viewport.Width, viewport.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    public override void ShowAgain() => Present(null);

    public override Image Read() => Raylib.LoadImageFromTexture(target.Texture);

    public override void CopyScaled(RenderTexture2D picture) => DrawScaled(target.Texture, picture);

    public override void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        base.Dispose();
    }
}
