namespace Inkbloom.Engine.Services;

/// <summary>What a transport brings back: a status and text, or an error.</summary>
public sealed record HttpResult(int StatusCode, string Text, string? Error)
{
    public bool Succeeded => Error is null && StatusCode is >= 200 and < 300;
}
