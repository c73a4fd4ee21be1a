using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// Marks a panel or notice as a dialog. Dialogs stack by the moment they were last shown: the newest
/// is drawn above every older one and above the rest of the screen (only the layers from
/// <see cref="UiSystem.OverlayOrder"/> up, the notices and the ads, stay above them; a dialog of those
/// layers stays in its place there, above every other dialog). A modal dialog dims what lies
/// under it and takes every tap, so nothing below it can be reached. The keyboard reaches only the
/// topmost dialog: Esc presses its close button, Enter its default button.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>Whether the dialog dims and blocks what lies under it.</summary>
    public bool Modal { get; set; } = true;

    /// <summary>The button Esc presses; when unset, a button that runs Close, OnClose or Hide.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Whether Esc may close the dialog at all (a question whose only way back costs a video may not).</summary>
    public bool Closable { get; set; } = true;

    /// <summary>The button Enter presses when nothing has the focus; when unset, the accent button or the only one.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>
    /// The keymap context of the dialog's own keys ("saves", "backlog"), or null. A key an action of that
    /// context takes is the dialog's: the save screen's Left turns its page and does not also move the
    /// keyboard's focus, so one key does one thing.
    /// </summary>
    public string? KeyContext { get; set; }

    /// <summary>When the dialog was last raised; later ones lie above.</summary>
    public long Stamp { get; internal set; }

    /// <summary>Whether the dialog is shown and takes input (a dialog hidden through its canvas group is not open).</summary>
    public bool IsOpen
    {
        get
        {
            if (GameObjectOrNull is not { ActiveInHierarchy: true } o || !Enabled)
            {
                return false;
            }

            for (var p = o; p is not null; p = p.Parent)
            {
                if (p.GetComponent<CanvasGroup>() is { Enabled: true } g && (g.Alpha <= 0.01f || !g.BlocksRaycasts))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the dialog brings its own full-screen backdrop (itself or a first-level child of style "dim").</summary>
    public bool HasBackdrop
    {
        get
        {
            if (IsBackdrop(gameObject))
            {
                return true;
            }

            foreach (var child in gameObject.Children)
            {
                if (child.ActiveSelf && IsBackdrop(child))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Puts the dialog above every other one (done whenever it is shown).</summary>
    public void Raise() => Runtime.Ui.Raise(this);

    protected override void OnEnable() => Raise();

    private static bool IsBackdrop(GameObject o) =>
        o.GetComponent<Image>() is { Enabled: true, Style: WidgetStyles.Dim } && o.Rect.ScreenRect.Width >= 1216f && o.Rect.ScreenRect.Height >= 684f;
}
