using System.Numerics;
using Inkbloom.Desktop.Skin;
using Inkbloom.Desktop.Window;
using Inkbloom.Engine;
using Inkbloom.Engine.Input;
using Inkbloom.Engine.UI;
using Raylib_cs;

namespace Inkbloom.Desktop.Input;

/// <summary>
/// Hands the window's input to a runtime once per frame: the pointer in virtual units to the UI
/// (hover, press, drag, release) and to the game's input state, the wheel, keys held and pressed, and
/// typed characters to the focused text field. Open dropdown lists take the press that lands on them.
/// </summary>
public sealed class InputPump
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private readonly char[] typed = new char[64];
    private readonly bool[] swallowed = new bool[KeyCount];
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private Slider? dragging;
    private bool swallowRelease;

    /// <summary>The keyboard's way between a dialog's buttons.</summary>
    public KeyboardNavigator Navigator { get; } = new();

    /// <summary>Set when the player asked for the whole screen or the window (F11, Alt+Enter).</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Feed(GameRuntime runtime, Viewport viewport, InkSkin skin)
    {
        FullscreenToggleRequested = false;
        var input = runtime.Input;
        var ui = runtime.Ui;
        var pointer = viewport.ToVirtual(Raylib.GetMousePosition());
        skin.Pointer = pointer;
        var moved = pointer != lastPointer;
        lastPointer = pointer;
        if (moved)
        {
            input.Pointer = pointer;
        }

        var open = moved || Raylib.IsMouseButtonPressed(MouseButton.Left) ? FindOpenDropdown(runtime) : null;
        if (moved)
        {
            ui.PointerMove(pointer.X, pointer.Y);
            if (open is not null)
            {
                runtime.MarkVisualChange();
            }

            if (dragging is not null && Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                ui.PointerDrag(pointer.X, pointer.Y);
            }
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Navigator.Clear();
            input.PressPointer(PointerButton.Left);
            if (open is not null && !open.Rect.ScreenRect.Contains(pointer.X, pointer.Y))
            {
                // A press on the open list picks an entry; anywhere else it closes the list.
                var row = DropdownList.RowAt(open, open.Rect.ScreenRect, pointer.X, pointer.Y);
                if (row >= 0)
                {
                    open.Value = row;
                }

                open.Expanded = false;
                runtime.MarkVisualChange();
                input.PointerConsumed = true;
                swallowRelease = true;
            }
            else
            {
                var hit = ui.HitTest(pointer.X, pointer.Y);
                if (hit is not null)
                {
                    input.PointerConsumed = true;
                }

                ui.PointerDown(pointer.X, pointer.Y);
                dragging = hit?.GetComponent<Slider>();
            }
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (swallowRelease)
            {
                swallowRelease = false;
            }
            else
            {
                ui.PointerUp(pointer.X, pointer.Y);
            }

            dragging = null;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            input.PressPointer(PointerButton.Right);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Middle))
        {
            input.PressPointer(PointerButton.Middle);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel = wheel;
        }

        FeedKeys(runtime);
        Navigator.Validate();
        if (skin.Focused != Navigator.Focus)
        {
            skin.Focused = Navigator.Focus;
            runtime.MarkVisualChange();
        }
    }

    private static readonly (KeyboardKey Window, Key Game, NavigationKey Way)[] Arrows =
    [
        (KeyboardKey.Left, Key.Left, NavigationKey.Left),
        (KeyboardKey.Right, Key.Right, NavigationKey.Right),
        (KeyboardKey.Up, Key.Up, NavigationKey.Up),
        (KeyboardKey.Down, Key.Down, NavigationKey.Down),
    ];

    /// <summary>
    /// The keys that move between a dialog's buttons: the ones the navigator used are not passed on
    /// (the arrows are, unless a focused slider took them, since some screens page with them too).
    /// </summary>
    private void Navigate(GameRuntime runtime, bool enterPressed, bool alt)
    {
        Array.Clear(swallowed);
        if (runtime.Ui.FocusedInput is not null)
        {
            return;
        }

        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab) && Navigator.Move(runtime, shift ? NavigationKey.Previous : NavigationKey.Next))
        {
            swallowed[(int)Key.Tab] = true;
        }

        foreach (var (window, game, way) in Arrows)
        {
            if (!Raylib.IsKeyPressed(window) && !Raylib.IsKeyPressedRepeat(window))
            {
                continue;
            }

            if (Navigator.Slide(way))
            {
                swallowed[(int)game] = true;
            }
            else
            {
                Navigator.Move(runtime, way);
            }
        }

        if (((enterPressed && !alt) || Raylib.IsKeyPressed(KeyboardKey.Space)) && Navigator.Press(runtime))
        {
            swallowed[(int)Key.Enter] = true;
            swallowed[(int)Key.Space] = true;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && Navigator.Close(runtime))
        {
            swallowed[(int)Key.Escape] = true;
        }
    }

    private void FeedKeys(GameRuntime runtime)
    {
        var input = runtime.Input;
        var ui = runtime.Ui;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        var altEnter = alt && enterPressed;
        if (altEnter || Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            FullscreenToggleRequested = true;
        }

        var typing = ui.FocusedInput is not null;
        Navigate(runtime, enterPressed, alt);
        Array.Clear(held);
        foreach (var (window, game) in KeyMap.Keys)
        {
            if (typing && IsTypingKey(game))
            {
                continue;
            }

            if (Raylib.IsKeyDown(window))
            {
                held[(int)game] = true;
            }

            if (Raylib.IsKeyPressed(window) && !(altEnter && game == Key.Enter) && !swallowed[(int)game])
            {
                input.Press(game);
            }
        }

        // Only what the window's keys changed is written, so that a driver of the frames (a
        // playtest) that holds keys of its own keeps them held.
        for (var k = 0; k < KeyCount; k++)
        {
            if (held[k] != wasHeld[k])
            {
                input.SetHeld((Key)k, held[k]);
                wasHeld[k] = held[k];
            }
        }

        var count = 0;
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (count + 2 > typed.Length)
            {
                continue;
            }

            if (cp > 0xFFFF)
            {
                var s = char.ConvertFromUtf32(cp);
                typed[count++] = s[0];
                typed[count++] = s[1];
            }
            else
            {
                typed[count++] = (char)cp;
            }
        }

        if (!typing)
        {
            return;
        }

        if (count > 0)
        {
            ui.TypeText(new string(typed, 0, count));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            ui.Backspace();
        }

        if (enterPressed && !altEnter)
        {
            ui.SubmitFocused();
        }
    }

    /// <summary>Keys that go to the text field while one has focus, not to the game.</summary>
    private static bool IsTypingKey(Key key) =>
        key is Key.Enter or Key.Space or Key.Backspace or Key.A or Key.H or Key.L or Key.Q or Key.S;

    private static Dropdown? FindOpenDropdown(GameRuntime runtime)
    {
        var list = runtime.Ui.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i].GetComponent<Dropdown>();
            if (d is { Expanded: true, Enabled: true })
            {
                return d;
            }
        }

        return null;
    }
}
