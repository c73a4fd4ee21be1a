using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine.Text;
using Raylib_cs;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// Every glyph the screens draw, rasterised at the pixel size it is drawn at the first time it is
/// needed. Each character comes from the face its <see cref="FaceChain"/> picks (the game's face, then
/// fallbacks). As a measure it gives the chain's advances of a font one unit high.
/// </summary>
public sealed class GlyphCache : IGlyphMeasure, IDisposable
{
    /// <summary>Whole drawings (a few screens) after which a size no screen drew any more is released (a size shown again is made again).</summary>
    public const long KeepDraws = 120;

    /// <summary>
    /// Pages a size may fill; past them it starts afresh at the end of the drawing and takes up only
    /// the characters on screen again (a long story shows thousands of characters, a screen a few hundred).
    /// </summary>
    public const int MaxPages = 2;

    /// <summary>How often, in whole drawings, the sizes are looked over.</summary>
    private const long CheckEvery = 30;

    private const sbyte NoFace = FaceChain.NoFace;
    // Made with room for the sizes of a few screens, so that a look over them allocates nothing on its frame.
    private readonly List<(int Face, int Size)> released = new(capacity: 32);
    private long draws;
    private readonly List<FontFace> faces = [];
    private readonly FaceChain chain;
    private readonly Dictionary<(int Face, int Size), GlyphAtlas> atlases = [];
    private readonly List<int>[] pending;
    private readonly Action<string> log;
    private readonly Font builtIn;

    public GlyphCache(IEnumerable<string> fontFiles, Action<string> log)
        : this(LoadFaces(fontFiles, log), log)
    {
    }

    /// <summary>A cache over faces already read (see <see cref="LoadFaces"/>); it owns them from now on.</summary>
    public GlyphCache(IReadOnlyList<FontFace> loaded, Action<string> log)
    {
        this.log = log;
        foreach (var face in loaded)
        {
            if (faces.Count < sbyte.MaxValue)
            {
                faces.Add(face);
            }
            else
            {
                face.Dispose();
            }
        }

        chain = new FaceChain(faces.Select(f => f.Metrics), log);
        pending = new List<int>[Math.Max(1, faces.Count)];
        for (var i = 0; i < pending.Length; i++)
        {
            pending[i] = [];
        }

        if (faces.Count == 0)
        {
            builtIn = Raylib.GetFontDefault();
            log("Text is drawn in the built-in font: Chinese characters will be missing.");
        }
        else
        {
            log($"Text is drawn in {faces[0].Path}.");
        }
    }

    /// <summary>Reads the font files that can be used, in order (no window is needed for it).</summary>
    public static List<FontFace> LoadFaces(IEnumerable<string> fontFiles, Action<string> log)
    {
        var loaded = new List<FontFace>();
        foreach (var file in fontFiles)
        {
            if (FontFace.Load(file, log) is { } face)
            {
                loaded.Add(face);
            }
        }

        return loaded;
    }

    /// <summary>False when no font file could be used and text falls back to the built-in font.</summary>
    public bool HasFaces => faces.Count > 0;

    public Font BuiltInFont => builtIn;

    public int AtlasCount => atlases.Count;

    /// <summary>The sizes held by face, with their pages and bytes (for the figures).</summary>
    public IEnumerable<(int Face, int Size, int Pages, long Bytes)> HeldSizes
    {
        get
        {
            foreach (var ((face, size), atlas) in atlases)
            {
                yield return (face, size, atlas.PageCount, atlas.Bytes);
            }
        }
    }

    /// <summary>The pages held for a pixel size, over every face.</summary>
    public int PagesAt(int pixelSize)
    {
        var pages = 0;
        foreach (var ((_, size), atlas) in atlases)
        {
            pages += size == pixelSize ? atlas.PageCount : 0;
        }

        return pages;
    }

