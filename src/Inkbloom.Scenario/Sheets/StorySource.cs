using Inkbloom.Engine;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Sheets;

/// <summary>
/// The engine's sheets in the content folder: the settings sheets (params, textures, layers), read
/// once, and the story sheets, read on demand and again for a writer's reload, with the time each
/// story sheet was written so that an edit can be noticed. Every problem goes to the log as an error
/// line "FILE:ROW:COLUMN: message".
/// </summary>
internal sealed class StorySource(GameRuntime runtime)
{
    private readonly Dictionary<string, DateTime> stamps = new(StringComparer.Ordinal);
    private LoadContext? context;

    public ScenarioSettings Settings { get; } = new();

    /// <summary>The parameters declared by params.tsv (null until the settings are read).</summary>
    public ScenarioParams? Params { get; private set; }

    /// <summary>The story as last read (null before it is read or after <see cref="Forget"/>).</summary>
    public ScenarioBook? Book { get; private set; }

    /// <summary>Reads the settings sheets the first time; false when they had been read.</summary>
    public bool LoadSettings(string folder)
    {
        if (Params is not null)
        {
            return false;
        }

        var parameters = new ScenarioParams(e => runtime.Log.Error(e));
        Params = parameters;
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.Load(FullFolder(folder), Display(folder), Settings, problems);
        foreach (var problem in problems)
        {
            runtime.Log.Error(problem.Message);
        }

        foreach (var (key, initial) in Settings.Params)
        {
            parameters.Declare(key, initial);
        }

        return true;
    }

    /// <summary>What making commands from rows needs (the settings must have been read).</summary>
    public LoadContext Context(ScenarioCommands commands) => context ??= new LoadContext
    {
        Settings = Settings,
        Commands = commands,
        FileExists = path => runtime.Resources.Exists(path, picture: false),
        PictureExists = path => runtime.Resources.Exists(path, picture: true),
    };

    /// <summary>Reads every story sheet of the folder and notes when each was written.</summary>
    public ScenarioBook Load(string folder, ScenarioCommands commands)
    {
        var problems = new List<ScenarioSheetException>();
        stamps.Clear();
        foreach (var (name, stamp) in ReadStamps(folder))
        {
            stamps[name] = stamp;
        }

        var book = ScenarioLoader.LoadFolder(FullFolder(folder), Display(folder), Context(commands), problems);
        foreach (var problem in book.Problems)
        {
            runtime.Log.Error(problem.Message);
        }

        Book = book;
        return book;
    }

    /// <summary>The story is read again when next needed.</summary>
    public void Forget() => Book = null;

    /// <summary>
    /// The story sheets written, added or removed since the story was read (paths inside the folder);
    /// none while it has not been read, since it is read as it then stands when first needed.
    /// </summary>
    public List<string> ChangedSheets(string folder)
    {
        var changed = new List<string>();
        if (Book is null)
        {
            return changed;
        }

        var now = ReadStamps(folder);
        foreach (var (name, stamp) in now)
        {
            if (!stamps.TryGetValue(name, out var before) || before != stamp)
            {
                changed.Add(name);
            }
        }

        foreach (var name in stamps.Keys)
        {
            if (!now.ContainsKey(name))
            {
                changed.Add(name);
            }
        }

        changed.Sort(StringComparer.Ordinal);
        return changed;
    }

    private string FullFolder(string folder) => Path.Combine(runtime.Resources.Root, folder);

    private string Display(string folder) => SheetPaths.DisplayRoot(runtime.Host.ContentRoot) + "/" + folder;

    private Dictionary<string, DateTime> ReadStamps(string folder)
    {
        var found = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var dir = FullFolder(folder);
        if (!Directory.Exists(dir))
        {
            return found;
        }

        foreach (var full in Directory.EnumerateFiles(dir, "*.tsv", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(dir, full).Replace('\\', '/');
            if (!SettingsLoader.IsSettingsSheet(name))
            {
                try
                {
                    found[name] = File.GetLastWriteTimeUtc(full);
                }
                catch (IOException)
                {
                }
            }
        }

        return found;
    }
}
