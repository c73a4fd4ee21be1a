using BenchmarkDotNet.Attributes;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;

namespace Inkbloom.Benchmarks;

/// <summary>
/// The coin label path (cached text form into a label): nothing is allocated while the integer part
/// and the unit stand still, and only the final text when one of them changed.
/// </summary>
[MemoryDiagnoser]
public class CoinLabelBenchmarks
{
    private readonly Unit units = new()
    {
        _UnitProperties = [new UnitProperty { Id = 1, Extension = "千" }, new UnitProperty { Id = 2, Extension = "兆" }],
    };

    private readonly Label label = new();
    private CultivateManager office = null!;
    private double growing;

    [GlobalSetup]
    public void Setup()
    {
        office = new CultivateManager { _Unit = units };
        label.Text = office.GetPlayerCoinsText(345.25, 1);
        growing = 345.25;
    }

    [Benchmark(Description = "label refresh, same integer and unit")]
    public string Unchanged()
    {
        label.Text = office.GetPlayerCoinsText(345.75, 1);
        return label.Text;
    }

    [Benchmark(Description = "label refresh, new integer part")]
    public string NewInteger()
    {
        growing += 1;
        if (growing > 99999)
        {
            growing = 345.25;
        }

        label.Text = office.GetPlayerCoinsText(growing, 1);
        return label.Text;
    }
}
