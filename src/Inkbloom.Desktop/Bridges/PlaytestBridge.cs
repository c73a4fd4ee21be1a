using System.Reflection;
using Inkbloom.Playtest;

namespace Inkbloom.Desktop.Bridges;

/// <summary>
/// Hands `inkbloom playtest …` to the playtest runner, giving it a real window when a script asks
/// for one. The runner is found by name, so this program builds before the runner is in place.
/// </summary>
public static class PlaytestBridge
{
    private const string RunnerType = "Inkbloom.Playtest.PlaytestProgram";

    public static int Run(string[] args, Func<IPlaytestWindow> windowFactory)
    {
        var runner = typeof(IPlaytestWindow).Assembly.GetType(RunnerType);
        var run = runner?.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(string[]), typeof(Func<IPlaytestWindow>)]);
        if (run is null)
        {
            Console.Error.WriteLine("error: this build has no playtest runner.");
            return 2;
        }

        try
        {
            return (int)run.Invoke(null, [args, windowFactory])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
