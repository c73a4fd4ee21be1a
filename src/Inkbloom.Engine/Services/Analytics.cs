using System.Text.Json;

namespace Inkbloom.Engine.Services;

/// <summary>
/// The analytics reporter: custom events with a name and a text-to-value map, and mission starts,
/// written as JSON lines to a file in the data directory (the last runs' files kept beside it, a size
/// cap, and a file that cannot be written any more closed with one line in the debug log).
/// </summary>
public sealed class Analytics : IDisposable
{
    public const long FileCapBytes = 4L * 1024 * 1024;

    private LogFile? file;
    private DebugLog? log;

    public event Action<AnalyticsEvent>? Reported;

    /// <summary>Starts appending to a file; a file that cannot be opened is logged, and events still reach <see cref="Reported"/>.</summary>
    public void OpenFile(string path, DebugLog log, long capBytes = FileCapBytes)
    {
        this.log = log;
        file = LogFile.Open(path, capBytes);
        if (!file.IsOpen)
        {
            log.Warning($"The analytics file {path} cannot be opened: {file.Problem}");
            file = null;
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
        if (!file.WriteLine(line))
        {
            log?.Warning($"The analytics file stopped: {file.Problem}.");
            file = null;
        }
    }
}
