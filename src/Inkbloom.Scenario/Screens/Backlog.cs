namespace Inkbloom.Scenario.Screens;

/// <summary>The messages read so far, oldest first, keeping the most recent <see cref="Capacity"/>.</summary>
public sealed class Backlog
{
    public const int Capacity = 300;

    private readonly BacklogLine[] lines = new BacklogLine[Capacity];
    private int first;

    public int Count { get; private set; }

    /// <summary>Line <paramref name="index"/>, 0 being the oldest kept.</summary>
    public BacklogLine this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return lines[(first + index) % Capacity];
        }
    }

    public void Add(BacklogLine line)
    {
        if (Count < Capacity)
        {
            lines[(first + Count) % Capacity] = line;
            Count++;
            return;
        }

        lines[first] = line;
        first = (first + 1) % Capacity;
    }

    /// <summary>Takes away the newest <paramref name="count"/> lines (the story was rolled back over them).</summary>
    public void RemoveNewest(int count)
    {
        for (var n = Math.Min(count, Count); n > 0; n--)
        {
            lines[(first + Count - 1) % Capacity] = null!;
            Count--;
        }
    }

    public void Clear()
    {
        Array.Clear(lines);
        first = 0;
        Count = 0;
    }

    /// <summary>The lines, oldest first (for a save slot).</summary>
    public List<BacklogLine> ToList()
    {
        var list = new List<BacklogLine>(Count);
        for (var i = 0; i < Count; i++)
        {
            list.Add(this[i]);
        }

        return list;
    }
}
