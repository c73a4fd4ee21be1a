namespace Inkbloom.Engine.Input;

/// <summary>What a chord listens to: a key, a modifier key alone, a pointer button or a turn of the wheel.</summary>
public enum KeyChordKind
{
    Key,
    Modifier,
    MouseLeft,
    MouseRight,
    MouseMiddle,
    WheelUp,
    WheelDown,
}
