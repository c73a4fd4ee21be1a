using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class KeyboardNavigator
{
    /// <summary>Presses the focused button; true when there was one to press.</summary>
    public bool Press()
    {
        Validate();
        if (Focus is null || Focus.GetComponent<Slider>() is not null)
        {
            return false;
        }

        var target = Focus;
        if (target.GetComponent<TextInput>() is not null)
        {
            // Enter on a text field starts typing in it.
            Focus = null;
        }

        ui.Tap(target);
        Validate();
        return true;
    }

    /// <summary>
    /// The button Enter presses in the dialog on top when nothing is focused: the dialog's own default
    /// button, else its accent button, else its only button. Null when there is none.
    /// </summary>
    public GameObject? DefaultButton()
    {
        if (!Collect())
        {
            return null;
        }

        if (dialogRoot?.GetComponent<Dialog>()?.DefaultButton is { } chosen)
        {
            return Reachable(chosen.gameObject) ? chosen.gameObject : null;
        }

        GameObject? only = null;
        var buttons = 0;
        foreach (var c in candidates)
        {
            if (c.GetComponent<Button>() is { } b)
            {
                if (b.Style == AccentStyle || c.GetComponent<Image>()?.Style == AccentStyle)
                {
                    return c;
                }

                buttons++;
                only = c;
            }
        }

        return buttons == 1 ? only : null;
    }

    private bool PressDefault()
    {
        if (DefaultButton() is not { } target)
        {
            return false;
        }

        ui.Tap(target);
        Validate();
        return true;
    }

    /// <summary>Presses the dialog's close button; true when the dialog has one.</summary>
    public bool Close()
    {
        if (!Collect())
        {
            return false;
        }

        if (dialogRoot?.GetComponent<Dialog>() is { } dialog)
        {
            if (!dialog.Closable)
            {
                return true;
            }

            if (dialog.CloseButton is { } close)
            {
                if (Reachable(close.gameObject))
                {
                    ui.Tap(close.gameObject);
                    Validate();
                }

                return true;
            }
        }

        // Without a close button of its own, a button that runs a closing operation.
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (HasCloseOperation(candidates[i]))
            {
                ui.Tap(candidates[i]);
                Validate();
                return true;
            }
        }

        // A dialog that cannot be closed leaves Esc to the game (which opens its menu above it).
        return false;
    }

    private const string AccentStyle = WidgetStyles.Accent;

    /// <summary>A text field that the focus reaches takes the typing at once.</summary>
    private void EnterField()
    {
        if (Focus?.GetComponent<TextInput>() is { } field)
        {
            ui.FocusInput(field);
        }
    }

    /// <summary>Whether a focused slider takes the left and right arrows (moving its value by a twentieth).</summary>
    public bool Slide(NavigationKey key)
    {
        Validate();
        if (Focus?.GetComponent<Slider>() is not { } slider || key is not (NavigationKey.Left or NavigationKey.Right))
        {
            return false;
        }

        slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + (key == NavigationKey.Right ? 0.05f : -0.05f), 0f, 1f);
        return true;
    }
}
