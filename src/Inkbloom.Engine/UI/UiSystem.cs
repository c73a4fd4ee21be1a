using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// The UI's input side: the currently selected object, taps found by position, hover and press states,
/// the focused text input, and the drawing order shared by the host's drawing and the hit test.
/// </summary>
public sealed class UiSystem
{
    private readonly GameRuntime runtime;
    private readonly List<DrawLayer> layers = [];
    private readonly List<GameObject> drawList = [];
    private long drawListVersion = -1;
    private Button? pressed;
    private Button? hovered;

    internal UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The object most recently tapped or selected.</summary>
    public GameObject? CurrentSelectedGameObject { get; set; }

    public TextInput? FocusedInput { get; private set; }

    /// <summary>Raised when an object is tapped, before its action runs (so that a game can sound a click).</summary>
    public event Action<GameObject>? Tapped;

    /// <summary>
    /// Every shown object in drawing order: canvases by ascending sorting order (ties by creation), each
    /// canvas's subtree depth first. Objects under no canvas draw as order 0. Rebuilt only after changes.
    /// </summary>
    public IReadOnlyList<GameObject> DrawList
    {
        get
        {
            if (drawListVersion != runtime.VisualVersion)
            {
                RebuildDrawList();
                drawListVersion = runtime.VisualVersion;
            }

            return drawList;
        }
    }

    /// <summary>Whether the object and its parents are shown and nothing above it refuses input.</summary>
    public static bool TakesInput(GameObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        for (var p = o; p is not null; p = p.Parent)
        {
            var group = p.GetComponent<CanvasGroup>();
            if (group is not null && (!group.Interactable || !group.BlocksRaycasts))
            {
                return false;
            }
        }

        var button = o.GetComponent<Button>();
        if (button is not null && (!button.Interactable || !button.Enabled))
        {
            return false;
        }

        return (o.GetComponent<Toggle>()?.Interactable ?? true)
            && (o.GetComponent<Slider>()?.Interactable ?? true)
            && (o.GetComponent<Dropdown>()?.Interactable ?? true)
            && (o.GetComponent<TextInput>()?.Interactable ?? true);
    }

    /// <summary>A tap on the object, as a player's: it becomes the selected object, then its action runs.</summary>
    public void Tap(GameObject o)
    {
        CurrentSelectedGameObject = o;
        Tapped?.Invoke(o);
        SetFocus(o.GetComponent<TextInput>());
        o.GetComponent<Button>()?.Invoke();
        o.GetComponent<Toggle>()?.Tap();
        var dropdown = o.GetComponent<Dropdown>();
        if (dropdown is not null)
        {
            dropdown.Expanded = !dropdown.Expanded;
            runtime.MarkVisualChange();
        }
    }

    /// <summary>The topmost object at a screen point that catches taps, or null.</summary>
    public GameObject? HitTest(float x, float y)
    {
        var list = DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (!CatchesTaps(o) || !o.Rect.ScreenRect.Contains(x, y) || LetsTapsThrough(o))
            {
                continue;
            }

            return TakesInput(o) ? o : null;
        }

        return null;
    }

    public void PointerMove(float x, float y)
    {
        var hit = HitTest(x, y)?.GetComponent<Button>();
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
        return hit;
    }

    /// <summary>Typed characters go to the focused text input.</summary>
    public void TypeText(string text) => FocusedInput?.Type(text);

    public void Backspace() => FocusedInput?.Backspace();

    public void SubmitFocused()
    {
        FocusedInput?.Submit();
        SetFocus(null);
    }

    internal void OnDestroyed(GameObject o)
    {
        if (CurrentSelectedGameObject == o)
        {
            CurrentSelectedGameObject = null;
        }

        if (FocusedInput?.GameObjectOrNull == o)
        {
            FocusedInput = null;
        }

        if (hovered?.GameObjectOrNull == o)
        {
            hovered = null;
        }

        if (pressed?.GameObjectOrNull == o)
        {
            pressed = null;
        }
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

    private void SetFocus(TextInput? input)
    {
        if (FocusedInput == input)
        {
            return;
        }

        if (FocusedInput is not null)
        {
            FocusedInput.Focused = false;
        }

        FocusedInput = input;
        if (input is not null)
        {
            input.Focused = true;
        }

        runtime.MarkVisualChange();
    }

    private void RebuildDrawList()
    {
        layers.Clear();
        drawList.Clear();
        var sequence = 0;
        foreach (var o in runtime.Scenes.Objects)
        {
            if (o.Parent is null || o.GetComponent<Canvas>() is not null)
            {
                var canvas = o.GetComponent<Canvas>();
                layers.Add(new DrawLayer(o, canvas?.SortingOrder ?? 0, sequence++));
            }
        }

        layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var layer in layers)
        {
            if (layer.Root.ActiveInHierarchy)
            {
                Collect(layer.Root, layer.Root);
            }
        }
    }

    private void Collect(GameObject o, GameObject layerRoot)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o != layerRoot && o.GetComponent<Canvas>() is not null)
        {
            return;
        }

        drawList.Add(o);
        foreach (var child in o.Children)
        {
            Collect(child, layerRoot);
        }
    }

    private readonly record struct DrawLayer(GameObject Root, int Order, int Sequence);
}
