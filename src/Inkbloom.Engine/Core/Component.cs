using System.Collections;
using Inkbloom.Engine.Time;

namespace Inkbloom.Engine.Core;

/// <summary>
/// Behaviour attached to a screen object. The runtime calls <see cref="Awake"/> when the component is
/// created (after its scene has been wired), <see cref="Start"/> before its first update,
/// <see cref="Update"/> once per frame while it is active, and <see cref="OnDestroy"/> when it goes.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal GameObject? GameObjectOrNull { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>Frames in a row in which this component failed, and the last of them.</summary>
    internal int FailingFrames { get; set; }

    internal long LastFailedFrame { get; set; } = -2;

    public GameObject gameObject => GameObjectOrNull ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public GameRuntime Runtime => gameObject.Runtime;

    public RectTransform Rect => gameObject.Rect;

    /// <summary>Enabled and on an object that is shown, with every parent shown.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObjectOrNull is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var was = IsActiveAndEnabled;
            enabled = value;
            if (this is UI.Widget && GameObjectOrNull is { ActiveInHierarchy: true } shown)
            {
                // A widget switched on or off appears or disappears.
                if (this is UI.Canvas)
                {
                    shown.Runtime.MarkVisualChange();
                }
                else
                {
                    shown.Runtime.MarkStructureChange(shown);
                }
            }

            if (was != IsActiveAndEnabled)
            {
                Runtime.Scenes.OnActivationChanged(this, !was);
            }
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    // The runtime's entry points into the lifecycle methods above.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Runs a timed sequence on this component's object; it stops when the object is hidden or destroyed.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine, null);

    /// <summary>Runs a timed sequence that can later be stopped by its name.</summary>
    public Sequence StartCoroutine(string name, IEnumerator routine) => Runtime.Sequences.Start(this, routine, name);

    public void StopCoroutine(Sequence? sequence) => Runtime.Sequences.Stop(sequence);

    public void StopCoroutine(string name) => Runtime.Sequences.Stop(this, name);

    public void StopAllCoroutines() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Sequences.Delay(this, action, seconds);

    public void CancelInvoke() => Runtime.Sequences.CancelDelays(this);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();
}
