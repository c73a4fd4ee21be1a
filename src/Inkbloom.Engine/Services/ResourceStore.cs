namespace Inkbloom.Engine.Services;

/// <summary>
/// Resources by path under the content directory: pictures ("Texture/Image/study" finds
/// study.png) and text. A path that would leave the content directory, absolute or through "..",
/// or a link, is refused with an error line, and so is a missing resource.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] TextExtensions = [".txt", ".json", ".tsv", ""];
    /// <summary>The largest text resource read (designers' data files and sheets are far smaller).</summary>
    public const long TextCapBytes = 16 * BoundedFile.Megabyte;

    private readonly DebugLog log;
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    public ResourceStore(string contentRoot, DebugLog log)
    {
        Root = FolderPath.Normal(contentRoot);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>A picture, or null with an error line. The same path gives the same picture.</summary>
    public Picture? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var full = Find(path, PictureExtensions, "picture");
        if (full is null)
        {
            return null;
        }

        var header = new byte[24];
        try
        {
            // A pipe or device reports no length and is never opened (it could stall the game).
            if (new FileInfo(full).Length > 0)
            {
                using var stream = File.OpenRead(full);
                stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The picture resource '{path}' cannot be read: {e.Message}");
            return null;
        }

        var (w, h) = PngSize.Read(header) ?? (0, 0);
        var picture = new Picture(path, full, w, h);
        pictures[path] = picture;
        return picture;
    }

    /// <summary>A text resource, or null with an error line.</summary>
    public string? LoadText(string path)
    {
        var full = Find(path, TextExtensions, "text");
        if (full is null)
        {
            return null;
        }

        try
        {
            return BoundedFile.ReadAllText(full, TextCapBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The text resource '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether a resource exists (no error line when not).</summary>
    public bool Exists(string path, bool picture) => TryResolve(path, picture ? PictureExtensions : TextExtensions, out _) is null;

    /// <summary>The full path of a file under the content directory, or null (with an error line) when refused.</summary>
    public string? ResolveFile(string path)
    {
        var error = TryResolve(path, [""], out var full);
        if (error is not null)
        {
            log.Error($"The file '{path}' {error}");
        }

        return full;
    }

    private string? Find(string path, string[] extensions, string kind)
    {
        var error = TryResolve(path, extensions, out var full);
        if (error is not null)
        {
            log.Error($"The {kind} resource '{path}' {error}");
            return null;
        }

        return full;
    }

    private string? TryResolve(string path, string[] extensions, out string? full)
    {
        full = null;
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            return "is refused: only relative paths inside the content folder are allowed.";
        }

        var candidate = Path.GetFullPath(Path.Combine(Root, path));
        if (!candidate.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return "is refused: it leaves the content folder.";
        }

        foreach (var ext in extensions)
        {
            var file = candidate + ext;
            if (ext.Length > 0 && candidate.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
            {
                file = candidate;
            }

            if (!File.Exists(file))
            {
                continue;
            }

            if (LeavesThroughLink(file))
            {
                return "is refused: it goes through a link.";
            }

            full = file;
            return null;
        }

        return "does not exist.";
    }

    private bool LeavesThroughLink(string file)
    {
        for (var p = file; p is not null && p.Length > Root.Length; p = Path.GetDirectoryName(p))
        {
            if (new FileInfo(p).LinkTarget is not null || (Directory.Exists(p) && new DirectoryInfo(p).LinkTarget is not null))
            {
                return true;
            }
        }

        return false;
    }
}
