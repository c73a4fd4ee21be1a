namespace Inkbloom.Tools.Media.Paint;

/// <summary>Painting one pixel at a time, for the pictures drawn dab by dab rather than through masks.</summary>
public static class Pixels
{
    /// <summary>Lays <paramref name="color"/> over the pixel at x, y by <paramref name="alpha"/> (clamped to 1); nothing outside the picture.</summary>
    public static void Blend(this Canvas c, int x, int y, Rgb color, double alpha)
    {
        if (alpha <= 0 || (uint)x >= (uint)c.Width || (uint)y >= (uint)c.Height)
        {
            return;
        }

        var a = (float)Math.Min(1.0, alpha);
        var i = (y * c.Width) + x;
        c.R[i] += (color.R - c.R[i]) * a;
        c.G[i] += (color.G - c.G[i]) * a;
        c.B[i] += (color.B - c.B[i]) * a;
    }

    /// <summary>Sets the pixel at x, y to channels given in 0..255 (values beyond are kept until the picture is saved).</summary>
    public static void Set(this Canvas c, int x, int y, double r, double g, double b)
    {
        if ((uint)x >= (uint)c.Width || (uint)y >= (uint)c.Height)
        {
            return;
        }

        var i = (y * c.Width) + x;
        c.R[i] = (float)(r / 255);
        c.G[i] = (float)(g / 255);
        c.B[i] = (float)(b / 255);
    }

    /// <summary>A colour from channels 0..255.</summary>
    public static Rgb Of(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
