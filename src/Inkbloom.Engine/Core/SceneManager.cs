using System.Reflection;
using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Core;

/// <summary>
/// The live screen objects and the scenes that build them. A scene is a function that creates and
/// wires objects, as a scene file would; loading one destroys every object that does not survive
/// scene changes, builds the new ones and then wakes their components.
/// </summary>
public sealed class SceneManager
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
            o.SetParent(parent);
        }

        return o;
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index}.");
        }

        foreach (var o in objects.FindAll(o => !o.Persistent && o.Parent is null))
        {
            DestroyNow(o);
        }

        ActiveSceneIndex = index;
        Build(scenes[index].Build);
        SceneLoaded?.Invoke(index);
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

    public void Destroy(GameObject o)
    {
        if (!o.IsDestroyed && !o.DestroyRequested)
        {
            o.DestroyRequested = true;
            pendingDestroy.Add(o);
        }
    }

    public void DestroyImmediate(GameObject o) => DestroyNow(o);

    /// <summary>Removes one component from its object at once; the object and its other components stay.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.Destroyed || c.GameObjectOrNull is not { } o)
        {
            return;
        }

        if (c.Awoken)
        {
            if (o.ActiveInHierarchy && c.Enabled)
            {
                c.CallOnDisable();
            }

            c.CallOnDestroy();
        }

        c.Destroyed = true;
        runtime.Sequences.StopAll(c);
        runtime.Sequences.CancelDelays(c);
        updating.Remove(c);
        pendingStart.Remove(c);
        pendingAwake.Remove(c);
        o.RemoveComponent(c);
        runtime.MarkVisualChange();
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

        return null;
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

        return null;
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

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) => objects.FindAll(o => o.Tag == tag && o.ActiveInHierarchy);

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

        return null;
    }

    /// <summary>
    /// The one rule by which sheets, the native side and scripts address a screen object: the object of
    /// that name, or the object holding the one live component of that class, hidden or shown. A name
    /// that reaches nothing, or several objects, gives null and says why in <paramref name="problem"/>.
    /// </summary>
    public GameObject? FindAddressed(string name, out string? problem)
    {
        GameObject? named = null;
        var namedCount = 0;
        GameObject? holder = null;
        var classCount = 0;
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            if (o.Name == name)
            {
                namedCount++;
                named ??= o;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].Destroyed && components[i].GetType().Name == name)
                {
                    classCount++;
                    holder ??= o;
                }
            }
        }

        problem = null;
        if (namedCount == 0 && classCount == 0)
        {
            problem = $"there is no object named '{name}' and no component of class {name}";
            return null;
        }

        if (namedCount > 1)
        {
            problem = $"the name '{name}' is ambiguous: {namedCount} objects are named so";
            return null;
        }

        if (classCount > 1)
        {
            problem = $"the name '{name}' is ambiguous: {classCount} live components are of class {name}";
            return null;
        }

        if (named is not null && holder is not null && named != holder)
        {
            problem = $"the name '{name}' is ambiguous: the object '{name}' and the object '{holder.Name}' holding the component {name} are two objects";
            return null;
        }

        return named ?? holder;
    }

    /// <summary>
    /// Delivers a message by name, as the native side does: every component of the addressed object
    /// (see <see cref="FindAddressed"/>) that has a public method of that name taking one text (or
    /// nothing) is called. A method that throws writes an error line with its stack; the others still run.
    /// </summary>
    public bool SendMessage(string objectName, string method, string argument)
    {
        var target = FindAddressed(objectName, out var problem);
        if (target is null)
        {
            runtime.Log.Error($"SendMessage: {problem}.");
            return false;
        }

        var delivered = false;
        foreach (var c in target.Components.ToArray())
        {
            var withText = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            var bare = withText is null ? c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) : null;
            if ((withText ?? bare) is not { } m)
            {
                continue;
            }

            delivered = true;
            try
            {
                m.Invoke(c, withText is null ? null : [argument]);
            }
            catch (TargetInvocationException e)
            {
                runtime.Log.Exception(e, $"SendMessage: {objectName}.{method} failed");
            }
        }

        if (!delivered)
        {
            runtime.Log.Error($"SendMessage: '{objectName}' has no method '{method}'.");
        }

        return delivered;
    }

    /// <summary>Runs Start for components that have not started, then one update of every active one.</summary>
    internal void UpdateAll()
    {
        RunStarts();
        updateSnapshot.Clear();
        updateSnapshot.AddRange(updating);
        foreach (var c in updateSnapshot)
        {
            if (c.Started && c.IsActiveAndEnabled && !c.gameObject.DestroyRequested)
            {
                try
                {
                    c.CallUpdate();
                    c.FailingFrames = 0;
                }
                catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
                {
                    Fault(c, e, "Update");
                }
            }
        }
    }

    // A queued random value that the draw cannot take is a fault of the test that queued it, not of
    // the component: it is never caught by these guards.

    /// <summary>
    /// Runs a listener of <paramref name="owner"/> (a tap action, a value-changed handler, a delayed
    /// call) in its own guard: a throwing one is written to the log with its stack and the caller goes on.
    /// </summary>
    public void RunGuarded(Component? owner, Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
        {
            Fault(owner, e, what);
        }
    }

    /// <summary>As <see cref="RunGuarded(Component?, Action, string)"/> for a handler that takes a value.</summary>
    public void RunGuarded<T>(Component? owner, Action<T>? handlers, T value, string what)
    {
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            try
            {
                handlers(value);
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(owner, e, what);
            }

            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(value);
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(owner, e, what);
            }
        }
    }

    /// <summary>
    /// One fault of a component: an error line with the stack. A component that has failed in
    /// <see cref="FailingFramesLimit"/> frames in a row is switched off, with one more line.
    /// </summary>
    internal void Fault(Component? c, Exception e, string what)
    {
        var owner = c is null ? "" : $"{c.GetType().Name} on '{c.GameObjectOrNull?.Name}': ";
        runtime.Log.Exception(e, $"{owner}{what} failed");
        if (c is null)
        {
            return;
        }

        var frame = runtime.Time.FrameCount;
        if (c.LastFailedFrame == frame)
        {
            return;
        }

        c.FailingFrames = c.LastFailedFrame == frame - 1 ? c.FailingFrames + 1 : 1;
        c.LastFailedFrame = frame;
        if (c.FailingFrames < FailingFramesLimit || !c.Enabled)
        {
            return;
        }

        runtime.Log.Error($"{c.GetType().Name} on '{c.GameObjectOrNull?.Name}' is switched off after failing in {FailingFramesLimit} frames in a row");
        try
        {
            c.Enabled = false;
        }
        catch (Exception off)
        {
            runtime.Log.Exception(off, $"{c.GetType().Name} failed while being switched off");
        }
    }

    internal void RunStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Destroyed || c.Started || !c.IsActiveAndEnabled || c.gameObject.DestroyRequested)
            {
                continue;
            }

            c.Started = true;
            try
            {
                c.CallStart();
            }
            catch (Exception e) when (e is not QueuedRandomOutOfRangeException)
            {
                Fault(c, e, "Start");
            }
        }

        pendingStart.RemoveAll(c => c.Started || c.Destroyed);
    }

    internal void FlushDestroyed()
    {
        while (pendingDestroy.Count > 0)
        {
            var o = pendingDestroy[^1];
            pendingDestroy.RemoveAt(pendingDestroy.Count - 1);
            DestroyNow(o);
        }
    }

    /// <summary>Ends the program run: every object is destroyed, persistent ones too.</summary>
    internal void DestroyAll()
    {
        while (objects.Count > 0)
        {
            var root = objects[^1];
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            DestroyNow(root);
        }

        pendingDestroy.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (building > 0)
        {
            pendingAwake.Add(c);
            return;
        }

        Wake(c);
    }

    internal void OnActivationChanged(Component c, bool active)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (active)
        {
            if (!c.Awoken)
            {
                if (building == 0)
                {
                    Wake(c);
                }

                return;
            }

            if (c.Enabled)
            {
                c.CallOnEnable();
                if (!c.Started && !pendingStart.Contains(c))
                {
                    pendingStart.Add(c);
                }
            }
        }
        else if (c.Awoken)
        {
            runtime.Sequences.StopAll(c);
            c.CallOnDisable();
        }
    }

    internal void OnReparented(GameObject o)
    {
        if (o.Parent is { Persistent: true })
        {
            MarkPersistent(o);
        }
    }

    private void WakePending()
    {
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch)
        {
            Wake(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.Destroyed || c.Awoken || c.GameObjectOrNull is not { ActiveInHierarchy: true })
        {
            return;
        }

        c.Awoken = true;
        updating.Add(c);
        c.CallAwake();
        if (c.IsActiveAndEnabled)
        {
            c.CallOnEnable();
            pendingStart.Add(c);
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

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            DestroyNow(o.Children[i]);
        }

        var wasActive = o.ActiveInHierarchy;
        foreach (var c in o.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }

            if (c.Awoken)
            {
                if (wasActive && c.Enabled)
                {
                    c.CallOnDisable();
                }

                c.CallOnDestroy();
            }

            c.Destroyed = true;
            runtime.Sequences.StopAll(c);
            runtime.Sequences.CancelDelays(c);
            runtime.Tweens.KillAll(o);
            updating.Remove(c);
        }

        o.IsDestroyed = true;
        o.Parent?.DetachChild(o);
        objects.Remove(o);
        runtime.Ui.OnDestroyed(o);
        runtime.MarkVisualChange();
    }

    private sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);
}
