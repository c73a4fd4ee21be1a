using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// The lines the player has been shown since the last boundary, oldest first, at most
/// <see cref="Depth"/> of them: the story can be taken back to any of them and forward again. The
/// parameters are kept whole only for the oldest entry; every later entry holds the keys that changed.
/// <see cref="Cursor"/> is the entry on screen; entries after it are the lines rolled back over.
/// </summary>
public sealed class RollbackHistory
{
    public const int DefaultDepth = 500;

    private readonly List<RollbackEntry> entries = [];
    private readonly List<int> changedKeys = [];
    private readonly List<ParamValue> changedValues = [];
    private string[] keys = [];
    private ParamValue[] oldest = [];
    private ParamValue[] newest = [];
    private int depth = DefaultDepth;

    /// <summary>The most lines kept (at least 2); the oldest go first.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            depth = Math.Max(2, value);
            while (entries.Count > depth)
            {
                DropOldest();
            }
        }
    }

    public int Count => entries.Count;

    /// <summary>The entry on screen (-1 when the history is empty).</summary>
    public int Cursor { get; private set; } = -1;

    /// <summary>The story stands at an entry older than the newest: going on means going forward through the history.</summary>
    public bool IsBehind => Cursor >= 0 && Cursor < entries.Count - 1;

    /// <summary>The parameter keys, in the order of the entries' indexes.</summary>
    public IReadOnlyList<string> Keys => keys;

    public RollbackEntry this[int index] => entries[index];

    public void Clear()
    {
        entries.Clear();
        keys = [];
        oldest = [];
        newest = [];
        Cursor = -1;
    }

    /// <summary>Adds the line now shown as the newest entry (lines rolled back over are dropped first).</summary>
    public void Add(RollbackEntry entry, ScenarioParams parameters)
    {
        DropFuture();
        if (keys.Length != parameters.Count)
        {
            Clear();
            keys = [.. parameters.Keys];
        }

        if (entries.Count == 0)
        {
            oldest = Read(parameters);
            newest = (ParamValue[])oldest.Clone();
        }
        else
        {
            changedKeys.Clear();
            changedValues.Clear();
            for (var i = 0; i < keys.Length; i++)
            {
                var value = parameters.Peek(keys[i]) ?? newest[i];
                if (!value.Equals(newest[i]))
                {
                    changedKeys.Add(i);
                    changedValues.Add(value);
                    newest[i] = value;
                }
            }

            entry.ChangedKeys = changedKeys.Count == 0 ? [] : [.. changedKeys];
            entry.ChangedValues = changedValues.Count == 0 ? [] : [.. changedValues];
        }

        entries.Add(entry);
        if (entries.Count > depth)
        {
            DropOldest();
        }

        Cursor = entries.Count - 1;
    }

    /// <summary>Moves the cursor; the caller puts the story into the entry's state.</summary>
    public void MoveTo(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, entries.Count);
        Cursor = index;
    }

    /// <summary>Forgets the lines after the cursor: the player goes another way from here.</summary>
    public void DropFuture()
    {
        if (!IsBehind)
        {
            return;
        }

        newest = ValuesAt(Cursor);
        entries.RemoveRange(Cursor + 1, entries.Count - Cursor - 1);
    }

    /// <summary>Every parameter's value at entry <paramref name="index"/>, in the order of <see cref="Keys"/>.</summary>
    public ParamValue[] ValuesAt(int index)
    {
        var values = (ParamValue[])oldest.Clone();
        for (var e = 1; e <= index; e++)
        {
            var entry = entries[e];
            for (var k = 0; k < entry.ChangedKeys.Length; k++)
            {
                values[entry.ChangedKeys[k]] = entry.ChangedValues[k];
            }
        }

        return values;
    }

    /// <summary>The pictures to keep for a new entry: the newest entry's own array when nothing changed.</summary>
    public PictureState[] Share(PictureState[] pictures)
    {
        if (entries.Count > 0 && entries[^1].Pictures.AsSpan().SequenceEqual(pictures))
        {
            return entries[^1].Pictures;
        }

        return pictures.Length == 0 ? [] : pictures;
    }

    /// <summary>
    /// The entry that gave the backlog its entry <paramref name="entriesBack"/> before its newest (0:
    /// the newest), or -1 when the history does not reach so far. The backlog holds each entry's line
    /// and, after it, the answer chosen at a set of choices; going back to an answer stands at its set
    /// of choices again.
    /// </summary>
    public int LineBack(int entriesBack)
    {
        var seen = -1;
        for (var i = Cursor; i >= 0; i--)
        {
            if (entries[i].Chosen is not null && ++seen == entriesBack)
            {
                return i;
            }

            if (entries[i].NewLine && ++seen == entriesBack)
            {
                return i;
            }
        }

        return -1;
    }

    private static ParamValue[] Read(ScenarioParams parameters)
    {
        var values = new ParamValue[parameters.Count];
        var i = 0;
        foreach (var key in parameters.Keys)
        {
            values[i++] = parameters.Peek(key)!.Value;
        }

        return values;
    }

    private void DropOldest()
    {
        var next = entries[1];
        for (var k = 0; k < next.ChangedKeys.Length; k++)
        {
            oldest[next.ChangedKeys[k]] = next.ChangedValues[k];
        }

        next.ChangedKeys = [];
        next.ChangedValues = [];
        entries.RemoveAt(0);
        Cursor = Math.Max(0, Cursor - 1);
    }
}
