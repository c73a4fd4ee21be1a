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
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private Slider? dragging;
    private bool swallowRelease;

    /// <summary>Set when the player asked for the whole screen or the window (F11, Alt+Enter).</summary>
    public bool FullscreenToggleRequested { get; private set; }

    public void Feed(GameRuntime runtime, Viewport viewport, InkSkin skin)
    {
        FullscreenToggleRequested = false;
        BuildRestOnFirstAct(runtime);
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
        var focus = runtime.Ui.Keyboard.Focus;
        if (skin.Focused != focus)
        {
            skin.Focused = focus;
            runtime.MarkVisualChange();
        }
    }

    /// <summary>
    /// The title waits with only what it needs: when the player first acts (a button, a key or the
    /// wheel), the rest of the scene is made and started before the act reaches the game.
    /// </summary>
    private static void BuildRestOnFirstAct(GameRuntime runtime)
    {
        if (!runtime.Scenes.IsLoading)
        {
            return;
        }

        var acts = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)
            || Raylib.IsMouseButtonPressed(MouseButton.Middle) || Raylib.GetMouseWheelMove() != 0f;
        foreach (var (window, _) in KeyMap.Keys)
        {
            acts |= Raylib.IsKeyPressed(window);
        }

        if (acts)
        {
            runtime.Scenes.FinishLoading();
            runtime.StartObjects();
        }
    }

    private void FeedKeys(GameRuntime runtime)
    {
        var input = runtime.Input;
        var ui = runtime.Ui;
        var typing = ui.FocusedInput is not null;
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

            if (Raylib.IsKeyPressed(window) || (IsArrow(game) && Raylib.IsKeyPressedRepeat(window)))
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

        // The window itself switches to the whole screen; a chord with a modifier (Alt+Enter) keeps its
        // key from the game, so that Enter does not also go on in the story.
        var keys = runtime.Keys;
        var fullscreen = keys.PressedIndex(input, KeyActions.Fullscreen);
        if (fullscreen >= 0)
        {
            FullscreenToggleRequested = true;
            var chord = keys.Find(KeyActions.Fullscreen)!.Chords[fullscreen];
            if (chord.Modifiers != KeyModifiers.None)
            {
                chord.Consume(input);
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

    }

    private static bool IsArrow(Key key) => key is Key.Left or Key.Right or Key.Up or Key.Down;

    /// <summary>
    /// Keys that go to the text field while one has focus, not to the game (Enter, Tab and Esc still
    /// reach the keyboard's navigator, which submits or leaves the field).
    /// </summary>
    private static bool IsTypingKey(Key key) =>
        key is Key.Space or Key.Backspace or Key.A or Key.H or Key.L or Key.Q or Key.R or Key.S
            or Key.D1 or Key.D2 or Key.D3 or Key.D4 or Key.D5 or Key.D6 or Key.D7 or Key.D8 or Key.D9;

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
