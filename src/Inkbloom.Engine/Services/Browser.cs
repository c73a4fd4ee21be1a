namespace Inkbloom.Engine.Services;

/// <summary>Opens web pages; only http and https addresses go out, anything else is refused with a log line.</summary>
public sealed class Browser(IUrlOpener opener, DebugLog log)
{
    public List<string> Opened { get; } = [];

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"OpenURL refused '{url}': only http and https addresses are opened.");
            return false;
        }

        Opened.Add(uri.AbsoluteUri);
        try
        {
            opener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"OpenURL could not start the browser: {e.Message}");
            return false;
        }
    }
}
