/*
 * Fetches an address as UTF-8 text and reports the outcome as an HttpResult whose error is null
 * only for a success status. GetTextAsync checks the address, sends the request, follows redirects
 * by hand as far as RedirectRefusal permits, then reads the body under a size cap. Timeouts,
 * cancellation and network failures come back as results too. One HTTP client, made on first use,
 * serves later calls until Dispose.
 */
using System.Text;

namespace Inkbloom.Engine.Services;

/// <summary>
/// The real network, through .NET's HTTP client. A redirect is followed only to the same host (never
/// from https down to http) and at most <see cref="MaxRedirects"/> times; every failure says why.
/// </summary>
public sealed class SystemHttpTransport : IHttpTransport, IDisposable
{
    public const int MaxRedirects = 3;

    // Made at the first download, and nothing of it named before: a game whose hosts are not set
    // never loads the network stack.
    private HttpClient? client;

    /// <summary>
    /// Automatic redirects are off so that each hop passes RedirectRefusal, and the client's own
    /// timeout is off because each call brings its own.
    /// </summary>
    private HttpClient Client => LazyInitializer.EnsureInitialized(ref client, () => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    });

    public async Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new HttpResult(0, "", $"'{url}' is not an http or https address");
        }

        // Fires on the caller's cancel or the timeout, whichever comes first; one timer spans
        // redirects and body, so a new hop does not restart it.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        try
        {
            var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            for (var redirects = 0; IsRedirect((int)response.StatusCode); redirects++)
            {
                var status3xx = (int)response.StatusCode;
                // A relative Location is resolved against the address that sent it.
                var next = response.Headers.Location is { } location ? new Uri(uri, location) : null;
                response.Dispose();
                if (next is null)
                {
                    return new HttpResult(status3xx, "", $"HTTP {status3xx} without a new address");
                }

                // Counts hops already followed: with 3 allowed, the fourth redirect answer arrives
                // with the count at 3 and ends here.
                if (redirects >= MaxRedirects)
                {
                    return new HttpResult(status3xx, "", $"more than {MaxRedirects} redirects");
                }

                if (RedirectRefusal(uri, next) is { } refusal)
                {
                    return new HttpResult(status3xx, "", refusal);
                }

                uri = next;
                response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            }

            using var answer = response;
            var status = (int)response.StatusCode;
            await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            // One byte past the cap proves an answer too large, so a cap of 100 needs a buffer of
            // only 101; large caps read in blocks.
            var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024 + 1)];
            using var collected = new MemoryStream();
            int read;
            while ((read = await body.ReadAsync(buffer, timer.Token).ConfigureAwait(false)) > 0)
            {
                collected.Write(buffer, 0, read);
                // Checked after each read, so an oversized answer is dropped early, whatever
                // length it declared; exactly maxBytes still passes.
                if (collected.Length > maxBytes)
                {
                    return new HttpResult(status, "", $"size cap: the answer is larger than {maxBytes} bytes");
                }
            }

            var text = Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
            // An error status keeps its body, so the caller can read what the server said.
            return response.IsSuccessStatusCode
                ? new HttpResult(status, text, null)
                : new HttpResult(status, text, $"HTTP {status}");
        }
        catch (OperationCanceledException)
        {
            // Timeout and cancel raise the same exception; the caller's token tells them apart.
            return new HttpResult(0, "", cancel.IsCancellationRequested ? "cancelled" : $"timeout: no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            // The socket error usually sits inside an HttpRequestException, so the innermost
            // exception is asked for the more exact reason.
            var reason = e.GetBaseException() is System.Net.Sockets.SocketException socket ? $"{socket.SocketErrorCode}: {socket.Message}" : e.Message;
            return new HttpResult(0, "", "connection failed: " + reason);
        }
    }

    /// <summary>Why a redirect from <paramref name="from"/> to <paramref name="to"/> is not followed, or null when it may be.</summary>
    public static string? RedirectRefusal(Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps)
        {
            return $"a redirect to '{to}' is not an http or https address";
        }

        // IdnHost compares international names in their ASCII form; the port plays no part.
        if (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase))
        {
            return $"a redirect to another host ({to.Host}) is not followed";
        }

        // A step up from http to https is allowed.
        return from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps
            ? "a redirect from https to http is not followed"
            : null;
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    public void Dispose() => client?.Dispose();
}
