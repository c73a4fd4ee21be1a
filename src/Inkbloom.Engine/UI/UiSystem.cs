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
    private readonly List<RaisedDialog> raised = [];
    private readonly List<Dialog> openDialogs = [];
    private long drawListVersion = -1;
    private long nextStamp;
    private Button? pressed;
    private Button? hovered;
    private Button? pointed;
    private System.Numerics.Vector2 pointer;
    private bool interfaceHidden;

    /// <summary>
    /// Layers from this drawing order up (the ads) stay above every dialog; below it, open dialogs
    /// are lifted out of their layers and drawn above them all, the newest on top.
    /// </summary>
    public const int OverlayOrder = 25000;

    private readonly HashSet<string> reportedStyles = new(StringComparer.Ordinal);

    internal UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Keyboard = new KeyboardNavigator(this);
    }

    /// <summary>The keyboard's way through the topmost dialog.</summary>
    public KeyboardNavigator Keyboard { get; }

    /// <summary>The open dialogs from the lowest to the topmost, as drawn.</summary>
    public IReadOnlyList<Dialog> OpenDialogs
    {
        get
        {
            _ = DrawList;
            return openDialogs;
        }
    }

    /// <summary>The topmost open dialog, or null.</summary>
    public Dialog? TopDialog => OpenDialogs.Count > 0 ? openDialogs[^1] : null;

    /// <summary>The topmost open modal dialog (the one that dims the screen under it), or null.</summary>
    public Dialog? TopModal
    {
        get
        {
            var open = OpenDialogs;
            for (var i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].Modal)
                {
                    return open[i];
                }
            }

            return null;
        }
    }

    /// <summary>Whether a "dim" backdrop is drawn: the one of the topmost modal dialog, and those of no dialog at all.</summary>
    public bool DrawsBackdrop(GameObject o)
    {
        var top = TopModal;
        Dialog? owner = null;
        for (var p = o; p is not null && owner is null; p = p.Parent)
        {
            owner = p.GetComponent<Dialog>();
        }

        return owner is null || !owner.IsOpen || owner == top;
    }

    /// <summary>When set, only the story's pictures and the layers from <see cref="OverlayOrder"/> up are drawn.</summary>
    public bool InterfaceHidden
    {
        get => interfaceHidden;
        set
        {
            if (interfaceHidden != value)
            {
                interfaceHidden = value;
                runtime.MarkVisualChange();
            }
        }
    }

    /// <summary>Drawing orders at or below this are the story's pictures, which stay when the interface hides.</summary>
    public int PictureOrderCeiling { get; set; } = int.MinValue;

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
            if (drawListVersion != runtime.StructureVersion)
            {
                RebuildDrawList();
                drawListVersion = runtime.StructureVersion;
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

    /// <summary>Puts a dialog above every other one.</summary>
    internal void Raise(Dialog dialog)
    {
        dialog.Stamp = ++nextStamp;
        runtime.MarkVisualChange();
    }

    /// <summary>Gives the keyboard focus to a text input (or takes it away with null).</summary>
    public void FocusInput(TextInput? input) => SetFocus(input);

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

        if (pointed?.GameObjectOrNull == o)
        {
            pointed = null;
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

    /// <summary>Writes one error line for each style the skin does not know, naming the first object that has it.</summary>
    internal void CheckStyle(Widget widget)
    {
        if (!WidgetStyles.IsKnown(widget.Style) && reportedStyles.Add(widget.Style))
        {
            runtime.Log.Error($"{widget.gameObject.Name} has the style \"{widget.Style}\", which the skin does not know; it is drawn as a plain fill");
        }
    }

    private void RebuildDrawList()
    {
        layers.Clear();
        drawList.Clear();
        raised.Clear();
        openDialogs.Clear();
        var sequence = 0;
        foreach (var o in runtime.Scenes.Objects)
        {
            if (o.Parent is null || o.GetComponent<Canvas>() is not null)
            {
                var canvas = o.GetComponent<Canvas>();
                layers.Add(new DrawLayer(o, canvas?.SortingOrder ?? 0, canvas?.Rank ?? 0, sequence++));
            }
        }

        layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Sequence.CompareTo(b.Sequence));
        var dialogsDrawn = false;
        foreach (var layer in layers)
        {
            if (!dialogsDrawn && layer.Order >= OverlayOrder)
            {
                DrawRaised();
                dialogsDrawn = true;
            }

            if (layer.Root.ActiveInHierarchy && !(interfaceHidden && layer.Order > PictureOrderCeiling && layer.Order < OverlayOrder))
            {
                Collect(layer.Root, layer.Root, layer.Order < OverlayOrder, 0);
            }
        }

        if (!dialogsDrawn)
        {
            DrawRaised();
        }
    }

    /// <summary>The open dialogs, lifted out of their layers, oldest first; one inside another never goes under it.</summary>
    private void DrawRaised()
    {
        // Raised dialogs may hold dialogs of their own, which are lifted in turn.
        for (var done = 0; done < raised.Count;)
        {
            raised.Sort(done, raised.Count - done, RaisedOrder.Instance);
            var next = raised[done++];
            openDialogs.Add(next.Dialog);
            Collect(next.Dialog.gameObject, next.Dialog.gameObject, true, next.Stamp);
        }
    }

    private void Collect(GameObject o, GameObject layerRoot, bool lift, long parentStamp)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o != layerRoot && o.GetComponent<Canvas>() is not null)
        {
            return;
        }

        if (lift && (o != layerRoot || parentStamp == 0) && o.GetComponent<Dialog>() is { } dialog && dialog.IsOpen)
        {
            if (interfaceHidden)
            {
                return;
            }

            raised.Add(new RaisedDialog(dialog, Math.Max(Math.Max(dialog.Stamp, parentStamp), 1), raised.Count));
            return;
        }

        drawList.Add(o);
        foreach (var child in o.Children)
        {
            Collect(child, layerRoot, lift, parentStamp);
        }
    }

    private readonly record struct DrawLayer(GameObject Root, int Order, int Rank, int Sequence);

    private readonly record struct RaisedDialog(Dialog Dialog, long Stamp, int Found);

    private sealed class RaisedOrder : IComparer<RaisedDialog>
    {
        public static readonly RaisedOrder Instance = new();

        public int Compare(RaisedDialog a, RaisedDialog b) =>
            a.Stamp != b.Stamp ? a.Stamp.CompareTo(b.Stamp) : a.Found.CompareTo(b.Found);
    }
}
