using Inkbloom.Engine.Text;

namespace Inkbloom.Desktop.Text;

/// <summary>A text broken into lines at one font size, in the units of the rectangle it was laid out for.</summary>
public sealed class TextLayout
{
    /// <summary>The distance from one line's top to the next line's, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.35f;

    public List<TextLine> Lines { get; } = [];

    /// <summary>The font size the lines were broken at (smaller than asked for when the text was shrunk to fit).</summary>
    public float FontSize { get; internal set; }

    public float LineAdvance => FontSize * LineSpacing;

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => Lines.Count == 0 ? 0f : ((Lines.Count - 1) * LineAdvance) + FontSize;

    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var line in Lines)
            {
                w = MathF.Max(w, line.Width);
            }

            return w;
        }
    }

    /// <summary>When the cache last handed this layout out.</summary>
    internal long LastUsed { get; set; }
}
