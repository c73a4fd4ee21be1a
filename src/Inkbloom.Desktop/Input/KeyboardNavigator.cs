using Inkbloom.Desktop.Rendering;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Desktop.Input;

/// <summary>
/// Moving between a dialog's buttons with the keyboard. The dialog is what lies on top: everything
/// above the topmost modal backdrop (or full-screen sheet, such as the title), else the subtree of
/// the topmost large sheet of paper. Over the story alone there is no dialog, and the keys stay the
/// story's. Tab and Shift+Tab go through the buttons in reading order, the arrows to the nearest one
/// that way; Enter or Space presses the focused button; Esc presses the dialog's close button.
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

    /// <summary>The object the keyboard's focus is on, or null.</summary>
    public GameObject? Focus { get; private set; }

    /// <summary>Forgets the focus (the player went back to the mouse).</summary>
    public void Clear() => Focus = null;

    /// <summary>Drops a focus whose object went away or stopped taking input.</summary>
    public void Validate()
    {
        if (Focus is not null && (Focus.IsDestroyed || !UiSystem.TakesInput(Focus) || !Visible(Focus)))
        {
            Focus = null;
        }
    }

    /// <summary>Moves the focus; true when there is a dialog to move in (the key is then the navigator's).</summary>
    public bool Move(GameRuntime runtime, NavigationKey key)
    {
        if (!Collect(runtime))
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
            return true;
        }

        Focus = key switch
        {
            NavigationKey.Next => candidates[(at + 1) % candidates.Count],
            NavigationKey.Previous => candidates[(at - 1 + candidates.Count) % candidates.Count],
            _ => Nearest(candidates[at], key) ?? candidates[at],
        };
        return true;
    }

    /// <summary>Presses the focused button; true when there was one to press.</summary>
    public bool Press(GameRuntime runtime)
    {
        Validate();
        if (Focus is null || Focus.GetComponent<Slider>() is not null)
        {
            return false;
        }

        runtime.Ui.Tap(Focus);
        Validate();
        return true;
    }

    /// <summary>Presses the dialog's close button; true when the dialog has one.</summary>
    public bool Close(GameRuntime runtime)
    {
        if (!Collect(runtime))
        {
            return false;
        }

        // A close caption first (a tab may run an operation called Hide…), then a close operation.
        foreach (var byCaption in new[] { true, false })
        {
            for (var i = candidates.Count - 1; i >= 0; i--)
            {
                if (byCaption ? HasCloseCaption(candidates[i]) : HasCloseOperation(candidates[i]))
                {
                    runtime.Ui.Tap(candidates[i]);
                    Validate();
                    return true;
                }
            }
        }

        return false;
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
    private bool Collect(GameRuntime runtime)
    {
        candidates.Clear();
        var list = runtime.Ui.DrawList;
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
            if (o.GetComponent<Button>() is { Style: "hitbox" } && fullScreen)
            {
                // The story's click area: no dialog above the story.
                return false;
            }

            var image = o.GetComponent<Image>();
            if (image is { Enabled: true } && (image.Style == "dim" || (fullScreen && o.GetComponent<Button>() is null)))
            {
                first = i + 1;
                break;
            }

            if (image is { Enabled: true, Style: "panel" or "map" } && r.Width >= MinimumSheetWidth && r.Height >= MinimumSheetHeight)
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

        candidates.Sort(static (a, b) =>
        {
            var ra = a.Rect.ScreenRect;
            var rb = b.Rect.ScreenRect;
            var rowA = MathF.Round(ra.Y / 24f);
            var rowB = MathF.Round(rb.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.X.CompareTo(rb.X);
        });
        return true;
    }

    private GameObject Default()
    {
        foreach (var c in candidates)
        {
            if (c.GetComponent<Button>()?.Style == Skin.InkSkin.AccentStyle || c.GetComponent<Image>()?.Style == Skin.InkSkin.AccentStyle)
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
        var reachable = (button is { Enabled: true } && button.Style != "hitbox")
            || o.GetComponent<Toggle>() is { Enabled: true }
            || o.GetComponent<Slider>() is { Enabled: true, Interactable: true }
            || o.GetComponent<Dropdown>() is { Enabled: true };
        if (!reachable || !CatchesTaps(o) || !UiSystem.TakesInput(o) || !Visible(o))
        {
            return false;
        }

        var r = o.Rect.ScreenRect;
        return r.Width > 2 && r.Height > 2 && r.X + r.Width > 0 && r.Y + r.Height > 0 && r.X < 1280 && r.Y < 720;
    }

    private static bool Visible(GameObject o) => o.ActiveInHierarchy && SceneRenderer.EffectiveAlpha(o) > 0.05f;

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
