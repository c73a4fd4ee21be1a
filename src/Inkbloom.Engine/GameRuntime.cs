using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.Tweening;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine;

/// <summary>
/// One program run of the game: the scenes and their objects, time, sequences, tweens, the UI, and the
/// device's services. A host creates it, registers scenes, loads the first one and then calls
/// <see cref="Frame"/> once per frame. Nothing here is static, so a new run starts afresh.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    /// <summary>Beyond this many objects changed between two drawings, the host draws everything again.</summary>
    private const int ChangedObjectsLimit = 32;

    private readonly Dictionary<Type, object> services = [];
    private readonly List<GameObject> changedObjects = [];
    private bool ended;

    public GameRuntime(HostServices host)
    {
        Host = host;
        Log = new DebugLog();
        Analytics = new Analytics();
        Data = new DataDirectory(host.DataPath);

        if (Data.Problem.Length > 0)
        {
            Log.Error($"The data folder {Data.Root} cannot be made ({Data.Problem}); nothing can be saved.");
            Notices.PostOnce("write-failed", WriteFailedNotice);
        }

        // A program killed in the middle of a write leaves its temporary file behind.
        try
        {
            AtomicFile.RemoveInterruptedWrites(Data.Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {Data.Root} cannot be searched for interrupted writes: {e.Message}");
        }

        if (host.WriteLogFiles)
        {
            Log.OpenFile(Data.Resolve("log.txt"));
            Analytics.OpenFile(Data.Resolve("analytics.jsonl"), Log);
        }

        Time = new GameTime();
        Sequences = new SequenceRunner(Time);
        Tweens = new TweenRunner(Time);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Input = new InputState();
        Prefs = new PrefStore(Data.Resolve("prefs.json"), Log, () => Time.UnscaledTime);
        Data.WriteFailed += OnWriteFailed;
        Prefs.WriteFailed += OnWriteFailed;
        if (Prefs.WasReset)
        {
            Notices.PostOnce("prefs-reset", PrefsResetNotice);
        }

        Resources = new ResourceStore(host.ContentRoot, Log);
        Http = new HttpService(host.Http, Log);
        Random = new RandomSource(host.Seed);
        Browser = new Browser(host.UrlOpener, Log);
        Mixer = new AudioMixer();
        Settings = new Dictionary<string, string>(host.Settings);
    }

    /// <summary>What the player is told when the disk is full.</summary>
    public const string DiskFullNotice = "磁盘已满，无法存档（已有的存档完好无损）";

    /// <summary>What the player is told when the data folder cannot be written.</summary>
    public const string WriteFailedNotice = "存档文件夹无法写入，无法存档（已有的存档完好无损）";

    /// <summary>What the player is told when damaged preferences were reset at start.</summary>
    public const string PrefsResetNotice = "设置文件已损坏，已恢复为默认设置";

    public HostServices Host { get; }

    /// <summary>Lines for the player that the engine's screens show as notices.</summary>
    public PlayerNotices Notices { get; } = new();

    public DebugLog Log { get; }

    public Analytics Analytics { get; }

    public DataDirectory Data { get; }

    public GameTime Time { get; }

    public SequenceRunner Sequences { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    public InputState Input { get; }

    /// <summary>The keymap: which keys ask for each action of the screens (filled from the content's keymap table).</summary>
    public KeyBindings Keys { get; set; } = new();

    public PrefStore Prefs { get; }

    public ResourceStore Resources { get; }

    public HttpService Http { get; }

    public RandomSource Random { get; }

    public Browser Browser { get; }

    public AudioMixer Mixer { get; }

    public IAudioDevice AudioDevice => Host.Audio;

    public IClock Clock => Host.Clock;

    public INetworkStatus Network => Host.Network;

    public IScreenCapture? ScreenCapture => Host.ScreenCapture;

    /// <summary>Deployment settings by name (hosts, pages, ad ids).</summary>
    public Dictionary<string, string> Settings { get; }

    /// <summary>Grows whenever something on screen changes, so a host can skip drawing unchanged frames.</summary>
    public long VisualVersion { get; private set; }

    /// <summary>True once the run has ended (quit or restart).</summary>
    public bool HasEnded => ended;

    /// <summary>Set by the game to ask the host to close the window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Set when the game has just built and let go of much at once (the story read from its sheets,
    /// the story's screens left for the title):
    /// the host gives the spare memory back at its next quiet moment rather than at its usual spacing.
    /// The host clears it.
    /// </summary>
    public bool SpareMemoryLeft { get; set; }

    /// <summary>Raised when the program run ends, after every object is destroyed: statics reset here.</summary>
    public event Action? Ended;

    /// <summary>Raised at the end of every frame.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Grows whenever what is on screen changes in kind or order (objects shown, hidden, made, moved
    /// to another parent, layers reordered): the draw list follows it. A widget's look or an
    /// object's place changing leaves it as it is.
    /// </summary>
    public long StructureVersion { get; private set; }

    /// <summary>
    /// The objects whose own look or place changed since the host last drew (each with everything
    /// under it), while <see cref="WholeScreenChanged"/> is false: a host may redraw only where they
    /// are and were.
    /// </summary>
    public IReadOnlyList<GameObject> ChangedObjects => changedObjects;

    /// <summary>Whether something changed since the host last drew that only a whole redraw shows.</summary>
    public bool WholeScreenChanged { get; private set; } = true;

    /// <summary>Something changed on screen that needs the whole screen drawn again.</summary>
    public void MarkVisualChange()
    {
        VisualVersion++;
        StructureVersion++;
        WholeScreenChanged = true;
        changedObjects.Clear();
    }

    /// <summary>The look or the place of <paramref name="changed"/> (and so of everything under it) changed.</summary>
    public void MarkVisualChange(GameObject changed)
    {
        VisualVersion++;
        if (WholeScreenChanged || changedObjects.Contains(changed))
        {
            return;
        }

        if (changedObjects.Count >= ChangedObjectsLimit)
        {
            WholeScreenChanged = true;
            changedObjects.Clear();
            return;
        }

        changedObjects.Add(changed);
    }

    /// <summary>
    /// <paramref name="changed"/> (with everything under it) appeared, went, or took another place in
    /// the drawing order, and nothing else on screen changed with it: a host may redraw only where it
    /// is and where it was (a coin made for a flight, the same coin gone when it lands). An object
    /// that is a layer, or holds one or a dialog, changes more than its own place (the order of the
    /// layers, the backdrop under the topmost dialog): then the whole screen is drawn again.
    /// </summary>
    public void MarkStructureChange(GameObject changed)
    {
        if (changed.Parent is null || HoldsLayerOrDialog(changed))
        {
            MarkVisualChange();
            return;
        }

        StructureVersion++;
        MarkVisualChange(changed);
    }

    private static bool HoldsLayerOrDialog(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UI.Canvas or UI.Dialog)
            {
                return true;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HoldsLayerOrDialog(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The host drew what changed: changes are counted afresh from here.</summary>
    public void ForgetVisualChanges()
    {
        WholeScreenChanged = false;
        changedObjects.Clear();
    }

    /// <summary>Adds a service the host or a lower layer provides (the native bridge, the scenario engine …).</summary>
    public void AddService<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>()
        where T : class => GetService<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>
    /// Runs Start for the objects that have not started yet, as the next frame would before its
    /// updates: a host may do it while its window is still opening, so that the first frame is only
    /// updates and drawing.
    /// </summary>
    public void StartObjects()
    {
        if (!ended)
        {
            Scenes.RunStarts();
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        if (ended)
        {
            return;
        }

        Time.Advance(unscaledDelta);
        Http.Tick();
        Ui.Keyboard.HandleKeys(Input);
        Scenes.UpdateAll();
        Sequences.Tick();
        Tweens.Tick();
        Scenes.FlushDestroyed();
        AudioDevice.Update();
        FrameEnded?.Invoke();
        Prefs.Save();
    }

    /// <summary>The game asks to close (the quit button).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run as quitting does: every object is destroyed, the preferences are written.</summary>
    public void End()
    {
        if (ended)
        {
            return;
        }

        Scenes.DestroyAll();
        Http.Dispose();
        Prefs.SaveNow();
        ended = true;
        Ended?.Invoke();
    }

    // Saving is impossible: the player hears it once a run, the log has every failure.
    private void OnWriteFailed(string path, Exception e)
    {
        var diskFull = AtomicFile.IsDiskFull(e);
        if (Notices.PostOnce(diskFull ? "disk-full" : "write-failed", diskFull ? DiskFullNotice : WriteFailedNotice))
        {
            Log.Error($"Writing {path} failed ({e.Message}); the player was told that saving is impossible.");
        }
    }

    public void Dispose()
    {
        End();
        Log.Dispose();
        Analytics.Dispose();
    }
}
