using System.Text.Json;
using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Saves;

/// <summary>
/// Which messages the player has already seen, across games and program runs, so that skipping can
/// stop at new text. A message is known by its speaker and text, so an edit of the sheets around it
/// keeps it read. Kept in one file of the data directory, written when it changed.
/// </summary>
public sealed class ReadTextLog
{
    public const string FileName = "saves/read.json";

    private readonly HashSet<ulong> read = [];
    private readonly DataDirectory data;
    private readonly DebugLog log;
    private bool dirty;

    public ReadTextLog(DataDirectory data, DebugLog log)
    {
        this.data = data;
        this.log = log;
        Load();
    }

    public int Count => read.Count;

    /// <summary>A stable 64-bit key of a message (FNV-1a over the speaker, a separator and the text).</summary>
    public static ulong KeyOf(string speaker, string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in speaker)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        h = (h ^ 0xFFFF) * 1099511628211UL;
        foreach (var c in text)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        return h;
    }

    public bool Contains(ulong key) => read.Contains(key);

    /// <summary>Marks a message read; false when it already was.</summary>
    public bool MarkRead(ulong key)
    {
        if (!read.Add(key))
        {
            return false;
        }

        dirty = true;
        return true;
    }

    /// <summary>Writes the file if anything was read since the last write; a failure is logged.</summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        var keys = new ulong[read.Count];
        read.CopyTo(keys);
        try
        {
            data.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(keys, SaveJsonContext.Default.UInt64Array));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The list of read messages could not be written: {e.Message}");
        }
    }

    private void Load()
    {
        if (!data.Exists(FileName))
        {
            return;
        }

        try
        {
            var keys = JsonSerializer.Deserialize(data.ReadAllBytes(FileName), SaveJsonContext.Default.UInt64Array)
                ?? throw new JsonException("the file holds no list");
            read.UnionWith(keys);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            read.Clear();
            var aside = SetAside();
            log.Error($"The list of read messages is damaged ({e.Message}); it was moved to {aside} and every message counts as unread.");
        }
    }

    private string SetAside()
    {
        try
        {
            return AtomicFile.SetAside(data.Resolve(FileName));
        }
        catch (IOException io)
        {
            return $"(could not be moved: {io.Message})";
        }
    }
}
