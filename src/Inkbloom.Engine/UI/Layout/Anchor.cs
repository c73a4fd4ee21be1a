namespace Inkbloom.Engine.UI.Layout;

/// <summary>A point of a parent's rectangle that a child, or a row of children, is placed against.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
