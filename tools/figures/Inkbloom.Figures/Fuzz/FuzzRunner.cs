/*
 * Drives one target through a seeded series of mutated inputs and gathers faults and times into a
 * FuzzResult. The calling thread runs the inputs while a watchdog thread looks on; they share the
 * current input, its start time and the event that ends the watch. An exception is recorded and
 * the run goes on, but a hang ends the whole process.
 */
using System.Diagnostics;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// Feeds a target its inputs. An exception other than the target's own report is a crash; a watchdog
/// ends the program when one input runs longer than <see cref="HangSeconds"/> (a hang), printing it.
/// </summary>
public static class FuzzRunner
{
    public const double HangSeconds = 10;

    /// <summary>The faults kept per target (the first ones; the count goes on).</summary>
    private const int KeptFaults = 5;

    public static IReadOnlyList<FuzzTarget> AllTargets() =>
    [
        new SheetTarget(), new ExpressionTarget(), new AdConfigTarget(), new VersionFileTarget(),
        new SettingsFileTarget(), new PrefFileTarget(), new StoryFileTarget(),
    ];

    public static FuzzResult Run(FuzzTarget target, int inputs, int seed)
    {
        // The seed fixes the random sequence, so the same samples, tokens and seed give the same
        // inputs again.
        var mutator = new Mutator(new Random(seed), target.Samples(), target.Tokens());
        var faults = new List<string>();
        var faultCount = 0;
        var watch = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        byte[] current = [];
        var started = Stopwatch.GetTimestamp();
        using var done = new ManualResetEventSlim();
        var watchdog = new Thread(() =>
        {
            // The wait doubles as the polling interval: it returns false after each second and
            // true once the run is over.
            while (!done.Wait(TimeSpan.FromSeconds(1)))
            {
                if (Stopwatch.GetElapsedTime(Volatile.Read(ref started)).TotalSeconds > HangSeconds)
                {
                    Console.Error.WriteLine($"fuzz {target.Name}: an input has run for over {HangSeconds} s (a hang): {Convert.ToBase64String(Volatile.Read(ref current))}");
                    // A stuck call on the other thread cannot be made to return, so the process is
                    // ended with its own exit code.
                    Environment.Exit(3);
                }
            }
        })
        { IsBackground = true, Name = "fuzz watchdog" };
        watchdog.Start();
        try
        {
            for (var i = 0; i < inputs; i++)
            {
                var input = mutator.Next();
                // Published before the start time, so a watchdog that sees the new time also sees
                // the input belonging to it.
                Volatile.Write(ref current, input);
                Volatile.Write(ref started, Stopwatch.GetTimestamp());
                try
                {
                    target.Run(input);
                }
                catch (Exception e)
                {
                    faultCount++;
                    if (faults.Count < KeptFaults)
                    {
                        var kind = e is FuzzFailureException ? "mishandled" : "crash " + e.GetType().Name;
                        // Only the first 120 bytes are shown, so a longer input has to be
                        // regenerated from its seed.
                        faults.Add($"{kind}: {e.Message} (input {Convert.ToBase64String(input.AsSpan(0, Math.Min(input.Length, 120)))})");
                    }
                }

                // Taken after the catch, so inputs that threw count towards the slowest time too.
                var took = Stopwatch.GetElapsedTime(Volatile.Read(ref started));
                if (took > slowest)
                {
                    slowest = took;
                }
            }
        }
        finally
        {
            done.Set();
            target.Finish();
        }

        if (faultCount > faults.Count)
        {
            // With 12 faulty inputs the list holds the first 5 and then this line giving 12.
            faults.Add($"… {faultCount} faulty inputs in all");
        }

        return new FuzzResult(target.Name, inputs, watch.Elapsed, slowest, faults);
    }
}
