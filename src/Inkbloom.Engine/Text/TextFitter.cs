namespace Inkbloom.Engine.Text;

/// <summary>
/// How a label's text is set in its box: broken into lines at its font size (or only at line breaks
/// when it does not wrap), and, when it shrinks to fit, made smaller step by step until the lines fit
/// the box or the smallest size is reached. The window draws by this rule and the label checker
/// measures by it, so both see the same lines.
/// </summary>
public sealed class TextFitter(IGlyphMeasure unitMeasure)
{
    /// <summary>The distance from one line's top to the next line's, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.35f;

    /// <summary>The smallest size that shrinking to fit goes down to.</summary>
    public const float MinimumShrinkSize = 10f;

    private readonly ScaledMeasure measure = new(unitMeasure);

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public static float HeightOf(int lineCount, float fontSize) =>
        lineCount == 0 ? 0f : ((lineCount - 1) * fontSize * LineSpacing) + fontSize;

    /// <summary>The widest of the lines.</summary>
    public static float WidthOf(List<TextLine> lines)
    {
        var w = 0f;
        foreach (var line in lines)
        {
            w = MathF.Max(w, line.Width);
        }

        return w;
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/> in a box of the given
    /// size and returns the font size they were broken at.
    /// </summary>
    public float Fit(ReadOnlySpan<char> text, float fontSize, float width, float height, bool wrap, bool shrink, List<TextLine> lines)
    {
        var size = MathF.Max(1f, fontSize);
        while (true)
        {
            measure.Size = size;
            LineBreaker.Break(text, wrap ? MathF.Max(width, 0f) : float.PositiveInfinity, measure, lines);
            var fits = HeightOf(lines.Count, size) <= height + 0.5f && WidthOf(lines) <= width + 0.5f;
            if (!shrink || fits || size <= MinimumShrinkSize)
            {
                return size;
            }

            size = MathF.Max(MinimumShrinkSize, size - MathF.Max(1f, MathF.Floor(size * 0.05f)));
        }
    }

    private sealed class ScaledMeasure(IGlyphMeasure unit) : IGlyphMeasure
    {
        public float Size { get; set; }

        public float Advance(int codepoint) => unit.Advance(codepoint) * Size;
    }
}
