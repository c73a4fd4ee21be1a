using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>
/// A transport that passes every download on and keeps it, so that a test can wait (never a frame)
/// until all have ended before it runs the frames that take their results.
/// </summary>
public sealed class SettlingTransport(IHttpTransport inner) : IHttpTransport
{
    private readonly List<Task> started = [];

    public Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        var task = inner.GetTextAsync(url, timeout, maxBytes, cancel);
        lock (started)
        {
            started.Add(task);
        }

        return task;
    }

    /// <summary>Completes when every download started so far has ended, however it ended.</summary>
    public Task Settled()
    {
        lock (started)
        {
            return Task.WhenAll(started.Select(t => t.ContinueWith(_ => { }, TaskScheduler.Default)));
        }
    }
}
