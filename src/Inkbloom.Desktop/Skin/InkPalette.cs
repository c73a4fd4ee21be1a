using Raylib_cs;

namespace Inkbloom.Desktop.Skin;

/// <summary>The colours of the ink-and-paper look, as the window draws them (the values live in <see cref="InkColours"/>).</summary>
public static class InkPalette
{
    /// <summary>Warm paper, the colour of every sheet.</summary>
    public static readonly Color Paper = From(InkColours.Paper);

    /// <summary>Brighter paper for fields and cards that sit on a sheet.</summary>
    public static readonly Color PaperLight = From(InkColours.PaperLight);

    /// <summary>Paper in shadow: pressed faces, unselected tabs.</summary>
    public static readonly Color PaperShade = From(InkColours.PaperShade);

    /// <summary>Black-brown ink, the colour of text and strokes.</summary>
    public static readonly Color Ink = From(InkColours.Ink);

    /// <summary>Diluted ink: hints, placeholders, tracks.</summary>
    public static readonly Color InkSoft = From(InkColours.InkSoft);

    /// <summary>The seal red of accents.</summary>
    public static readonly Color Vermilion = From(InkColours.Vermilion);

    public static readonly Color VermilionLight = From(InkColours.VermilionLight);

    public static readonly Color VermilionDark = From(InkColours.VermilionDark);

    /// <summary>A red wash over paper, for hovered faces.</summary>
    public static readonly Color VermilionWash = From(InkColours.VermilionWash);

    /// <summary>Indigo, the dye of bars and name plates.</summary>
    public static readonly Color Indigo = From(InkColours.Indigo);

    public static readonly Color IndigoDark = From(InkColours.IndigoDark);

    public static readonly Color IndigoLight = From(InkColours.IndigoLight);

    /// <summary>Celadon, the glaze green of calm accents and gauges.</summary>
    public static readonly Color Celadon = From(InkColours.Celadon);

    public static readonly Color CeladonDark = From(InkColours.CeladonDark);

    /// <summary>Gold leaf: inner rules, corner ornaments and the ring of the keyboard's focus.</summary>
    public static readonly Color Gold = From(InkColours.Gold);

    public static readonly Color GoldLight = From(InkColours.GoldLight);

    /// <summary>The backdrop of modal dialogs.</summary>
    public static readonly Color Dim = From(InkColours.Dim, InkColours.DimAlpha);

    /// <summary>What shows where nothing is drawn: ink with a little indigo in it.</summary>
    public static readonly Color Backdrop = From(InkColours.Backdrop);

    /// <summary>The bars around the letterboxed screen.</summary>
    public static readonly Color Bars = From(InkColours.Bars);

    public static Color From(int rgb, int alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)alpha);

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    /// <summary>The colour <paramref name="c"/> seen through a tint (channel by channel), as a tinted picture is.</summary>
    public static Color Tint(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255),
        (byte)(c.G * tint.G / 255),
        (byte)(c.B * tint.B / 255),
        (byte)(c.A * tint.A / 255));

    public static bool IsDark(Color c) => ((c.R * 299) + (c.G * 587) + (c.B * 114)) / 1000 < 110;
}
