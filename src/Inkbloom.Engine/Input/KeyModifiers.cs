namespace Inkbloom.Engine.Input;

/// <summary>The modifier keys a chord asks to be held, either side of the keyboard.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Alt = 2,
    Control = 4,
}
