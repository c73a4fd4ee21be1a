/*
 * Turns the raw bytes of a font into a lookup from character to advance width, scaled so that
 * ascent minus descent equals one. Read finds the cmap, hhea and hmtx tables, copies the advances,
 * and has ReadCmap choose one character map and expand it into a dictionary. The private
 * constructor then fixes the scale, after which the instance does not change. Lookups go from
 * codepoint to glyph index to advance, without touching the font bytes again.
 */
using System.Buffers.Binary;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font read straight from its tables: which
/// characters it has and how far each one advances. Advances are given for a font drawn one pixel
/// high (the height from the font's ascent to its descent), the way the rasteriser sizes glyphs,
/// so layout is exact at any size and independent of rasterisation.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Glyph 0, the missing glyph, is not stored, so a key being present means the font really maps
    /// that character.
    /// </summary>
    private readonly Dictionary<int, int> glyphOfCodepoint;
    private readonly ushort[] advances;
    private readonly float unitsToPixelHeight;

    private FontMetrics(Dictionary<int, int> glyphOfCodepoint, ushort[] advances, int ascent, int descent, int lineGap)
    {
        this.glyphOfCodepoint = glyphOfCodepoint;
        this.advances = advances;
        // Descent is normally negative, so subtracting it adds the part below the baseline: 800
        // and -200 give 1000, and an advance of 500 becomes 0.5. The floor of 1 keeps the division
        // valid.
        var height = Math.Max(1, ascent - descent);
        unitsToPixelHeight = 1f / height;
        Ascent = ascent * unitsToPixelHeight;
        LineGap = lineGap * unitsToPixelHeight;
    }

    /// <summary>The ascent as a fraction of the font's height.</summary>
    public float Ascent { get; }

    public float LineGap { get; }

    public int CodepointCount => glyphOfCodepoint.Count;

    public bool Has(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The advance of a character at a height of one pixel; 0 when the font lacks it.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphOfCodepoint.TryGetValue(codepoint, out var glyph) || advances.Length == 0)
        {
            return 0f;
        }

        // The table may hold fewer advances than there are glyphs, the last one standing for the
        // rest: with 3 entries, glyph 10 uses entry 2.
        var a = advances[Math.Min(glyph, advances.Length - 1)];
        return a * unitsToPixelHeight;
    }

    /// <summary>Reads the metrics of the first font of a file (a collection's first face).</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var fontStart = 0;
        if (file.Length >= 12 && Tag(file, 0) == "ttcf")
        {
            // Only the table directory moves with fontStart; the offsets in its records count from
            // the start of the file, even in a collection.
            fontStart = (int)U32(file, 12);
        }

        var tableCount = U16(file, fontStart + 4);
        int cmap = -1, hhea = -1, hmtx = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = fontStart + 12 + (16 * i);
            var offset = (int)U32(file, record + 8);
            switch (Tag(file, record))
            {
                case "cmap":
                    cmap = offset;
                    break;
                case "hhea":
                    hhea = offset;
                    break;
                case "hmtx":
                    hmtx = offset;
                    break;
            }
        }

        if (cmap < 0 || hhea < 0 || hmtx < 0)
        {
            throw new InvalidDataException("The font lacks one of the tables cmap, hhea and hmtx.");
        }

        // These three values are signed, and without the cast a descent of -200 would read as
        // 65336.
        var ascent = (short)U16(file, hhea + 4);
        var descent = (short)U16(file, hhea + 6);
        var lineGap = (short)U16(file, hhea + 8);
        var metricCount = U16(file, hhea + 34);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // Each record is four bytes, the advance and then a side bearing that is not needed
            // here.
            advances[i] = U16(file, hmtx + (4 * i));
        }

        return new FontMetrics(ReadCmap(file, cmap), advances, ascent, descent, lineGap);
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> file, int cmap)
    {
        var count = U16(file, cmap + 2);
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = U16(file, record);
            var encoding = U16(file, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)U32(file, record + 4);
            var format = U16(file, offset);

            // Full Unicode tables first, then the basic plane.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            // The strict comparison keeps the first of equally ranked tables and never picks an
            // unsupported one, so the chosen format is 12 or 4.
            if (rank < bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        var map = new Dictionary<int, int>();
        if (U16(file, best) == 12)
        {
            var groups = (int)U32(file, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + (12 * g);
                var start = (int)U32(file, at);
                var end = (int)U32(file, at + 4);
                var glyph = (int)U32(file, at + 8);
                // A group maps consecutive characters to consecutive glyphs: start 0x4E00 with
                // glyph 100 gives 0x4E02 glyph 102. The cap stops at the last Unicode codepoint.
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                {
                    if (glyph + (c - start) != 0)
                    {
                        map[c] = glyph + (c - start);
                    }
                }
            }

            return map;
        }

        // Format 4 stores twice the segment count.
        var segments = U16(file, best + 6) / 2;
        var ends = best + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(file, ends + (2 * s));
            int start = U16(file, starts + (2 * s));
            var delta = (short)U16(file, deltas + (2 * s));
            int rangeOffset = U16(file, rangeOffsets + (2 * s));
            // 0xFFFF is left out because the closing segment uses it as an end marker.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536, so a delta stored as a negative number works: 0x41
                    // with -36 gives glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from the position of its own entry: for segment 1,
                    // offset 4 and the third character, the glyph is read 2 + 4 + 4 = 10 bytes
                    // past rangeOffsets.
                    var at = rangeOffsets + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = U16(file, at);
                    // Zero means missing here and must stay zero, so the delta is added only to
                    // real glyphs.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }

        return map;
    }

    /// <summary>
    /// Font tables are big-endian on every machine. An offset outside the data throws instead of
    /// returning a value.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);

    private static string Tag(ReadOnlySpan<byte> b, int at) =>
        string.Create(4, b.Slice(at, 4).ToArray(), static (span, bytes) =>
        {
            for (var i = 0; i < 4; i++)
            {
                span[i] = (char)bytes[i];
            }
        });
}
