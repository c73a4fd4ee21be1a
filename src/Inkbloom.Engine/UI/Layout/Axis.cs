namespace Inkbloom.Engine.UI.Layout;

/// <summary>The direction a stack lays its children along.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
