namespace Inkbloom.Playtest.Host;

/// <summary>What the loopback server answers at one path.</summary>
public sealed record ServedAnswer(int Status, byte[] Body, string ContentType);
