using System.Security.Cryptography;
using System.Text;

namespace Inkbloom.Tools.Media;

/// <summary>
/// tools/media/sounds.sha256: the fingerprint of the tool's sources and the hash of every sound it
/// made from them, written with every full run of the sounds. Playing the music takes long, so the
/// check trusts the committed sounds while the sources are those of the fingerprint and every sound
/// has its recorded hash; when the sources change, it plays everything again.
/// </summary>
public static class SoundManifest
{
    public const string File = "tools/media/sounds.sha256";
    private const string SourcesLine = "sources";

    public static void Write(string repo, string root, IEnumerable<string> sounds)
    {
        var lines = new List<string>
        {
            "# The media tool's fingerprint of its sources, and the sounds it made from them (see SoundManifest.cs).",
            $"{Fingerprint(repo)}  {SourcesLine}",
        };
        lines.AddRange(sounds.Order(StringComparer.Ordinal).Select(rel => $"{Hash(System.IO.File.ReadAllBytes(Path.Combine(root, rel)))}  {rel}"));
        var path = Path.Combine(root, File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }

    /// <summary>The recorded hash of each sound, or null when the file is missing or the sources have changed since.</summary>
    public static IReadOnlyDictionary<string, string>? Current(string repo)
    {
        var path = Path.Combine(repo, File);
        if (!System.IO.File.Exists(path))
        {
            return null;
        }

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in System.IO.File.ReadAllLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var cut = line.IndexOf("  ", StringComparison.Ordinal);
            if (cut > 0)
            {
                entries[line[(cut + 2)..]] = line[..cut];
            }
        }

        return entries.Remove(SourcesLine, out var sources) && sources == Fingerprint(repo) ? entries : null;
    }

    public static string Hash(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    /// <summary>A hash over the tool's sources (and the palette it shares with the game), by path and content.</summary>
    public static string Fingerprint(string repo)
    {
        var tool = Path.Combine(repo, "tools", "media");
        var files = Directory.EnumerateFiles(tool, "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(tool, "*.csproj"))
            .Select(f => Path.GetRelativePath(repo, f).Replace('\\', '/'))
            .Where(rel => !rel.Contains("/bin/", StringComparison.Ordinal) && !rel.Contains("/obj/", StringComparison.Ordinal))
            .Append("src/Inkbloom.Desktop/Skin/InkColours.cs")
            .Order(StringComparer.Ordinal);
        using var all = new MemoryStream();
        foreach (var rel in files)
        {
            all.Write(Encoding.UTF8.GetBytes(rel + "\n"));
            all.Write(System.IO.File.ReadAllBytes(Path.Combine(repo, rel)));
        }

        return Hash(all.ToArray());
    }
}
