using System.Diagnostics;
using Raylib_cs;

namespace Inkbloom.Figures.BareWindow;

/// <summary>
/// The floor of the figures: the least a Raylib-cs window can do for this game, a 1280×720 window
/// drawing one line of Chinese text, redrawn every frame at 60 frames a second.
/// <c>bare-window FONT [--seconds N]</c>: without --seconds it prints the milliseconds from process
/// start to its first drawn frame and exits; with it, it draws for that long (for the idle and
/// memory floors) and prints its resident memory in MB; with <c>--frames N</c> it draws N frames as
/// fast as it can and prints the median milliseconds of one (the floor of the frames figure).
/// </summary>
public static class Program
{
    private const string Line = "墨华长安：春风十里，不如读书。";

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: bare-window FONT [--seconds N]");
            return 2;
        }

        var seconds = args.Length >= 3 && args[1] == "--seconds" ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var frames = args.Length >= 3 && args[1] == "--frames" ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(frames > 0 ? 0 : 60);
        var codepoints = new int[Line.Length];
        for (var i = 0; i < Line.Length; i++)
        {
            codepoints[i] = Line[i];
        }

        var font = Raylib.LoadFontEx(args[0], 32, codepoints, codepoints.Length);
        if (frames > 0)
        {
            var times = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Draw(font);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            Array.Sort(times);
            Console.WriteLine(times[frames / 2].ToString("0.000", System.Globalization.CultureInfo.InvariantCulture));
            Raylib.UnloadFont(font);
            Raylib.CloseWindow();
            return 0;
        }

        var clock = Stopwatch.StartNew();
        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            Draw(font);
            if (first)
            {
                first = false;
                if (seconds <= 0)
                {
#pragma warning disable RS0030 // The floor of the start-up figure: time since the process started, by the machine's clock.
                    Console.WriteLine((long)(DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds);
#pragma warning restore RS0030
                    break;
                }
            }

            if (seconds > 0 && clock.Elapsed.TotalSeconds >= seconds)
            {
                Console.WriteLine(Environment.WorkingSet / (1024.0 * 1024.0));
                break;
            }
        }

        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(Font font)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawTextEx(font, Line, new System.Numerics.Vector2(40, 40), 32, 1, Color.Black);
        Raylib.EndDrawing();
    }
}
