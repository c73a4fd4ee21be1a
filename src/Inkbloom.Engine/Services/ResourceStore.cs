namespace Inkbloom.Engine.Services;

/// <summary>
/// Resources by path under the content directory: pictures ("Texture/Image/study" finds
/// study.png) and text. A path that would leave the content directory, absolute or through "..",
/// or a link, is refused with an error line, and so is a missing resource.
/// A content folder may build on another one (a sample story played on the game's own screens): its
/// file builds-on.txt names that folder, relative to itself, and a resource it lacks is found there,
/// under the same rules. Only one step is taken: the folder built on builds on nothing further.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] TextExtensions = [".txt", ".json", ".tsv", ""];
    /// <summary>The largest text resource read (designers' data files and sheets are far smaller).</summary>
    public const long TextCapBytes = 16 * BoundedFile.Megabyte;

    private readonly DebugLog log;
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    /// <summary>The file of a content folder that names the folder it builds on.</summary>
    public const string BaseFile = "builds-on.txt";

    public ResourceStore(string contentRoot, DebugLog log)
    {
        Root = FolderPath.Normal(contentRoot);
        this.log = log;
        Base = FindBase(Root, log);
    }

    public string Root { get; }

    /// <summary>The folder this content builds on, or null when it stands alone (the game's own content).</summary>
    public string? Base { get; }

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

    /// <summary>The content folder that holds a resource: <see cref="Base"/> when only it has the file, else <see cref="Root"/> (so that a fault is named in the file it is in).</summary>
    public string FolderHolding(string path) =>
        Base is not null && TryResolveIn(Root, path, TextExtensions, out _) == Missing && TryResolveIn(Base, path, TextExtensions, out _) is null ? Base : Root;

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
        var error = TryResolveIn(Root, path, extensions, out full);
        if (error == Missing && Base is not null && TryResolveIn(Base, path, extensions, out var inBase) is null)
        {
            full = inBase;
            return null;
        }

        return error;
    }

    private const string Missing = "does not exist.";

    /// <summary>
    /// The full path of a file of the content folder <paramref name="contentRoot"/> read before the game's
    /// runtime is made (its settings), looked for in the folder it builds on when it lacks it; the path in
    /// the content folder itself when neither has it.
    /// </summary>
    public static string FileOfContent(string contentRoot, string name)
    {
        var own = Path.Combine(contentRoot, name);
        if (File.Exists(own) || FindBase(FolderPath.Normal(contentRoot), null) is not { } folder)
        {
            return own;
        }

        var inBase = Path.Combine(folder, name);
        return File.Exists(inBase) ? inBase : own;
    }

    private static string? FindBase(string root, DebugLog? log)
    {
        var file = Path.Combine(root, BaseFile);
        if (!File.Exists(file))
        {
            return null;
        }

        string line;
        try
        {
            line = BoundedFile.ReadAllText(file, 4096).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"{BaseFile} of the content folder cannot be read: {e.Message}");
            return null;
        }

        var folder = FolderPath.Normal(Path.GetFullPath(Path.Combine(root, line)));
        if (line.Length == 0 || !Directory.Exists(folder) || folder == root)
        {
            log?.Error($"{BaseFile} of the content folder names '{line}', which is no other folder; the content stands alone.");
            return null;
        }

        return folder;
    }

    private static string? TryResolveIn(string root, string path, string[] extensions, out string? full)
    {
        full = null;
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            return "is refused: only relative paths inside the content folder are allowed.";
        }

        var candidate = Path.GetFullPath(Path.Combine(root, path));
        if (!candidate.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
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

            if (LeavesThroughLink(root, file))
            {
                return "is refused: it goes through a link.";
            }

            full = file;
            return null;
        }

        return Missing;
    }

    private static bool LeavesThroughLink(string root, string file)
    {
        for (var p = file; p is not null && p.Length > root.Length; p = Path.GetDirectoryName(p))
        {
            if (new FileInfo(p).LinkTarget is not null || (Directory.Exists(p) && new DirectoryInfo(p).LinkTarget is not null))
            {
                return true;
            }
        }

        return false;
    }
}
