using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// The texts the player has already seen (for skipping read text), by row key, across play-throughs.
/// Kept in a text file of the data directory, one key a line, written atomically when it changed.
/// </summary>
internal sealed class ReadTextRecord
{
    /// <summary>The record's file inside the data directory.</summary>
    public const string FileName = "scenario-read.txt";

    /// <summary>How often a changed record is written while the game runs.</summary>
    private const float SaveSeconds = 10f;

    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly DebugLog log;
    private bool dirty;
    private float sinceSave;

    public ReadTextRecord(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public bool Contains(string key) => keys.Contains(key);

    /// <summary>Marks a key read; true when it was new.</summary>
    public bool Add(string key)
    {
        if (key.Length == 0 || !keys.Add(key))
        {
            return false;
        }

        dirty = true;
        return true;
    }

    /// <summary>Counts the frame's time; every <see cref="SaveSeconds"/> the record is written when it changed.</summary>
    public void Tick(float seconds)
    {
        sinceSave += seconds;
        if (sinceSave >= SaveSeconds)
        {
            sinceSave = 0f;
            Save();
        }
    }

    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllText(path, string.Join('\n', keys) + "\n");
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"ScenarioEngine: the record of read text could not be written: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            foreach (var line in File.ReadAllLines(path))
            {
                if (line.Length > 0)
                {
                    keys.Add(line);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"ScenarioEngine: the record of read text could not be read ({e.Message}); it starts empty.");
        }
    }
}
