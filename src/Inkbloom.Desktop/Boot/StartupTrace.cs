using System.Diagnostics;
using System.Globalization;

namespace Inkbloom.Desktop.Boot;

/// <summary>
/// Marks on the way to the title's first frame, printed on the standard error with the time since
/// the process started and its resident memory, when the environment variable
/// <c>INKBLOOM_TRACE_STARTUP</c> is set: what the first frame waits for, and what it costs in memory.
/// Unset (as players run it) a mark costs one test of a flag.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "INKBLOOM_TRACE_STARTUP";

    private static readonly bool On = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    private static readonly DateTime Started = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    /// <summary>The error stream is made ready before the first mark is timed: its set-up is no part of the game's.</summary>
    private static readonly TextWriter Output = On ? Console.Error : TextWriter.Null;

    static StartupTrace()
    {
        // The first line written sets up the stream's encoder and the formatting of numbers, some
        // milliseconds that would otherwise count towards the step after the first mark.
        Write("trace opened");
    }

    public static void Mark(string what)
    {
        if (On)
        {
            Write(what);
        }
    }

    private static void Write(string what)
    {
        if (!On)
        {
            return;
        }

        // By the machine's clock, as the start-up figure counts from the process's start.
#pragma warning disable RS0030
        var ms = (DateTime.UtcNow - Started).TotalMilliseconds;
#pragma warning restore RS0030
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup {ms,7:0.0} ms  {Environment.WorkingSet / 1048576.0,6:0.0} MB  [{Environment.CurrentManagedThreadId,2}] {what}"));
    }
}
