/*
 * Checks font loading and the metrics read from a font file. Broken files must give null and a
 * logged line naming the path, while the installed font's advances are compared with the
 * rasteriser's glyphs and with each other. The tests marked FontFact are skipped where no font is
 * installed.
 */
using Inkbloom.Desktop.Text;
using Raylib_cs;

namespace Inkbloom.Desktop.Tests.Text;

public sealed unsafe class FontMetricsTests
{
    private const string Sample = "墨华长安，春风十里。Aa Wi 09「」……——";

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_font_file_that_is_empty_cut_short_or_missing_is_refused_with_a_line(int keptBytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"inkbloom-font-{Environment.ProcessId}-{keptBytes}.ttf");
        // A count of -1 writes nothing, which makes the missing-file case; the delete at the end
        // does not throw when the file is absent.
        if (keptBytes >= 0)
        {
            // The first bytes of a font's table directory, and nothing of the tables they point at.
            File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16 }.AsSpan(0, keptBytes).ToArray());
        }

        var lines = new List<string>();
        try
        {
            Assert.Null(FontFace.Load(path, lines.Add));
            Assert.Contains(lines, l => l.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [FontFact]
    public void The_metrics_read_from_the_font_agree_with_the_rasteriser_character_by_character()
    {
        using var face = FontFace.Load(FontFactAttribute.File!, message => Assert.Fail(message))!;
        // Each character is asked for once, and glyphs[i] is read as the answer to codepoints[i].
        // Casting a char to a code point works because the sample has no surrogate pairs.
        var codepoints = Sample.Distinct().Select(c => (int)c).ToArray();
        const int size = 40;
        fixed (int* cps = codepoints)
        {
            var glyphs = face.Rasterise(size, cps, codepoints.Length);
            Assert.True(glyphs is not null);
            try
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var cp = codepoints[i];
                    Assert.True(face.Metrics.Has(cp), $"U+{cp:X4} is missing from the map");

                    // The rasteriser rounds advances down to whole pixels.
                    var expected = face.Metrics.Advance(cp) * size;
                    // Metrics are fractions of the font size: an advance of 0.52 at size 40 is
                    // 20.8, so 19 to 21 pixels pass.
                    Assert.InRange(glyphs[i].AdvanceX, MathF.Floor(expected) - 1, MathF.Floor(expected) + 1);
                }
            }
            finally
            {
                // The glyph data is unmanaged memory, so it is released even when an assertion
                // fails, with the same count it was made for.
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    [FontFact]
    public void Ideographs_are_as_wide_as_each_other_and_wider_than_narrow_letters_and_unmapped_characters_have_no_width()
    {
        using var face = FontFace.Load(FontFactAttribute.File!, message => Assert.Fail(message))!;
        var m = face.Metrics;
        Assert.Equal(m.Advance('墨'), m.Advance('安'), 4);
        Assert.True(m.Advance('i') < m.Advance('墨'));
        Assert.True(m.Advance('墨') is > 0.5f and < 1.5f);
        // This is a private-use code point, expected to be absent from the font; its advance must
        // be zero, not an error.
        Assert.False(m.Has(0x10FFFD));
        Assert.Equal(0f, m.Advance(0x10FFFD));
    }
}
