namespace Inkbloom.Engine.Services;

/// <summary>
/// Text downloads for the game: each starts at once and completes on a later frame, so no frame
/// ever waits for the network. A timed sequence waits for <see cref="HttpRequest.IsDone"/>. When the
/// run ends the service is disposed: downloads still running are cancelled and later ones fail at once.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly IHttpTransport transport;
    private readonly List<HttpRequest> pending = [];
    private readonly CancellationTokenSource shutdown = new();
    private readonly DebugLog? log;
    private bool disposed;

    public HttpService(IHttpTransport transport, DebugLog? log = null)
    {
        this.transport = transport;
        this.log = log;
    }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body accepted; a longer answer fails the download.</summary>
    public int MaxBytes { get; set; } = 64 * 1024;

    public int PendingCount => pending.Count;

    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        if (disposed)
        {
            request.Error = "the game is closing";
            request.IsDone = true;
            return request;
        }

        request.Pending = transport.GetTextAsync(url, Timeout, MaxBytes, shutdown.Token);
        pending.Add(request);
        return request;
    }

    /// <summary>Called once per frame: finished downloads hand over their results.</summary>
    internal void Tick()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var r = pending[i];
            if (r.Pending is not { IsCompleted: true } task)
            {
                continue;
            }

            pending.RemoveAt(i);
            var result = task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : new HttpResult(0, "", task.Exception?.GetBaseException().Message ?? "cancelled");
            r.StatusCode = result.StatusCode;
            r.Text = result.Text;
            r.Error = result.Succeeded ? null : result.Error ?? $"HTTP {result.StatusCode}";
            r.Succeeded = result.Succeeded;
            if (!r.Succeeded)
            {
                // The game's own notice only says there is no network; the log says why.
                log?.Log($"The download of {r.Url} failed: {r.Error}");
            }

            r.IsDone = true;
            r.Pending = null;
        }
    }

    /// <summary>Cancels every download still running and releases what the service holds.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        shutdown.Cancel();
        pending.Clear();
        shutdown.Dispose();
    }
}
