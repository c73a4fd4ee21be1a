using System.Text.Json;

namespace Inkbloom.Engine.Services;

/// <summary>
/// The analytics reporter: custom events with a name and a text-to-value map, and mission starts,
/// written as JSON lines to a file in the data directory.
/// </summary>
public sealed class Analytics : IDisposable
{
    private StreamWriter? file;

    public event Action<AnalyticsEvent>? Reported;

    /// <summary>Starts appending to a file; a file that cannot be opened is logged, and events still reach <see cref="Reported"/>.</summary>
    public void OpenFile(string path, DebugLog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            log.Warning($"The analytics file {path} cannot be opened: {e.Message}");
        }
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null) =>
        Report(new AnalyticsEvent("custom", name, values ?? new Dictionary<string, object>()));

    public void MissionBegin(string mission) =>
        Report(new AnalyticsEvent("mission-begin", mission, new Dictionary<string, object>()));

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void Report(AnalyticsEvent e)
    {
        Reported?.Invoke(e);
        if (file is null)
        {
            return;
        }

        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["kind"] = e.Kind,
            ["name"] = e.Name,
            ["values"] = e.Values,
        });
        file.WriteLine(line);
    }
}
