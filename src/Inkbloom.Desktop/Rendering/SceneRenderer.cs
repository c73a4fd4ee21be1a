using Inkbloom.Desktop.Skin;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Desktop.Rendering;

/// <summary>
/// Draws every shown object of a runtime in drawing order, through the skin. When only a few objects
/// changed their look or place since the last drawing (a filling bar, flying coins, a typed line),
/// only the part of the picture where they are and were is drawn again, every object over that part
/// clipped to it; anything else redraws the whole picture. Either way the objects under the first
/// one that changed are put on the picture in one copy from the <see cref="LayerCache"/> once they
/// stayed as they are for two frames.
/// </summary>
public sealed class SceneRenderer(InkSkin skin, TextureCache textures, LayerCache? layers = null, Painter? painter = null)
{
    /// <summary>How much a button that does not take taps fades its face and everything on it.</summary>
    public const float DisabledAlpha = 0.5f;

    /// <summary>How far past its rectangle the skin may draw for an object (shadows, the focus ring, brush strokes), in screen units.</summary>
    public const float SkinMargin = 16f;

    /// <summary>A changed part larger than this share of the screen is drawn as a whole screen.</summary>
    private const float PartialShareLimit = 0.4f;

    private readonly Dictionary<GameObject, ScreenRect> drawnRects = [];
    private readonly HashSet<GameObject> changed = [];

    /// <summary>The objects of the draw list, and those of the last drawing no longer in it (for a drawing after objects came or went).</summary>
    private readonly HashSet<GameObject> listed = [];
    private readonly List<GameObject> gone = [];

    /// <summary>The arrangement of the screen and its topmost modal dialog when the frame picture was last drawn.</summary>
    private long drawnStructure = -1;
    private Dialog? drawnTopModal;

    /// <summary>Whether the last drawing went into another picture (a thumbnail), so that the next frame is drawn whole.</summary>
    private bool drewElsewhere;

    /// <summary>Whether the last drawing was of only part of the picture (for the figures).</summary>
    public bool LastWasPartial { get; private set; }

    /// <summary>How many objects the last drawing drew itself (not from the kept picture, and not hidden under another).</summary>
    public int LastDrawnObjects { get; private set; }

    /// <summary>
    /// Draws the whole picture, or only the part that changed when <paramref name="mayDrawPart"/> (the
    /// picture still holds the last drawing); <paramref name="begin"/> prepares the picture for a
    /// drawing of the part given (null: the whole). The objects under the first one that changed come
    /// from the <see cref="LayerCache"/> when it holds them, unless <paramref name="useLayers"/> is false
    /// (a picture of another size, such as a thumbnail).
    /// </summary>
    public void Draw(GameRuntime runtime, bool mayDrawPart, Action<ScreenRect?> begin, bool useLayers = true)
    {
        var list = runtime.Ui.DrawList;
        LastDrawnObjects = 0;
        CollectChanged(runtime);
        var part = mayDrawPart ? ChangedPart(runtime) : null;
        LastWasPartial = part is not null;
        begin(part);
        if (part is null)
        {
            drawnRects.Clear();
        }

        var from = 0;
        if (useLayers && layers is not null)
        {
            var stable = FirstChanged(runtime, list);
            var structure = runtime.StructureVersion;
            layers.NoteFirstChanged(stable, list.Count);
            if (layers.Holds(structure, list, stable))
            {
                // More objects stayed as they are for a second frame: they join the kept picture.
                if (layers.Count < stable && layers.WorthBaking(structure, stable))
                {
                    Bake(runtime, list, layers.Count, stable, structure);
                }

                layers.Blit();
                from = layers.Count;
            }
            else if (part is null)
            {
                // A whole drawing keeps what lies under the object that changed lately, as it goes.
                layers.Forget();
                var keep = layers.KeepPoint(list.Count);
                DrawObjects(runtime, list, 0, keep, null);
                layers.Snapshot(structure, list, keep);
                from = keep;
            }
            else
            {
                layers.Forget();
                if (layers.WorthBaking(structure, stable))
                {
                    Bake(runtime, list, 0, stable, structure);
                    layers.Blit();
                    from = stable;
                }
            }
        }

        // Where the objects the cache holds are, for the next partial drawing.
        for (var i = 0; i < from; i++)
        {
            drawnRects[list[i]] = list[i].Rect.ScreenRect;
        }

        DrawObjects(runtime, list, from, list.Count, part);
        skin.DrawOverlays();
        skin.DrawTooltip(runtime.Ui.TooltipButton);
        textures.EndDraw(partial: part is not null);
        drewElsewhere = !useLayers;
        drawnStructure = runtime.StructureVersion;
        drawnTopModal = runtime.Ui.TopModal;
        runtime.ForgetVisualChanges();
    }

    /// <summary>Draws objects <paramref name="from"/> to <paramref name="to"/> into the kept picture (afresh from the first), whole whatever part of the frame is drawn.</summary>
    private void Bake(GameRuntime runtime, IReadOnlyList<GameObject> list, int from, int to, long structure)
    {
        var clip = painter?.OuterClip;
        painter?.SetOuterClip(null);
        layers!.BeginBake(extend: from > 0);
        DrawObjects(runtime, list, from, to, null);
        layers.EndBake(structure, list, to);
        painter?.SetOuterClip(clip);
    }

