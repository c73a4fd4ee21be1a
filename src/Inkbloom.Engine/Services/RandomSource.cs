namespace Inkbloom.Engine.Services;

/// <summary>
/// Uniform random numbers from a seed. Tests may queue the values the next integer draws return; a
/// queued value outside the draw's range is an error. The generator's whole state is one
/// <see cref="RandomState"/>, so the story can take it back to a line it returns to and draw the
/// same numbers again.
/// </summary>
public sealed class RandomSource
{
    private readonly Queue<int> queued = new();
    private ulong s0;
    private ulong s1;

    public RandomSource(int seed) => Reseed(seed);

    public int QueuedCount => queued.Count;

    public long Draws { get; private set; }

    /// <summary>The generator as it is now (the queue of test values is the device's, not part of it).</summary>
    public RandomState State
    {
        get => new(s0, s1, Draws);
        set
        {
            (s0, s1, Draws) = (value.S0, value.S1, value.Draws);
            if ((s0 | s1) == 0)
            {
                s1 = 1;
            }
        }
    }

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        if ((s0 | s1) == 0)
        {
            s1 = 1;
        }
    }

    public void Enqueue(int value) => queued.Enqueue(value);

    public void ClearQueue() => queued.Clear();

    /// <summary>A uniformly random integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        Draws++;
        if (queued.Count > 0)
        {
            var v = queued.Dequeue();
            if (v < min || v > max)
            {
                throw new QueuedRandomOutOfRangeException(v, min, max);
            }

            return v;
        }

        var span = (ulong)((long)max - min + 1);

        // Rejects the few values of the top that would favour the low numbers.
        var limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong r;
        do
        {
            r = Next();
        }
        while (r >= limit);

        return (int)(min + (long)(r % span));
    }

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + ((max - min) * Value());

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>One step of a xorshift128+ generator.</summary>
    private ulong Next()
    {
        var a = s0;
        var b = s1;
        s0 = b;
        a ^= a << 23;
        s1 = a ^ b ^ (a >> 17) ^ (b >> 26);
        return s1 + b;
    }
}
