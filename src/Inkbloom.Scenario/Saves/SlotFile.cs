using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// The layout of one save slot file: a first line "INKBLOOM SAVE", a second line holding the
/// <see cref="SlotHeader"/> as JSON, then the thumbnail (PNG, possibly empty) and the state (JSON),
/// of the lengths the header gives. The header is read alone to list a slot; the state is checked
/// against its checksum before it is used (slots written before the current format carry a SHA-256
/// instead, checked as such). Slots of the first format (their story state in parallel lists) are
/// still read; every slot is written in the current one.
/// </summary>
public static class SlotFile
{
    public const string Magic = "INKBLOOM SAVE\n";

    private const int MaxHeaderLength = 64 * 1024;

    /// <summary>The largest slot file read (a thumbnail and a story's state take well under a megabyte).</summary>
    private const long MaxFileLength = 64 * Engine.Services.BoundedFile.Megabyte;

    private static readonly byte[] MagicBytes = Encoding.ASCII.GetBytes(Magic);

    /// <summary>The whole file for a slot; fills in the header's lengths and checksum.</summary>
    public static byte[] Encode(SlotHeader header, ReadOnlySpan<byte> thumbnail, SlotState state)
    {
        var stateBytes = JsonSerializer.SerializeToUtf8Bytes(state, SaveJsonContext.Files.SlotState);
        header.Format = SlotHeader.CurrentFormat;
        header.ThumbnailLength = thumbnail.Length;
        header.StateLength = stateBytes.Length;
        header.StateChecksum = Checksum.HexOf(stateBytes);
        header.StateSha256 = null;
        var headBytes = JsonSerializer.SerializeToUtf8Bytes(header, SaveJsonContext.Files.SlotHeader);
        var file = new byte[MagicBytes.Length + headBytes.Length + 1 + thumbnail.Length + stateBytes.Length];
        var span = file.AsSpan();
        MagicBytes.CopyTo(span);
        span = span[MagicBytes.Length..];
        headBytes.CopyTo(span);
        span[headBytes.Length] = (byte)'\n';
        span = span[(headBytes.Length + 1)..];
        thumbnail.CopyTo(span);
        stateBytes.CopyTo(span[thumbnail.Length..]);
        return file;
    }

    /// <summary>The header of the file at <paramref name="path"/>, checked against the file's length.</summary>
    /// <exception cref="SlotDamagedException">The file is not a whole slot file or cannot be read.</exception>
    public static SlotHeader ReadHeader(string path) => Guard(() =>
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var prefix = new byte[(int)Math.Min(stream.Length, MagicBytes.Length + MaxHeaderLength + 1L)];
        stream.ReadExactly(prefix);
        return ParseHeader(prefix, stream.Length).Header;
    });

    /// <summary>The thumbnail bytes (empty when the slot was saved without one).</summary>
    /// <exception cref="SlotDamagedException">The file is not a whole slot file or cannot be read.</exception>
    public static byte[] ReadThumbnail(string path) => Guard(() =>
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var prefix = new byte[(int)Math.Min(stream.Length, MagicBytes.Length + MaxHeaderLength + 1L)];
        stream.ReadExactly(prefix);
        var (header, offset) = ParseHeader(prefix, stream.Length);
        var thumbnail = new byte[header.ThumbnailLength];
        stream.Position = offset;
        stream.ReadExactly(thumbnail);
        return thumbnail;
    });

    /// <summary>The state, after checking it is exactly what was written.</summary>
    /// <exception cref="SlotDamagedException">The file is damaged or cannot be read.</exception>
    public static SlotState ReadState(string path) => Guard(() =>
    {
        var bytes = Engine.Services.BoundedFile.ReadAllBytes(path, MaxFileLength);
        var (header, offset) = ParseHeader(bytes, bytes.Length);
        var state = bytes.AsSpan(offset + header.ThumbnailLength, header.StateLength);
        if (!StateMatches(header, state))
        {
            throw new SlotDamagedException("its state does not match its checksum");
        }

        var (read, impossible) = header.Format <= 1 ? ReadFormat1(state) : Read(state);

        // A file can match its checksum and still be forged: what no save of the game can hold is
        // refused as a damaged file is.
        return impossible is not null
            ? throw new SlotDamagedException("it holds impossible values: " + impossible)
            : read;
    });

    /// <summary>Whether the state is what the header's checksum says was written (by the format's own hash).</summary>
    private static bool StateMatches(SlotHeader header, ReadOnlySpan<byte> state) =>
        header.Format >= SlotHeader.ChecksumFormat
            ? header.StateChecksum is { } checksum && Checksum.Matches(state, checksum)
            : header.StateSha256 is { } sha && string.Equals(Convert.ToHexStringLower(SHA256.HashData(state)), sha, StringComparison.Ordinal);

    private static (SlotState State, string? Impossible) Read(ReadOnlySpan<byte> json)
    {
        var read = JsonSerializer.Deserialize(json, SaveJsonContext.Files.SlotState)
            ?? throw new SlotDamagedException("its state is empty");
        return (read, SlotChecks.ImpossibleValue(read));
    }

    /// <summary>A slot of the first format, its parallel lists checked before they become records.</summary>
    private static (SlotState State, string? Impossible) ReadFormat1(ReadOnlySpan<byte> json)
    {
        var read = JsonSerializer.Deserialize(json, SaveJsonContext.Files.SlotStateFormat1)
            ?? throw new SlotDamagedException("its state is empty");
        var impossible = read.ImpossibleValue();
        return impossible is null ? (read.ToSlotState(), null) : (new SlotState(), impossible);
    }

    private static (SlotHeader Header, int Offset) ParseHeader(ReadOnlySpan<byte> prefix, long fileLength)
    {
        if (!prefix.StartsWith(MagicBytes))
        {
            throw new SlotDamagedException("it is not a save file");
        }

        var rest = prefix[MagicBytes.Length..];
        var end = rest.IndexOf((byte)'\n');
        if (end < 0)
        {
            throw new SlotDamagedException("its header is cut short");
        }

        var header = JsonSerializer.Deserialize(rest[..end], SaveJsonContext.Files.SlotHeader)
            ?? throw new SlotDamagedException("its header is empty");
        if (header.Format > SlotHeader.CurrentFormat)
        {
            throw new SlotDamagedException($"it was written by a newer version of the game (format {header.Format})");
        }

        if (header.ThumbnailLength < 0 || header.StateLength <= 0)
        {
            throw new SlotDamagedException("its header gives impossible lengths");
        }

        if (fileLength > MaxFileLength)
        {
            throw new SlotDamagedException($"it is larger than any save ({fileLength} bytes)");
        }

        var offset = MagicBytes.Length + end + 1;
        var expected = (long)offset + header.ThumbnailLength + header.StateLength;
        if (fileLength != expected)
        {
            throw new SlotDamagedException(fileLength < expected ? "it is cut short" : "it has bytes after its end");
        }

        return (header, offset);
    }

    private static T Guard<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (SlotDamagedException)
        {
            throw;
        }
        catch (JsonException e)
        {
            throw new SlotDamagedException($"it does not read as JSON ({e.Message})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or NotSupportedException)
        {
            throw new SlotDamagedException($"it cannot be read ({e.Message})", e);
        }
    }
}
