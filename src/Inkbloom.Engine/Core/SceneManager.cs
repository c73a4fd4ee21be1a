namespace Inkbloom.Engine.Core;

/// <summary>
/// The live screen objects and the scenes that build them. A scene is a function that creates and
/// wires objects, as a scene file would; loading one destroys every object that does not survive
/// scene changes, builds the new ones and then wakes their components.
/// </summary>
public sealed partial class SceneManager
{
    /// <summary>A component that fails in this many frames in a row is switched off.</summary>
    public const int FailingFramesLimit = 60;

    private readonly GameRuntime runtime;
    private readonly List<GameObject> objects = [];
    private readonly List<SceneDefinition> scenes = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> updateSnapshot = [];
    private readonly List<GameObject> pendingDestroy = [];
    private int building;
    private SceneBuilder? unfinished;
    private bool repointAfterStarts;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? scenes[ActiveSceneIndex].Name : "";

    public int SceneCount => scenes.Count;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(string name, Action<SceneBuilder> build) => scenes.Add(new SceneDefinition(name, build));

    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(runtime, name);
        objects.Add(o);
        if (parent is not null)
        {
            o.AttachNew(parent);
        }

        return o;
    }

    /// <summary>A scene loaded with its rest to be built when needed, whose rest is not built yet (see <see cref="FinishLoading"/>).</summary>
    public bool IsLoading => unfinished is not null;

    public void LoadScene(int index) => LoadScene(index, restWhenNeeded: false);

    /// <summary>
    /// Loads scene <paramref name="index"/>. With <paramref name="restWhenNeeded"/> the part that its
    /// builder marked as not needed at first (<see cref="SceneBuilder.WhenNeeded"/>) waits until
    /// <see cref="FinishLoading"/>: the host calls it when the player first acts, and a lookup that finds
    /// nothing calls it before it gives up. The first part is woken and runs meanwhile.
    /// </summary>
    public void LoadScene(int index, bool restWhenNeeded)
    {
        if (index < 0 || index >= scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index}.");
        }

        // The rest of the scene going away is not built now.
        unfinished = null;
        foreach (var o in objects.FindAll(o => !o.Persistent && o.Parent is null))
        {
            DestroyNow(o);
        }

        ActiveSceneIndex = index;
        var builder = new SceneBuilder(runtime);
        building++;
        try
        {
            // Loaded as usual, the scene is built whole before any of it wakes.
            scenes[index].Build(builder);
            if (!restWhenNeeded)
            {
                BuildRest(builder);
            }
        }
        finally
        {
            building--;
        }

        // What the first part looks up as it wakes may need the rest already.
        unfinished = builder.Rest is null ? null : builder;
        if (building == 0)
        {
            WakePending();
        }

        if (!IsLoading)
        {
            SceneLoaded?.Invoke(index);
        }
    }

    /// <summary>Builds the rest of a scene loaded with its rest to be built when needed, and wakes it; nothing when none waits.</summary>
    public void FinishLoading()
    {
        if (unfinished is not { } builder)
        {
            return;
        }

        unfinished = null;
        Build(_ => BuildRest(builder));
        repointAfterStarts = true;
        runtime.Log.Log($"The rest of the scene was built at frame {runtime.Time.FrameCount}.");
        SceneLoaded?.Invoke(ActiveSceneIndex);
    }

    private static void BuildRest(SceneBuilder builder)
    {
        // A rest may mark a rest of its own.
        while (builder.Rest is { } rest)
        {
            builder.Rest = null;
            rest(builder);
        }
    }

    public void LoadScene(string name)
    {
        var index = scenes.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }

        LoadScene(index);
    }

    public void ReloadScene() => LoadScene(ActiveSceneIndex);

    /// <summary>Builds objects outside a scene load (a copy of a template being placed), waking them afterwards.</summary>
    public void Build(Action<SceneBuilder> build)
    {
        building++;
        try
        {
            build(new SceneBuilder(runtime));
        }
        finally
        {
            building--;
        }

        if (building == 0)
        {
            WakePending();
        }
    }

    /// <summary>Keeps an object (a root) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        var root = o;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        MarkPersistent(root);
    }

    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return BuiltRest() ? Find(name) : null;
    }

    public GameObject? FindIncludingHidden(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name)
            {
                return o;
            }
        }

        return BuiltRest() ? FindIncludingHidden(name) : null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return BuiltRest() ? FindWithTag(tag) : null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = objects.FindAll(o => o.Tag == tag && o.ActiveInHierarchy);
        return found.Count == 0 && BuiltRest() ? FindGameObjectsWithTag(tag) : found;
    }

    public T? FindObjectOfType<T>(bool includeHidden = false)
        where T : class
    {
        foreach (var o in objects)
        {
            if (!includeHidden && !o.ActiveInHierarchy)
            {
                continue;
            }

            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return BuiltRest() ? FindObjectOfType<T>(includeHidden) : null;
    }

    /// <summary>A lookup found nothing: the rest of the scene, when it waits, is built (true) and looked in.</summary>
    private bool BuiltRest()
    {
        if (unfinished is null)
        {
            return false;
        }

        FinishLoading();
        return true;
    }

    internal void OnReparented(GameObject o)
    {
        if (o.Parent is { Persistent: true })
        {
            MarkPersistent(o);
        }
    }

    private static void MarkPersistent(GameObject o)
    {
        o.Persistent = true;
        foreach (var child in o.Children)
        {
            MarkPersistent(child);
        }
    }

    private sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);
}
