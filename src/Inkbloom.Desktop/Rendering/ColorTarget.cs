using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// A picture to draw into that has colour only. The screens are drawn flat, in order, with no depth
/// test, so the depth buffer an ordinary render texture carries is never read; where the processor
/// draws the graphics it still costs as much memory as the picture (3.5 MB for the 1280×720 screen).
/// Released with <see cref="Raylib.UnloadRenderTexture"/> like any render texture.
/// </summary>
public static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return Raylib.LoadRenderTexture(width, height);
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // A driver that will not draw into colour alone gets the ordinary kind.
            Raylib.UnloadRenderTexture(target);
            return Raylib.LoadRenderTexture(width, height);
        }

        return target;
    }
}
