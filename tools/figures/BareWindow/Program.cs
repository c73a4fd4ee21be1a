using System.Diagnostics;
using Raylib_cs;

namespace Inkbloom.Figures.BareWindow;

/// <summary>
/// The floor of the figures: the least a Raylib-cs window can do for this game, a 1280×720 window
/// drawing one line of Chinese text, redrawn every frame at 60 frames a second.
/// <c>bare-window FONT [--seconds N]</c>: without --seconds it prints the milliseconds from process
/// start to its first drawn frame and exits; with it, it draws for that long (for the idle and
/// memory floors) and prints its resident memory in MB.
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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(60);
        var codepoints = new int[Line.Length];
        for (var i = 0; i < Line.Length; i++)
        {
            codepoints[i] = Line[i];
        }

        var font = Raylib.LoadFontEx(args[0], 32, codepoints, codepoints.Length);
        var clock = Stopwatch.StartNew();
        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawTextEx(font, Line, new System.Numerics.Vector2(40, 40), 32, 1, Color.Black);
            Raylib.EndDrawing();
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
}
