/*
 * Turns each request into an HttpResult, with refused addresses, timeouts and connection failures
 * coming back as an error text rather than an exception. GetTextAsync counts the download in and
 * starts FetchAsync; Finished counts it out when that task ends, however it ended. The count and
 * the idle event change together under one lock, and WaitIdle watches the event.
 */
using System.Text;
using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>
/// A headless network: it reaches the loopback server only (never the outside
/// world, never through a proxy) and keeps count of downloads in flight so that a run can wait for them.
/// </summary>
public sealed class LoopbackHttpTransport : IHttpTransport, IDisposable
{
    /// <summary>
    /// With redirects followed automatically, a loopback answer could lead past the IsLoopback
    /// check in FetchAsync; instead a 302 comes back as the error "HTTP 302".
    /// </summary>
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        // Each call brings its own limit, so the client's default of 100 seconds must not cut a
        // longer one short.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Starts set, so a wait before the first download returns at once.
    /// </summary>
    private readonly ManualResetEventSlim idle = new(true);
    private readonly object gate = new();
    private int outstanding;

    public Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        // Counting comes before the start, so a wait begun after this call returns cannot miss the
        // download.
        lock (gate)
        {
            outstanding++;
            idle.Reset();
        }

        var task = FetchAsync(url, timeout, maxBytes, cancel);
        // CancellationToken.None lets the count fall even when the caller has cancelled.
        task.ContinueWith(_ => Finished(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Blocks its caller (never a frame) until no download is in flight or the time is up.</summary>
    public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

    public void Dispose()
    {
        client.Dispose();
        idle.Dispose();
    }

    private void Finished()
    {
        lock (gate)
        {
            outstanding--;
            // With two downloads in flight, the first to end leaves 1 and waiters stay blocked;
            // the second leaves 0 and releases them.
            if (outstanding == 0)
            {
                idle.Set();
            }
        }
    }

    private async Task<HttpResult> FetchAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new HttpResult(0, "", $"'{url}' is not an http or https address");
        }

        if (!uri.IsLoopback)
        {
            return new HttpResult(0, "", $"the headless host does not reach {uri.Host}");
        }

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var bytes = await response.Content.ReadAsByteArrayAsync(timer.Token).ConfigureAwait(false);
            // A body of exactly maxBytes passes; a longer one loses its text but keeps its status.
            if (bytes.Length > maxBytes)
            {
                return new HttpResult(status, "", $"the answer is larger than {maxBytes} bytes");
            }

            var text = Encoding.UTF8.GetString(bytes);
            return response.IsSuccessStatusCode ? new HttpResult(status, text, null) : new HttpResult(status, text, $"HTTP {status}");
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(0, "", $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new HttpResult(0, "", e.Message);
        }
    }
}
