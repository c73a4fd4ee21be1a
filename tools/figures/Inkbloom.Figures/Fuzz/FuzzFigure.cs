/*
 * Runs the fuzz targets one after another, then the deep expressions, and prints a figure line for
 * each target with its kept faults below. The result is 0 only when none of them failed.
 */
namespace Inkbloom.Figures.Fuzz;

/// <summary>Figure 8: random and mutated inputs for every format the game reads.</summary>
public static class FuzzFigure
{
    public static int Run(int inputsPerTarget)
    {
        var failed = 0;
        var seed = 8;
        foreach (var target in FuzzRunner.AllTargets())
        {
            // Seeds follow the target order (8, 9, 10 and so on), so inserting a target changes
            // the inputs of those after it.
            var result = FuzzRunner.Run(target, inputsPerTarget, seed++);
            Console.WriteLine($"FIGURE fuzz {result.Target}: {result.Inputs} inputs, {(result.Passed ? "no crash, no hang, every failure handled" : result.Faults.Count + " faults")}, " +
                $"{result.Elapsed.TotalSeconds:0.0} s, slowest input {result.Slowest.TotalMilliseconds:0.0} ms");
            foreach (var fault in result.Faults)
            {
                Console.WriteLine("  " + fault);
            }

            if (!result.Passed)
            {
                failed++;
            }
        }

        failed += DeepExpressionRun.Run();
        return failed == 0 ? 0 : 1;
    }
}
