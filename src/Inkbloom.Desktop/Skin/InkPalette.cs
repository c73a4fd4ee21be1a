using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The colours of the ink-and-paper look.</summary>
public static class InkPalette
{
    /// <summary>Warm paper, the colour of every sheet.</summary>
    public static readonly Color Paper = new(243, 233, 210, 255);

    /// <summary>Brighter paper for fields and cards that sit on a sheet.</summary>
    public static readonly Color PaperLight = new(251, 246, 234, 255);

    /// <summary>Paper in shadow: pressed faces, unselected tabs.</summary>
    public static readonly Color PaperShade = new(228, 213, 180, 255);

    /// <summary>Black-brown ink, the colour of text and strokes.</summary>
    public static readonly Color Ink = new(43, 33, 25, 255);

    /// <summary>Diluted ink: hints, placeholders, tracks.</summary>
    public static readonly Color InkSoft = new(140, 123, 105, 255);

    /// <summary>The seal red of accents.</summary>
    public static readonly Color Vermilion = new(178, 58, 46, 255);

    public static readonly Color VermilionLight = new(198, 80, 64, 255);

    public static readonly Color VermilionDark = new(142, 44, 34, 255);

    /// <summary>A red wash over paper, for hovered faces.</summary>
    public static readonly Color VermilionWash = new(246, 224, 208, 255);

    /// <summary>Indigo, the dye of bars and name plates.</summary>
    public static readonly Color Indigo = new(44, 62, 102, 255);

    public static readonly Color IndigoDark = new(30, 40, 68, 255);

    public static readonly Color IndigoLight = new(93, 114, 153, 255);

    /// <summary>Celadon, the glaze green of calm accents and gauges.</summary>
    public static readonly Color Celadon = new(133, 168, 148, 255);

    public static readonly Color CeladonDark = new(79, 117, 100, 255);

    /// <summary>Gold leaf: inner rules, corner ornaments and the ring of the keyboard's focus.</summary>
    public static readonly Color Gold = new(196, 160, 82, 255);

    public static readonly Color GoldLight = new(227, 200, 128, 255);

    /// <summary>The backdrop of modal dialogs.</summary>
    public static readonly Color Dim = new(20, 14, 10, 150);

    /// <summary>What shows where nothing is drawn: ink with a little indigo in it.</summary>
    public static readonly Color Backdrop = new(32, 30, 38, 255);

    /// <summary>The bars around the letterboxed screen.</summary>
    public static readonly Color Bars = new(13, 10, 8, 255);

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    /// <summary>The colour <paramref name="c"/> seen through a tint (channel by channel), as a tinted picture is.</summary>
    public static Color Tint(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255),
        (byte)(c.G * tint.G / 255),
        (byte)(c.B * tint.B / 255),
        (byte)(c.A * tint.A / 255));

    public static bool IsDark(Color c) => ((c.R * 299) + (c.G * 587) + (c.B * 114)) / 1000 < 110;
}
