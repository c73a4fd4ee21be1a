namespace Inkbloom.Engine.Services;

/// <summary>
/// The persistent data directory: saves, preferences, the log. Paths given to it are relative to it
/// and may not leave it.
/// </summary>
public sealed class DataDirectory
{
    public DataDirectory(string path)
    {
        Root = Path.GetFullPath(path);
        Directory.CreateDirectory(Root);
    }

    /// <summary>The directory's full path (what the game calls the persistent data path).</summary>
    public string Root { get; }

    /// <summary>$XDG_DATA_HOME/inkbloom, else ~/.local/share/inkbloom.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "inkbloom");
    }

    /// <summary>The full path of a file under the directory; a path that would leave it is refused.</summary>
    public string Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (full != Root && !full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leaves the data directory.", nameof(relative));
        }

        return full;
    }

    public bool Exists(string relative) => File.Exists(Resolve(relative));

    public void Delete(string relative)
    {
        var full = Resolve(relative);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(Resolve(relative));

    public void WriteAllBytes(string relative, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(Resolve(relative), bytes);

    public void WriteAllText(string relative, string text) => AtomicFile.WriteAllText(Resolve(relative), text);

    public void CreateDirectory(string relative) => Directory.CreateDirectory(Resolve(relative));

    public bool DirectoryExists(string relative) => Directory.Exists(Resolve(relative));
}
