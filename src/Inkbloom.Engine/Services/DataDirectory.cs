namespace Inkbloom.Engine.Services;

/// <summary>
/// The persistent data directory: saves, preferences, the log. Paths given to it are relative to it
/// and may not leave it. Every failed write is also announced through <see cref="WriteFailed"/>, so
/// that one place can tell the player that nothing can be saved.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The largest file the game reads back from its data directory.</summary>
    public const long ReadCapBytes = 64 * BoundedFile.Megabyte;

    public DataDirectory(string path)
    {
        Root = FolderPath.Normal(path);
        try
        {
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still starts; every write into the folder fails and says so.
            Problem = e.Message;
        }
    }

    /// <summary>Why the folder could not be made (empty when it exists).</summary>
    public string Problem { get; } = "";

    /// <summary>The directory's full path (what the game calls the persistent data path).</summary>
    public string Root { get; }

    /// <summary>Raised with the file and the failure whenever a write into the directory fails.</summary>
    public event Action<string, Exception>? WriteFailed;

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
        if (!FolderPath.IsInside(full, Root))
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

    public byte[] ReadAllBytes(string relative) => BoundedFile.ReadAllBytes(Resolve(relative), ReadCapBytes);

    public void WriteAllBytes(string relative, ReadOnlySpan<byte> bytes)
    {
        var full = Resolve(relative);
        try
        {
            AtomicFile.WriteAllBytes(full, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(full, e);
            throw;
        }
    }

    public void WriteAllText(string relative, string text) => WriteAllBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Announces a write into the directory that failed elsewhere (a file moved into place, the preferences).</summary>
    public void ReportWriteFailure(string path, Exception e) => WriteFailed?.Invoke(path, e);

    public void CreateDirectory(string relative) => Directory.CreateDirectory(Resolve(relative));

    public bool DirectoryExists(string relative) => Directory.Exists(Resolve(relative));
}
