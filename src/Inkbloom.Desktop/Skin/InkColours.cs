namespace Inkbloom.Desktop.Skin;

/// <summary>
/// The one palette of the game's look, as 0xRRGGBB: the skin draws with it (InkPalette)
/// and the media tool paints the pictures with it (the tool compiles this same file), so that a
/// picture's paper and a panel's paper are the same paper. Plain numbers, no drawing types.
/// </summary>
public static class InkColours
{
    /// <summary>Warm paper, the colour of every sheet and of the pictures' paper.</summary>
    public const int Paper = 0xF3E9D2;

    /// <summary>Brighter paper for fields and cards that sit on a sheet.</summary>
    public const int PaperLight = 0xFBF6EA;

    /// <summary>Paper in shadow: pressed faces, unselected tabs.</summary>
    public const int PaperShade = 0xE4D5B4;

    /// <summary>Old paper, darker still: the edges of painted sheets.</summary>
    public const int PaperDark = 0xE2D2AE;

    /// <summary>Black-brown ink, the colour of text and strokes.</summary>
    public const int Ink = 0x2B2119;

    /// <summary>Diluted ink: hints, placeholders, tracks.</summary>
    public const int InkSoft = 0x8C7B69;

    /// <summary>Ink washed grey, for painted shadows and far hills.</summary>
    public const int InkGrey = 0x5E5650;

    /// <summary>The seal red of accents and of the painter's seal.</summary>
    public const int Vermilion = 0xB23A2E;

    public const int VermilionLight = 0xC65040;

    /// <summary>A paler red, for painted lips and blossoms.</summary>
    public const int VermilionPale = 0xD4664F;

    public const int VermilionDark = 0x8E2C22;

    /// <summary>A red wash over paper, for hovered faces.</summary>
    public const int VermilionWash = 0xF6E0D0;

    /// <summary>Indigo, the dye of bars and name plates.</summary>
    public const int Indigo = 0x2C3E66;

    public const int IndigoDark = 0x1E2844;

    public const int IndigoLight = 0x5D7299;

    /// <summary>Celadon, the glaze green of calm accents and gauges.</summary>
    public const int Celadon = 0x85A894;

    public const int CeladonDark = 0x4F7564;

    /// <summary>Gold leaf: inner rules, corner ornaments, coins and the ring of the keyboard's focus.</summary>
    public const int Gold = 0xC4A052;

    public const int GoldLight = 0xE3C880;

    /// <summary>Ochre, for painted wood, bronze and shadowed gold.</summary>
    public const int Ochre = 0xA8763E;

    /// <summary>The painted faces: skin and its shade, and the peach of cheeks.</summary>
    public const int Skin = 0xF4E1CB;

    public const int SkinShade = 0xE2C2A4;

    public const int Peach = 0xE7A69A;

    /// <summary>The blue of the night sky in pictures.</summary>
    public const int Night = 0x1D2438;

    /// <summary>The backdrop of modal dialogs (drawn at <see cref="DimAlpha"/> of 255).</summary>
    public const int Dim = 0x140E0A;

    public const int DimAlpha = 150;

    /// <summary>What shows where nothing is drawn: ink with a little indigo in it.</summary>
    public const int Backdrop = 0x201E26;

    /// <summary>The bars around the letterboxed screen.</summary>
    public const int Bars = 0x0D0A08;
}
