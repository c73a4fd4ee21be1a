using System.Numerics;

namespace Inkbloom.Engine.Input;

/// <summary>
/// This frame's input, filled by the host before the frame runs: keys held and newly pressed, pointer
/// buttons newly pressed, wheel movement and the pointer's place on the virtual screen.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pointerPressed = new bool[3];

    public Vector2 Pointer { get; set; }

    /// <summary>Wheel steps this frame: positive away from the player (up).</summary>
    public float Wheel { get; set; }

    public bool IsHeld(Key key) => held[(int)key];

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasPointerPressed(PointerButton button) => pointerPressed[(int)button];

    public bool Control => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public bool Alt => IsHeld(Key.LeftAlt) || IsHeld(Key.RightAlt);

    public bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    /// <summary>Set by whoever handles a pointer press on the UI, so that the story does not take it too.</summary>
    public bool PointerConsumed { get; set; }

    public void SetHeld(Key key, bool value) => held[(int)key] = value;

    public void Press(Key key) => pressed[(int)key] = true;

    /// <summary>Takes a press out of this frame: whoever used it keeps it from what lies below.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    public void PressPointer(PointerButton button) => pointerPressed[(int)button] = true;

    /// <summary>Forgets the presses of the frame that ended (held keys stay held).</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(pointerPressed);
        Wheel = 0f;
        PointerConsumed = false;
    }
}
