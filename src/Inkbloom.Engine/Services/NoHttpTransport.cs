namespace Inkbloom.Engine.Services;

/// <summary>A device without network: every download fails at once, as an unreachable host's does.</summary>
public sealed class NoHttpTransport : IHttpTransport
{
    public Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel) =>
        Task.FromResult(new HttpResult(0, "", "the host cannot be reached"));
}
