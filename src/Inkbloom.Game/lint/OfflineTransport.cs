using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Lint;

/// <summary>The network of a check that builds the scene: every download fails at once.</summary>
internal sealed class OfflineTransport : IHttpTransport
{
    public Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel) =>
        Task.FromResult(new HttpResult(0, "", "the check of the sheets downloads nothing"));
}
