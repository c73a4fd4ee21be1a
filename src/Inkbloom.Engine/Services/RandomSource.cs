namespace Inkbloom.Engine.Services;

/// <summary>
/// Uniform random numbers from a seed. Tests may queue the values the next integer draws return; a
/// queued value outside the draw's range is an error.
/// </summary>
public sealed class RandomSource
{
    private readonly Queue<int> queued = new();
    private Random random;

    public RandomSource(int seed) => random = new Random(seed);

    public int QueuedCount => queued.Count;

    public long Draws { get; private set; }

    public void Reseed(int seed) => random = new Random(seed);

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

        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public float Value() => random.NextSingle();

    public float Range(float min, float max) => min + ((max - min) * random.NextSingle());
}
