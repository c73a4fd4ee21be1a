namespace Inkbloom.Engine.Text;

/// <summary>
/// Breaks text into lines that fit a width, by the basic rules of Chinese layout: closing punctuation
/// never starts a line, opening punctuation never ends one, "——" and "……" are never split, and a run
/// of Latin letters or digits stays whole where it fits, and the last line of a paragraph never holds
/// a single character (with its closing punctuation) alone when the line before can give one up.
/// A full stop or comma that would just pass a line's end hangs beyond it instead of taking the
/// character before it to the next line: its mark is drawn in the left part of its cell, and the
/// line's width leaves the cell out.
/// </summary>
public static class LineBreaker
{
    private const string Closing = "，。、！？；：」』）》】〕〉’”…·—,.!?;:)]}%";
    private const string Opening = "「『（《【〔〈‘“([{";
    private const string Hanging = "，。、．";

    public static bool IsClosing(char c) => Closing.Contains(c);

    public static bool IsOpening(char c) => Opening.Contains(c);

    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/> (cleared first).</summary>
    public static void Break(ReadOnlySpan<char> text, float maxWidth, IGlyphMeasure measure, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var paragraphFirst = 0;
        var hung = false;
        var i = 0;
        while (i <= text.Length)
        {
            if (i == text.Length || text[i] == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                AvoidOrphan(text, maxWidth, measure, lines, paragraphFirst);
                paragraphFirst = lines.Count;
                hung = false;
                i++;
                lineStart = i;
                lineWidth = 0f;
                if (i > text.Length)
                {
                    break;
                }

                continue;
            }

            var unitEnd = UnitEnd(text, i);
            var unitWidth = Width(text[i..unitEnd], measure);
            if (!hung && (lineWidth + unitWidth <= maxWidth || i == lineStart))
            {
                if (i == lineStart && unitWidth > maxWidth && unitEnd - i > 1)
                {
                    // A unit wider than the whole line is cut where it must be.
                    var cut = i;
                    var w = 0f;
                    while (cut < unitEnd)
                    {
                        var (cp, len) = Codepoint(text, cut);
                        var a = measure.Advance(cp);
                        if (w + a > maxWidth && cut > i)
                        {
                            break;
                        }

                        w += a;
                        cut += len;
                    }

                    lines.Add(new TextLine(lineStart, cut - lineStart, w));
                    lineStart = cut;
                    lineWidth = 0f;
                    i = cut;
                    continue;
                }

                lineWidth += unitWidth;
                i = unitEnd;
                continue;
            }

            if (!hung && Hanging.Contains(text[unitEnd - 1]) && lineWidth + unitWidth - measure.Advance(text[unitEnd - 1]) <= maxWidth)
            {
                // The unit fits but for its last mark, which hangs beyond the line's end; the line ends there.
                lineWidth += unitWidth - measure.Advance(text[unitEnd - 1]);
                i = unitEnd;
                hung = true;
                continue;
            }

            hung = false;
            lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));

            // Spaces where a line wraps are not carried to the start of the next one.
            while (i < text.Length && text[i] == ' ')
            {
                i++;
            }

            lineStart = i;
            lineWidth = 0f;
        }
    }

    /// <summary>
    /// When a paragraph's last line holds one unbreakable unit alone (a character and its closing
    /// punctuation), the line before gives up its last unit to it, if it has more than one and the two fit.
    /// </summary>
    private static void AvoidOrphan(ReadOnlySpan<char> text, float maxWidth, IGlyphMeasure measure, List<TextLine> lines, int paragraphFirst)
    {
        var last = lines.Count - 1;
        if (last <= paragraphFirst)
        {
            return;
        }

        var tail = lines[last];
        var end = tail.Start + tail.Length;
        if (tail.Length == 0 || UnitEnd(text, tail.Start) != end)
        {
            return;
        }

        var before = lines[last - 1];
        var beforeEnd = before.Start + before.Length;
        var unit = before.Start;
        var lastUnit = -1;
        while (unit < beforeEnd)
        {
            lastUnit = unit;
            unit = UnitEnd(text, unit);
        }

        if (lastUnit <= before.Start || unit != beforeEnd || text[beforeEnd - 1] == ' ')
        {
            return;
        }

        var tailWidth = Width(text[lastUnit..end], measure);
        if (tailWidth > maxWidth)
        {
            return;
        }

        lines[last - 1] = new TextLine(before.Start, lastUnit - before.Start, Width(text[before.Start..lastUnit], measure));
        lines[last] = new TextLine(lastUnit, end - lastUnit, tailWidth);
    }

    /// <summary>The width of text drawn on one line.</summary>
    public static float Width(ReadOnlySpan<char> text, IGlyphMeasure measure)
    {
        var w = 0f;
        for (var i = 0; i < text.Length;)
        {
            var (cp, len) = Codepoint(text, i);
            w += measure.Advance(cp);
            i += len;
        }

        return w;
    }

    /// <summary>Where the unbreakable unit starting at <paramref name="start"/> ends.</summary>
    internal static int UnitEnd(ReadOnlySpan<char> text, int start)
    {
        var i = start;

        // Opening punctuation holds on to what follows it.
        while (i < text.Length && IsOpening(text[i]))
        {
            i++;
        }

        if (i < text.Length && text[i] != '\n')
        {
            if (IsWordChar(text[i]))
            {
                while (i < text.Length && IsWordChar(text[i]))
                {
                    i++;
                }
            }
            else
            {
                i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            }
        }

        // Closing punctuation (and the second half of —— or ……) holds on to what precedes it.
        while (i < text.Length && IsClosing(text[i]))
        {
            i++;
        }

        return i;
    }

    private static bool IsWordChar(char c) => c < 0x2E80 && (char.IsLetterOrDigit(c) || c is '\'' or '-' or '_');

    private static (int Codepoint, int Length) Codepoint(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? (char.ConvertToUtf32(text[i], text[i + 1]), 2)
            : (text[i], 1);
}