    private void DrawObjects(GameRuntime runtime, IReadOnlyList<GameObject> list, int from, int to, ScreenRect? part)
    {
        // What lies under an object that hides the whole screen (the title's painting) is not drawn:
        // it would not show. Where it is still counts, for the parts drawn again later.
        var start = LastHidingScreen(list, from, to);
        for (var i = from; i < start; i++)
        {
            drawnRects[list[i]] = list[i].Rect.ScreenRect;
        }

        var top = runtime.Ui.TopModal;
        for (var i = start; i < to; i++)
        {
            var o = list[i];
            var rect = o.Rect.ScreenRect;
            drawnRects[o] = rect;
            if (top is not null && o == top.gameObject && !top.HasBackdrop)
            {
                // One backdrop, the same for every dialog, under the topmost modal one.
                skin.DrawBackdrop(EffectiveAlpha(o));
            }

            if (o.GetComponent<Image>() is { Style: WidgetStyles.Dim } && !runtime.Ui.DrawsBackdrop(o))
            {
                continue;
            }

            var alpha = EffectiveAlpha(o);
            if (alpha <= 0.002f || rect.Width <= 0 || rect.Height <= 0)
            {
                continue;
            }

            if (part is { } p && !Overlaps(Grow(rect, SkinMargin), p))
            {
                continue;
            }

            skin.DrawObject(o, rect, alpha);
            LastDrawnObjects++;
        }
    }

    /// <summary>The index of the last object from <paramref name="from"/> to <paramref name="to"/> whose drawing hides the whole screen (<paramref name="from"/> when none does).</summary>
    private int LastHidingScreen(IReadOnlyList<GameObject> list, int from, int to)
    {
        for (var i = to - 1; i > from; i--)
        {
            var o = list[i];
            var rect = o.Rect.ScreenRect;
            if (InkSkin.FillsScreen(rect) && skin.HidesScreen(o, rect, EffectiveAlpha(o)))
            {
                return i;
            }
        }

        return from;
    }

    /// <summary>The objects that changed since the last drawing, each with everything under it (empty when the whole screen did).</summary>
    private void CollectChanged(GameRuntime runtime)
    {
        changed.Clear();
        if (runtime.WholeScreenChanged)
        {
            return;
        }

        var objects = runtime.ChangedObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            changed.Add(objects[i]);
        }
    }

    /// <summary>The index in the draw list of the first object that changed since the last drawing (the list's length when none did, 0 when the whole screen did).</summary>
    private int FirstChanged(GameRuntime runtime, IReadOnlyList<GameObject> list)
    {
        if (runtime.WholeScreenChanged)
        {
            return 0;
        }

        if (changed.Count == 0)
        {
            return list.Count;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (UnderChanged(list[i]))
            {
                return i;
            }
        }

        return list.Count;
    }

    /// <summary>The part of the screen to draw again, or null when the whole must be.</summary>
    private ScreenRect? ChangedPart(GameRuntime runtime)
    {
        if (runtime.WholeScreenChanged || skin.HasOpenLists || skin.HasTooltip || runtime.Ui.TooltipButton is not null || drawnRects.Count == 0 || drewElsewhere)
        {
            return null;
        }

        var objects = runtime.ChangedObjects;
        if (objects.Count == 0)
        {
            return null;
        }

        // The topmost dialog's backdrop covers the whole screen and fades with the dialog.
        var topModal = runtime.Ui.TopModal;
        if (topModal != drawnTopModal || (topModal is { } top && UnderChanged(top.gameObject)))
        {
            return null;
        }

        var any = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(ScreenRect r)
        {
            any = true;
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Width);
            y1 = MathF.Max(y1, r.Y + r.Height);
        }

        var list = runtime.Ui.DrawList;

        // After objects came or went (a coin made, a coin landed), those of the last drawing no
        // longer shown are drawn over where they were.
        var restructured = runtime.StructureVersion != drawnStructure;
        if (restructured)
        {
            listed.Clear();
            for (var i = 0; i < list.Count; i++)
            {
                listed.Add(list[i]);
            }

            gone.Clear();
            foreach (var (o, was) in drawnRects)
            {
                if (!listed.Contains(o))
                {
                    gone.Add(o);
                    Add(was);
                }
            }

            for (var i = 0; i < gone.Count; i++)
            {
                drawnRects.Remove(gone[i]);
            }

            gone.Clear();
            listed.Clear();
        }

        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            var known = drawnRects.TryGetValue(o, out var was);
            if (!UnderChanged(o))
            {
                // Only what changed may be new on screen.
                if (!known)
                {
                    return null;
                }

                continue;
            }

            // Where it was and where it is now (an object that came has only the latter).
            if (known)
            {
                Add(was);
            }
            else if (!restructured)
            {
                return null;
            }

            Add(o.Rect.ScreenRect);
        }

        if (!any)
        {
            return null;
        }

        var screen = VirtualScreen.Rect;
        var grown = Grow(new ScreenRect(x0, y0, x1 - x0, y1 - y0), SkinMargin);
        var gx0 = MathF.Max(0, MathF.Floor(grown.X));
        var gy0 = MathF.Max(0, MathF.Floor(grown.Y));
        var gx1 = MathF.Min(screen.Width, MathF.Ceiling(grown.X + grown.Width));
        var gy1 = MathF.Min(screen.Height, MathF.Ceiling(grown.Y + grown.Height));
        if (gx1 <= gx0 || gy1 <= gy0)
        {
            return null;
        }

        var result = new ScreenRect(gx0, gy0, gx1 - gx0, gy1 - gy0);
        return result.Width * result.Height > PartialShareLimit * screen.Width * screen.Height ? null : result;
    }

    private bool UnderChanged(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (changed.Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    private static ScreenRect Grow(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The product of the alphas of the canvas groups over an object, and the fade of disabled buttons.</summary>
    public static float EffectiveAlpha(GameObject o)
    {
        var alpha = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { Enabled: true } group:
                        alpha *= group.Alpha;
                        break;
                    case Button { Interactable: false }:
                        alpha *= DisabledAlpha;
                        break;
                }
            }
        }

        return alpha;
    }
}
