namespace Inkbloom.Engine.UI;

/// <summary>The ways the keyboard's focus moves.</summary>
public enum NavigationKey
{
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
}
