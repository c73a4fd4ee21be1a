/*
 * Does colour arithmetic channel by channel without clamping, so results may leave 0..1.
 */
namespace Inkbloom.Tools.Media.Paint;

/// <summary>A colour with channels 0..1.</summary>
public readonly record struct Rgb(float R, float G, float B)
{
    /// <summary>
    /// 0xFF8000 gives 1, about 0.502 and 0; bits above the low 24 are ignored.
    /// </summary>
    public static Rgb Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public Rgb Mix(Rgb other, float t) => new(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t));

    public Rgb Times(float k) => new(R * k, G * k, B * k);

    public Rgb Plus(float k) => new(R + k, G + k, B + k);
}