    /// <summary>What every atlas's pages take, in bytes.</summary>
    public long AtlasBytes
    {
        get
        {
            long sum = 0;
            foreach (var atlas in atlases.Values)
            {
                sum += atlas.Bytes;
            }

            return sum;
        }
    }

    public float Advance(int codepoint) => HasFaces ? chain.Advance(codepoint) : BuiltInAdvance(codepoint);

    /// <summary>Makes sure every character of the text is rasterised at the size, in one pass per face.</summary>
    public void Prepare(ReadOnlySpan<char> text, int pixelSize)
    {
        if (!HasFaces)
        {
            return;
        }

        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp is '\n' or '\r')
            {
                continue;
            }

            var face = FaceOf(cp);
            if (face == NoFace)
            {
                continue;
            }

            var atlas = Atlas(face, pixelSize);
            if (!atlas.Contains(cp) && !pending[face].Contains(cp))
            {
                pending[face].Add(cp);
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        for (var f = 0; f < pending.Length; f++)
        {
            if (pending[f].Count > 0)
            {
                Atlas(f, pixelSize).Add(pending[f]);
                pending[f].Clear();
            }
        }
    }

    /// <summary>The glyph of a prepared character at a size; false when there is nothing to draw.</summary>
    public bool TryGetSprite(int codepoint, int pixelSize, out GlyphSprite sprite)
    {
        sprite = default;
        if (!HasFaces)
        {
            return false;
        }

        var face = FaceOf(codepoint);
        return face != NoFace && atlases.TryGetValue((face, pixelSize), out var atlas) && atlas.TryGet(codepoint, out sprite) && !sprite.IsEmpty;
    }

    /// <summary>
    /// Called after each drawing, once the window's batch is drawn: releases the sizes not drawn for
    /// <see cref="KeepDraws"/> whole drawings and those past <see cref="MaxPages"/>. A drawing of part
    /// of the window does not count, since the text it leaves out is still on screen.
    /// </summary>
    public void EndDraw(bool partial = false)
    {
        if (partial)
        {
            return;
        }

        draws++;
        var full = false;
        foreach (var atlas in atlases.Values)
        {
            full |= atlas.PageCount > MaxPages;
        }

        if (!full && draws % CheckEvery != 0)
        {
            return;
        }

        Release(KeepDraws);
    }

    /// <summary>Releases the sizes not drawn in for <paramref name="keep"/> whole drawings and those past <see cref="MaxPages"/>.</summary>
    private int Release(long keep)
    {
        released.Clear();
        foreach (var (key, atlas) in atlases)
        {
            if (atlas.PageCount > MaxPages || draws - atlas.LastUsed > keep)
            {
                released.Add(key);
            }
        }

        foreach (var key in released)
        {
            atlases[key].Dispose();
            atlases.Remove(key);
        }

        if (released.Count > 0)
        {
            NativeHeap.GiveBack();
        }

        return released.Count;
    }

    /// <summary>Forgets every rasterised glyph (the window's scale changed, so every size did).</summary>
    public void ClearAtlases()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
    }

    public void Dispose()
    {
        ClearAtlases();
        foreach (var face in faces)
        {
            face.Dispose();
        }

        faces.Clear();
    }

    private GlyphAtlas Atlas(int face, int pixelSize)
    {
        if (!atlases.TryGetValue((face, pixelSize), out var atlas))
        {
            atlas = new GlyphAtlas(faces[face], pixelSize, faces[0].Metrics.Ascent);
            atlases[(face, pixelSize)] = atlas;
        }

        atlas.LastUsed = draws;

        return atlas;
    }

    private sbyte FaceOf(int codepoint) => chain.FaceOf(codepoint);

    private float BuiltInAdvance(int codepoint)
    {
        var info = Raylib.GetGlyphInfo(builtIn, codepoint);
        var advance = info.AdvanceX > 0 ? info.AdvanceX : Raylib.GetGlyphAtlasRec(builtIn, codepoint).Width + 1;
        return advance / Math.Max(1f, builtIn.BaseSize);
    }
}
