using Inkbloom.Figures.Fuzz;

namespace Inkbloom.Figures.Tests;

/// <summary>The fast form of the fuzzing: 5,000 random and mutated inputs for every format the game reads.</summary>
[Trait("Category", "Figure")]
public sealed class FuzzTests
{
    public static TheoryData<string> Targets() => [.. FuzzRunner.AllTargets().Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Targets))]
    public void Bad_input_neither_crashes_nor_hangs_and_is_refused_as_designed(string name)
    {
        var target = FuzzRunner.AllTargets().Single(t => t.Name == name);

        var result = FuzzRunner.Run(target, 5_000, seed: name.Length);

        Assert.True(result.Passed, string.Join("\n", result.Faults));
    }
}
