using Inkbloom.Desktop.Skin;
using Inkbloom.Engine.Core;
using Raylib_cs;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// The picture of the lower objects of the screen that did not change, kept as a texture: the
/// background, the characters and the panels under whatever moves (a filling bar, a line being
/// typed, a coin in flight) are then put on the frame in one copy instead of object by object. It
/// holds the first <see cref="Count"/> objects of the draw list as drawn for one arrangement of the
/// screen (the runtime's structure version); any change to one of them, or to the arrangement, makes
/// it stale. The copy is exact: the texture's pixels replace the frame's, unblended.
/// </summary>
public sealed class LayerCache(Painter painter) : IDisposable
{
    private RenderTexture2D texture;
    private long structure = -1;

    /// <summary>The objects the picture holds, in drawing order (the first <see cref="Count"/>).</summary>
    private GameObject[] held = [];

    /// <summary>The arrangement and count seen in the last frame, baked when the next frame sees them again.</summary>
    private (long Structure, int Count) candidate = (-1, -1);

    /// <summary>Where in the draw list something changed lately (0: nowhere known): a whole drawing keeps the objects under it.</summary>
    private int hint;

    /// <summary>Whether a drawing of the frame has been offered since its area was set (the window opened or was resized).</summary>
    private bool targetDrawn;

    /// <summary>Where the frames the cache is put on are drawn (its size is the cache's size).</summary>
    public DrawingArea Target
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                targetDrawn = false;
            }
        }
    }

    /// <summary>How many objects of the draw list the picture holds (0: none, nothing is kept).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Whether the picture holds the first <paramref name="upTo"/> or fewer objects of
    /// <paramref name="list"/>, the draw list as the screen is arranged now: after objects came or
    /// went above them (a coin in flight), the lower objects are still the same ones.
    /// </summary>
    public bool Holds(long structureVersion, IReadOnlyList<GameObject> list, int upTo)
    {
        if (Count <= 0 || Count > upTo || !Allocated)
        {
            return false;
        }

        if (structure == structureVersion)
        {
            return true;
        }

        for (var i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(list[i], held[i]))
            {
                return false;
            }
        }

        structure = structureVersion;
        return true;
    }

    /// <summary>Drops what the picture holds.</summary>
    public void Forget()
    {
        Array.Clear(held, 0, Math.Min(Count, held.Length));
        Count = 0;
        structure = -1;
    }

    /// <summary>
    /// Whether the first <paramref name="count"/> objects are worth keeping now: they stayed as they
    /// are for a second frame running (a screen that changes everywhere at once is not kept at all).
    /// </summary>
    public bool WorthBaking(long structureVersion, int count)
    {
        if (count <= 0)
        {
            candidate = (-1, -1);
            return false;
        }

        var seen = candidate == (structureVersion, count);
        candidate = (structureVersion, count);
        return seen;
    }

    /// <summary>Notes the first object of the draw list that changed in this frame (of <paramref name="count"/>).</summary>
    public void NoteFirstChanged(int first, int count)
    {
        if (first > 0 && first < count)
        {
            hint = first;
        }
    }

    /// <summary>How many objects a whole drawing of <paramref name="count"/> keeps: those under the one that changed lately, or all.</summary>
    public int KeepPoint(int count) => hint > 0 && hint < count ? hint : count;

    /// <summary>
    /// Keeps the frame picture as it is now, holding the first <paramref name="count"/> objects of a
    /// drawing of the whole screen: a copy, where a bake would draw them again.
    /// </summary>
    public void Snapshot(long structureVersion, IReadOnlyList<GameObject> list, int count)
    {
        var first = !targetDrawn;
        targetDrawn = true;
        if (count <= 0)
        {
            return;
        }

        // The first frame in a new area is not kept when the cache's own picture would have
        // to be made for it: making it (and copying into it) would hold back the screen the player
        // waits for. A screen that stands still is kept from its next frame.
        if (first && !Allocated)
        {
            return;
        }

        // What was drawn goes into the frame before a new picture (made the first time) unbinds it.
        Rlgl.DrawRenderBatchActive();
        Allocate();

        // The scissor counts in the pixels of the picture copied into, where the frame's area may
        // lie elsewhere (the letterboxed middle of the window).
        var clip = painter.OuterClip;
        DrawingArea.Unconfine();
        FramebufferCopy.Copy(Target.Framebuffer, texture.Id, Target.Left, Target.Bottom, Target.Width, Target.Height, 0, 0, bound: Target.Framebuffer);
        painter.SetOuterClip(clip);
        Keep(structureVersion, list, count);
    }

    /// <summary>Leaves the frame and begins drawing the cache's picture: afresh, or over what it holds when <paramref name="extend"/>.</summary>
    public void BeginBake(bool extend = false)
    {
        Rlgl.DrawRenderBatchActive();
        Allocate();
        painter.Begin(DrawingArea.Of(texture));
        if (!extend)
        {
            Raylib.ClearBackground(InkPalette.Backdrop);
        }
    }

    /// <summary>Ends the drawing of the cache's picture, now holding <paramref name="count"/> objects, and returns to the frame.</summary>
    public void EndBake(long structureVersion, IReadOnlyList<GameObject> list, int count)
    {
        painter.Begin(Target);
        Keep(structureVersion, list, count);
    }

    /// <summary>Copies the cache's picture over the frame (within the scissor in force).</summary>
    public void Blit() => FramebufferCopy.Copy(texture.Id, Target.Framebuffer, 0, 0, Target.Width, Target.Height, Target.Left, Target.Bottom);

    public void Dispose() => Release();

    private void Keep(long structureVersion, IReadOnlyList<GameObject> list, int count)
    {
        if (held.Length < count)
        {
            Array.Resize(ref held, Math.Max(count, held.Length * 2));
        }

        Array.Clear(held, 0, Math.Min(Count, held.Length));
        for (var i = 0; i < count; i++)
        {
            held[i] = list[i];
        }

        structure = structureVersion;
        Count = count;
        candidate = (-1, -1);
    }

    private bool Allocated => texture.Id != 0 && texture.Texture.Width == Target.Width && texture.Texture.Height == Target.Height;

    private void Allocate()
    {
        if (!Allocated)
        {
            Release();
            texture = ColorTarget.Load(Target.Width, Target.Height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        }
    }

    /// <summary>Lets go of the picture and what it holds; the next frame worth keeping makes it again.</summary>
    public void Release()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }

        Forget();
    }
}
