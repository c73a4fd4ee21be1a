/*
 * Keeps a list of entries and a selected index, clamping the index whenever either is set and
 * raising ValueChanged only when the index really moves.
 */
namespace Inkbloom.Engine.UI;

/// <summary>A choice of one entry from a list; the index always stays within the entries.</summary>
public sealed class Dropdown : Widget
{
    private readonly List<string> options = [];
    private int value;

    public Dropdown() => Style = WidgetStyles.Dropdown;

    public event Action<int>? ValueChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the list of entries is open on screen.</summary>
    public bool Expanded { get; set; }

    public IReadOnlyList<string> Options => options;

    public int Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value)
            {
                return;
            }

            // Stored before the handlers run, so they read the new index and text.
            this.value = v;
            Changed();
            Guarded(ValueChanged, v);
        }
    }

    public string? SelectedText => options.Count == 0 ? null : options[value];

    public void SetOptions(IEnumerable<string> entries)
    {
        options.Clear();
        options.AddRange(entries);
        // With index 4 and three new entries the index drops to 2 and handlers hear of it; an
        // index that still fits stays silent, even if its text differs.
        var v = Clamp(value);
        var changed = v != value;
        value = v;
        Changed();
        if (changed)
        {
            Guarded(ValueChanged, v);
        }
    }

    /// <summary>
    /// An empty list needs its own case, since Math.Clamp throws when the maximum is -1.
    /// </summary>
    private int Clamp(int v) => options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
}
