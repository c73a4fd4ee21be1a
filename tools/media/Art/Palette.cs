/*
 * Converts the game's colour entries to Rgb values once, when the type is initialised, so the
 * painters share one set and parse nothing while drawing. They derive further shades from these
 * fields with Mix and Times, so changing one entry also shifts the colours built on it.
 */
using Inkbloom.Desktop.Skin;
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>The colours the pictures are painted in: the game's one palette (<see cref="InkColours"/>), as the tool's colours.</summary>
public static class Palette
{
    public static readonly Rgb Paper = Rgb.Hex(InkColours.Paper);
    public static readonly Rgb PaperDark = Rgb.Hex(InkColours.PaperDark);
    /// <summary>
    /// Portrait hair is this colour mixed with Night, so a change here alters the hair as well as
    /// the outlines.
    /// </summary>
    public static readonly Rgb Ink = Rgb.Hex(InkColours.Ink);
    public static readonly Rgb InkGrey = Rgb.Hex(InkColours.InkGrey);
    public static readonly Rgb Vermilion = Rgb.Hex(InkColours.Vermilion);
    /// <summary>
    /// The source entry is called VermilionPale, so search for that name when tracing this colour.
    /// </summary>
    public static readonly Rgb VermilionLight = Rgb.Hex(InkColours.VermilionPale);
    public static readonly Rgb Indigo = Rgb.Hex(InkColours.Indigo);
    public static readonly Rgb IndigoLight = Rgb.Hex(InkColours.IndigoLight);
    public static readonly Rgb Celadon = Rgb.Hex(InkColours.Celadon);
    public static readonly Rgb CeladonDark = Rgb.Hex(InkColours.CeladonDark);
    public static readonly Rgb Gold = Rgb.Hex(InkColours.Gold);
    public static readonly Rgb GoldLight = Rgb.Hex(InkColours.GoldLight);
    public static readonly Rgb Skin = Rgb.Hex(InkColours.Skin);
    public static readonly Rgb SkinShade = Rgb.Hex(InkColours.SkinShade);
    public static readonly Rgb Ochre = Rgb.Hex(InkColours.Ochre);
    public static readonly Rgb Peach = Rgb.Hex(InkColours.Peach);
    public static readonly Rgb Night = Rgb.Hex(InkColours.Night);
}
