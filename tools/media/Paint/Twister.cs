namespace Inkbloom.Tools.Media.Paint;

/// <summary>
/// The Mersenne Twister (MT19937), seeded from a whole number the way the paper scenes, album photos
/// and market pictures were first seeded, with the same derived draws (uniform, randint, choice), so
/// that those pictures keep the layouts they have always had.
/// </summary>
public sealed class Twister
{
    private const int N = 624;
    private const int M = 397;
    private readonly uint[] mt = new uint[N];
    private int index;

    public Twister(uint seed)
    {
        // Seeding by an array of one key, the seed itself.
        Init(19650218u);
        uint i = 1, j = 0;
        for (var k = N; k > 0; k--)
        {
            mt[i] = (mt[i] ^ ((mt[i - 1] ^ (mt[i - 1] >> 30)) * 1664525u)) + seed + j;
            i++;
            j = 0;
            if (i >= N)
            {
                mt[0] = mt[N - 1];
                i = 1;
            }
        }

        for (var k = N - 1; k > 0; k--)
        {
            mt[i] = (mt[i] ^ ((mt[i - 1] ^ (mt[i - 1] >> 30)) * 1566083941u)) - i;
            i++;
            if (i >= N)
            {
                mt[0] = mt[N - 1];
                i = 1;
            }
        }

        mt[0] = 0x80000000u;
    }

    /// <summary>A number in [0, 1) with 53 random bits.</summary>
    public double Random()
    {
        var a = Next() >> 5;
        var b = Next() >> 6;
        return ((a * 67108864.0) + b) * (1.0 / 9007199254740992.0);
    }

    public double Uniform(double min, double max) => min + ((max - min) * Random());

    /// <summary>A whole number in [min, max], both ends included.</summary>
    public int RandInt(int min, int max) => min + Below(max - min + 1);

    public T Choice<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    private int Below(int n)
    {
        var bits = 32 - int.LeadingZeroCount(n);
        int r;
        do
        {
            r = (int)(Next() >> (32 - bits));
        }
        while (r >= n);
        return r;
    }

    private void Init(uint seed)
    {
        mt[0] = seed;
        for (uint i = 1; i < N; i++)
        {
            mt[i] = (1812433253u * (mt[i - 1] ^ (mt[i - 1] >> 30))) + i;
        }

        index = N;
    }

    private uint Next()
    {
        if (index >= N)
        {
            for (var k = 0; k < N; k++)
            {
                var y = (mt[k] & 0x80000000u) | (mt[(k + 1) % N] & 0x7fffffffu);
                mt[k] = mt[(k + M) % N] ^ (y >> 1) ^ ((y & 1) != 0 ? 0x9908b0dfu : 0u);
            }

            index = 0;
        }

        var v = mt[index++];
        v ^= v >> 11;
        v ^= (v << 7) & 0x9d2c5680u;
        v ^= (v << 15) & 0xefc60000u;
        v ^= v >> 18;
        return v;
    }
}
