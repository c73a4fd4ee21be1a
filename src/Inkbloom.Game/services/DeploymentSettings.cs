using System.Text.Json;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Services;

/// <summary>
/// The deployment settings of a run (hosts, pages, ad ids, the native part): one flat JSON object of
/// text values. The defaults in content/settings.json are overridden by settings.json in the data
/// directory, and that by a file named on the command line. A file that cannot be read, is not such
/// an object or holds a value that is not text is reported and ignored as a whole.
/// </summary>
public static class DeploymentSettings
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read; a few hosts and ids take a kilobyte.</summary>
    public const long ReadCapBytes = 256 * BoundedFile.Kilobyte;

    /// <summary>The host of the remote ad configuration.</summary>
    public const string AdConfigHost = "AdConfigHost";

    /// <summary>The host of the remote version file.</summary>
    public const string VersionHost = "VersionHost";

    /// <summary>The host of the maker's web page.</summary>
    public const string WebHost = "WebHost";

    /// <summary>The full address of the game's store page.</summary>
    public const string StorePage = "StorePage";

    /// <summary>"none" for a device without the native ad part.</summary>
    public const string NativeAds = Native.NativeBridge.NativeSetting;

    public static Dictionary<string, string> Load(string contentRoot, string? dataDir, string? overridePath, Action<string> log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var defaults = ResourceStore.FileOfContent(contentRoot, FileName);
        if (File.Exists(defaults))
        {
            Merge(settings, defaults, log);
        }
        else
        {
            log($"Settings: the default settings file {defaults} is missing.");
        }

        if (dataDir is not null)
        {
            var local = Path.Combine(dataDir, FileName);
            if (File.Exists(local))
            {
                Merge(settings, local, log);
            }
        }

        if (overridePath is not null)
        {
            if (File.Exists(overridePath))
            {
                Merge(settings, overridePath, log);
            }
            else
            {
                log($"Settings: the file {overridePath} does not exist; it is ignored.");
            }
        }

        return settings;
    }

    /// <summary>Reads one settings text; null (with the reason) when it is not a flat object of text values.</summary>
    public static Dictionary<string, string>? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    problem = $"the value of \"{member.Name}\" is not text";
                    return null;
                }

                values[member.Name] = member.Value.GetString() ?? "";
            }

            return values;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
        catch (InvalidOperationException)
        {
            // A name or value escaped as half a surrogate pair ("\ud800") is no text.
            problem = "it holds a text that is not well-formed (half of a surrogate pair)";
            return null;
        }
    }

    private static void Merge(Dictionary<string, string> settings, string path, Action<string> log)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, ReadCapBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings: {path} cannot be read ({e.Message}); it is ignored.");
            return;
        }

        var values = Parse(text, out var problem);
        if (values is null)
        {
            log($"Settings: {path} is damaged ({problem}); it is ignored.");
            return;
        }

        foreach (var (key, value) in values)
        {
            settings[key] = value;
        }
    }
}
