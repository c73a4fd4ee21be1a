using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>The topmost object at a screen point that catches taps, or null.</summary>
    public GameObject? HitTest(float x, float y) => TopAt(x, y) is { } o && TakesInput(o) ? o : null;

    /// <summary>
    /// The topmost object at a point that catches taps, whether or not it takes them now (a button
    /// that cannot act still stops a tap); an open modal dialog ends the search at its own rectangle.
    /// </summary>
    private GameObject? TopAt(float x, float y)
    {
        var list = DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (o.GetComponent<Dialog>() is { Modal: true } modal && modal.IsOpen)
            {
                // Nothing in the modal dialog took the tap, and nothing under it may.
                return CatchesTaps(o) && o.Rect.ScreenRect.Contains(x, y) ? o : null;
            }

            if (!CatchesTaps(o) || !o.Rect.ScreenRect.Contains(x, y) || LetsTapsThrough(o))
            {
                continue;
            }

            return o;
        }

        return null;
    }

    /// <summary>
    /// The button whose tooltip shows: the topmost button under the pointer, whether or not it can act
    /// (a disabled one tells why), when it has a tooltip and is still the one there; null otherwise.
    /// </summary>
    public Button? TooltipButton
    {
        get
        {
            if (pointed is not { Tooltip.Length: > 0 } button || button.GameObjectOrNull is not { ActiveInHierarchy: true })
            {
                return null;
            }

            // A screen opened over it since the pointer last moved hides its tooltip.
            return TopAt(pointer.X, pointer.Y)?.GetComponent<Button>() == button ? button : null;
        }
    }

    /// <summary>
    /// Finds again what lies under a pointer that has not moved: the screen under it was built, and
    /// its buttons, waking, forgot that it rests on one.
    /// </summary>
    internal void Repoint()
    {
        hovered = null;
        PointerMove(pointer.X, pointer.Y);
    }

    public void PointerMove(float x, float y)
    {
        pointer = new System.Numerics.Vector2(x, y);
        var top = TopAt(x, y);
        var point = top?.GetComponent<Button>();
        if (point != pointed)
        {
            var told = pointed is { Tooltip.Length: > 0 } || point is { Tooltip.Length: > 0 };
            pointed = point;
            if (told)
            {
                runtime.MarkVisualChange();
            }
        }

        var hit = top is not null && TakesInput(top) ? point : null;
        if (hit == hovered)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.Hovered = false;
        }

        hovered = hit;
        if (hit is not null)
        {
            hit.Hovered = true;
        }

        runtime.MarkVisualChange();
    }

    public void PointerDown(float x, float y)
    {
        // A press of the pointer drops the keyboard's focus.
        Keyboard.Clear();
        var hit = HitTest(x, y);
        pressed = hit?.GetComponent<Button>();
        if (pressed is not null)
        {
            pressed.Pressed = true;
            runtime.MarkVisualChange();
        }

        var slider = hit?.GetComponent<Slider>();
        if (slider is not null)
        {
            // The slider pressed is the one a drag moves, whatever was selected before.
            CurrentSelectedGameObject = hit;
            DragSlider(slider, x);
        }
    }

    public void PointerDrag(float x, float y)
    {
        var selected = CurrentSelectedGameObject?.GetComponent<Slider>();
        if (selected is not null && TakesInput(selected.gameObject))
        {
            DragSlider(selected, x);
        }
    }

    /// <summary>Ends a press; a release over the same object is a tap. Returns the tapped object.</summary>
    public GameObject? PointerUp(float x, float y)
    {
        var hit = HitTest(x, y);
        var wasPressed = pressed;
        if (pressed is not null)
        {
            pressed.Pressed = false;
            pressed = null;
            runtime.MarkVisualChange();
        }

        if (hit is null)
        {
            SetFocus(null);
            return null;
        }

        var button = hit.GetComponent<Button>();
        if (button is not null && button != wasPressed)
        {
            return null;
        }

        if (hit.GetComponent<Slider>() is not null)
        {
            CurrentSelectedGameObject = hit;
            return hit;
        }

        Tap(hit);

        // The tap may have opened or closed a screen: the button under the pointer now is the hovered one.
        PointerMove(x, y);
        return hit;
    }

    /// <summary>Under a canvas group that does not block raycasts, taps fall through to what lies below.</summary>
    private static bool LetsTapsThrough(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                return true;
            }
        }

        return false;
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

    private static void DragSlider(Slider slider, float x)
    {
        var r = slider.Rect.ScreenRect;
        if (r.Width > 0)
        {
            slider.NormalizedValue = Math.Clamp((x - r.X) / r.Width, 0f, 1f);
        }
    }
}
