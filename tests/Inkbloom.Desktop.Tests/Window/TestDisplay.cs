using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Inkbloom.Desktop.Tests.Window;

/// <summary>
/// A display for windowed tests: a virtual one started here for this test run alone (and stopped
/// when it ends), else the one the tests run under. Without either, windowed tests are skipped. A
/// display of its own keeps the windows of other test programs, which run at the same time, from
/// covering the window whose pixels a test reads from the screen.
/// </summary>
public static partial class TestDisplay
{
    private static readonly Lazy<string?> Started = new(StartVirtualDisplay);
    private static Process? server;

    public const string SkipReason = "No display: set DISPLAY or install Xvfb (the ./test script runs the tests under xvfb-run).";

    public static bool Available => HasDisplay || FindXvfb() is not null;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Makes sure a display is there before a window opens.</summary>
    public static void Ensure()
    {
        if (Started.Value is not { } display)
        {
            if (HasDisplay)
            {
                return;
            }

            throw new InvalidOperationException("A virtual display could not be started.");
        }

        Environment.SetEnvironmentVariable("DISPLAY", display);

        // The window library reads the process environment, not .NET's copy of it.
        _ = SetEnv("DISPLAY", display, 1);
    }

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static string? StartVirtualDisplay()
    {
        var xvfb = FindXvfb();
        if (xvfb is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }

        server = Process.Start(info);
        if (server is null)
        {
            return null;
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                server.Kill();
            }
            catch (InvalidOperationException)
            {
            }
        };
        return string.IsNullOrWhiteSpace(number) ? null : ":" + number.Trim();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
