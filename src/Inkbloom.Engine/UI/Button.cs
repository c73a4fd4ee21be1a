using System.Globalization;
using System.Runtime.CompilerServices;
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
    /// binds the operation StartGame of <c>title</c>.
    /// </summary>
    public Button Bind(Action operation)
    {
        bindings.Add(new ButtonBinding(OwnerOf(operation), operation.Method.Name, null, operation));
        return this;
    }

    /// <summary>
    /// Binds a public method of a component with the argument the scene gives it:
    /// <c>Bind(tip.Open, 3)</c> is the operation <c>ShowTip.Open(3)</c>. A text or a number names itself
    /// by its value; any other argument by what the scene wrote for it (<c>Bind(m.Hide, moneyPanel)</c>
    /// is <c>Hide(moneyPanel)</c>).
    /// </summary>
    public Button Bind<T>(Action<T> operation, T argument, [CallerArgumentExpression(nameof(argument))] string written = "")
    {
        var shown = argument switch
        {
            string text => text,
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => written,
        };
        bindings.Add(new ButtonBinding(OwnerOf(operation), operation.Method.Name, shown, () => operation(argument)));
        return this;
    }

    private static Component OwnerOf(Delegate operation)
    {
        if (operation.Target is not Component target || operation.Method.IsStatic || !operation.Method.IsPublic)
        {
            throw new ArgumentException($"Bind takes a public method of a component (title.StartGame), not {operation.Method.Name}; other actions are added with AddListener.", nameof(operation));
        }

        return target;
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
