namespace Inkbloom.Hosting;

/// <summary>What the loopback server answers at one path (a redirect carries its <paramref name="Location"/>).</summary>
public sealed record ServedAnswer(int Status, byte[] Body, string ContentType, string? Location = null);
