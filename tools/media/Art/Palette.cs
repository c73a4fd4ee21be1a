using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The colours of the period the game is painted in (the game's skin uses the same).</summary>
public static class Palette
{
    public static readonly Rgb Paper = Rgb.Hex(0xF3E9D2);
    public static readonly Rgb PaperDark = Rgb.Hex(0xE2D2AE);
    public static readonly Rgb Ink = Rgb.Hex(0x2B2119);
    public static readonly Rgb InkGrey = Rgb.Hex(0x5E5650);
    public static readonly Rgb Vermilion = Rgb.Hex(0xB23A2E);
    public static readonly Rgb VermilionLight = Rgb.Hex(0xD4664F);
    public static readonly Rgb Indigo = Rgb.Hex(0x2C3E66);
    public static readonly Rgb IndigoLight = Rgb.Hex(0x5D7299);
    public static readonly Rgb Celadon = Rgb.Hex(0x85A894);
    public static readonly Rgb CeladonDark = Rgb.Hex(0x4F7564);
    public static readonly Rgb Gold = Rgb.Hex(0xC4A052);
    public static readonly Rgb GoldLight = Rgb.Hex(0xE3C880);
    public static readonly Rgb Skin = Rgb.Hex(0xF4E1CB);
    public static readonly Rgb SkinShade = Rgb.Hex(0xE2C2A4);
    public static readonly Rgb Ochre = Rgb.Hex(0xA8763E);
    public static readonly Rgb Peach = Rgb.Hex(0xE7A69A);
    public static readonly Rgb Night = Rgb.Hex(0x1D2438);
}
