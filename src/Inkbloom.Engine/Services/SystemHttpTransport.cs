using System.Text;

namespace Inkbloom.Engine.Services;

/// <summary>The real network, through .NET's HTTP client.</summary>
public sealed class SystemHttpTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new HttpResult(0, "", $"'{url}' is not an http or https address");
        }

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024 + 1)];
            using var collected = new MemoryStream();
            int read;
            while ((read = await body.ReadAsync(buffer, timer.Token).ConfigureAwait(false)) > 0)
            {
                collected.Write(buffer, 0, read);
                if (collected.Length > maxBytes)
                {
                    return new HttpResult(status, "", $"the answer is larger than {maxBytes} bytes");
                }
            }

            var text = Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
            return response.IsSuccessStatusCode
                ? new HttpResult(status, text, null)
                : new HttpResult(status, text, $"HTTP {status}");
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

    public void Dispose() => client.Dispose();
}
