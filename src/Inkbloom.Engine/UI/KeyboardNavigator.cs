using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;

namespace Inkbloom.Engine.UI;

/// <summary>
/// The keyboard's way through the dialog on top: the topmost open <see cref="Dialog"/>, else
/// everything above the topmost modal backdrop (or full-screen sheet), else the topmost large sheet
/// of paper. Over the story alone there is no dialog, and the keys stay the story's. Tab and
/// Shift+Tab go through the buttons and text fields in reading order, the arrows to the nearest one
/// that way; Enter or Space presses the focused button, and Enter with nothing focused (or in a
/// text field) the dialog's default button; Esc presses the dialog's close button. The keys it uses
/// are taken out of the frame's input, so nothing under the dialog sees them.
/// </summary>
public sealed class KeyboardNavigator
{
    private const float MinimumSheetWidth = 360f;
    private const float MinimumSheetHeight = 200f;

    /// <summary>Captions of the buttons that close a dialog.</summary>
    private static readonly HashSet<string> CloseCaptions = new(StringComparer.Ordinal)
    {
        "关闭", "返回", "合上", "离开", "知道了", "好的", "回府", "×", "稍后再说", "不要",
    };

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
        var shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.Alt)
        {
            return;
        }

        if (ui.FocusedInput is { } field)
        {
            if (input.WasPressed(Key.Tab))
            {
                input.Consume(Key.Tab);
                Focus = field.gameObject;
                ui.FocusInput(null);
                Move(shift ? NavigationKey.Previous : NavigationKey.Next);
            }
            else if (input.WasPressed(Key.Enter))
            {
                input.Consume(Key.Enter);
                ui.SubmitFocused();
                if (Collect())
                {
                    PressDefault();
                }
            }
            else if (input.WasPressed(Key.Escape))
            {
                ui.FocusInput(null);
                Focus = field.gameObject;
            }
            else
            {
                return;
            }
        }

        if (input.WasPressed(Key.Tab) && Move(shift ? NavigationKey.Previous : NavigationKey.Next))
        {
            input.Consume(Key.Tab);
        }

        foreach (var (key, way) in Arrows)
        {
            if (!input.WasPressed(key))
            {
                continue;
            }

            if (Slide(way))
            {
                input.Consume(key);
            }
            else
            {
                Move(way);
            }
        }

        var enter = input.WasPressed(Key.Enter);
        if (enter || input.WasPressed(Key.Space))
        {
            if (Press() || (enter && Collect() && PressDefault()))
            {
                input.Consume(Key.Enter);
                input.Consume(Key.Space);
            }
        }

        if (input.WasPressed(Key.Escape) && Close())
        {
            input.Consume(Key.Escape);
        }
    }

    private static readonly (Key Key, NavigationKey Way)[] Arrows =
    [
        (Key.Left, NavigationKey.Left),
        (Key.Right, NavigationKey.Right),
        (Key.Up, NavigationKey.Up),
        (Key.Down, NavigationKey.Down),
    ];

    /// <summary>Drops a focus whose object went away or stopped taking input.</summary>
    public void Validate()
    {
        if (Focus is not null && (Focus.IsDestroyed || !UiSystem.TakesInput(Focus) || !Visible(Focus)
            || (ui.TopDialog is { } top && !IsUnder(Focus, top.gameObject))))
        {
            // Gone, or left under a dialog that opened over it.
            Focus = null;
        }
    }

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

        // A close caption first (a tab may run an operation called Hide…), then a close operation.
        foreach (var byCaption in ByCaption)
        {
            for (var i = candidates.Count - 1; i >= 0; i--)
            {
                if (byCaption ? HasCloseCaption(candidates[i]) : HasCloseOperation(candidates[i]))
                {
                    ui.Tap(candidates[i]);
                    Validate();
                    return true;
                }
            }
        }

        // A dialog that cannot be closed leaves Esc to the game (which opens its menu above it).
        return false;
    }

    private static readonly bool[] ByCaption = [true, false];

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

    /// <summary>Finds the dialog on top and the objects in it the keyboard can reach, in reading order.</summary>
    private bool Collect()
    {
        candidates.Clear();
        dialogRoot = null;
        var list = ui.DrawList;
        if (ui.TopDialog is { } top)
        {
            dialogRoot = top.gameObject;
            var at = IndexOf(list, dialogRoot);
            for (var i = at + 1; i < list.Count && IsUnder(list[i], dialogRoot); i++)
            {
                if (Reachable(list[i]))
                {
                    candidates.Add(list[i]);
                }
            }

            SortCandidates();
            return true;
        }

        var first = -1;
        GameObject? sheet = null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (!CatchesTaps(o) || !Visible(o))
            {
                continue;
            }

            var r = o.Rect.ScreenRect;
            var fullScreen = r.Width >= 1216f && r.Height >= 684f;
            if (o.GetComponent<Button>() is { Style: WidgetStyles.Hitbox } && fullScreen)
            {
                // The story's click area: no dialog above the story.
                return false;
            }

            var image = o.GetComponent<Image>();
            if (image is { Enabled: true } && (image.Style == WidgetStyles.Dim || (fullScreen && o.GetComponent<Button>() is null)))
            {
                first = i + 1;
                break;
            }

            if (image is { Enabled: true, Style: WidgetStyles.Panel or WidgetStyles.Map } && r.Width >= MinimumSheetWidth && r.Height >= MinimumSheetHeight)
            {
                sheet = o;
                break;
            }
        }

        if (first < 0 && sheet is null)
        {
            return false;
        }

        for (var i = first < 0 ? 0 : first; i < list.Count; i++)
        {
            var o = list[i];
            if ((sheet is null || IsUnder(o, sheet)) && Reachable(o))
            {
                candidates.Add(o);
            }
        }

        dialogRoot = sheet;
        SortCandidates();
        return true;
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject o)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == o)
            {
                return i;
            }
        }

        return list.Count;
    }

    private void SortCandidates()
    {
        candidates.Sort(static (a, b) =>
        {
            var ra = a.Rect.ScreenRect;
            var rb = b.Rect.ScreenRect;
            var rowA = MathF.Round(ra.Y / 24f);
            var rowB = MathF.Round(rb.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.X.CompareTo(rb.X);
        });
    }

    private GameObject Default()
    {
        foreach (var c in candidates)
        {
            if (c.GetComponent<Button>()?.Style == AccentStyle || c.GetComponent<Image>()?.Style == AccentStyle)
            {
                return c;
            }
        }

        return candidates[0];
    }

    /// <summary>The candidate nearest in the arrow's direction: distance along it, sideways offset weighing double.</summary>
    private GameObject? Nearest(GameObject from, NavigationKey key)
    {
        var a = from.Rect.ScreenRect;
        var ax = a.X + (a.Width / 2f);
        var ay = a.Y + (a.Height / 2f);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from)
            {
                continue;
            }

            var r = c.Rect.ScreenRect;
            var dx = r.X + (r.Width / 2f) - ax;
            var dy = r.Y + (r.Height / 2f) - ay;
            var (along, across) = key switch
            {
                NavigationKey.Left => (-dx, dy),
                NavigationKey.Right => (dx, dy),
                NavigationKey.Up => (-dy, dx),
                _ => (dy, dx),
            };
            if (along <= 1f)
            {
                continue;
            }

            var score = along + (2f * MathF.Abs(across));
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    private static bool HasCloseCaption(GameObject o)
    {
        if (o.GetComponent<Button>() is null)
        {
            return false;
        }

        foreach (var child in o.Children)
        {
            if (child.GetComponent<Label>() is { } label && CloseCaptions.Contains(label.Text))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasCloseOperation(GameObject o)
    {
        if (o.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        foreach (var binding in button.Bindings)
        {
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
        return r.Width > 2 && r.Height > 2 && r.X + r.Width > 0 && r.Y + r.Height > 0 && r.X < VirtualScreen.Width && r.Y < VirtualScreen.Height;
    }

    private static bool Visible(GameObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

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
