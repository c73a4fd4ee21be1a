/*
 * Holds the tree of screen objects: each object knows its parent, children and components, and
 * whether it is shown is computed from that tree instead of being stored. Changes to visibility,
 * parentage or components update the links here first, then tell the runtime, which marks the
 * redraw, and the scene manager, which runs the lifecycle calls. SetActive and SetParent compare
 * the effective visibility before and after the change, and send activation down the subtree only
 * when it differs.
 */
namespace Inkbloom.Engine.Core;

/// <summary>
/// A named object on screen: it has its own shown flag, a place in the tree of objects, a rectangle
/// and the components that give it behaviour.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private GameObject? parent;

    internal GameObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Rect = new RectTransform(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public RectTransform Rect { get; }

    /// <summary>Objects that survive a scene change (and everything under them).</summary>
    public bool Persistent { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame and no longer updates.</summary>
    public bool DestroyRequested { get; internal set; }

    public GameObject? Parent => parent;

    public ReadOnlyItems<GameObject> Children => new(children);

    public ReadOnlyItems<Component> Components => new(components);

    /// <summary>The object's own shown flag, as set by <see cref="SetActive"/>.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown and every parent shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walks up to the root at each read, so the cost grows with depth; one hidden or
            // destroyed ancestor is enough to give false.
            for (var o = this; o is not null; o = o.parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        // Must be read before the flag changes, as it is computed from live flags. Under a hidden
        // parent, SetActive(true) gives false before and false after, so no callbacks run; they
        // come when the parent is shown.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        Runtime.MarkStructureChange(this);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    public void SetParent(GameObject? newParent)
    {
        if (newParent == parent)
        {
            return;
        }

        // Starts at the new parent itself, so making an object its own parent is refused too. A
        // cycle would make each walk up the parents endless.
        for (var o = newParent; o is not null; o = o.parent)
        {
            if (o == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var wasActive = ActiveInHierarchy;
        // Taken before the link is overwritten; an object without a parent needs the wider redraw
        // mark below.
        var wasLayer = parent is null;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Runtime.Scenes.OnReparented(this);
        if (wasLayer)
        {
            // An object at the top of the tree is a layer of its own.
            Runtime.MarkVisualChange();
        }
        else
        {
            Runtime.MarkStructureChange(this);
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    /// <summary>Puts an object just made (no components, no children, never drawn) under its parent.</summary>
    internal void AttachNew(GameObject newParent)
    {
        // Needs neither the cycle check nor activation calls, since a new object has no
        // descendants and no components to notify.
        parent = newParent;
        newParent.children.Add(this);
        Runtime.Scenes.OnReparented(this);
        Runtime.MarkStructureChange(this);
    }

    /// <summary>
    /// Outside a scene build, a component on a shown object has already run Awake and OnEnable when
    /// this returns; values the caller sets afterwards reach Start but not those two.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>
    /// Taking a ready instance lets the caller set its properties before Awake can run.
    /// </summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>
    /// Gives the first match in the order of attachment; T may be a base class or an interface.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, and includes hidden objects.
    /// </summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, parents before their children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>
    /// Looks at direct children only; with duplicate names the first one wins.
    /// </summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Drops the list entry only; SceneManager.DestroyComponent makes the lifecycle calls before
    /// it.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void DetachChild(GameObject child) => children.Remove(child);

    private void Attach(Component component)
    {
        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        // The owner is set before the scene manager hears of the component, because waking it
        // checks the owner, and its Awake may use gameObject.
        component.GameObjectOrNull = this;
        components.Add(component);
        if (component is UI.Widget widget)
        {
            Runtime.Ui.CheckStyle(widget);
        }

        Runtime.Scenes.OnComponentAdded(component);
        Runtime.MarkStructureChange(this);
    }

    /// <summary>
    /// A child whose own flag is off is skipped with its whole subtree, because its effective
    /// visibility did not change. With A over B over C and B switched off, showing A notifies the
    /// components of A only.
    /// </summary>
    private void PropagateActivation(bool active)
    {
        foreach (var c in components)
        {
            Runtime.Scenes.OnActivationChanged(c, active);
        }

        foreach (var child in children)
        {
            if (child.activeSelf)
            {
                child.PropagateActivation(active);
            }
        }
    }
}
