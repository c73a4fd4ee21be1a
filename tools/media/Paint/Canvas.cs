/*
 * Holds a picture as four float planes and composites colours onto it. The usual path is NewMask,
 * filling that mask, Paint, and at the end Save, which turns the floats into bytes and writes a
 * PNG. A pixel lies at y * Width + x in each plane, and masks use the same order. Colours are
 * stored without being multiplied by alpha. The painting methods change the canvas in place and
 * return it for chaining, whereas Narrowed returns a new one.
 */
namespace Inkbloom.Tools.Media.Paint;

/// <summary>A picture being painted: linear RGBA floats 0..1, laid colour on colour through masks.</summary>
public sealed class Canvas
{
    public Canvas(int width, int height, Rgb fill, float alpha = 1f)
    {
        Width = width;
        Height = height;
        R = new float[width * height];
        G = new float[width * height];
        B = new float[width * height];
        Alpha = new float[width * height];
        Array.Fill(R, fill.R);
        Array.Fill(G, fill.G);
        Array.Fill(B, fill.B);
        Array.Fill(Alpha, alpha);
    }

    public int Width { get; }

    public int Height { get; }

    public float[] R { get; }

    public float[] G { get; }

    public float[] B { get; }

    public float[] Alpha { get; }

    /// <summary>
    /// Paint reads mask and canvas with the same index, so a mask must have the canvas's width and
    /// height; masks made here do.
    /// </summary>
    public Mask NewMask() => new(Width, Height);

    /// <summary>Lays <paramref name="color"/> over the picture where the mask covers it.</summary>
    public Canvas Paint(Mask mask, Rgb color, float opacity = 1f)
    {
        for (var i = 0; i < R.Length; i++)
        {
            var a = mask.A[i] * opacity;
            if (a <= 0)
            {
                continue;
            }

            // Opacity above 1 can strengthen a thin mask, but the share is held at 1, or the
            // weight of the old colour would turn negative.
            a = MathF.Min(1f, a);
            var under = Alpha[i];
            // Source-over blending. With 0.5 laid over an alpha of 0.5 the result is 0.75, and the
            // new colour then makes up 0.5 / 0.75, two thirds of the mix.
            var outA = a + (under * (1 - a));
            if (outA <= 0)
            {
                continue;
            }

            // Dividing by outA takes the alpha back out of the colour. On an opaque canvas outA is
            // 1 and this is a plain mix.
            R[i] = ((color.R * a) + (R[i] * under * (1 - a))) / outA;
            G[i] = ((color.G * a) + (G[i] * under * (1 - a))) / outA;
            B[i] = ((color.B * a) + (B[i] * under * (1 - a))) / outA;
            Alpha[i] = outA;
        }

        return this;
    }

    /// <summary>Lays a colour that varies over the picture.</summary>
    public Canvas Paint(Mask mask, Func<int, int, Rgb> color, float opacity = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var a = MathF.Min(1f, mask.A[i] * opacity);
                if (a <= 0)
                {
                    continue;
                }

                // The function is called only for covered pixels, row by row from the top, which
                // matters if it keeps state.
                var c = color(x, y);
                var under = Alpha[i];
                var outA = a + (under * (1 - a));
                R[i] = ((c.R * a) + (R[i] * under * (1 - a))) / outA;
                G[i] = ((c.G * a) + (G[i] * under * (1 - a))) / outA;
                B[i] = ((c.B * a) + (B[i] * under * (1 - a))) / outA;
                Alpha[i] = outA;
            }
        }

        return this;
    }

    /// <summary>Changes every pixel's colour by a function of place and colour (paper grain, vignettes).</summary>
    public Canvas Adjust(Func<int, int, Rgb, Rgb> f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                // Alpha is left alone and the returned colour is not clamped; values outside 0..1
                // stay until ToBytes cuts them off.
                var c = f(x, y, new Rgb(R[i], G[i], B[i]));
                R[i] = c.R;
                G[i] = c.G;
                B[i] = c.B;
            }
        }

        return this;
    }

    /// <summary>The picture resampled to a new width (the height stays), each pixel the average of what it covers.</summary>
    public Canvas Narrowed(int width)
    {
        var c = new Canvas(width, Height, new Rgb(0, 0, 0), 0f);
        // Source columns for each new column. Narrowing 5 to 2 gives 2.5: the first new pixel
        // takes columns 0 and 1 whole and half of column 2.
        var k = Width / (float)width;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = x * k;
                var to = (x + 1) * k;
                float r = 0, g = 0, b = 0, a = 0, total = 0;
                for (var sx = (int)from; sx < Math.Min(Width, (int)MathF.Ceiling(to)); sx++)
                {
                    // The part of source column sx that lies within from..to, used as its weight.
                    var w = MathF.Min(to, sx + 1) - MathF.Max(from, sx);
                    var i = (y * Width) + sx;
                    r += R[i] * w;
                    g += G[i] * w;
                    b += B[i] * w;
                    a += Alpha[i] * w;
                    total += w;
                }

                var o = (y * width) + x;
                // Dividing by the weights actually gathered, not by k, keeps the average right
                // where rounding trims the last column. Colour is averaged without regard to
                // alpha.
                c.R[o] = r / total;
                c.G[o] = g / total;
                c.B[o] = b / total;
                c.Alpha[o] = a / total;
            }
        }

        return c;
    }

    /// <summary>The picture as 8-bit pixels, with a little ordered dither so that washes do not band.</summary>
    public byte[] ToBytes(bool alpha)
    {
        var channels = alpha ? 4 : 3;
        var bytes = new byte[Width * Height * channels];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                // The offset stays within 0.47 of one 8-bit step either way, so it only decides
                // which neighbour a value rounds to. A flat 100.3 becomes 101 in 5 of each 16
                // pixels and 100 in the others, which averages out close to the true tone.
                var d = (Bayer[((y & 3) * 4) + (x & 3)] - 7.5f) / 16f / 255f;
                var o = i * channels;
                bytes[o] = Byte(R[i] + d);
                bytes[o + 1] = Byte(G[i] + d);
                bytes[o + 2] = Byte(B[i] + d);
                // Alpha gets no dither, so full and empty areas stay exactly 255 and 0.
                if (alpha)
                {
                    bytes[o + 3] = Byte(Alpha[i]);
                }
            }
        }

        return bytes;
    }

    public void Save(string path, bool alpha = false)
    {
        // WriteAllBytes does not create folders, so this must come first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The same alpha flag goes to ToBytes and to Encode, since it sets the number of bytes per
        // pixel.
        File.WriteAllBytes(path, Png.Encode(Width, Height, ToBytes(alpha), alpha));
    }

    /// <summary>
    /// A 4 by 4 tile holding each rank from 0 to 15 once, looked up by the low two bits of y and x.
    /// </summary>
    private static readonly float[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>
    /// Clamping after rounding catches both colours out of range and the dither's overshoot at
    /// black and white.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
