using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Inkbloom.Desktop.Window;

/// <summary>
/// Routes the window library's own messages to standard error, warnings and errors only, so that
/// standard output stays free for what the program prints. Chatty glyph-size warnings are dropped.
/// </summary>
public static unsafe partial class RaylibLog
{
    private static bool installed;

    /// <summary>Extra lines to write for every message (the game's debug log, once it runs).</summary>
    public static Action<string>? Sink { get; set; }

    public static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            Raylib.SetTraceLogCallback(&OnMessage);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        var buffer = stackalloc byte[1024];
        var length = FormatMessage(buffer, 1024, format, args);
        if (length <= 0)
        {
            return;
        }

        var text = Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, 1023));
        if (text.StartsWith("FONT: Character", StringComparison.Ordinal))
        {
            return;
        }

        var line = (level >= (int)TraceLogLevel.Error ? "raylib error: " : "raylib: ") + text;
        Console.Error.WriteLine(line);
        Sink?.Invoke(line);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
