using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// The glyphs of one font face at one pixel size, rasterised on demand and packed row by row into
/// texture pages that grow as new characters appear.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 1;

    /// <summary>
    /// The first page of a size starts small: most sizes show a few dozen characters (a title, a
    /// button), and a full page of a large size is megabytes. It doubles, its glyphs kept where they
    /// are, as characters come, up to the full size; later pages have the full size.
    /// </summary>
    private const int FirstPageSize = 128;
    private readonly FontFace face;
    private readonly Dictionary<int, GlyphSprite> sprites = [];
    private readonly List<Texture2D> pages = [];
    private readonly int pageSize;
    private readonly float baselineShift;
    private byte[] scratch = new byte[4096];
    private int penX;
    private int penY;
    private int rowHeight;
    private int currentPageSize;

    public GlyphAtlas(FontFace face, int pixelSize, float primaryAscent)
    {
        this.face = face;
        PixelSize = pixelSize;
        pageSize = pixelSize <= 40 ? 1024 : 2048;

        // A fallback face sits on the primary face's baseline.
        baselineShift = (primaryAscent - face.Metrics.Ascent) * pixelSize;
    }

    public int PixelSize { get; }

    /// <summary>The count of whole drawings of the window when the atlas was last asked for a glyph.</summary>
    public long LastUsed { get; set; }

    public int PageCount => pages.Count;

    /// <summary>What the pages take in the graphics driver's memory, in bytes (two per pixel).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var page in pages)
            {
                sum += (long)page.Width * page.Height * 2;
            }

            return sum;
        }
    }

    public int GlyphCount => sprites.Count;

    public bool Contains(int codepoint) => sprites.ContainsKey(codepoint);

    public bool TryGet(int codepoint, out GlyphSprite sprite) => sprites.TryGetValue(codepoint, out sprite);

    /// <summary>Rasterises every codepoint of the list that the atlas lacks, in one pass.</summary>
    public void Add(List<int> codepoints)
    {
        if (codepoints.Count == 0)
        {
            return;
        }

        var list = codepoints.ToArray();
        fixed (int* cps = list)
        {
            var glyphs = face.Rasterise(PixelSize, cps, list.Length);
            if (glyphs is null)
            {
                foreach (var cp in list)
                {
                    sprites[cp] = default;
                }

                return;
            }

            try
            {
                for (var i = 0; i < list.Length; i++)
                {
                    sprites[list[i]] = Pack(glyphs[i]);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, list.Length);
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }

        pages.Clear();
        sprites.Clear();
    }

    private GlyphSprite Pack(GlyphInfo glyph)
    {
        var image = glyph.Image;
        var w = image.Width;
        var h = image.Height;
        if (image.Data is null || w <= 0 || h <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
        {
            return new GlyphSprite(default, default, glyph.OffsetX, glyph.OffsetY + baselineShift);
        }

        if (w + (2 * Padding) > pageSize || h + (2 * Padding) > pageSize)
        {
            return new GlyphSprite(default, default, glyph.OffsetX, glyph.OffsetY + baselineShift);
        }

        if (pages.Count == 0)
        {
            var first = Math.Min(FirstPageSize, pageSize);
            while (first < pageSize && (w + (2 * Padding) > first || h + (2 * Padding) > first))
            {
                first *= 2;
            }

            NewPage(first);
        }

        if (penX + w + Padding > currentPageSize)
        {
            NewRow();
        }

        while (penY + h + Padding > currentPageSize && currentPageSize < pageSize && pages.Count == 1)
        {
            GrowPage();
        }

        if (penY + h + Padding > currentPageSize || penX + w + Padding > currentPageSize)
        {
            NewPage(pageSize);
        }

        rowHeight = Math.Max(rowHeight, h);
        var page = pages[^1];
        var bytes = w * h * 2;
        if (scratch.Length < bytes)
        {
            scratch = new byte[bytes * 2];
        }

        var source = (byte*)image.Data;
        for (var i = 0; i < w * h; i++)
        {
            scratch[2 * i] = 255;
            scratch[(2 * i) + 1] = source[i];
        }

        var rect = new Rectangle(penX, penY, w, h);
        fixed (byte* p = scratch)
        {
            Raylib.UpdateTextureRec(page, rect, p);
        }

        penX += w + Padding;
        return new GlyphSprite(page, rect, glyph.OffsetX, glyph.OffsetY + baselineShift);
    }

    private void NewRow()
    {
        penX = Padding;
        penY += rowHeight + Padding;
        rowHeight = 0;
    }

    /// <summary>
    /// Makes the (only) page twice as large, with the glyphs it holds in the same places: the rows
    /// packed so far stay as they are, and the row being packed goes on into the new width.
    /// </summary>
    private void GrowPage()
    {
        // Glyphs of the old page may wait in the window library's batch (text drawn earlier in the
        // frame): they are drawn before the page goes, or they would be drawn from whatever page is
        // made next under its freed name.
        Rlgl.DrawRenderBatchActive();
        var old = pages[0];
        var held = Raylib.LoadImageFromTexture(old);
        pages.Clear();
        NewPage(currentPageSize * 2, keepPen: true);
        var page = pages[0];
        if (held.Data is not null)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(0, 0, held.Width, held.Height), held.Data);
            Raylib.UnloadImage(held);
        }

        Raylib.UnloadTexture(old);
        foreach (var codepoint in sprites.Keys.ToArray())
        {
            var sprite = sprites[codepoint];
            if (sprite.Page.Id == old.Id && !sprite.IsEmpty)
            {
                sprites[codepoint] = sprite with { Page = page };
            }
        }
    }

    private void NewPage(int size, bool keepPen = false)
    {
        currentPageSize = size;
        // A clear page made straight in its own format: making it in colour and converting it costs
        // a float per channel per pixel, tens of milliseconds a page, on the way to the first frame.
        var pixels = NativeMemory.AllocZeroed((nuint)(size * size * 2));
        Texture2D texture;
        try
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        pages.Add(texture);
        if (keepPen)
        {
            return;
        }

        penX = Padding;
        penY = Padding;
        rowHeight = 0;
    }
}
