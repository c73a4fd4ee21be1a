using System.Text;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Persistence;

/// <summary>
/// The story progress file: the map of slot number to <see cref="SaveData"/>, written with its type
/// names, field names and values so that the file describes itself, and read back with strict checks
/// (no type is ever looked up from the file: the names must be exactly the ones we write).
/// </summary>
/// <remarks>
/// Layout: "IBSF", format version (int16), the map's type name, the entry count, then per entry the
/// slot number, the record's type name, its field count and per field the name, a type tag (1 = 32-bit
/// integer) and the value; from version 3 on, the <see cref="Checksum"/> of everything before it closes
/// the file, so a flipped bit is caught as in the save slots. Strings are length-prefixed UTF-8; numbers
/// little-endian. Files of version 2 (closed by a SHA-256 instead) and of version 1 (no checksum) are
/// still read.
/// </remarks>
public static class StoryFileFormat
{
    public const short Version = 3;

    /// <summary>The version closed by a SHA-256 of 32 bytes (still read, and written for the tests of reading it).</summary>
    public const short Sha256Version = 2;
    public const short UncheckedVersion = 1;
    private const int Sha256Length = 32;
    public const string MapTypeName = "System.Collections.Generic.Dictionary`2[System.Int32,Inkbloom.Game.Persistence.SaveData]";
    public const string RecordTypeName = "Inkbloom.Game.Persistence.SaveData";
    private const byte Int32Tag = 1;
    private const int MaxEntries = 100_000;
    private static readonly byte[] Magic = "IBSF"u8.ToArray();

    public static byte[] Write(IReadOnlyDictionary<int, SaveData> map) => Write(map, Version);

    /// <summary>The file in a given format version (<see cref="UncheckedVersion"/> writes no checksum).</summary>
    public static byte[] Write(IReadOnlyDictionary<int, SaveData> map, short version)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(version);
            w.Write(MapTypeName);
            w.Write(map.Count);
            foreach (var (slot, record) in map.OrderBy(e => e.Key))
            {
                w.Write(slot);
                w.Write(RecordTypeName);
                w.Write(StoryFlags.All.Count);
                foreach (var flag in StoryFlags.All)
                {
                    w.Write(flag.Field);
                    w.Write(Int32Tag);
                    w.Write(flag.Read(record));
                }
            }
        }

        var written = stream.GetBuffer().AsSpan(0, (int)stream.Length);
        if (version >= Version)
        {
            stream.Write(Checksum.Of(written));
        }
        else if (version == Sha256Version)
        {
            stream.Write(System.Security.Cryptography.SHA256.HashData(written));
        }

        return stream.ToArray();
    }

    /// <summary>Reads a whole file; anything but exactly what <see cref="Write(IReadOnlyDictionary{int, SaveData})"/> makes is an <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<int, SaveData> Read(byte[] bytes)
    {
        var length = bytes.Length;
        var version = bytes.Length >= Magic.Length + 2 && bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic) ? BitConverter.ToInt16(bytes, Magic.Length) : (short)0;
        if (version >= Sha256Version)
        {
            length -= version >= Version ? Checksum.Length : Sha256Length;
            if (length < Magic.Length + 2 || !ChecksumMatches(version, bytes.AsSpan(0, length), bytes.AsSpan(length)))
            {
                throw new InvalidDataException("its records do not match its checksum");
            }
        }

        using var stream = new MemoryStream(bytes, 0, length, writable: false);
        using var r = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            Expect(r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic), stream, "it is not a story progress file");
            Expect(r.ReadInt16() is Version or Sha256Version or UncheckedVersion, stream, "its format version is unknown");
            Expect(r.ReadString() == MapTypeName, stream, "it does not hold the map of story flags");
            var count = r.ReadInt32();
            Expect(count is >= 0 and <= MaxEntries, stream, $"its entry count {count} is impossible");
            var map = new Dictionary<int, SaveData>(count);
            for (var i = 0; i < count; i++)
            {
                var slot = r.ReadInt32();
                Expect(!map.ContainsKey(slot), stream, $"slot {slot} appears twice");
                Expect(r.ReadString() == RecordTypeName, stream, "a record is not story flags");
                Expect(r.ReadInt32() == StoryFlags.All.Count, stream, "a record has the wrong number of fields");
                var record = new SaveData();
                foreach (var flag in StoryFlags.All)
                {
                    Expect(r.ReadString() == flag.Field, stream, $"the field {flag.Field} is missing or out of order");
                    Expect(r.ReadByte() == Int32Tag, stream, $"the field {flag.Field} is not an integer");
                    flag.Write(record, r.ReadInt32());
                }

                map[slot] = record;
            }

            Expect(stream.Position == stream.Length, stream, "it has bytes after its last record");
            return map;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"the file ends early or is malformed at byte {stream.Position}", e);
        }
    }

    /// <summary>Whether <paramref name="closing"/> is the checksum of <paramref name="records"/> by the hash of the file's version.</summary>
    private static bool ChecksumMatches(short version, ReadOnlySpan<byte> records, ReadOnlySpan<byte> closing) =>
        version >= Version
            ? Checksum.Of(records).AsSpan().SequenceEqual(closing)
            : System.Security.Cryptography.SHA256.HashData(records).AsSpan().SequenceEqual(closing);

    private static void Expect(bool condition, Stream stream, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException($"{problem} (at byte {stream.Position})");
        }
    }
}
