using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// A component that shows something or takes taps. It holds state and behaviour only; the host's
/// skin decides how it looks, guided by <see cref="Style"/>.
/// </summary>
public abstract class Widget : Component
{
    private string style = "";

    /// <summary>A name the host's skin uses to pick a look, one of <see cref="WidgetStyles"/>.</summary>
    public string Style
    {
        get => style;
        set
        {
            if (style != value)
            {
                style = value;
                Changed();
                if (GameObjectOrNull is { } o)
                {
                    o.Runtime.Ui.CheckStyle(this);
                }
            }
        }
    }

    /// <summary>Whether a tap on this widget's rectangle stops at it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Raises a value event with each listener in its own guard (see <see cref="Core.SceneManager.RunGuarded"/>).</summary>
    protected void Guarded<T>(Action<T>? handlers, T value)
    {
        if (handlers is null)
        {
            return;
        }

        if (GameObjectOrNull is not { } o)
        {
            handlers(value);
            return;
        }

        o.Runtime.Scenes.RunGuarded(this, handlers, value, "a listener of its value");
    }

    protected void Changed()
    {
        // A hidden widget's change shows nowhere (nor one under a group faded out: the office waits
        // that way while its box keeps filling); showing it again asks for the redraw.
        if (GameObjectOrNull is { ActiveInHierarchy: true } o && !CanvasGroup.FadesOut(o, this))
        {
            Runtime.MarkVisualChange(o);
        }
    }

    /// <summary>A change of the order things are drawn in: the whole screen is drawn again.</summary>
    protected void ChangedOrder()
    {
        if (GameObjectOrNull is { ActiveInHierarchy: true })
        {
            Runtime.MarkVisualChange();
        }
    }
}
