namespace Inkbloom.Engine.Services;

/// <summary>Fetches a text file. It must not throw: failures come back as an <see cref="HttpResult"/> with an error.</summary>
public interface IHttpTransport
{
    Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel);
}
