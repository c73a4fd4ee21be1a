namespace Inkbloom.Engine.Services;

/// <summary>
/// One form for folder paths given on the command line or by a host: absolute, with "." and ".."
/// resolved and no separator at the end, so "saves/" and "saves" name the same folder.
/// </summary>
public static class FolderPath
{
    public static string Normal(string path)
    {
        var full = Path.GetFullPath(path);
        var trimmed = Path.TrimEndingDirectorySeparator(full);
        return trimmed.Length == 0 ? full : trimmed;
    }

    /// <summary>Whether <paramref name="path"/> (in normal form) is <paramref name="root"/> or lies under it.</summary>
    public static bool IsInside(string path, string root) =>
        path == root || path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
