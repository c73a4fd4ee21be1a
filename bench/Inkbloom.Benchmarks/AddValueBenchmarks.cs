using BenchmarkDotNet.Attributes;
using Inkbloom.Game.Economy;

namespace Inkbloom.Benchmarks;

/// <summary>A million coin additions, each followed by its up-normalisation (the budget is 20 ms).</summary>
[MemoryDiagnoser]
public class AddValueBenchmarks
{
    private const int Count = 1_000_000;

    [Benchmark(Description = "1,000,000 AddValue (with times)")]
    public double MillionAddsWithTimes()
    {
        double value = 0;
        var unit = 0;
        for (var i = 0; i < Count; i++)
        {
            // 300000 coins at unit 0, 1 or 2: every addition carries the amount over 100000.
            Helper.AddValue(ref value, ref unit, 60000, i % 3, 5);
            if (unit > 8)
            {
                value = 0;
                unit = 0;
            }
        }

        return value + unit;
    }

    [Benchmark(Description = "1,000,000 AddValue")]
    public double MillionAdds()
    {
        double value = 0;
        var unit = 0;
        for (var i = 0; i < Count; i++)
        {
            Helper.AddValue(ref value, ref unit, 99999, i & 1);
            if (unit > 8)
            {
                value = 0;
                unit = 0;
            }
        }

        return value + unit;
    }
}
