namespace Inkbloom.Engine.Input;

/// <summary>
/// The name of every action a key, a pointer button or the wheel can ask for. The code asks the
/// keymap (<see cref="KeyBindings"/>) by these names; the keys themselves are rows of the keymap table.
/// </summary>
public static class KeyActions
{
    // The window, on every screen.
    public const string Fullscreen = "window.fullscreen";

    // The scenario's screens, wherever no text field has the focus.
    public const string Reload = "story.reload";
    public const string Screenshot = "screenshot";
    public const string Back = "back";

    public const string ConfirmYes = "question.yes";

    public const string SavesPrevious = "saves.previous";
    public const string SavesNext = "saves.next";

    public const string BacklogOlder = "backlog.older";
    public const string BacklogNewer = "backlog.newer";
    public const string BacklogPageOlder = "backlog.page-older";
    public const string BacklogPageNewer = "backlog.page-newer";

    public const string ShowInterface = "story.show-interface";
    public const string HideInterface = "story.hide-interface";
    public const string Rollback = "story.rollback";
    public const string Rollforward = "story.rollforward";
    public const string Skip = "story.skip";
    public const string SkipHeld = "story.skip-held";
    public const string Auto = "story.auto";
    public const string QuickSave = "story.quick-save";
    public const string QuickLoad = "story.quick-load";
    public const string Advance = "story.advance";

    public const string ChoicePick = "choice.pick";
    public const string ChoicePrevious = "choice.previous";
    public const string ChoiceNext = "choice.next";
    public const string ChoiceFirst = "choice.first";

    // The keyboard's way through a dialog (and out of a text field).
    public const string FocusPrevious = "focus.previous";
    public const string FocusNext = "focus.next";
    public const string FocusLeft = "focus.left";
    public const string FocusRight = "focus.right";
    public const string FocusUp = "focus.up";
    public const string FocusDown = "focus.down";
    public const string DialogPress = "dialog.press";
    public const string DialogConfirm = "dialog.confirm";
    public const string DialogClose = "dialog.close";

    /// <summary>Every action, in the order of the table.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Fullscreen, Reload, Screenshot, Back, ConfirmYes, SavesPrevious, SavesNext,
        BacklogOlder, BacklogNewer, BacklogPageOlder, BacklogPageNewer,
        ShowInterface, HideInterface, Rollback, Rollforward, Skip, SkipHeld, Auto, QuickSave, QuickLoad, Advance,
        ChoicePick, ChoicePrevious, ChoiceNext, ChoiceFirst,
        FocusPrevious, FocusNext, FocusLeft, FocusRight, FocusUp, FocusDown, DialogPress, DialogConfirm, DialogClose,
    ];
}
