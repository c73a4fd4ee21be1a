/*
 * Replaces the network in service tests with answers that are ready at once. Only the path of a
 * URL selects the answer, so the host does not matter, while Requested keeps the full URL, also
 * for hanging and unknown paths.
 */
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Tests.Services;

/// <summary>Answers downloads from a table of paths; unknown paths answer 404, and a hanging path never answers.</summary>
internal sealed class FakeTransport : IHttpTransport
{
    public Dictionary<string, HttpResult> Answers { get; } = [];

    public HashSet<string> Hanging { get; } = [];

    public List<string> Requested { get; } = [];

    public void Serve(string path, string text) => Answers[path] = new HttpResult(200, text, null);

    public Task<HttpResult> GetTextAsync(string url, TimeSpan timeout, int maxBytes, CancellationToken cancel)
    {
        Requested.Add(url);
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        if (Hanging.Contains(path))
        {
            // Nothing completes this task, not even the timeout or the cancel token, which are
            // ignored here.
            return new TaskCompletionSource<HttpResult>().Task;
        }

        return Task.FromResult(Answers.TryGetValue(path, out var answer) ? answer : new HttpResult(404, "", "HTTP 404"));
    }
}
