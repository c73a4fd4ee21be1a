using Inkbloom.Engine.Text;

namespace Inkbloom.Desktop.Text;

/// <summary>A text broken into lines at one font size, in the units of the rectangle it was laid out for.</summary>
public sealed class TextLayout
{
    /// <summary>The distance from one line's top to the next line's, as a multiple of the font size.</summary>
    public const float LineSpacing = TextFitter.LineSpacing;

    public List<TextLine> Lines { get; } = [];

    /// <summary>The font size the lines were broken at (smaller than asked for when the text was shrunk to fit).</summary>
    public float FontSize { get; internal set; }

    public float LineAdvance => FontSize * LineSpacing;

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => TextFitter.HeightOf(Lines.Count, FontSize);

    public float Width => TextFitter.WidthOf(Lines);

    /// <summary>When the cache last handed this layout out.</summary>
    internal long LastUsed { get; set; }
}
