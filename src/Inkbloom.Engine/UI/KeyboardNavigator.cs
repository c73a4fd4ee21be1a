using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;

namespace Inkbloom.Engine.UI;

/// <summary>
/// The keyboard's way through the dialog on top: the topmost open <see cref="Dialog"/>. Over the
/// story alone there is no dialog, and the keys stay the story's. Tab and
/// Shift+Tab go through the buttons and text fields in reading order, the arrows to the nearest one
/// that way; Enter or Space presses the focused button, and Enter with nothing focused (or in a
/// text field) the dialog's default button; Esc presses the dialog's close button. Those are the
/// keys of the keymap's focus and dialog actions (<see cref="KeyActions"/>), asked by action. The keys
/// it uses are taken out of the frame's input, so nothing under the dialog sees them; a key the dialog
/// takes for an action of its own (the save screen's Left and Right turn its pages) is left to it.
/// </summary>
public sealed partial class KeyboardNavigator
{
    private readonly List<GameObject> candidates = [];
    private readonly UiSystem ui;
    private GameObject? dialogRoot;

    internal KeyboardNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The object the keyboard's focus is on, or null.</summary>
    public GameObject? Focus { get; private set; }

    /// <summary>Forgets the focus (the player went back to the mouse).</summary>
    public void Clear() => Focus = null;

    /// <summary>Puts the focus on an object (a story choice picked with the arrows, say).</summary>
    public void FocusOn(GameObject? o) => Focus = o;

    /// <summary>Runs the frame's keys through the dialog on top; the keys used are consumed.</summary>
    public void HandleKeys(InputState input)
    {
        Validate();
        // The window's own chord (Alt+Enter) is no press of the dialog's.
        var keys = ui.Runtime.Keys;
        if (keys.WasPressed(input, KeyActions.Fullscreen))
        {
            return;
        }

        // Shift+Tab is asked for before Tab, which answers with Shift held too.
        var previous = Pressed(input, KeyActions.FocusPrevious);
        var next = !previous && Pressed(input, KeyActions.FocusNext);
        if (ui.FocusedInput is { } field)
        {
            if (previous || next)
            {
                keys.Consume(input, previous ? KeyActions.FocusPrevious : KeyActions.FocusNext);
                Focus = field.gameObject;
                ui.FocusInput(null);
                Move(previous ? NavigationKey.Previous : NavigationKey.Next);
                previous = next = false;
            }
            else if (Pressed(input, KeyActions.DialogConfirm))
            {
                keys.Consume(input, KeyActions.DialogConfirm);
                ui.SubmitFocused();
                if (Collect())
                {
                    PressDefault();
                }
            }
            else if (Pressed(input, KeyActions.DialogClose))
            {
                ui.FocusInput(null);
                Focus = field.gameObject;
            }
            else
            {
                return;
            }
        }

        if ((previous || next) && Move(previous ? NavigationKey.Previous : NavigationKey.Next))
        {
            keys.Consume(input, previous ? KeyActions.FocusPrevious : KeyActions.FocusNext);
        }

        foreach (var (action, way) in Arrows)
        {
            if (!Pressed(input, action))
            {
                continue;
            }

            if (Slide(way))
            {
                keys.Consume(input, action);
            }
            else
            {
                Move(way);
            }
        }

        var confirm = Pressed(input, KeyActions.DialogConfirm);
        if (confirm || Pressed(input, KeyActions.DialogPress))
        {
            if (Press() || (confirm && Collect() && PressDefault()))
            {
                keys.Consume(input, KeyActions.DialogConfirm);
                keys.Consume(input, KeyActions.DialogPress);
            }
        }

        if (Pressed(input, KeyActions.DialogClose) && Close())
        {
            keys.Consume(input, KeyActions.DialogClose);
        }
    }

    /// <summary>
    /// Whether the action's key was pressed and is the navigator's: a key that the dialog on top takes
    /// for an action of its own (<see cref="Dialog.KeyContext"/>) is left to the dialog.
    /// </summary>
    private bool Pressed(InputState input, string action)
    {
        var keys = ui.Runtime.Keys;
        if (!keys.WasPressed(input, action))
        {
            return false;
        }

        return !(Collect() && dialogRoot?.GetComponent<Dialog>()?.KeyContext is { } own && keys.PressedInContext(input, action, own));
    }

    private static readonly (string Action, NavigationKey Way)[] Arrows =
    [
        (KeyActions.FocusLeft, NavigationKey.Left),
        (KeyActions.FocusRight, NavigationKey.Right),
        (KeyActions.FocusUp, NavigationKey.Up),
        (KeyActions.FocusDown, NavigationKey.Down),
    ];

    /// <summary>Drops a focus whose object went away or stopped taking input.</summary>
    public void Validate()
    {
        if (Focus is not null && (Focus.IsDestroyed || !UiSystem.TakesInput(Focus) || !Visible(Focus) || LeftUnder(Focus)))
        {
            // Gone, or left under a dialog that opened over it.
            Focus = null;
        }
    }

    /// <summary>Whether the object lies outside the dialog that has the keys now.</summary>
    private bool LeftUnder(GameObject o) => ui.TopDialog is { } top && !IsUnder(o, top.gameObject);

    /// <summary>Moves the focus; true when there is a dialog to move in (the key is then the navigator's).</summary>
    public bool Move(NavigationKey key)
    {
        if (!Collect())
        {
            return false;
        }

        if (candidates.Count == 0)
        {
            return true;
        }

        var at = Focus is null ? -1 : candidates.IndexOf(Focus);
        if (at < 0)
        {
            Focus = Default();
            EnterField();
            return true;
        }

        Focus = key switch
        {
            NavigationKey.Next => candidates[(at + 1) % candidates.Count],
            NavigationKey.Previous => candidates[(at - 1 + candidates.Count) % candidates.Count],
            _ => Nearest(candidates[at], key) ?? candidates[at],
        };
        EnterField();
        return true;
    }
}
