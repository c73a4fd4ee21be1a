/*
 * Holds a colour as four bytes and converts it from float channels or hex text, with alpha opaque
 * unless given.
 */
namespace Inkbloom.Engine.UI;

/// <summary>A colour of four bytes, as screens and pictures hold it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>From 0..1 channels, as designers often write colours.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        // The leading # is optional. "#FF800080" gives 255, 128, 0, 128, while six digits leave
        // alpha at 255; a character that is not a hex digit makes Convert.ToByte throw
        // FormatException too.
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        var r = Convert.ToByte(h[..2], 16);
        var g = Convert.ToByte(h[2..4], 16);
        var b = Convert.ToByte(h[4..6], 16);
        var a = h.Length == 8 ? Convert.ToByte(h[6..8], 16) : (byte)255;
        return new Color32(r, g, b, a);
    }

    public Color32 WithAlpha(byte a) => this with { A = a };

    public override string ToString() => $"{R} {G} {B} {A}";

    /// <summary>
    /// Rounds before clamping, so 0.5 becomes 128 and out-of-range input saturates: 1.2 gives 306,
    /// then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
