namespace Inkbloom.Game.Services;

/// <summary>Builds the address of a remote file from a host setting and the file's fixed path.</summary>
public static class RemoteAddress
{
    /// <summary>
    /// Whether the host setting names a host. A build without a maker's server leaves it empty, and
    /// the remote file is then not asked for at all.
    /// </summary>
    public static bool IsSet(IReadOnlyDictionary<string, string> settings, string hostSetting) =>
        settings.TryGetValue(hostSetting, out var h) && h.Trim().Length > 0;

    /// <summary>
    /// The host setting may be a bare host name ("example.com", read as http) or a base address with a
    /// scheme and port ("http://127.0.0.1:8080/"). A missing setting gives an address that fails to load.
    /// </summary>
    public static string Combine(IReadOnlyDictionary<string, string> settings, string hostSetting, string path)
    {
        var host = settings.TryGetValue(hostSetting, out var h) ? h.Trim() : "";
        if (host.Length == 0)
        {
            return path;
        }

        if (!host.Contains("://", StringComparison.Ordinal))
        {
            host = "http://" + host;
        }

        return host.TrimEnd('/') + path;
    }
}
