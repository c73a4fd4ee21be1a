using System.IO.Hashing;

namespace Inkbloom.Engine.Services;

/// <summary>
/// The checksum that closes the game's own files (save slots, the story progress file): a 128-bit
/// hash that catches a flipped bit or a cut file. It guards against damage, not against a player who
/// edits a file on purpose (anyone can compute it again), so it is a fast hash computed in managed
/// code: saving never loads the system's cryptography library, which would stay in memory from the
/// first save on.
/// </summary>
public static class Checksum
{
    /// <summary>The checksum's length in bytes.</summary>
    public const int Length = 16;

    /// <summary>The checksum of <paramref name="data"/>.</summary>
    public static byte[] Of(ReadOnlySpan<byte> data) => XxHash128.Hash(data);

    /// <summary>The checksum of <paramref name="data"/> in lower-case hex (32 characters).</summary>
    public static string HexOf(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(XxHash128.Hash(data));

    /// <summary>Whether <paramref name="hex"/> is the checksum of <paramref name="data"/>.</summary>
    public static bool Matches(ReadOnlySpan<byte> data, string hex) => string.Equals(HexOf(data), hex, StringComparison.Ordinal);
}
