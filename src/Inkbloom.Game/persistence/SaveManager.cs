using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Persistence;

/// <summary>
/// Keeps the 33 story flags of every save slot in the story progress file beside the engine's save
/// slots: the flags of slot i are written when the player saves slot i and set back when they load it.
/// The slot's own record of a flag wins over the story file's; the story file only fills in what the
/// slot does not hold. A file that cannot be read is set aside (never deleted) and the player is told.
/// </summary>
public sealed class SaveManager : Component
{
    public const string FirstKey = "First";

    /// <summary>The story progress file inside the data directory.</summary>
    public const string RelativePath = "StreamingFile/ByBin";

    /// <summary>The largest story progress file read (a thousand slots take well under a megabyte).</summary>
    public const long ReadCapBytes = 16 * BoundedFile.Megabyte;

    /// <summary>What the player is told when the story progress file had to start afresh.</summary>
    public const string ResetNotice = "剧情进度文件已损坏，已另存一份并重新记录";

    static SaveManager() => StaticState.OnReset(() => Instance = null);

    public static SaveManager? Instance { get; private set; }

    public Dictionary<int, SaveData> saveDic = [];

    public SaveData temp = new();

    public string path = "";

    public ScenarioEngine advEngine = null!;

    // An old file that could not be set aside is the only copy of its records: it is never written over.
    private bool keepsDamagedFile;

    protected override void Awake()
    {
        Instance ??= this;
        path = Runtime.Data.Resolve(RelativePath);
        if (!Runtime.Prefs.HasKey(FirstKey))
        {
            if (Runtime.Prefs.WasReset)
            {
                // The preferences were damaged, so this is no first start: the story flags stay.
                Runtime.Log.Log($"The preferences were reset; the story progress file {path} is kept.");
            }
            else if (File.Exists(path))
            {
                // The first start of an installation begins without story flags; an old file is kept aside.
                var aside = AtomicFile.TrySetAside(path, out var moved);
                Runtime.Log.Log($"The first start of this installation begins without story flags: the old story progress file {path}: {aside}.");
                if (!moved)
                {
                    keepsDamagedFile = true;
                    Runtime.Notices.PostOnce("story-reset", ResetNotice);
                    Runtime.Prefs.SetInt(FirstKey, 0);
                    return;
                }
            }

            Runtime.Prefs.SetInt(FirstKey, 0);
        }

        ReadExistingFile();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Writes the current flags as the record of slot <paramref name="id"/>; other slots keep theirs.</summary>
    /// <exception cref="IOException">The file could not be written (the save as a whole fails).</exception>
    public void Save(int id)
    {
        var parameters = advEngine.Params;
        foreach (var flag in StoryFlags.All)
        {
            flag.Write(temp, parameters.GetInt(flag.Parameter));
        }

        saveDic[id] = temp.Copy();
        if (keepsDamagedFile)
        {
            throw new IOException($"The story progress file {path} could not be set aside; it is kept as it is and not written over.");
        }

        Runtime.Data.WriteAllBytes(RelativePath, StoryFileFormat.Write(saveDic));
    }

    /// <summary>Sets the flags from the record of slot <paramref name="id"/>; fails before any change when it cannot.</summary>
    public void Load(int id)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}文件不存在", path), path);
        }

        Dictionary<int, SaveData> map;
        try
        {
            map = StoryFileFormat.Read(BoundedFile.ReadAllBytes(path, ReadCapBytes));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException($"The story progress file {path} cannot be read: {e.Message}", e);
        }

        saveDic = map;
        if (!map.TryGetValue(id, out var record))
        {
            throw new KeyNotFoundException($"The story progress file {path} holds no record of slot {id}.");
        }

        var parameters = advEngine.Params;
        var slotHeld = advEngine.RestoredParameters;
        List<string>? disagreeing = null;
        foreach (var flag in StoryFlags.All)
        {
            var value = flag.Read(record);
            if (slotHeld.Contains(flag.Parameter))
            {
                if (parameters.GetInt(flag.Parameter) != value)
                {
                    (disagreeing ??= []).Add($"{flag.Parameter} {value} (slot {parameters.GetInt(flag.Parameter)})");
                }

                continue;
            }

            parameters.SetInt(flag.Parameter, value);
        }

        if (disagreeing is not null)
        {
            Runtime.Log.Warning($"The story progress file disagrees with slot {id} on {string.Join(", ", disagreeing)}; the slot's own record is kept.");
        }
    }

    // The map of an existing file is read at start, so that saving one slot keeps every other slot's record.
    private void ReadExistingFile()
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return;
        }

        try
        {
            saveDic = StoryFileFormat.Read(BoundedFile.ReadAllBytes(path, ReadCapBytes));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            var aside = AtomicFile.TrySetAside(path, out var moved);
            keepsDamagedFile = !moved;
            Runtime.Log.Error($"The story progress file {path} is damaged ({e.Message}); {aside}.");
            Runtime.Notices.PostOnce("story-reset", ResetNotice);
        }
    }
}
