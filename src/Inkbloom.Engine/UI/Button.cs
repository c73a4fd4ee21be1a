using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>A tappable widget. Its actions run in the order they were bound.</summary>
public sealed class Button : Widget
{
    private readonly List<ButtonBinding> bindings = [];
    private bool interactable = true;
    private string tooltip = "";

    public Button() => Style = WidgetStyles.Button;

    public IReadOnlyList<ButtonBinding> Bindings => bindings;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// What the button tells while the pointer rests on it (the window draws it beside the button; see
    /// <see cref="UiSystem.TooltipButton"/>): for a button that cannot act, why. Empty: nothing.
    /// </summary>
    public string Tooltip
    {
        get => tooltip;
        set
        {
            value ??= "";
            if (tooltip != value)
            {
                tooltip = value;

                // The tooltip is drawn outside the button's rectangle: the whole screen is drawn again.
                if (GameObjectOrNull is { ActiveInHierarchy: true })
                {
                    Runtime.MarkVisualChange();
                }
            }
        }
    }

    /// <summary>Set by the UI while the pointer is over the button (for the skin's hover look).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>Set by the UI while the button is held down.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>
    /// Binds a public method of a component, which names the operation itself: <c>Bind(title.StartGame)</c>
    /// binds the operation StartGame of <c>title</c>. An operation with an argument, or one that runs
    /// other code, names itself with the overloads below.
    /// </summary>
    public Button Bind(Action operation)
    {
        if (operation.Target is not Component target || operation.Method.IsStatic || !operation.Method.IsPublic)
        {
            throw new ArgumentException($"Bind(operation) takes a public method of a component (title.StartGame), not {operation.Method.Name}; name other actions with Bind(target, name, action).", nameof(operation));
        }

        bindings.Add(new ButtonBinding(target, operation.Method.Name, null, operation));
        return this;
    }

    /// <summary>Binds a public operation of <paramref name="target"/>.</summary>
    public Button Bind(Component target, string operation, Action action)
    {
        bindings.Add(new ButtonBinding(target, operation, null, action));
        return this;
    }

    /// <summary>Binds a public operation of <paramref name="target"/> with the argument the scene gives it.</summary>
    public Button Bind(Component target, string operation, string argument, Action action)
    {
        bindings.Add(new ButtonBinding(target, operation, argument, action));
        return this;
    }

    /// <summary>Adds an action that is not an operation of a component.</summary>
    public Button AddListener(Action action)
    {
        bindings.Add(new ButtonBinding(null, null, null, action));
        return this;
    }

    public void RemoveAllListeners() => bindings.Clear();

    /// <summary>Runs every action, whatever the button's state.</summary>
    public void Invoke()
    {
        // Each action runs in its own guard: one that throws leaves the others running.
        foreach (var b in bindings.ToArray())
        {
            Runtime.Scenes.RunGuarded(b.Target ?? this, b.Action, b.Operation ?? "a tap action");
        }
    }
}
