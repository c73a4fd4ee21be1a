using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>Where a rasterised glyph sits in an atlas page, and where it is drawn relative to its line's top-left.</summary>
public readonly record struct GlyphSprite(Texture2D Page, Rectangle Source, float OffsetX, float OffsetY)
{
    public bool IsEmpty => Source.Width <= 0 || Source.Height <= 0;
}
