using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// The UI's input side: the currently selected object, taps found by position, hover and press states,
/// the focused text input, and the drawing order shared by the host's drawing and the hit test.
/// </summary>
public sealed partial class UiSystem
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
    /// Layers from this drawing order up (the notices, the ads) stay above every dialog; below it, open
    /// dialogs are lifted out of their layers and drawn above them all, the newest on top. A dialog in
    /// those upper layers (an ad's video) is not lifted: it is drawn in its layer, and is open above
    /// every lifted one.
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

    internal GameRuntime Runtime => runtime;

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
}
