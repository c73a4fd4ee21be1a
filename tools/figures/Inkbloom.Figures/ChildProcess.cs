using System.Collections.Concurrent;
using System.Diagnostics;

namespace Inkbloom.Figures;

/// <summary>Another run of this program (a child mode), with its standard output read line by line.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly ManualResetEventSlim ready = new();
    private readonly string readyLine;

    public ChildProcess(IEnumerable<string> arguments, string readyLine = "READY", IReadOnlyDictionary<string, string>? environment = null)
    {
        this.readyLine = readyLine;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramFile);
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            Lines.Enqueue(e.Data);
            if (e.Data == this.readyLine)
            {
                ready.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Errors.Enqueue(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>This program's own file (the figures tests run it from their folder too).</summary>
    public static string ProgramFile => Path.Combine(AppContext.BaseDirectory, "inkbloom-figures.dll") is var beside && File.Exists(beside)
        ? beside
        : typeof(ChildProcess).Assembly.Location;

    public int Id => process.Id;

    public ConcurrentQueue<string> Lines { get; } = new();

    public ConcurrentQueue<string> Errors { get; } = new();

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the child's ready line; false when it ended or did not say it in time.</summary>
    public bool WaitReady(TimeSpan timeout) => ready.Wait(timeout) && !process.HasExited;

    /// <summary>Waits for the child to end by itself; false when it is still running.</summary>
    public bool WaitExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>Kills the child at once (SIGKILL) and waits until its output is read to the end.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
        ready.Dispose();
    }
}
