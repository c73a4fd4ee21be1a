namespace Inkbloom.Playtest.Host;

/// <summary>
/// Records of one program run (log lines, analytics events) with a cursor: a matched check uses up the
/// records up to and including its match, so the next check looks only at later ones.
/// </summary>
public sealed class RecordList<T>
{
    private readonly List<T> items = [];

    public int Used { get; private set; }

    public int Count => items.Count;

    public void Add(T item) => items.Add(item);

    public void Clear()
    {
        items.Clear();
        Used = 0;
    }

    /// <summary>Finds the first unused record that matches and uses up everything up to it.</summary>
    public bool TakeFirst(Func<T, bool> match)
    {
        for (var i = Used; i < items.Count; i++)
        {
            if (match(items[i]))
            {
                Used = i + 1;
                return true;
            }
        }

        return false;
    }

    public bool AnyUnused(Func<T, bool> match)
    {
        for (var i = Used; i < items.Count; i++)
        {
            if (match(items[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The unused records, the latest <paramref name="most"/> of them (for messages).</summary>
    public List<T> Unused(int most)
    {
        var from = Math.Max(Used, items.Count - most);
        return items.GetRange(from, items.Count - from);
    }
}
