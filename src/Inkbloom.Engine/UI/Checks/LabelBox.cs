using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Checks;

/// <summary>
/// A shown label as the label check sees it: its text and font size, the rectangle it is laid out in,
/// and the rectangle its text must stay within (its parent's, or the screen's).
/// </summary>
public sealed record LabelBox(string Name, string Text, float FontSize, ScreenRect Box, ScreenRect Bounds)
{
    public TextAlign Alignment { get; init; } = TextAlign.TopLeft;

    public bool Wrap { get; init; } = true;

    public bool Shrink { get; init; }
}
