/*
 * Hands the first argument to one figure's Run and returns that figure's result as the process
 * exit code, with 2 for a missing or unknown command. Some commands are meant for processes the
 * figures start themselves: idle, memory and the saves summary pass window-child to a
 * ChildProcess. Those commands read their further arguments by position.
 */
using System.Globalization;
using Inkbloom.Figures.Crash;
using Inkbloom.Figures.Frames;
using Inkbloom.Figures.Fuzz;
using Inkbloom.Figures.Hang;
using Inkbloom.Figures.Saves;
using Inkbloom.Figures.Soak;
using Inkbloom.Figures.Window;

namespace Inkbloom.Figures;

/// <summary>
/// The figures program: measures how the game starts, idles, uses memory, draws its frames, saves,
/// survives being killed, plays long and takes bad input. <c>inkbloom-figures COMMAND [--fast]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: inkbloom-figures startup|idle|memory|frames|crash|soak|fuzz|hang [--fast]");
            return 2;
        }

        // The flag is found at any position, but given first it is itself taken as the command and
        // ends in Unknown.
        var fast = args.Contains("--fast");
        return args[0] switch
        {
            "soak" => SoakFigure.Run(fast ? 2 : 20),
            "crash" => CrashFigure.Run(fast ? 20 : 200),
            "crash-child" => CrashChild.Run(args[1], Int(args[2]), Int(args[3])),
            "hang" => HangFigure.Run(),
            "frames" => FramesFigure.Run(fast),
            "startup" => StartupFigure.Run(fast ? 3 : 10),
            "idle" => IdleFigure.Run(fast),
            "memory" => MemoryFigure.Run(fast),
            "window-child" => WindowChild.Run(args),
            "saves-summary" => SavesSummary.Run(args[1]),
            "fuzz" => FuzzFigure.Run(fast ? 5_000 : 100_000),
            _ => Unknown(args[0]),
        };
    }

    /// <summary>
    /// Throws on text that is not a whole number.
    /// </summary>
    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static int Unknown(string command)
    {
        Console.Error.WriteLine($"unknown command '{command}'");
        return 2;
    }
}
