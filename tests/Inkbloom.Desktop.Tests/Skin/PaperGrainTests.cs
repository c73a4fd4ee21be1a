/*
 * Checks that the paper grain gives equal values on opposite edges of its tile, to four decimals,
 * and varies enough to be seen.
 */
using Inkbloom.Desktop.Skin;

namespace Inkbloom.Desktop.Tests.Skin;

public sealed class PaperGrainTests
{
    [Fact]
    public void The_grain_tile_repeats_without_a_seam_and_is_not_flat()
    {
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < PaperGrain.Size; i++)
        {
            Assert.Equal(PaperGrain.Sample(0, i), PaperGrain.Sample(PaperGrain.Size, i), 4);
            Assert.Equal(PaperGrain.Sample(i, 0), PaperGrain.Sample(i, PaperGrain.Size), 4);
            // Stepping y by seven, wrapped to the tile, spreads the samples over both axes.
            var s = PaperGrain.Sample(i, (i * 7) % PaperGrain.Size);
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }

        Assert.True(max - min > 0.2f, $"the grain spans only {min}..{max}");
    }
}
