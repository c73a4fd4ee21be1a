using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// The layout of one save slot file: a first line "INKBLOOM SAVE", a second line holding the
/// <see cref="SlotHeader"/> as JSON, then the thumbnail (PNG, possibly empty) and the state (JSON),
/// of the lengths the header gives. The header is read alone to list a slot; the state is checked
/// against its SHA-256 before it is used.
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
        header.StateSha256 = Convert.ToHexStringLower(SHA256.HashData(stateBytes));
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
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(state)), header.StateSha256, StringComparison.Ordinal))
        {
            throw new SlotDamagedException("its state does not match its checksum");
        }

        var read = JsonSerializer.Deserialize(state, SaveJsonContext.Files.SlotState)
            ?? throw new SlotDamagedException("its state is empty");

        // A file can match its checksum and still be forged: what no save of the game can hold is
        // refused as a damaged file is.
        return ImpossibleValue(read) is { } impossible
            ? throw new SlotDamagedException("it holds impossible values: " + impossible)
            : read;
    });

    /// <summary>What in a state no save of the game can hold, or null when it could be a real save.</summary>
    internal static string? ImpossibleValue(SlotState state)
    {
        if (state.Backlog is null)
        {
            return "no backlog";
        }

        foreach (var line in state.Backlog)
        {
            if (line?.Speaker is null || line.Text is null)
            {
                return "a backlog line without a speaker or a text";
            }
        }

        var e = state.Engine;
        if (e is null)
        {
            return "no story state";
        }

        if (e.State is null || e.Label is null || e.Sheet is null || e.RowKey is null || e.Speaker is null || e.Text is null || e.Bgm is null || e.LastRequestedLabel is null)
        {
            return "a text of the story state is null";
        }

        if (e.Offset < -1 || e.Row < 0)
        {
            return $"the position {e.Offset} rows after its label, row {e.Row}";
        }

        return Lists("the parameters", e.ParamKeys, e.ParamValues)
            ?? Lists("the choices", e.ChoiceTexts, e.ChoiceLabels, e.ChoiceArgMs)
            ?? Lists("the pictures", e.GraphicLayers, e.GraphicNames, e.GraphicLabels)
            ?? Numbers("the pictures", e.GraphicLayers.Count, e.GraphicX, e.GraphicY, e.GraphicScale);
    }

    private static string? Lists(string what, params List<string>?[] lists)
    {
        foreach (var list in lists)
        {
            if (list is null || list.Count != lists[0]!.Count || list.Contains(null!))
            {
                return $"{what} are missing, hold null or do not pair up";
            }
        }

        return null;
    }

    private static string? Numbers(string what, int count, params List<float>?[] lists)
    {
        foreach (var list in lists)
        {
            // Saves from before pictures kept their places have fewer positions than pictures.
            if (list is null || list.Count > count || list.Exists(v => !float.IsFinite(v)))
            {
                return $"{what} have missing or impossible positions";
            }
        }

        return null;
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
