using Inkbloom.Engine.Text;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// The faces text is set in, best first (the game's face, then fallbacks such as a face with the
/// compatibility ideographs): each character comes from the first face that has it, so that no
/// character shows as an empty box while any installed font has it. As a measure it gives the
/// advances of a font one unit high, read from the fonts' tables, so it needs no window: the
/// window's glyph cache and the screen lint set text by this one chain and cannot disagree.
/// </summary>
public sealed class FaceChain : IGlyphMeasure
{
    /// <summary>No face has the character.</summary>
    public const sbyte NoFace = -1;

    private readonly List<FontMetrics> faces = [];
    private readonly Dictionary<int, sbyte> faceOf = [];
    private readonly Action<string> log;

    /// <param name="faces">The faces' metrics, best first; past the 127th they are not used.</param>
    /// <param name="log">Told once of each character that no face has.</param>
    public FaceChain(IEnumerable<FontMetrics> faces, Action<string> log)
    {
        this.log = log;
        foreach (var face in faces)
        {
            if (this.faces.Count == sbyte.MaxValue)
            {
                break;
            }

            this.faces.Add(face);
        }
    }

    public int Count => faces.Count;

    /// <summary>The metrics of the font files that can be used, in order, without keeping the files open.</summary>
    public static FaceChain Load(IEnumerable<string> fontFiles, Action<string> log)
    {
        var metrics = new List<FontMetrics>();
        foreach (var file in fontFiles)
        {
            using var face = FontFace.Load(file, log);
            if (face is not null)
            {
                metrics.Add(face.Metrics);
            }
        }

        return new FaceChain(metrics, log);
    }

    /// <summary>The index of the first face that has the character, or <see cref="NoFace"/>.</summary>
    public sbyte FaceOf(int codepoint)
    {
        if (faceOf.TryGetValue(codepoint, out var face))
        {
            return face;
        }

        face = NoFace;
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i].Has(codepoint))
            {
                face = (sbyte)i;
                break;
            }
        }

        if (face == NoFace && !char.IsWhiteSpace((char)Math.Min(codepoint, char.MaxValue)) && codepoint >= 0x20)
        {
            log($"No installed font has the character U+{codepoint:X4}.");
        }

        faceOf[codepoint] = face;
        return face;
    }

    /// <summary>The advance of a character in a font one unit high; a character no face has takes a space.</summary>
    public float Advance(int codepoint)
    {
        if (faces.Count == 0)
        {
            return 0f;
        }

        var face = FaceOf(codepoint);
        return face == NoFace ? faces[0].Advance(' ') : faces[face].Advance(codepoint);
    }
}
