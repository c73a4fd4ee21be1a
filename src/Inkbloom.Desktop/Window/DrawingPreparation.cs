using Inkbloom.Desktop.Boot;
using Inkbloom.Desktop.Rendering;
using Inkbloom.Desktop.Skin;
using Inkbloom.Desktop.Text;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// What a window's drawing needs before its first frame, made on a thread of its own while the
/// window opens: the fonts found (fontconfig) and read, the paper grain worked out, and the glyph
/// and picture stores, the skin and the renderer, none of which touches the window until then.
/// Whoever starts first starts it (the game's boot, so that the window's opening waits for no
/// thread's start; else the window itself). Until it is done its log is written only there.
/// </summary>
public sealed class DrawingPreparation(string? fontFile, Action<string> log)
{
    private readonly Lock gate = new();
    private Thread? thread;
    private Parts? made;
    private List<FontFace>? faces;
    private Exception? failure;

    /// <summary>What the window draws with.</summary>
    public sealed record Parts(Painter Painter, LayerCache Layers, GlyphCache Glyphs, TextureCache Textures, InkSkin Skin, SceneRenderer Renderer);

    /// <summary>Starts the preparation unless it has been started.</summary>
    public void Begin()
    {
        lock (gate)
        {
            if (thread is not null)
            {
                return;
            }

            thread = new Thread(Prepare) { IsBackground = true, Name = "font loading" };
            thread.Start();
        }
    }

    /// <summary>Waits for the preparation (starting it if need be); its failure is thrown here.</summary>
    public Parts Join()
    {
        Begin();
        thread!.Join();
        if (failure is not null)
        {
            Abandon();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        return made!;
    }

    /// <summary>Releases what was made, for a window that did not open.</summary>
    public void Abandon()
    {
        Begin();
        thread!.Join();
        foreach (var face in faces ?? [])
        {
            face.Dispose();
        }

        faces = null;
        made?.Skin.Dispose();
        made?.Glyphs.Dispose();
        made = null;
    }

    private void Prepare()
    {
        try
        {
            var fontLines = new List<string>();
            faces = GlyphCache.LoadFaces(FontLocator.Find(fontFile, fontLines.Add), fontLines.Add);
            foreach (var line in fontLines)
            {
                log(line);
            }

            StartupTrace.Mark("fonts read");
            PaperGrain.Prepare();
            var glyphs = new GlyphCache(faces, log);
            faces = null;
            var painter = new Painter();
            var layers = new LayerCache(painter);
            var textures = new TextureCache(log);
            var skin = new InkSkin(painter, new TextPainter(glyphs, new TextLayoutCache(glyphs), painter), textures);
            made = new Parts(painter, layers, glyphs, textures, skin, new SceneRenderer(skin, textures, layers, painter));
            StartupTrace.Mark("paper grain and drawing made");
        }
        catch (Exception e)
        {
            failure = e;
        }
    }
}
