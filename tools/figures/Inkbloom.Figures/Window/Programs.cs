using System.Diagnostics;
using Inkbloom.Figures.Headless;

namespace Inkbloom.Figures.Window;

/// <summary>The Release builds of the game and of the bare window, and the font both draw with.</summary>
public static class Programs
{
    public static string Game => Path.Combine(ContentFolder.Repository, "src", "Inkbloom.Desktop", "bin", "Release", "net10.0", "inkbloom.dll");

    public static string BareWindow => Path.Combine(ContentFolder.Repository, "tools", "figures", "BareWindow", "bin", "Release", "net10.0", "bare-window.dll");

    /// <summary>The font file of the game's face, as fontconfig finds it (the bare window gets it on its command line).</summary>
    public static string Font()
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-f", "%{file}", "LXGW WenKai" })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("fc-match cannot be run.");
        var file = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return file;
    }

    /// <summary>Starts a program under dotnet with its standard output read line by line.</summary>
    public static Process Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{program} cannot be started.");
    }

    /// <summary>CPU seconds a process has used (all its threads), from /proc.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');

        // utime and stime are fields 14 and 15 of the line, counted after the name as 12 and 13 (from 1).
        return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
