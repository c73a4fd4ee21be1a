/*
 * Pairs Raylib's key codes with the engine's keys. InputPump walks the table each frame to collect
 * held and pressed keys, and while the scene is still loading also to notice the player's first
 * key press. A key without a row here does neither.
 */
using Inkbloom.Engine.Input;
using Raylib_cs;

namespace Inkbloom.Desktop.Input;

/// <summary>The window's keys that the game listens to, and the game's name for each.</summary>
public static class KeyMap
{
    /// <summary>
    /// Several window keys may share one game key: One and Kp1 both give D1, which stays held until
    /// both are up, because the pump sets the flag if either is down. A new key that also types a
    /// character must be added to the pump's IsTypingKey too, or typing it in a text field would
    /// trigger its game action as well.
    /// </summary>
    public static readonly (KeyboardKey Window, Key Game)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.One, Key.D1),
        (KeyboardKey.Kp1, Key.D1),
        (KeyboardKey.Two, Key.D2),
        (KeyboardKey.Kp2, Key.D2),
        (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Kp3, Key.D3),
        (KeyboardKey.Four, Key.D4),
        (KeyboardKey.Kp4, Key.D4),
        (KeyboardKey.Five, Key.D5),
        (KeyboardKey.Kp5, Key.D5),
        (KeyboardKey.Six, Key.D6),
        (KeyboardKey.Kp6, Key.D6),
        (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Kp7, Key.D7),
        (KeyboardKey.Eight, Key.D8),
        (KeyboardKey.Kp8, Key.D8),
        (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.Kp9, Key.D9),
    ];
}
