namespace Inkbloom.Engine.Services;

/// <summary>A text download in flight. Its result is filled in on a frame, never in between.</summary>
public sealed class HttpRequest
{
    internal HttpRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the server answered 2xx and the body was read in full.</summary>
    public bool Succeeded { get; internal set; }

    public int StatusCode { get; internal set; }

    public string Text { get; internal set; } = "";

    public string? Error { get; internal set; }

    internal Task<HttpResult>? Pending { get; set; }
}
