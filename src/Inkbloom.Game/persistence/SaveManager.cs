using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Persistence;

/// <summary>
/// Keeps the 33 story flags of every save slot in the story progress file beside the engine's save
/// slots: the flags of slot i are written when the player saves slot i and set back when they load it.
/// </summary>
public sealed class SaveManager : Component
{
    public const string FirstKey = "First";

    static SaveManager() => StaticState.OnReset(() => Instance = null);

    public static SaveManager? Instance { get; private set; }

    public Dictionary<int, SaveData> saveDic = [];

    public SaveData temp = new();

    public string path = "";

    public ScenarioEngine advEngine = null!;

    protected override void Awake()
    {
        Instance ??= this;
        path = Runtime.Data.Root + "/StreamingFile/ByBin";
        if (!Runtime.Prefs.HasKey(FirstKey))
        {
            // The first start of an installation begins without story flags.
            if (File.Exists(path))
            {
                File.Delete(path);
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
    public void Save(int id)
    {
        var parameters = advEngine.Params;
        foreach (var flag in StoryFlags.All)
        {
            flag.Write(temp, parameters.GetInt(flag.Parameter));
        }

        saveDic[id] = temp.Copy();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, StoryFileFormat.Write(saveDic));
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
            map = StoryFileFormat.Read(File.ReadAllBytes(path));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The story progress file {path} cannot be read: {e.Message}", e);
        }

        saveDic = map;
        if (!map.TryGetValue(id, out var record))
        {
            throw new KeyNotFoundException($"The story progress file {path} holds no record of slot {id}.");
        }

        var parameters = advEngine.Params;
        foreach (var flag in StoryFlags.All)
        {
            parameters.SetInt(flag.Parameter, flag.Read(record));
        }
    }

    // The map of an existing file is read at start, so that saving one slot keeps every other slot's record.
    private void ReadExistingFile()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            saveDic = StoryFileFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            var aside = AtomicFile.SetAside(path);
            Runtime.Log.Error($"The story progress file {path} is damaged ({e.Message}); it was moved to {aside}.");
        }
    }
}
