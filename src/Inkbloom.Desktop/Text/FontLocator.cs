using System.Diagnostics;

namespace Inkbloom.Desktop.Text;

/// <summary>Finds font files through fontconfig: the game's brush-script face first, then any Chinese face.</summary>
public static class FontLocator
{
    /// <summary>The face the game is drawn in.</summary>
    public const string PreferredFamily = "LXGW WenKai";

    /// <summary>A compatibility ideograph the game's texts use, to find a face that has that block.</summary>
    private const string CompatibilityIdeograph = "f90a";

    /// <summary>The folder beside the program that a player's build keeps its fonts in.</summary>
    public const string BundledFolder = "fonts";

    /// <summary>
    /// The font files to draw with, best first: <paramref name="explicitFile"/> when given, the
    /// preferred family, then a Chinese face and a general one for characters the first ones lack.
    /// </summary>
    public static List<string> Find(string? explicitFile, Action<string> log)
    {
        var files = new List<string>();
        if (!string.IsNullOrEmpty(explicitFile))
        {
            if (File.Exists(explicitFile))
            {
                files.Add(Path.GetFullPath(explicitFile));
            }
            else
            {
                log($"The font file '{explicitFile}' does not exist; looking for the usual fonts.");
            }
        }

        // A player's build carries its fonts in fonts/ beside the program.
        foreach (var file in Bundled(Path.Combine(AppContext.BaseDirectory, BundledFolder)))
        {
            Add(files, file);
        }

        var preferred = Match(PreferredFamily, exactFamily: true);
        Add(files, preferred);
        if (preferred is null && files.Count == 0)
        {
            log($"The font '{PreferredFamily}' is not installed; using another Chinese font.");
        }

        Add(files, Match(":lang=zh-cn", exactFamily: false));

        // The texts keep the compatibility ideographs they were written with (金 U+F90A and its like),
        // which many Chinese faces lack: a face that has them draws them.
        Add(files, Match(":charset=" + CompatibilityIdeograph, exactFamily: false));

        // Some item texts keep compatibility ideographs (金 U+F90A, 力 U+F98A, 利 U+F9DD) that the
        // brush face lacks; a face that has them draws them as they are, never as a look-alike.
        Add(files, Match(":charset=f90a f98a f9dd", exactFamily: false));
        Add(files, Match("sans-serif", exactFamily: false));
        if (files.Count == 0)
        {
            log("No font with Chinese characters was found: text falls back to the built-in font, which lacks them.");
        }

        return files;
    }

    /// <summary>The font files of a folder in the order of their names, which a build numbers best first (a missing folder has none).</summary>
    public static List<string> Bundled(string folder)
    {
        var list = new List<string>();
        if (!Directory.Exists(folder))
        {
            return list;
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            if (Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc")
            {
                list.Add(Path.GetFullPath(file));
            }
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static void Add(List<string> files, string? file)
    {
        if (file is not null && !files.Contains(file))
        {
            files.Add(file);
        }
    }

    /// <summary>The file fontconfig picks for a pattern, or null (no fontconfig, or only a substitute family).</summary>
    private static string? Match(string pattern, bool exactFamily)
    {
        // The library in the program when it is there (five questions cost one reading of the
        // configuration), else the fc-match program.
        string file;
        if (FontconfigMatch.Available)
        {
            if (FontconfigMatch.Match(pattern) is not { } match || (exactFamily && !match.Families.Contains(pattern)))
            {
                return null;
            }

            file = match.File;
        }
        else if (MatchByProgram(pattern, exactFamily) is { } found)
        {
            file = found;
        }
        else
        {
            return null;
        }

        var extension = Path.GetExtension(file).ToLowerInvariant();
        return File.Exists(file) && extension is ".ttf" or ".otf" or ".ttc" ? file : null;
    }

    private static string? MatchByProgram(string pattern, bool exactFamily)
    {
        var format = exactFamily ? "%{family}\n%{file}" : "%{file}";
        var output = Run("fc-match", "-f", format, pattern);
        if (output is null)
        {
            return null;
        }

        if (!exactFamily)
        {
            return output.Trim();
        }

        var lines = output.Split('\n');
        return lines.Length < 2 || !lines[0].Split(',').Contains(pattern) ? null : lines[1].Trim();
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in arguments)
            {
                info.ArgumentList.Add(a);
            }

            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
