using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>
/// The faint fibres of paper: a small tileable texture of soft, slightly stretched noise in ink,
/// laid over every sheet at a low alpha so that paper does not look like flat plastic.
/// </summary>
public sealed unsafe class PaperGrain : IDisposable
{
    public const int Size = 256;

    /// <summary>The tile's pixels (RGBA), the same in every run, worked out once.</summary>
    private static readonly Lazy<byte[]> Pixels = new(ComputePixels);

    private Texture2D texture;

    /// <summary>The texture, made the first time it is needed (a window must be open).</summary>
    public Texture2D Texture
    {
        get
        {
            if (texture.Id == 0)
            {
                texture = Make();
            }

            return texture;
        }
    }

    /// <summary>The grain's strength at a texel, 0..1: value noise on a wrapping lattice, so the tile repeats seamlessly.</summary>
    public static float Sample(int x, int y)
    {
        var v = 0f;
        var weight = 0.5f;
        var total = 0f;

        // Cells longer than tall give the fibres their direction.
        for (var cells = 16; cells <= 128; cells *= 2)
        {
            v += weight * Noise(x * cells / (float)Size, y * cells * 2 / (float)Size, cells, cells * 2);
            total += weight;
            weight *= 0.8f;
        }

        return v / total;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    /// <summary>Works the grain's pixels out now (no window is needed), so that the first sheet drawn does not wait for them.</summary>
    public static void Prepare() => _ = Pixels.Value;

    private static Texture2D Make()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Pixels.Value.CopyTo(new Span<byte>(image.Data, Size * Size * 4));
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    private static byte[] ComputePixels()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = ((y * Size) + x) * 4;
                var a = Math.Clamp((Sample(x, y) - 0.35f) * 2f, 0f, 1f);
                pixels[i] = InkPalette.Ink.R;
                pixels[i + 1] = InkPalette.Ink.G;
                pixels[i + 2] = InkPalette.Ink.B;
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        return pixels;
    }

    private static float Noise(float x, float y, int periodX, int periodY)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lattice(x0, y0, periodX, periodY);
        var b = Lattice(x0 + 1, y0, periodX, periodY);
        var c = Lattice(x0, y0 + 1, periodX, periodY);
        var d = Lattice(x0 + 1, y0 + 1, periodX, periodY);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lattice(int x, int y, int periodX, int periodY)
    {
        var h = (uint)((((x % periodX) + periodX) % periodX) * 73856093) ^ (uint)((((y % periodY) + periodY) % periodY) * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
