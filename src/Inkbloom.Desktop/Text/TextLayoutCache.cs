using Inkbloom.Engine.Text;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// Lays out label texts and keeps the results per text, size and box, so that drawing an unchanged
/// screen breaks no lines and allocates nothing. Layouts not asked for in a while are dropped.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>The smallest size that shrinking to fit goes down to.</summary>
    public const float MinimumShrinkSize = TextFitter.MinimumShrinkSize;

    private const int KeptLayouts = 512;
    private readonly Dictionary<LayoutKey, TextLayout> layouts = [];
    private readonly TextFitter fitter;
    private readonly List<LayoutKey> stale = [];
    private long clock;

    /// <param name="unitMeasure">Advances of a font one unit high.</param>
    public TextLayoutCache(IGlyphMeasure unitMeasure) => fitter = new TextFitter(unitMeasure);

    public int Count => layouts.Count;

    /// <summary>How many layouts have been computed (not found in the cache) so far.</summary>
    public long Computed { get; private set; }

    /// <summary>
    /// The lines of <paramref name="text"/> at <paramref name="fontSize"/> in a box of the given size.
    /// Without <paramref name="wrap"/> lines break only at line breaks. With <paramref name="shrink"/> the
    /// size goes down until the text fits the box (or reaches the smallest size).
    /// </summary>
    public TextLayout Get(string text, float fontSize, float width, float height, bool wrap, bool shrink)
    {
        clock++;
        var key = new LayoutKey(text, fontSize, width, shrink ? height : 0f, wrap, shrink);
        if (!layouts.TryGetValue(key, out var layout))
        {
            if (layouts.Count >= KeptLayouts)
            {
                Trim();
            }

            layout = Compute(text, fontSize, width, height, wrap, shrink);
            layouts[key] = layout;
            Computed++;
        }

        layout.LastUsed = clock;
        return layout;
    }

    public void Clear() => layouts.Clear();

    private TextLayout Compute(string text, float fontSize, float width, float height, bool wrap, bool shrink)
    {
        var layout = new TextLayout();
        layout.FontSize = fitter.Fit(text, fontSize, width, height, wrap, shrink, layout.Lines);
        return layout;
    }

    private void Trim()
    {
        // Drops the older half.
        stale.Clear();
        var cut = clock - (KeptLayouts / 2);
        foreach (var (key, layout) in layouts)
        {
            if (layout.LastUsed < cut)
            {
                stale.Add(key);
            }
        }

        if (stale.Count == 0)
        {
            layouts.Clear();
            return;
        }

        foreach (var key in stale)
        {
            layouts.Remove(key);
        }
    }

    private readonly record struct LayoutKey(string Text, float Size, float Width, float Height, bool Wrap, bool Shrink);
}
