/*
 * Decides which objects the keyboard may focus or press, working from their present components and
 * parents without keeping state. Collect admits a dialog's objects through Reachable, which itself
 * needs CatchesTaps and Visible. Validate uses Visible and IsUnder to drop a stale focus, and
 * Close falls back on HasCloseOperation.
 */
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class KeyboardNavigator
{
    private static bool HasCloseOperation(GameObject o)
    {
        if (o.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        foreach (var binding in button.Bindings)
        {
            // A dialog with a closing of another name says which button closes it.
            if (binding.Operation is "Close" or "OnClose" or "Hide")
            {
                return true;
            }
        }

        return false;
    }

    private static bool Reachable(GameObject o)
    {
        var button = o.GetComponent<Button>();
        // The hitbox style rules out only the button; another enabled control on the same object
        // still makes it reachable.
        var reachable = (button is { Enabled: true } && button.Style != WidgetStyles.Hitbox)
            || o.GetComponent<Toggle>() is { Enabled: true }
            || o.GetComponent<Slider>() is { Enabled: true, Interactable: true }
            || o.GetComponent<Dropdown>() is { Enabled: true }
            || o.GetComponent<TextInput>() is { Enabled: true };
        if (!reachable || !CatchesTaps(o) || !UiSystem.TakesInput(o) || !Visible(o))
        {
            return false;
        }

        var r = o.Rect.ScreenRect;
        // Being partly on screen is enough: at X -50 a width of 60 passes, while a width of 50
        // ends at 0 and fails.
        return r.Width > 2 && r.Height > 2 && r.X + r.Width > 0 && r.Y + r.Height > 0 && r.X < VirtualScreen.Width && r.Y < VirtualScreen.Height;
    }

    private static bool Visible(GameObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        // Enabled groups multiply up the parents, so two at 0.2 give 0.04 and hide the object.
        var alpha = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha > 0.05f;
    }

    private static bool CatchesTaps(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Widget { RaycastTarget: true, Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
