using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest.Tests.Runner.Fixtures;

/// <summary>Reports the device's clock, draws random numbers, downloads from the version host and can break a frame.</summary>
public sealed class Clockwork : Component
{
    private HttpRequest? download;
    private bool broken;

    /// <summary>
    /// Starts of this class; reset when a program run ends, as the game's statics are. Kept per thread,
    /// since the runner's tests run scripts side by side.
    /// </summary>
    [ThreadStatic]
    private static int starts;

    public static int Starts
    {
        get => starts;
        set => starts = value;
    }

    public void Report() => Runtime.Log.Log("clock " + Runtime.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));

    public void Roll() => Runtime.Log.Log("rolled " + Runtime.Random.Range(1, 6));

    public void Break() => broken = true;

    public void Fetch() => download = Runtime.Http.Get(Runtime.Settings["VersionHost"] + "/version.json");

    protected override void Start()
    {
        Starts++;
        Runtime.Log.Log($"started {Starts} net={Runtime.Network.Reachability}");
    }

    protected override void Update()
    {
        if (broken)
        {
            throw new InvalidOperationException("the spring snapped");
        }

        if (download is { IsDone: true })
        {
            Runtime.Log.Log($"download {download.StatusCode} {download.Text}".TrimEnd());
            download = null;
        }
    }
}
