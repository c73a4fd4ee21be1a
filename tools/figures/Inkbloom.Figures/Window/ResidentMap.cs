using System.Globalization;

namespace Inkbloom.Figures.Window;

/// <summary>
/// Where the process's resident memory lies, by mapping: the files mapped (libraries, fonts) and the
/// anonymous memory (the runtime's heaps, the C library's, the GL driver's), read from the kernel's
/// per-mapping table. Empty where there is no such table.
/// </summary>
public static class ResidentMap
{
    /// <summary>The largest holders, in kB of resident memory, largest first.</summary>
    public static List<(string Name, long Kb)> Largest(int count)
    {
        var byName = new Dictionary<string, long>(StringComparer.Ordinal);
        const string table = "/proc/self/smaps";
        if (!File.Exists(table))
        {
            return [];
        }

        var name = "";
        foreach (var line in File.ReadLines(table))
        {
            if (line.Length > 0 && IsHex(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? Path.GetFileName(parts[5].Trim()) : "[anonymous]";
                if (name.Length == 0)
                {
                    name = parts[5].Trim();
                }
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                byName[name] = byName.GetValueOrDefault(name) + kb;
            }
        }

        return [.. byName.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value))];
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
